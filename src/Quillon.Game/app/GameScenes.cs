using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;
using Quillon.Engine.Scenes;
using Quillon.Engine.UI;
using Quillon.Game.Ads;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Ui;

namespace Quillon.Game.App;

/// <summary>
/// Builds the game's scenes: the application scene (build index 0) with the application root, the main
/// camera, the application canvas, the audio source and the splash screen's scene root; and the game scene
/// with the game root and its hidden content.
/// </summary>
public static class GameScenes
{
    public const int AppSceneIndex = 0;

    /// <summary>Application screens (splash, loading overlay) draw over the game's.</summary>
    public const int AppCanvasSortOrder = 10;

    /// <summary>Screens are laid out for a 1080 x 1920 portrait screen and scaled to the window, keeping a blend of width and height.</summary>
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Registers the application scene and the game scene (the configured start index).</summary>
    public static void Register(SceneManagerState scenes, GameSetup setup)
    {
        StartupTemplates.Register();
        ScreenTemplates.Register();
        ControlsTemplates.Register();
        scenes.Register(AppSceneIndex, "App", _ => BuildAppScene(setup), loadFrames: 1);
        // The game scene is built in code in a few milliseconds: its load ends in the frame it starts, so the main
        // menu is up in the third frame.
        scenes.Register(setup.Config.Scene.StartIndex, "Game", _ => BuildGameScene(setup), loadFrames: 1);
    }

    /// <summary>
    /// The background range must name scenes the game has: the game scene at <c>StartIndex</c> and nothing
    /// after it, or start-up would ask for a scene that does not exist.
    /// </summary>
    public static void CheckRange(ISceneConfig scenes)
    {
        if (scenes.EndIndex != scenes.StartIndex + 1)
        {
            throw new ConfigException(
                ConfigLoader.SceneFile,
                "EndIndex",
                $"must be StartIndex + 1 ({scenes.StartIndex + 1}): the game scene is the only scene loaded in the background, found {scenes.EndIndex}");
        }
    }

    /// <summary>Opens the application scene; its root wakes while it is built.</summary>
    public static Scene Start(SceneManagerState scenes) => scenes.LoadScene(AppSceneIndex, LoadSceneMode.Single);

    /// <summary>The application root of a built application scene.</summary>
    public static AppControllerBehaviour FindAppRoot(Scene appScene)
    {
        foreach (Node root in appScene.Roots)
        {
            if (root.GetBehaviour<AppControllerBehaviour>() is { } app)
            {
                return app;
            }
        }

        throw new InvalidOperationException($"scene {appScene} holds no application root");
    }

    private static void BuildAppScene(GameSetup setup)
    {
        ConfigSet config = setup.Config;
        var camera = new Node("MainCamera");
        camera.AddBehaviour<Camera>();
        CanvasRootView canvasView = Canvas(new Node("AppCanvas"), AppCanvasSortOrder);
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
            MainCamera = camera.AddBehaviour<MainCameraView>(),
            AppCanvas = canvasView,
            AudioSource = source,
            Trackers = setup.Trackers,
            Seed = setup.Seed,
        });

        new Node("AppSceneRoot").AddBehaviour<AppSceneRoot>();
        new Node("KeyboardControls").AddBehaviour<KeyboardControls>();
        new Node("Ads").AddBehaviour<Base>();
        new Node("ProgressNotice").AddBehaviour<ProgressNotKeptNotice>();
    }

    private static void BuildGameScene(GameSetup setup)
    {
        var root = new Node("GameSceneRoot");
        root.AddBehaviour(new GameSceneRoot { StartsHidden = true });
        CanvasRootView canvasView = Canvas(new Node("GameCanvas", root), 0);
        BoardScene.Build(root);
        InGameControls.Build(root);
        new Node("GameController").AddBehaviour(new GameControllerBehaviour
        {
            GameCanvas = canvasView,
            LevelConfig = setup.Levels,
            AudioConfig = setup.Config.Audio,
        });
    }

    private static CanvasRootView Canvas(Node node, int sortOrder)
    {
        node.AddBehaviour(new RectTransform()).Stretch();
        node.AddBehaviour(new CanvasScaler { ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = 0.5f });
        node.AddBehaviour(new Engine.UI.Canvas { SortOrder = sortOrder });
        return node.AddBehaviour<CanvasRootView>();
    }
}
