using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;
using Quillon.Engine.Scenes;
using Quillon.Game.Presentation;

namespace Quillon.Game.App;

/// <summary>
/// Builds the game's scenes: the application scene (build index 0) with the application root, the main
/// camera, the application canvas, the audio source and the splash screen's scene root; and the game scene
/// with the game root and its hidden content.
/// </summary>
public static class GameScenes
{
    public const int AppSceneIndex = 0;

    /// <summary>Registers the application scene and the game scene (the configured start index).</summary>
    public static void Register(SceneManagerState scenes, GameSetup setup)
    {
        scenes.Register(AppSceneIndex, "App", _ => BuildAppScene(setup), loadFrames: 1);
        scenes.Register(setup.Config.Scene.StartIndex, "Game", _ => BuildGameScene(setup));
    }

    /// <summary>Opens the application scene; its root wakes while it is built.</summary>
    public static Scene Start(SceneManagerState scenes) => scenes.LoadScene(AppSceneIndex, LoadSceneMode.Single);

    private static void BuildAppScene(GameSetup setup)
    {
        ConfigSet config = setup.Config;
        var camera = new Node("MainCamera");
        camera.AddBehaviour<Camera>();
        var canvas = new Node("AppCanvas");
        CanvasRootView canvasView = canvas.AddBehaviour<CanvasRootView>();
        var audio = new Node("AudioSource");
        AudioSource source = audio.AddBehaviour<AudioSource>();

        // The root wakes as it is added: everything it points at exists by then.
        new Node("App").AddBehaviour(new AppControllerBehaviour
        {
            SceneConfig = config.Scene,
            AppConfig = config.App,
            GameConfig = config.Game,
            ViewConfig = config.View,
            ThemeConfigs = config.Themes.ToArray(),
            ServiceConfig = config.Service,
            MainCamera = new MainCameraView(),
            AppCanvas = canvasView,
            AudioSource = source,
            Trackers = setup.Trackers,
        });

        new Node("AppSceneRoot").AddBehaviour<AppSceneRoot>();
    }

    private static void BuildGameScene(GameSetup setup)
    {
        var root = new Node("GameSceneRoot");
        root.AddBehaviour(new GameSceneRoot { StartsHidden = true });
        var canvas = new Node("GameCanvas", root);
        CanvasRootView canvasView = canvas.AddBehaviour<CanvasRootView>();
        new Node("GameController").AddBehaviour(new GameControllerBehaviour
        {
            GameCanvas = canvasView,
            LevelConfig = setup.Levels,
            AudioConfig = setup.Config.Audio,
        });
    }
}
