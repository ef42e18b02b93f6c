using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Tests.App;

[Collection(nameof(AppProcessCollection))]
public sealed class PauseTests
{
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

    [Fact]
    public void APauseIsHandledBeforeControlReturnsAndAResumeStartsANewSessionNextFrame()
    {
        var app = new AppHarness();
        app.RunUntilGameInitialized();
        var clock = new Clock();
        TimeService.Instance = new TimeService(clock);
        AppControllerBehaviour root = GameScenes.FindAppRoot(app.World.Scenes.LoadedScenes.Single(s => s.BuildIndex == 0));
        var watcher = new PauseWatcher();
        AppEntity listener = app.Contexts.app.CreateEntity();
        listener.AddAnyAppPausedListener(watcher);
        listener.AddAnyAppPausedRemovedListener(watcher);
        DateTime started = app.Contexts.app.sessionStart.Value;

        clock.UtcNow = clock.UtcNow.AddMinutes(5);
        root.OnApplicationPause(true);
        Assert.Equal(["paused"], watcher.Seen);
        Assert.Equal(started, app.Contexts.app.sessionStart.Value);

        clock.UtcNow = clock.UtcNow.AddMinutes(30);
        root.OnApplicationPause(false);
        Assert.Equal(["paused"], watcher.Seen);
        Assert.Equal(started, app.Contexts.app.sessionStart.Value);

        app.Frame();
        Assert.Equal(["paused", "resumed"], watcher.Seen);
        Assert.Equal(clock.UtcNow, app.Contexts.app.sessionStart.Value);
    }

    [Fact]
    public void NoGameSystemExistsBeforeTheApplicationIsInitialised()
    {
        var app = new AppHarness();
        app.Frame();

        Assert.False(app.Contexts.app.isAppInitialized);
        Assert.Null(GameControllerBehaviour.Instance?.gameController);
        Assert.Null(app.Contexts.game.gameCanvasEntity);
    }
}
