using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape;
using Quillon.Game.Flow;

namespace Quillon.Game.App;

/// <summary>
/// The game's logic in its order: level, level selector, shapes, the stored position of an unfinished level, the
/// two menu toggles, then the input context's events and clean-up.
/// </summary>
public sealed class GameSystems : Feature
{
    public GameSystems(Contexts contexts)
        : base(nameof(GameSystems))
    {
        Add(new LevelFeature(contexts));
        Add(new Feature("LevelSelector"));
        Add(new ShapeFeature(contexts));
        Add(new StoreLevelPositionSystem(contexts));

        Add(new MainMenuFeature(contexts));
        Add(new GameMenuFeature(contexts));
        Add(new InputEventSystems(contexts));
        Add(new InputCleanupSystems(contexts));
    }
}
