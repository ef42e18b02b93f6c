using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Platform;
using Quillon.Game.Analytics;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.App;

/// <summary>
/// The application root in the first scene. Its settings are filled in when the scene is built; when it
/// wakes it seeds the random sources and builds the <see cref="AppController"/>, at its first frame it
/// initialises the system tree, and every frame after it runs the tree once.
/// </summary>
public sealed class AppControllerBehaviour : Behaviour
{
    private AppController? _appController;

    public ScriptableSceneConfig SceneConfig { get; set; } = null!;

    public ScriptableAppConfig AppConfig { get; set; } = null!;

    public ScriptableGameConfig GameConfig { get; set; } = null!;

    public ScriptableViewConfig ViewConfig { get; set; } = null!;

    public Ui.ScriptableThemeConfig[] ThemeConfigs { get; set; } = [];

    public ScriptableServiceConfig ServiceConfig { get; set; } = null!;

    public MainCameraView MainCamera { get; set; } = null!;

    public IView AppCanvas { get; set; } = null!;

    public AudioSource AudioSource { get; set; } = null!;

    /// <summary>Who receives the game's tracking events, in order.</summary>
    public ITracker[] Trackers { get; set; } = [];

    /// <summary>Where the random sources start; null starts them from the clock.</summary>
    public int? Seed { get; set; }

    public AppController appController =>
        _appController ?? throw new InvalidOperationException("the application root has not woken yet");

    protected override void Awake()
    {
        Application.TargetFrameRate = AppConfig.TargetFrameRate;

        Contexts contexts = Contexts.sharedInstance;
        var clock = new System.Random(Seed ?? unchecked((int)DateTime.Now.Ticks));
        contexts.services.Random.InitState(clock.Next());
        int appSeed = clock.Next();
        int viewSeed = clock.Next();

        contexts.services.Tracking = new TrackingService(contexts, Trackers);
        _appController = new AppController(
            contexts,
            SceneConfig,
            AppConfig,
            GameConfig,
            ViewConfig,
            ThemeConfigs,
            ServiceConfig,
            MainCamera,
            AppCanvas,
            AudioSource,
            Thread.CurrentThread,
            appSeed,
            viewSeed,
            new EngineTimeProvider());
    }

    protected override void Start() => appController.Initialize();

    protected override void Update() => appController.Execute();

    /// <summary>
    /// The player left the window or came back. A pause runs one more frame of the tree at once, so everything
    /// that reacts to it has done so before control goes back; a resume is seen by the next frame of the tree.
    /// A report that changes nothing (paused while paused) is ignored, so it never runs that extra frame twice.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused == appController.contexts.app.isAppPaused)
        {
            return;
        }

        if (paused)
        {
            appController.Pause();
            appController.Execute();
        }
        else
        {
            appController.Resume();
        }
    }

    public void OnApplicationQuit() => _appController?.TearDown();
}
