using System.Numerics;
using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>A position in the scene.</summary>
[Game, Event(EventTarget.Self)]
public sealed class Position3Component : IComponent
{
    public Vector3 Value;
}
