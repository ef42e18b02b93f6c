/*
 * Runs the hint button inside a whole running app. Each test builds its own ControlsApp, starts a
 * level, lets game time pass and then reads the button, the savegame and the board entity. Whether
 * a tap pays for the hint depends on c.Video, which has to be set before the tap.
 */
using Quillon.Game.Flow;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Controls;

[Collection(nameof(AppProcessCollection))]
public sealed class HintButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHintNotPaidForChangesNothingAndTheButtonWorksAgain(bool videoReady)
    {
        var c = new ControlsApp();
        HintUIView hint = c.Control<HintUIView>();
        int level = c.StartLevelNeeding(2);
        // Half a second past the button's 10 s wait, so it is up before it is tapped.
        c.Seconds(10.5f);
        Assert.True(hint.Node.ActiveSelf);
        var board = c.Game.levelShapeEntity;

        c.Video = videoReady ? ControlsApp.VideoOutcome.Skipped : ControlsApp.VideoOutcome.NotReady;
        c.Tap(hint.HintButton.Node);
        c.Seconds(1f);
        Assert.Equal(1, c.RewardedAsked);
        Assert.False(SavegameService.Instance.IsHintEnable(level));
        // A restart puts a new entity in place of the board, so the same instance proves that none
        // happened.
        Assert.Same(board, c.Game.levelShapeEntity);
        Assert.True(hint.HintButton.IsEnabled);
        Assert.False(c.Hud.Find("HintOverlay")!.ActiveSelf);
    }

    [Fact]
    public void AWatchedVideoRestartsTheLevelWithItsMarksAndTheButtonStaysAway()
    {
        var c = new ControlsApp();
        HintUIView hint = c.Control<HintUIView>();
        int level = c.StartLevelNeeding(2);
        c.Seconds(10.5f);

        c.Video = ControlsApp.VideoOutcome.Finished;
        c.Tap(hint.HintButton.Node);
        c.Seconds(1f);
        Assert.True(SavegameService.Instance.IsHintEnable(level));
        Assert.True(c.Game.levelShapeEntity!.isShowHint);
        Assert.False(hint.Node.ActiveSelf);

        // The hint is already bought for this level, so a restart must not offer it again, even
        // once the usual wait is over.
        c.Start(level, restart: true);
        c.Seconds(11f);
        Assert.False(hint.Node.ActiveSelf);

        // The next level (skipped to, or picked) offers the hint 10 s after its start, as any new level does:
        // the marks of the board that goes away do not bring the button back at once.
        c.Start(level + 1);
        c.Seconds(1f);
        Assert.False(hint.Node.ActiveSelf);
        c.Seconds(9.5f);
        Assert.True(hint.Node.ActiveSelf);
    }

    [Fact]
    public void ALevelSolvedBeforeTheButtonsWaitIsOverNeverOffersAHint()
    {
        var c = new ControlsApp();
        HintUIView hint = c.Control<HintUIView>();
        c.StartLevelNeeding(1);
        c.Win();
        // Built on the view's own delay, so the check still falls after the moment the button
        // would have come if that delay changes.
        c.Seconds(HintUIView.NewLevelShowDelay + 0.5f);
        Assert.False(hint.Node.ActiveSelf);
        Assert.False(hint.HintButton.IsEnabled);
    }
}
