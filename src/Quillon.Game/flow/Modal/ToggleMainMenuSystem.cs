using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Flow;

/// <summary>
/// Keeps the main menu up exactly while no level is open or the game is paused: it is made when it should
/// show and is not there, and closed when it is there and should not be.
/// </summary>
public sealed class ToggleMainMenuSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    /// <summary>Asset name of the main menu screen.</summary>
    public const string MainMenu = "MainMenu";

    private readonly GameContext _game;

    public ToggleMainMenuSystem(Contexts contexts)
        : base(contexts.game) => _game = contexts.game;

    public void Initialize() => Toggle();

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevel.AddedOrRemoved(), GameMatcher.Pause.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities) => Toggle();

    private void Toggle()
    {
        bool visible = !_game.hasCurrentLevel || _game.isPause;
        if (visible == _game.isMainMenu)
        {
            return;
        }

        if (_game.isMainMenu)
        {
            _game.mainMenuEntity.isDestroyed = true;
        }
        else
        {
            _game.CreateGameCanvasView(MainMenu, true).isMainMenu = true;
        }
    }
}
