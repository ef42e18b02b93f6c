/*
 * Runs the whole application on the headless backend and follows what the backend's paused flag
 * sets off: listener events, passes of the systems and the session's start time. The pause test
 * swaps in its own clock, listener and counting system once the game is initialised, then plays
 * frames with the flag on and off. The other test stops after one frame to see what must not exist
 * yet.
 */
using Quillon.Ecs;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Tests.App;

[Collection(nameof(AppProcessCollection))]
public sealed class PauseTests
{
    /// <summary>
    /// Time moves only when the test assigns UtcNow, so session starts can be compared exactly.
    /// </summary>
    private sealed class Clock : ITimeProvider
    {
        public DateTime UtcNow { get; set; } = new(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc);

        public DateTime Now => UtcNow;

        public float DeltaTime => 0f;

        public float TimeScale { get; set; } = 1f;
    }

    private sealed class PauseWatcher : IAnyAppPausedListener, IAnyAppPausedRemovedListener
    {
        public List<string> Seen { get; } = new();

        public void OnAnyAppPaused(AppEntity entity) => Seen.Add("paused");

        public void OnAnyAppPausedRemoved(AppEntity entity) => Seen.Add("resumed");
    }

    private sealed class PassCounter : IExecuteSystem
    {
        public int Passes { get; set; }

        public void Execute() => Passes++;
    }

    [Fact]
    public void LeavingTheWindowRunsOneExtraPassAtOnceAndComingBackStartsOneNewSession()
    {
        var app = new AppHarness();
        app.RunUntilGameInitialized();
        var clock = new Clock();
        app.Contexts.services.Time = new TimeService(clock);
        var watcher = new PauseWatcher();
        AppEntity listener = app.Contexts.app.CreateEntity();
        listener.AddAnyAppPausedListener(watcher);
        listener.AddAnyAppPausedRemovedListener(watcher);
        var counter = new PassCounter();
        // The counter rises once per pass of the systems, so resetting it before each frame gives
        // the passes per frame.
        app.Contexts.app.appSystemsAfterEventsBarrier.Value.Add(counter);
        DateTime started = app.Contexts.app.sessionStart.Value;

        // The backend keeps reporting "away" every frame; only the first report is a pause.
        clock.UtcNow = clock.UtcNow.AddMinutes(5);
        app.Backend.IsPaused = true;
        var passes = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            counter.Passes = 0;
            app.Frame();
            passes.Add(counter.Passes);
        }

        // The first frame away has the extra pass plus its own, so 2; the later ones have only
        // their own.
        Assert.Equal([2, 1, 1], passes);
        Assert.True(app.Contexts.app.isAppPaused);
        Assert.Equal(["paused"], watcher.Seen);
        // Pausing leaves the session start alone, although the clock has moved on five minutes.
        Assert.Equal(started, app.Contexts.app.sessionStart.Value);

        // Coming back runs no extra pass: the frame's own pass sees it and starts the new session, once.
        clock.UtcNow = clock.UtcNow.AddMinutes(30);
        app.Backend.IsPaused = false;
        passes.Clear();
        for (int i = 0; i < 2; i++)
        {
            counter.Passes = 0;
            app.Frame();
            passes.Add(counter.Passes);
        }

        // The resume time is kept before the clock moves another minute. If the next frame started
        // a session again, sessionStart would be one minute later than this value.
        DateTime resumedAt = clock.UtcNow;
        clock.UtcNow = clock.UtcNow.AddMinutes(1);
        app.Frame();

        Assert.Equal([1, 1], passes);
        Assert.False(app.Contexts.app.isAppPaused);
        Assert.Equal(["paused", "resumed"], watcher.Seen);
        Assert.Equal(resumedAt, app.Contexts.app.sessionStart.Value);
    }

    [Fact]
    public void NoGameSystemExistsBeforeTheApplicationIsInitialised()
    {
        var app = new AppHarness();
        app.Frame();

        Assert.False(app.Contexts.app.isAppInitialized);
        // Passes both when there is no behaviour yet and when it exists without a controller.
        Assert.Null(GameControllerBehaviour.Instance?.gameController);
        Assert.Null(app.Contexts.game.gameCanvasEntity);
    }
}
