using Quillon.Engine.Audio;
using Quillon.Game.Analytics;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Haptics;
using Quillon.Game.Presentation;
using Quillon.Game.Ui;

namespace Quillon.Game.App;

/// <summary>
/// Fills the contexts with the configuration, the theme entities and the scene's camera, canvas and audio
/// source, creates the process-wide services (the clock and the random sources into the contexts' services)
/// and builds the system tree, in that order.
/// </summary>
public sealed class AppController
{
    private readonly Contexts _contexts;
    private readonly AppSystems _appSystems;

    public AppController(
        Contexts contexts,
        ISceneConfig sceneConfig,
        IAppConfig appConfig,
        IGameConfig gameConfig,
        IViewConfig viewConfig,
        IReadOnlyList<IThemeConfig> themeConfigs,
        IServiceConfig serviceConfig,
        MainCameraView mainCamera,
        IView appCanvas,
        AudioSource audioSource,
        Thread mainThread,
        int appSeed,
        int viewSeed,
        ITimeProvider timeProvider)
    {
        _contexts = contexts;
        contexts.config.SetSceneConfig(sceneConfig);
        contexts.config.SetAppConfig(appConfig);
        contexts.config.SetGameConfig(gameConfig);
        contexts.config.SetViewConfig(viewConfig);
        foreach (IThemeConfig theme in themeConfigs)
        {
            contexts.app.CreateEntity().AddTheme(theme.Id, theme);
        }

        contexts.config.SetServiceConfig(serviceConfig);
        contexts.app.SetMainCamera(mainCamera);
        GameEntity canvas = contexts.game.CreateEntity();
        canvas.isAppCanvas = true;
        canvas.AddView(appCanvas);
        contexts.audio.SetAudioSource(audioSource);

        AppServices services = contexts.services;
        services.Locale = new LocaleService();
        services.AppRandom = new RandomService(appSeed);
        services.ViewRandom = new RandomService(viewSeed);
        services.Time = new TimeService(timeProvider);

        services.Taptics = new TapticFeedbackService();
        GameServices.Initialize(contexts);
        _appSystems = new AppSystems(contexts, mainThread);
    }

    public Contexts contexts => _contexts;

    public AppSystems appSystems => _appSystems;

    public void Initialize() => _appSystems.Initialize();

    /// <summary>One frame of the tree: the execute pass, then the cleanup pass.</summary>
    public void Execute()
    {
        _appSystems.Execute();
        _appSystems.Cleanup();
    }

    /// <summary>
    /// Runs no system by itself; AppControllerBehaviour calls Execute straight afterwards so that
    /// the pause is handled before control goes back.
    /// </summary>
    public void Pause() => _contexts.app.isAppPaused = true;

    public void Resume() => _contexts.app.isAppPaused = false;

    public void TearDown() => _appSystems.TearDown();
}
