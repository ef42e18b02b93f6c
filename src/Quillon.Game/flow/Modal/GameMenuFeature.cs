/*
 * Registers one reactive system, triggered by level and pause changes, whose Execute body is
 * empty.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>The game menu toggle.</summary>
public sealed class GameMenuFeature : Feature
{
    public GameMenuFeature(Contexts contexts)
        : base(nameof(GameMenuFeature)) => Add(new ToggleGameMenuSystem(contexts));
}
