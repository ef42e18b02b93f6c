using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape;

namespace Quillon.Game.App;

/// <summary>The game's logic in its order: level, level selector, shapes, the two menu toggles, then the input context's events and clean-up.</summary>
public sealed class GameSystems : Feature
{
    public GameSystems(Contexts contexts)
        : base(nameof(GameSystems))
    {
        Add(new LevelFeature(contexts));
        Add(new Feature("LevelSelector"));
        Add(new ShapeFeature(contexts));

        // The main menu and game menu toggles go here.
        Add(new Feature("MainMenuFeature"));
        Add(new Feature("GameMenuFeature"));
        Add(new InputEventSystems(contexts));
        Add(new InputCleanupSystems(contexts));
    }
}
