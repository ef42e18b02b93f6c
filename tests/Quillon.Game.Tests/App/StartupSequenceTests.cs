/*
 * Follows the application from its first frame to a usable menu or level: seeding, background
 * scene loading, the splash screen, input held back under it, and the loading overlay. Each test
 * builds a fresh AppHarness, advances it frame by frame and reads the contexts and the node tree
 * after each step. Many checks depend on exact frame positions, so a change in when a scene loads
 * or a system runs shows up here. The harness replaces shared state, which is why the class
 * belongs to the collection that does not run in parallel.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Scenes;
using Quillon.Engine.UI;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.App;

[Collection(nameof(AppProcessCollection))]
public sealed class StartupSequenceTests
{
    /// <summary>
    /// One frame's state, read after the frame has run. Frame counts from 1, while the list that
    /// holds these records counts from 0.
    /// </summary>
    private sealed record FrameState(
        int Frame,
        int Loading,
        float[] Progress,
        int Loaded,
        bool ScenesPreloaded,
        bool AppInitialized,
        bool GameInitialized,
        bool AppRootActive,
        bool GameRootActive,
        string ActiveScene,
        bool Splash);

    [Fact]
    public void TheSeedGivesTheRandomStreamThenTheGamesAndTheViewsSourcesTheirSeedsInThatOrder()
    {
        AppServices services = new AppHarness(seed: 7).Contexts.services;

        // System.Random gives the same numbers for the same seed, so three Next calls replay the
        // seeds the harness handed out. Swapping two of the services during setup would give each
        // the other's seed and fail here.
        var seeds = new System.Random(7);
        Assert.Equal(new RandomStream(seeds.Next()).Range(0, int.MaxValue), services.Random.Range(0, int.MaxValue));
        Assert.Equal(new RandomService(seeds.Next()).Int(), services.AppRandom.Int());
        Assert.Equal(new RandomService(seeds.Next()).Int(), services.ViewRandom.Int());
    }

    [Fact]
    public void TwoScenesLoadInTheBackgroundBeforeTheGameStartsInTheFirstOfThem()
    {
        // EndIndex is exclusive: 1 to 3 means scenes 1 and 2. Scene 2 is registered only for this
        // test, with a slower load, so that the two finish in different frames.
        var app = new AppHarness(
            adjust: c => c with { Scene = new ScriptableSceneConfig { StartIndex = 1, EndIndex = 3 } },
            registerMore: scenes => scenes.Register(2, "Extra", _ => new Node("ExtraContent"), loadFrames: 5));

        var frames = new List<FrameState>();
        // The root is looked up once, before the first frame, and its ActiveSelf is then read in
        // each frame to see when the application hides it.
        Node appRoot = app.World.Scenes.LoadedScenes.Single(s => s.BuildIndex == 0).Roots.Single(n => n.Name == "AppSceneRoot");
        for (int f = 1; f <= 10; f++)
        {
            app.Frame();
            var ctx = app.Contexts.app;
            AppEntity[] loading = ctx.GetGroup(AppMatcher.AsyncOperation).GetEntities();
            // The game scene may not be there yet; the root is then null and counts as inactive in
            // the record.
            Node? gameRoot = SceneManager.GetSceneByBuildIndex(1)?.Roots.Single(n => n.Name == "GameSceneRoot");
            // Progress is sorted by build index, so while both scenes load entry 0 is scene 1.
            // Once that one is done, entry 0 is scene 2.
            frames.Add(new FrameState(
                f,
                loading.Length,
                loading.OrderBy(e => e.sceneBuildIndex.Value).Select(e => e.progress.Value).ToArray(),
                ctx.GetGroup(AppMatcher.Scene).count,
                ctx.areAllScenesPreloaded,
                ctx.isAppInitialized,
                ctx.isGameInitialized,
                appRoot.ActiveSelf,
                gameRoot?.ActiveSelf ?? false,
                SceneManager.GetActiveScene().Name,
                SplashShown(app)));
        }

        // The splash is up from the first frame until the game is initialised.
        Assert.True(frames[0].Splash);
        // Frame 1 starts both loads; the game scene is built at once, the extra scene takes 5 frames.
        Assert.Equal(2, frames[0].Loading);
        Assert.Equal([0f, 0f], frames[0].Progress);
        // One load is left from the second frame on, so Progress[0] in this and the next checks
        // follows the extra scene.
        Assert.Equal(1, frames[1].Loading);
        Assert.True(frames[1].Progress[0] > 0f, "progress is copied while loading");
        Assert.True(frames[2].Progress[0] > frames[1].Progress[0], "progress rises from frame to frame");

        // The game scene is done first, but the application waits for both.
        FrameState oneLoaded = frames.First(s => s.Loaded == 1);
        Assert.False(oneLoaded.ScenesPreloaded);
        Assert.False(oneLoaded.AppInitialized);

        FrameState bothLoaded = frames.First(s => s.Loaded == 2);
        // In the frame that completes the second load the application becomes initialised and its
        // root is hidden, but the game is not built yet.
        Assert.Equal(0, bothLoaded.Loading);
        Assert.True(bothLoaded.ScenesPreloaded);
        Assert.True(bothLoaded.AppInitialized);
        Assert.False(bothLoaded.GameInitialized);
        Assert.False(bothLoaded.AppRootActive);
        Assert.False(bothLoaded.GameRootActive);

        // The next frame builds the game in scene 1 and shows its content.
        FrameState next = frames[bothLoaded.Frame];
        // Using the 1-based Frame as a 0-based index gives the record after bothLoaded: if both
        // were loaded in frame 6, index 6 holds frame 7.
        Assert.True(next.GameInitialized);
        Assert.True(next.GameRootActive);
        Assert.Equal("Game", next.ActiveScene);

        // No frame showed the splash (nothing is drawn here), so it is gone with the menu's first frame.
        Assert.False(next.Splash);
        Assert.All(frames.Take(bothLoaded.Frame), s => Assert.False(s.GameInitialized));
        Assert.All(frames.Take(bothLoaded.Frame), s => Assert.True(s.Splash));
        // One frame fewer than the two checks above, because the application root is already
        // inactive in the bothLoaded frame itself.
        Assert.All(frames.Take(bothLoaded.Frame - 1), s => Assert.True(s.AppRootActive));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMenuIsUpInTheThirdFrameAndTheSplashGoesAtOnceUnlessAFrameShowedItThenItFadesWithoutAHold(bool shown)
    {
        (float? Alpha, bool Menu)[] Run()
        {
            // Each run builds its own harness, so the two runs compared at the end share no
            // contexts or world.
            var app = new AppHarness();
            app.Backend.ShowsFrames = shown;
            var frames = new (float? Alpha, bool Menu)[40];
            for (int f = 0; f < frames.Length; f++)
            {
                app.Frame();
                // A splash that is inactive or being destroyed counts as gone, even if its node is
                // still among the children.
                Node? splash = AppCanvas(app).Children.SingleOrDefault(n => n.Name == StartupTemplates.SplashScreen && n.ActiveSelf && !n.IsDestroying);
                SplashScreenView? view = splash?.GetBehaviour<SplashScreenView>();
                // The two group alphas are multiplied, so a fade in either of them shows. Null
                // stands for no splash and differs from an alpha of 0.
                frames[f] = (view is null ? null : view.Group!.Alpha * view.ContentGroup!.Alpha, app.Contexts.game.isMainMenu);
            }

            return frames;
        }

        (float? Alpha, bool Menu)[] frames = Run();
        int menuFrom = Array.FindIndex(frames, f => f.Menu);
        int goneFrom = Array.FindIndex(frames, f => f.Alpha is null);
        // The index counts from 0, so 2 is the third frame.
        Assert.Equal(2, menuFrom);
        Assert.All(frames[menuFrom..], f => Assert.True(f.Menu));
        Assert.All(frames[goneFrom..], f => Assert.Null(f.Alpha));
        if (!shown)
        {
            // Ready before anything was shown: the menu's first frame is the first frame with no splash over it.
            Assert.Equal(menuFrom, goneFrom);
        }
        else
        {
            // Seen, it starts to fade the frame after the menu is up, strictly down, and is gone in 0.3 s.
            Assert.Equal(1f, frames[menuFrom].Alpha);
            Assert.True(frames[menuFrom + 1].Alpha < 1f, $"the splash holds at {frames[menuFrom + 1].Alpha}");
            // 0.3 s is 18 frames at 60 a second; the range leaves room for the frames at either
            // end.
            Assert.InRange(goneFrom - menuFrom, 17, 20);
            // The slice starts with the menu's first frame, at full alpha, and stops before
            // goneFrom, so it holds no null.
            float?[] fade = frames[menuFrom..goneFrom].Select(f => f.Alpha).ToArray();
            // Sorting from high to low leaves the values in place only if no frame is brighter
            // than the one before it.
            Assert.Equal(fade.OrderByDescending(a => a), fade);
        }

        // A second run must match frame for frame, so startup may not depend on real time or on
        // what the first run left behind.
        Assert.Equal(frames, Run());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoPointerPressOrKeyReachesTheBoardOrTheMenuBeforeTheSplashIsGone(bool levelOnStart)
    {
        var app = new AppHarness(levels: Controls.ControlsApp.Levels);
        // Without shown frames the splash would go at once, and there would be no fade to press
        // through.
        app.Backend.ShowsFrames = true;
        SavegameService.Instance.HighestLevel = 6;
        SavegameService.Instance.TutorialComplete = true;
        if (levelOnStart)
        {
            // As --level N does: the level is asked for as soon as the game is up, under the fading splash.
            app.Contexts.app.CreateEntity().AddAnyGameInitializedListener(new StartLevelWhenReady(6));
        }

        app.RunUntilGameInitialized();
        app.Frames(2);
        // The menu case aims at the centre of a real button, so a tap that got through would have
        // something to hit.
        Vector2 point = levelOnStart
            ? new Vector2(270f, 480f)
            : app.Contexts.game.GetEntities().Single(e => e.isMainMenu).view.Value.node
                .GetBehavioursInChildren<UiImageButton>().First().Node.GetBehaviour<RectTransform>()!.ScreenRect.center;

        // Taps, drags, Enter, a digit and an arrow while the splash fades over the screen do nothing.
        for (int f = 0; f < 4; f++)
        {
            // Each round takes three frames, so four rounds and the two frames before them make
            // 14, fewer than the 17 or more that the splash stays after the menu is up.
            app.Backend.PressPointer(point);
            app.Backend.PressKey(Key.Enter);
            app.Backend.PressKey(Key.Digit1);
            app.Backend.PressKey(Key.Right);
            app.Frame();
            // Moving 80 to the right before the release makes the press a drag as well as a tap.
            app.Backend.MovePointer(point + new Vector2(80f, 0f));
            app.Frame();
            app.Backend.ReleasePointer(point + new Vector2(80f, 0f));
            app.Frame();
        }

        // The splash must still be there at this point, or the checks below would not prove that
        // it held the input back.
        Assert.Contains(AppCanvas(app).Children, n => n.Name == StartupTemplates.SplashScreen && !n.IsDestroying);
        Assert.False(LevelSelectorOpen(app));
        if (levelOnStart)
        {
            Assert.True(app.Contexts.game.hasCurrentLevel);
            // No step recorded and no shape selected means that neither the pointer nor the keys
            // reached the board.
            Assert.Empty(app.Contexts.game.levelSteps.Value);
            Assert.Null(app.Contexts.game.selectedShapeEntity);
        }

        // Once it is gone, input goes through again.
        app.Frames(30);
        Assert.DoesNotContain(AppCanvas(app).Children, n => n.Name == StartupTemplates.SplashScreen && !n.IsDestroying);
        // The same keys that did nothing before must work now: Right selects or moves a shape, and
        // Enter opens the level selector from the menu.
        app.Backend.PressKey(levelOnStart ? Key.Right : Key.Enter);
        app.Frames(3);
        if (levelOnStart)
        {
            Assert.True(app.Contexts.game.selectedShapeEntity is not null || app.Contexts.game.levelSteps.Value.Count > 0,
                $"keys after the splash did nothing: level {app.Contexts.game.hasCurrentLevel} pause {app.Contexts.game.isPause} top {KeyTargets.Top}");
        }
        else
        {
            Assert.True(LevelSelectorOpen(app));
        }
    }

    /// <summary>
    /// Looks for a live entity with the selector's asset; one already marked destroyed does not
    /// count as open.
    /// </summary>
    private static bool LevelSelectorOpen(AppHarness app) =>
        app.Contexts.game.GetEntities().Any(e => e.hasAsset && e.asset.Value == ScreenTemplates.LevelSelectorScreen && !e.isDestroyed);

    /// <summary>
    /// Requests the level from inside the game-initialised event, through the shared contexts that
    /// the harness has just put in place.
    /// </summary>
    private sealed class StartLevelWhenReady(int level) : IAnyGameInitializedListener
    {
        public void OnAnyGameInitialized(AppEntity entity) => LevelControls.RequestStart(Contexts.sharedInstance, level);
    }

    [Fact]
    public void TheLoadingOverlayComesOnceHowOftenItIsRaisedAndGoesWhenLowered()
    {
        var app = new AppHarness();
        app.RunUntilGameInitialized();
        Node canvas = AppCanvas(app);

        // The flag is raised twice with a frame in between, so the second raise meets an overlay
        // that already exists and must not add another.
        app.Contexts.app.isAsyncLoading = true;
        app.Frame();
        app.Contexts.app.isAsyncLoading = true;
        app.Frame();
        Assert.Single(canvas.Children, n => n.Name == StartupTemplates.AsyncLoading && n.ActiveSelf);

        // A theme switch recolours the overlay in the same frame.
        AsyncLoadingView view = canvas.Children.Single(n => n.Name == StartupTemplates.AsyncLoading).GetBehaviour<AsyncLoadingView>()!;
        IThemeConfig dark = app.Contexts.app.GetEntityWithTheme(ThemeIds.Dark)!.theme.Value;
        // The view was fetched before the switch, so the existing overlay has to take the new
        // colours; a replacement would leave this one unchanged.
        app.Contexts.config.ReplaceThemeConfig(dark);
        app.Frame();
        Assert.Equal(dark.AsyncLoadingInnerColor, view.Inner!.Color);
        Assert.Equal(dark.AsyncLoadingBackgroundColor, view.Background!.Color);

        app.Contexts.app.isAsyncLoading = false;
        app.Frame();
        // Both halves must go: the visible node under the canvas and the entity that carries the
        // overlay's asset.
        Assert.DoesNotContain(canvas.Children, n => n.Name == StartupTemplates.AsyncLoading && n.ActiveSelf);
        Assert.DoesNotContain(app.Contexts.game.GetGroup(GameMatcher.Asset).GetEntities(), e => e.asset.Value == StartupTemplates.AsyncLoading);
    }

    /// <summary>
    /// The canvas is read through its entity in the current contexts, so call this only after a
    /// frame has created it.
    /// </summary>
    private static Node AppCanvas(AppHarness app) => app.Contexts.game.appCanvasEntity.view.Value.node;

    /// <summary>
    /// Unlike the fade test's lookup, this ignores ActiveSelf: a splash that is present but
    /// inactive still counts as shown.
    /// </summary>
    private static bool SplashShown(AppHarness app) =>
        AppCanvas(app).Children.Any(n => n.Name == StartupTemplates.SplashScreen && !n.IsDestroying);
}
