using Quillon.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Ecs;

/// <summary>Current tiles of a shape.</summary>
[Game, Event(EventTarget.Self)]
public sealed class ShapeComponent : IComponent
{
    public HashSet<Vector2Int> Tiles = null!;
}
