using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.App;

/// <summary>The game's own systems, hung into the two barriers of the application tree when the game starts.</summary>
public sealed class GameController
{
    private readonly Contexts _contexts;
    private readonly GameSystems _gameSystems;
    private readonly Feature _gameAfterEventsSystems;

    public GameController(Contexts contexts, IView gameCanvas)
    {
        _contexts = contexts;
        GameEntity canvas = contexts.game.CreateEntity();
        canvas.isGameCanvas = true;
        canvas.AddView(gameCanvas);
        _gameSystems = new GameSystems(contexts);
        _gameAfterEventsSystems = new Feature("GameAfterEventsSystems");
    }

    public GameSystems gameSystems => _gameSystems;

    public void Initialize()
    {
        _contexts.app.appSystemsViewBarrier.Value.Add(_gameSystems);
        _contexts.app.appSystemsAfterEventsBarrier.Value.Add(_gameAfterEventsSystems);
        _gameSystems.Initialize();
        _gameAfterEventsSystems.Initialize();
        _contexts.app.isGameInitialized = true;
    }

    /// <summary>The game's systems run inside the application tree; the game root has nothing of its own to run.</summary>
    public void Execute()
    {
    }
}
