/*
 * Registers one system, which matches the menu to level and pause state at initialization and
 * after changes.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>The main menu toggle.</summary>
public sealed class MainMenuFeature : Feature
{
    public MainMenuFeature(Contexts contexts)
        : base(nameof(MainMenuFeature)) => Add(new ToggleMainMenuSystem(contexts));
}
