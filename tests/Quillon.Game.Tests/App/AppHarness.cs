using Quillon.Engine;
using Quillon.Engine.Backend;
using Quillon.Game.Analytics;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.App;

/// <summary>
/// The whole application on the headless backend, over the shipped configuration: fresh contexts, a fresh
/// world and clock, and the settings store the test hands in (so a second harness on the same store is a restart);
/// the application root gives the rest of the services as it wakes, as in the game.
/// </summary>
internal sealed class AppHarness
{
    private static ConfigSet? s_shipped;

    public AppHarness(IKeyValueStore? store = null, Func<ConfigSet, ConfigSet>? adjust = null, Action<Engine.Scenes.SceneManagerState>? registerMore = null, ScriptableLevelConfig? levels = null, int? seed = null, params ITracker[] trackers)
    {
        // Tweens and delayed calls an earlier test left running would fire into this test's world.
        Engine.Tweening.TweenRunner.KillAll();
        Contexts.sharedInstance = new Contexts(store ?? new MemoryKeyValueStore());
        GameControllerBehaviour.Instance = null;
        Time.Reset();
        GameResources.Text = new FileTextResources(RepoPaths.Assets);
        GameResources.SystemLanguage = () => "German";
        World = new World();
        Backend = new HeadlessBackend();
        Loop = new FrameLoop(Backend, World);
        (Prefs.Store as EngineKeyValueStore)?.AttachTo(Loop);

        ConfigSet config = adjust is null ? Shipped : adjust(Shipped);
        GameScenes.Register(World.Scenes, new GameSetup(config) { Trackers = trackers, Levels = levels, Seed = seed });
        registerMore?.Invoke(World.Scenes);
        AppRoot = GameScenes.FindAppRoot(GameScenes.Start(World.Scenes));
        Loop.Quitting += AppRoot.OnApplicationQuit;
    }

    public AppControllerBehaviour AppRoot { get; }

    public static ConfigSet Shipped => s_shipped ??= ConfigLoader.Load(RepoPaths.Assets, new BuiltInThemeAssets(RepoPaths.Assets));

    public Contexts Contexts => Contexts.sharedInstance;

    public World World { get; }

    public HeadlessBackend Backend { get; }

    public FrameLoop Loop { get; }

    public void Frame() => Loop.RunFrame();

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Loop.RunFrame();
        }
    }

    /// <summary>Runs frames until the game root is built (or gives up after a generous number).</summary>
    public void RunUntilGameInitialized()
    {
        for (int i = 0; i < 120 && !Contexts.app.isGameInitialized; i++)
        {
            Loop.RunFrame();
        }

        Assert.True(Contexts.app.isGameInitialized, "the game did not initialise within 120 frames");
    }
}
