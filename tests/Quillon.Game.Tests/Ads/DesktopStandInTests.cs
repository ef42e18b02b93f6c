/*
 * Checks the desktop versions of the ad services, which draw their own cards and banner as root
 * nodes in the loaded scenes. Tests call the service or host directly, run harness frames so that
 * countdowns, input and node removal take effect, and then look at the reported results and the
 * remaining roots. Each show must report exactly one result, whether its card runs out, is skipped
 * or is refused. The last test covers the debug provider, which answers through callbacks and a
 * flag in the app context.
 */
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Game.Ads;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Ads;

/// <summary>
/// Shares a collection with the other application tests, so they do not run in parallel with each
/// other over the same process-wide state.
/// </summary>
[Collection(nameof(AppProcessCollection))]
public sealed class DesktopStandInTests
{
    private readonly AppHarness _app = new();

    /// <summary>
    /// One frame runs before each test so the application has begun before a card is opened.
    /// </summary>
    public DesktopStandInTests() => _app.Frame();

    [Fact]
    public void TheRewardedCardFinishesWhenItRunsOutAndIsNotReadyMeanwhile()
    {
        var videos = new DesktopRewardedVideo(seconds: 0.5f);
        videos.Initialize("quillon");
        var results = new List<ShowResult>();
        videos.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        RewardedVideoCard card = videos.Current!;

        Assert.False(videos.IsReady());
        // A show while a card is open is answered at once with Failed and leaves the open card
        // alone, which still reports Finished later.
        videos.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        Assert.Equal([ShowResult.Failed], results);

        _app.Frames(20);
        Assert.Equal([ShowResult.Failed], results);
        // The harness plays in German: the countdown comes from the text table.
        Assert.Equal("Belohnung in 1 s", card.CountdownLabel!.Text);

        _app.Frames(20);
        Assert.Equal([ShowResult.Failed, ShowResult.Finished], results);
        Assert.True(videos.IsReady());
        // The card's node must be gone from the scene, not merely hidden.
        Assert.Null(Find("RewardedVideo"));
    }

    [Fact]
    public void SkipClosesTheCardAndReportsSkippedOnce()
    {
        var videos = new DesktopRewardedVideo();
        videos.Initialize("quillon");
        var results = new List<ShowResult>();
        videos.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        RewardedVideoCard card = videos.Current!;

        card.SkipButton!.OnPointerClick(new PointerEventData());
        // The click has already skipped the card; a second skip, and the many frames after it,
        // must add no further result.
        card.Skip();
        _app.Frames(400);

        Assert.Equal([ShowResult.Skipped], results);
        Assert.Null(Find("RewardedVideo"));
    }

    /// <summary>
    /// Without Tab the confirm key reaches the skip button although nothing was focused first; with
    /// Tab the button is focused and its mark visible before the key is pressed.
    /// </summary>
    [Theory]
    [InlineData(false, Key.Enter)]
    [InlineData(false, Key.Space)]
    [InlineData(true, Key.Enter)]
    public void EnterOrSpaceOnTheRewardedCardPressItsSkipAndTabMarksIt(bool tabFirst, Key confirm)
    {
        _app.RunUntilGameInitialized();
        var videos = new DesktopRewardedVideo();
        videos.Initialize("quillon");
        var results = new List<ShowResult>();
        videos.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        RewardedVideoCard card = videos.Current!;
        _app.Frame();

        if (tabFirst)
        {
            _app.Backend.PressKey(Key.Tab);
            _app.Frame();
            Assert.Same(card.SkipButton!.Node, card.Focus.Focused);
            // The mark is looked up below the card and must be active through its whole parent
            // chain, so a hidden one does not pass.
            Assert.True(card.Node.GetBehaviourInChildren<Quillon.Game.Ui.UiFocusMark>()!.Node.ActiveInHierarchy);
        }

        _app.Backend.PressKey(confirm);
        _app.Frames(3);
        Assert.Equal([ShowResult.Skipped], results);
        Assert.Null(Find("RewardedVideo"));
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheNewestCardAndReachesTheScreensOnlyWhenNoCardIsLeft()
    {
        _app.RunUntilGameInitialized();
        // Three layers are stacked here: a modal screen, then the interstitial, then the rewarded
        // video. Each back press below may take away only the topmost one.
        GameEntity screen = _app.Contexts.game.CreateModalGameCanvasView("SettingsScreen", true);
        _app.Frame();
        var host = new DesktopHost(new LocalEventLog(Path.Combine(Path.GetTempPath(), "quillon-ads-" + Guid.NewGuid().ToString("N"), LocalEventLog.FileName)), BannerPosition.Bottom);
        host.Call("s");
        var videos = new DesktopRewardedVideo();
        videos.Initialize("quillon");
        var results = new List<ShowResult>();
        videos.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });

