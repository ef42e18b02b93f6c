using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.Storage;
using Quillon.Game.Ads;
using Quillon.Game.Analytics;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon;

/// <summary>
/// Starts the real game on a frame loop. <see cref="TryPrepare"/> reads every config file first, so a broken
/// one is reported (file and field) before any window opens; <see cref="Start"/> then opens the settings
/// store, builds the application scene and leaves the rest to the start-up flow.
/// </summary>
internal sealed class GameLauncher
{
    private readonly string _assetsDirectory;
    private readonly string _dataDirectory;
    private readonly ConfigSet _config;
    private readonly ScriptableLevelConfig _levels;

    private GameLauncher(string assetsDirectory, string dataDirectory, ConfigSet config, ScriptableLevelConfig levels)
    {
        _assetsDirectory = assetsDirectory;
        _dataDirectory = dataDirectory;
        _config = config;
        _levels = levels;
    }

    public static bool TryPrepare(string assetsDirectory, string? dataDirOption, out GameLauncher? launcher, out string error)
    {
        launcher = null;
        error = "";
        ConfigSet config;
        ScriptableLevelConfig levels;
        try
        {
            config = ConfigLoader.Load(assetsDirectory, new BuiltInThemeAssets(assetsDirectory));
            levels = LevelConfigLoader.Load(assetsDirectory);
            PlayableLevels.Check(levels, LevelConfigLoader.FileName, levels.TextureSources);
            GameScenes.CheckRange(config.Scene);
        }
        catch (ConfigException e)
        {
            error = e.Message;
            return false;
        }

        if (LocalizationBuilder.BaseTableProblem(new FileTextResources(assetsDirectory)) is string textProblem)
        {
            error = textProblem;
            return false;
        }

        if (!DataDirectory.TryResolve(dataDirOption, out string dataDirectory, out error))
        {
            return false;
        }

        launcher = new GameLauncher(assetsDirectory, dataDirectory, config, levels);
        return true;
    }

    /// <summary>
    /// Builds the game on the loop; with <paramref name="level"/> (counted from 1) that level opens once the game is up,
    /// with <paramref name="endless"/> the stored endless level does, as the Endless button opens it, with
    /// <paramref name="seed"/> the random sources start from it instead of the clock, and with
    /// <paramref name="code"/> (a share code the command line has read) its level is the shared level to play.
    /// </summary>
    public void Start(FrameLoop loop, int? level = null, int? seed = null, bool endless = false, string? code = null)
    {
        SystemsFramePacer.Attach(loop);
        var store = new EngineKeyValueStore(new KeyValueStore(_dataDirectory));
        store.AttachTo(loop);
        GiveServices(store);
        if (code is not null && !Contexts.sharedInstance.services.ShareCodes.TryShare(code, _levels, out ShareCodeProblem? problem))
        {
            // The command line proved the code already; only a fault of ours gets here.
            throw new InvalidOperationException($"the share code {code} was refused after it was read: {problem.Message}");
        }

        GameResources.Text = new FileTextResources(_assetsDirectory);
        DesktopAds.Install(_assetsDirectory, _dataDirectory, _config.Service.BannerPosition);

        var trackers = new List<ITracker> { new AnalyticsTracker(new LocalAnalyticsFile(Path.Combine(_dataDirectory, LocalAnalyticsFile.FileName))) };
        if (Application.IsDebugBuild)
        {
            trackers.Add(new DebugTracker());
        }

        var setup = new GameSetup(_config) { Levels = _levels, Trackers = trackers.ToArray(), Seed = seed };
        GameScenes.Register(loop.World.Scenes, setup);
        AppControllerBehaviour root = GameScenes.FindAppRoot(GameScenes.Start(loop.World.Scenes));
        loop.Quitting += root.OnApplicationQuit;
        if (level is int n)
        {
            Contexts.sharedInstance.app.CreateEntity().AddAnyGameInitializedListener(new StartLevelWhenReady(() => n));
        }
        else if (endless)
        {
            Contexts.sharedInstance.app.CreateEntity().AddAnyGameInitializedListener(new StartLevelWhenReady(StoredEndlessLevel));
        }
    }

    /// <summary>The endless level the Endless button would open; none, with a warning, while endless play is still locked.</summary>
    private static int? StoredEndlessLevel()
    {
        if (!EndlessProgress.IsUnlocked)
        {
            Log.For("endless").Warning("endless play opens once the last level is solved; --endless starts on the main menu meanwhile");
            return null;
        }

        return GeneratedLevelNumbers.Endless(EndlessProgress.Level);
    }

    /// <summary>Opens the level authoring screen instead of the game, saving under the data directory.</summary>
    public void StartAuthoring(FrameLoop loop)
    {
        SystemsFramePacer.Attach(loop);

        // The game played from the tool keeps its progress in memory: trying levels must not touch the player's.
        GiveServices(new MemoryKeyValueStore());
        GameResources.Text = new FileTextResources(_assetsDirectory);
        DesktopAds.Install(_assetsDirectory, _dataDirectory, _config.Service.BannerPosition);
        GameScenes.Register(loop.World.Scenes, new GameSetup(_config) { Levels = _levels, Trackers = [] });
        IThemeConfig theme = _config.Themes.FirstOrDefault(t => t.Id == ThemeIds.Default) ?? _config.Themes[0];
        Game.Tools.AuthoringScene.Register(loop.World.Scenes, _levels, theme, _dataDirectory);
        Game.Tools.AuthoringScene.Start(loop.World.Scenes);
    }

    /// <summary>
    /// The game's contexts with their services over <paramref name="store"/>, made before any scene so that
    /// everything the scenes build finds them; the application root adds the rest of the services as it wakes.
    /// </summary>
    private static void GiveServices(IKeyValueStore store) => Contexts.sharedInstance = new Contexts(store);

    /// <summary>Asks for one level as soon as the game is initialised (as the level selector would), if it names one then.</summary>
    private sealed class StartLevelWhenReady(Func<int?> level) : IAnyGameInitializedListener
    {
        public void OnAnyGameInitialized(AppEntity entity)
        {
            if (level() is int n)
            {
                LevelControls.RequestStart(Contexts.sharedInstance, n);
            }
        }
    }
}
