using Quillon.Engine;
using Quillon.Engine.Scenes;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Presentation;

namespace Quillon.Game.App;

/// <summary>
/// The game root in the game scene. It announces itself when the scene is built and waits; the application
/// tree calls <see cref="Initialize"/> once the application is initialised.
/// </summary>
public sealed class GameControllerBehaviour : Behaviour
{
    private Contexts _contexts = null!;
    private GameController? _gameController;

    /// <summary>The live game root, or null before the game scene is built.</summary>
    public static GameControllerBehaviour? Instance { get; set; }

    public IView GameCanvas { get; set; } = null!;

    /// <summary>The levels; absent only in a build that ships no level file.</summary>
    public ScriptableLevelConfig? LevelConfig { get; set; }

    public ScriptableAudioConfig AudioConfig { get; set; } = null!;

    public GameController? gameController => _gameController;

    protected override void Awake()
    {
        Instance = this;
        _contexts = Contexts.sharedInstance;
    }

    public void Initialize()
    {
        if (_gameController is not null)
        {
            throw new InvalidOperationException("the game root is initialised once per run");
        }

        int index = _contexts.config.scene.StartIndex;
        Scene scene = SceneManager.GetSceneByBuildIndex(index)
            ?? throw new InvalidOperationException($"the game scene (build index {index}) is not loaded");
        SceneManager.SetActiveScene(scene);
        TweenRunner.Init();
        _gameController = new GameController(_contexts, GameCanvas);
        if (LevelConfig is not null)
        {
            _contexts.config.SetLevelConfig(LevelConfig);
        }

        _contexts.config.SetAudioConfig(AudioConfig);
        _gameController.Initialize();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
