/*
 * Runs the application from its first frame and records what can be seen after each one, to fix
 * the order of startup: scenes load in the background, the application is initialised, the game is
 * built one frame later, and the splash fades out over the menu. The assertions work on recorded
 * frames rather than on live state, so they can compare neighbouring frames and whole runs. A last
 * test raises and lowers the loading overlay on a running game. The exact frame counts depend on
 * the harness's fixed frame time and on the load lengths given to the scenes.
 */
using Quillon.Engine;
using Quillon.Engine.Scenes;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.App;

[Collection(nameof(AppProcessCollection))]
public sealed class StartupSequenceTests
{
    /// <summary>
    /// A snapshot taken after the frame has run. Frame counts from 1, while the list holding the
    /// snapshots is indexed from 0.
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
    public void TwoScenesLoadInTheBackgroundBeforeTheGameStartsInTheFirstOfThem()
    {
        // EndIndex is exclusive: 1 to 3 loads scenes 1 and 2, so a second scene has to be
        // registered at index 2. Its 5 load frames outlast the game scene's, which opens the gap
        // in which only one scene is loaded.
        var app = new AppHarness(
            adjust: c => c with { Scene = new ScriptableSceneConfig { StartIndex = 1, EndIndex = 3 } },
            registerMore: scenes => scenes.Register(2, "Extra", _ => new Node("ExtraContent"), loadFrames: 5));

        var frames = new List<FrameState>();
        // Looked up once before the first frame, so the same node can still be read after startup
        // has switched it off.
        Node appRoot = app.World.Scenes.LoadedScenes.Single(s => s.BuildIndex == 0).Roots.Single(n => n.Name == "AppSceneRoot");
        for (int f = 1; f <= 10; f++)
        {
            app.Frame();
            var ctx = app.Contexts.app;
            AppEntity[] loading = ctx.GetGroup(AppMatcher.AsyncOperation).GetEntities();
            // Stays null until scene 1 can be found, and the snapshot then records its root as
            // inactive.
            Node? gameRoot = SceneManager.GetSceneByBuildIndex(1)?.Roots.Single(n => n.Name == "GameSceneRoot");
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
        // Frame 1 starts both loads; the game scene takes 3 frames, the extra scene 5.
        Assert.Equal(2, frames[0].Loading);
        Assert.Equal([0f, 0f], frames[0].Progress);
        Assert.True(frames[1].Progress[0] > 0f && frames[1].Progress[1] > 0f, "progress is copied while loading");
        Assert.True(frames[2].Progress[0] > frames[1].Progress[0], "progress rises from frame to frame");

        // The game scene is done first, but the application waits for both.
        FrameState oneLoaded = frames.First(s => s.Loaded == 1);
        Assert.False(oneLoaded.ScenesPreloaded);
        Assert.False(oneLoaded.AppInitialized);

        FrameState bothLoaded = frames.First(s => s.Loaded == 2);
        Assert.Equal(0, bothLoaded.Loading);
        Assert.True(bothLoaded.ScenesPreloaded);
        Assert.True(bothLoaded.AppInitialized);
        Assert.False(bothLoaded.GameInitialized);
        Assert.False(bothLoaded.AppRootActive);
        Assert.False(bothLoaded.GameRootActive);

        // The next frame builds the game in scene 1 and shows its content.
        FrameState next = frames[bothLoaded.Frame];
        Assert.True(next.GameInitialized);
        Assert.True(next.GameRootActive);
        Assert.Equal("Game", next.ActiveScene);

        // The splash keeps its minimum time on screen and leaves later, over the menu.
        Assert.True(next.Splash);
        Assert.All(frames.Take(bothLoaded.Frame), s => Assert.False(s.GameInitialized));
        Assert.All(frames.Take(bothLoaded.Frame), s => Assert.True(s.Splash));
        // One frame fewer than above, because the app root is already off in the frame where both
        // scenes are loaded.
        Assert.All(frames.Take(bothLoaded.Frame - 1), s => Assert.True(s.AppRootActive));
    }

    [Fact]
    public void TheSplashStaysEightTenthsOfASecondThenFadesOutOverTheMenuOnTheSameFramesEveryRun()
    {
        (float? Alpha, bool Menu)[] Run()
        {
            var app = new AppHarness();
            var frames = new (float? Alpha, bool Menu)[80];
            for (int f = 0; f < frames.Length; f++)
            {
                app.Frame();
                // A splash that is inactive or being destroyed counts as gone, and its alpha is
                // then recorded as null.
                Node? splash = AppCanvas(app).Children.SingleOrDefault(n => n.Name == StartupTemplates.SplashScreen && n.ActiveSelf && !n.IsDestroying);
                SplashScreenView? view = splash?.GetBehaviour<SplashScreenView>();
                // The two group alphas are multiplied, so a fade on either group brings the value
                // below 1.
                frames[f] = (view is null ? null : view.Group!.Alpha * view.ContentGroup!.Alpha, app.Contexts.game.isMainMenu);
            }

            return frames;
        }

        (float? Alpha, bool Menu)[] frames = Run();
        int menuFrom = Array.FindIndex(frames, f => f.Menu);
        // A null alpha does not match the pattern, so this finds the first frame with a visible
        // but fading splash, not one without a splash.
        int fadeFrom = Array.FindIndex(frames, f => f.Alpha is < 1f);
        int goneFrom = Array.FindIndex(frames, f => f.Alpha is null);

        // The game is up within a few frames; the splash stays whole until 0.8 s (48 frames) have passed.
        Assert.InRange(menuFrom, 1, 10);
        // At 60 frames a second 0.8 s is 48 frames, so indexes 0 to 47 must be whole; the range
        // leaves two frames of slack.
        Assert.InRange(fadeFrom, 48, 50);
        Assert.All(frames[..fadeFrom], f => Assert.Equal(1f, f.Alpha));

        // Then a short fade, strictly down, with the menu already under it, and the splash is gone.
        Assert.InRange(goneFrom - fadeFrom, 17, 20);
        float?[] fade = frames[fadeFrom..goneFrom].Select(f => f.Alpha).ToArray();
        // Sorting a falling sequence in descending order leaves it as it was, so equality shows
        // that the alpha never rises again.
        Assert.Equal(fade.OrderByDescending(a => a), fade);
        Assert.All(frames[menuFrom..], f => Assert.True(f.Menu));
        Assert.All(frames[goneFrom..], f => Assert.Null(f.Alpha));

        // A second run on a fresh harness must match in every frame's alpha and menu flag, so any
        // dependence on real time or leftover state shows up here.
        Assert.Equal(frames, Run());
    }

    [Fact]
    public void TheLoadingOverlayComesOnceHowOftenItIsRaisedAndGoesWhenLowered()
    {
        var app = new AppHarness();
        app.RunUntilGameInitialized();
        Node canvas = AppCanvas(app);

        app.Contexts.app.isAsyncLoading = true;
        app.Frame();
        app.Contexts.app.isAsyncLoading = true;
        app.Frame();
        Assert.Single(canvas.Children, n => n.Name == StartupTemplates.AsyncLoading && n.ActiveSelf);

        // A theme switch recolours the overlay in the same frame.
        AsyncLoadingView view = canvas.Children.Single(n => n.Name == StartupTemplates.AsyncLoading).GetBehaviour<AsyncLoadingView>()!;
        IThemeConfig dark = app.Contexts.app.GetEntityWithTheme(ThemeIds.Dark)!.theme.Value;
        // Replacing the theme while the overlay is up checks that an existing view is recoloured,
        // not just one created later.
        app.Contexts.config.ReplaceThemeConfig(dark);
        app.Frame();
        Assert.Equal(dark.AsyncLoadingInnerColor, view.Inner!.Color);
        Assert.Equal(dark.AsyncLoadingBackgroundColor, view.Background!.Color);

        app.Contexts.app.isAsyncLoading = false;
        app.Frame();
        Assert.DoesNotContain(canvas.Children, n => n.Name == StartupTemplates.AsyncLoading && n.ActiveSelf);
        // The asset entity has to go along with the node; one left behind would still stand for a
        // raised overlay.
        Assert.DoesNotContain(app.Contexts.game.GetGroup(GameMatcher.Asset).GetEntities(), e => e.asset.Value == StartupTemplates.AsyncLoading);
    }

    private static Node AppCanvas(AppHarness app) => app.Contexts.game.appCanvasEntity.view.Value.node;

    private static bool SplashShown(AppHarness app) =>
        AppCanvas(app).Children.Any(n => n.Name == StartupTemplates.SplashScreen && !n.IsDestroying);
}
