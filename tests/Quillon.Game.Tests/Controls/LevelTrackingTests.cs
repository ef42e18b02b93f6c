/*
 * Retries a level, skips it by rewarded video and solves the next, then compares the tracker's
 * whole call list, so an extra, missing or reordered call fails. Starting at level 6 gives retry
 * 6, skip 6, complete 7.
 */
using Quillon.Game.Analytics;
using Quillon.Game.Features.Level;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.Analytics;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Controls;

[Collection(nameof(AppProcessCollection))]
public sealed class LevelTrackingTests
{
    [Fact]
    public void ARetryASkipAndASolvedLevelAreTrackedWithTheirLevel()
    {
        var c = new ControlsApp();
        var tracker = new RecordingTracker();
        c.Contexts.services.Tracking = new TrackingService(c.Contexts, tracker);
        int level = c.StartLevelNeeding(2);

        Assert.True(LevelControls.Restart(c.Contexts));
        c.App.Frames(3);
        c.Seconds(10.5f);
        // Must precede the tap: Video starts as NotReady, for which the stubbed ad returns false
        // without calling done.
        c.Video = ControlsApp.VideoOutcome.Finished;
        c.Tap(c.Control<SkipLevelView>().Button.Node);
        c.App.Frames(3);
        Assert.Equal(level + 1, c.Game.currentLevel.Value);
        while (!c.Game.isLevelComplete)
        {
            c.Move();
        }

        Assert.Equal([$"retry {level}", $"skip {level}", $"complete {level + 1}"], tracker.Calls);
    }
}
