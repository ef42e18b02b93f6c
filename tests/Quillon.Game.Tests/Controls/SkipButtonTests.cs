/*
 * Checks when the skip button is offered and what a tap on it does. The tests start levels through
 * ControlsApp, advance game time around the ten second wait and read whether the button's node is
 * active. A skip itself depends on c.Video, set before each tap, and shows as a change of
 * currentLevel.
 */
using Quillon.Engine.UI;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Controls;

[Collection(nameof(AppProcessCollection))]
public sealed class SkipButtonTests
{
    [Fact]
    public void ANewLevelOffersTheSkipAfterTenSecondsAndARestartAtOnce()
    {
        var c = new ControlsApp(highestLevel: 2);
        SkipLevelView skip = c.Control<SkipLevelView>();
        int level = c.StartLevelNeeding(2);
        c.Seconds(9.5f);
        Assert.False(skip.Node.ActiveSelf);
        c.Seconds(1f);
        Assert.True(skip.Node.ActiveSelf);

        c.Start(level, restart: true);
        // No time is advanced after the restart, so this would fail if a restart had to sit out
        // the ten second wait too.
        Assert.True(skip.Node.ActiveSelf);

        // Round after round the button fades out with a new level and in again ten seconds on.
        CanvasGroup group = skip.Node.GetBehaviour<CanvasGroup>()!;
        for (int round = 0; round < 2; round++)
        {
            // Searching from level + 1, then from level + 2, keeps the rounds off the level
            // already played.
            c.StartLevelNeeding(2, from: level + 1 + round);
            Assert.False(skip.Node.ActiveSelf);
            c.Seconds(1f);
            Assert.Equal(0f, group.Alpha, 3);
            // With the second above this makes 10.5 s since the level began, just past the wait.
            c.Seconds(9.5f);
            Assert.True(skip.Node.ActiveSelf);
            c.Seconds(1f);
            Assert.Equal(1f, group.Alpha, 3);
        }
    }

    [Fact]
    public void ALevelOpenedAsTheGameComesUpStillGetsItsSkip()
    {
        var c = new ControlsApp(levelOnStart: 20);
        SkipLevelView skip = c.Control<SkipLevelView>();
        Assert.Equal(20, c.Game.currentLevel.Value);
        c.Seconds(10.5f);
        Assert.True(skip.Node.ActiveSelf);
    }

    [Fact]
    public void NoSkipBelowTheConfiguredLevelOrOnTheLastOne()
    {
        var c = new ControlsApp();
        SkipLevelView skip = c.Control<SkipLevelView>();
        // The two edges: one level below the configured minimum, and the last index, which has no
        // next level to skip to.
        int[] levels = [c.Contexts.config.game.MinLevelForSkip - 1, ControlsApp.Levels.LevelTextures.Length - 1];
        foreach (int level in levels)
        {
            c.Start(level);
            // A restart brings the button at once where a skip is allowed, so both ways for it to
            // appear are tried before the wait.
            c.Start(level, restart: true);
            c.Seconds(11f);
            Assert.False(skip.Node.ActiveSelf);
        }
    }

    [Fact]
    public void OnlyAWatchedVideoSkipsTheLevel()
    {
        var c = new ControlsApp();
        SkipLevelView skip = c.Control<SkipLevelView>();
        int level = c.StartLevelNeeding(2);
        c.Seconds(10.5f);

        foreach (ControlsApp.VideoOutcome outcome in new[] { ControlsApp.VideoOutcome.NotReady, ControlsApp.VideoOutcome.Skipped })
        {
            c.Video = outcome;
            c.Tap(skip.Button.Node);
            Assert.Equal(level, c.Game.currentLevel.Value);
            Assert.True(skip.Node.ActiveSelf);
        }

        c.Video = ControlsApp.VideoOutcome.Finished;
        c.Tap(skip.Button.Node);
        // Each tap asked for a video, the two that earned nothing included.
        Assert.Equal(3, c.RewardedAsked);
        Assert.Equal(level + 1, c.Game.currentLevel.Value);
        Assert.False(skip.Node.ActiveSelf);
    }
}
