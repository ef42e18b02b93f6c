using Quillon.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Ecs;

/// <summary>Moves made in this level, latest on top.</summary>
[Game, Unique, Event(EventTarget.Any)]
public sealed class LevelStepsComponent : IComponent
{
    public Stack<LevelStep> Value = null!;
}