        _app.Backend.PressBack();
        _app.Frames(3);
        // Back on the video counts as a skip, while the interstitial and the screen stay open.
        Assert.Equal([ShowResult.Skipped], results);
        Assert.True(host.Interstitial!.IsOpen);
        Assert.True(screen.isEnabled);

        _app.Backend.PressBack();
        _app.Frames(3);
        Assert.False(host.Interstitial.IsOpen);
        Assert.Null(Find("HouseInterstitial"));
        Assert.True(screen.isEnabled);

        // With no card left, this press reaches the screen and disables it; the video's result
        // list must not grow.
        _app.Backend.PressBack();
        _app.Frames(3);
        Assert.False(screen.isEnabled);
        Assert.Equal([ShowResult.Skipped], results);
    }

    [Fact]
    public void TheHostShowsOneBannerOneInterstitialAtATimeAndLogsEvents()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillon-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A fixed clock makes the logged timestamps exact, and a folder with a fresh Guid
            // keeps runs apart.
            var log = new LocalEventLog(Path.Combine(folder, LocalEventLog.FileName), () => new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
            var host = new DesktopHost(log, BannerPosition.Bottom);
            host.Call("b");
            host.Call("b");
            host.Call("s");
            HouseInterstitialCard first = host.Interstitial!;
            // Asking again while the interstitial is open keeps the same card.
            host.Call("s");
            Assert.Same(first, host.Interstitial);

            first.CloseButton!.OnPointerClick(new PointerEventData());
            // No frame runs between the close and this call, so a closed card must stop blocking a
            // new one at once, before the next frame.
            host.Call("s");
            Assert.NotSame(first, host.Interstitial);

            host.Call("l", "load_and_show_banner");
            // The line break is written as a space so that each event stays on one line of the
            // log.
            host.Call("l", "two\nlines");
            // An unknown method and an "l" without an argument must neither throw nor add a log
            // line.
            host.Call("x");
            host.Call("l");
            _app.Frame();

            Assert.Single(Roots(), node => node.Name == "HouseBanner");
            Assert.Single(Roots(), node => node.Name == "HouseInterstitial");
            Assert.Equal(
                ["2026-03-01T12:00:00.000Z\tload_and_show_banner", "2026-03-01T12:00:00.000Z\ttwo lines"],
                File.ReadAllLines(Path.Combine(folder, LocalEventLog.FileName)));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void TheDebugProviderAnswersAfterASecondAndRestsItsRewardedVideoForThree()
    {
        var provider = new DebugAdProvider(_app.Contexts);
        // Availability is set by hand because showing a video must be seen to clear it.
        _app.Contexts.app.isRewardedVideoAvailable = true;
        var rewarded = new List<bool>();
        var interstitials = new List<bool>();
        // The last callback would add false, so a list holding only true also proves that it did
        // not run.
        provider.ShowRewardedVideo("hint", rewarded.Add, () => rewarded.Add(false));
        provider.ShowInterstitial("restart", interstitials.Add);
        Assert.False(_app.Contexts.app.isRewardedVideoAvailable);

        _app.Frames(50);
        Assert.Empty(rewarded);
        _app.Frames(20);
        Assert.Equal([true], rewarded);
        Assert.Equal([true], interstitials);
        // The answer has arrived but the flag is still off: the rest outlasts the video, and only
        // the further frames below bring it back.
        Assert.False(_app.Contexts.app.isRewardedVideoAvailable);

        _app.Frames(120);
        Assert.True(_app.Contexts.app.isRewardedVideoAvailable);
    }

    /// <summary>
    /// Evaluated anew on each call, so it sees nodes added or removed since the last look.
    /// </summary>
    private IEnumerable<Node> Roots() => _app.World.Scenes.LoadedScenes.SelectMany(scene => scene.Roots);

    private Node? Find(string name) => Roots().FirstOrDefault(node => node.Name == name);
}
