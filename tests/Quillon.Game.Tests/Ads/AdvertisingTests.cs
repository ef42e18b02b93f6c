/*
 * Drives the advertising wrapper through a running application whose host, video service and clock
 * are fakes the test controls. The constructor puts the fakes into the static AdPlatform before it
 * builds the app, and Dispose puts the statics back. Most tests run a frame so the wrapper starts,
 * move the clock or report a video result, and then compare what the fakes wrote down.
 * Interstitials go to the host as "s" calls, while rewarded videos go to the video service.
 */
using Quillon.Engine.Platform;
using Quillon.Game.Ads;
using Quillon.Game.Analytics;
using Quillon.Game.Flow;
using Quillon.Game.Tests.Analytics;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Ads;

/// <summary>The advertising wrapper on the running application scene, with a release build's rules.</summary>
[Collection(nameof(AppProcessCollection))]
public sealed class AdvertisingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the value from before the
    /// test changes it.
    /// </summary>
    private readonly bool _wasDebug = Application.IsDebugBuild;
    private readonly RecordingHost _host = new();
    private readonly ScriptedVideos _videos = new();
    private readonly ManualClock _clock = new();
    private readonly AppHarness _app;

    public AdvertisingTests()
    {
        // The statics are set before the harness exists, so the wrapper finds the fakes from its
        // first frame on. The time service is replaced last because it lives in the harness's
        // contexts.
        Application.IsDebugBuild = false;
        AdPlatform.CurrentActivity = _host;
        AdPlatform.Advertisement = _videos;
        AdPlatform.RemoteSettings = new LocalRemoteSettings();
        _app = new AppHarness();
        _app.Contexts.services.Time = new TimeService(_clock);
    }

    public void Dispose()
    {
        Application.IsDebugBuild = _wasDebug;
        AdPlatform.CurrentActivity = null;
        AdPlatform.Advertisement = null!;
        AdPlatform.RemoteSettings = null!;
    }

    /// <summary>
    /// Read afresh on each use; tests run a frame before they touch it.
    /// </summary>
    private Base Ads => Base._instance!;

    [Fact]
    public void StartSetsUpTheServiceAndAsksForTheBannerOnce()
    {
        // More than one frame, to show that the start calls are not repeated on later frames.
        _app.Frames(3);

        Assert.True(_videos.isInitialized);
        Assert.Equal(["l load_and_show_banner", "b"], _host.Calls);
    }

    [Fact]
    public void DebugBuildsShowNeitherBannerNorInterstitialsButStillPlayVideos()
    {
        Application.IsDebugBuild = true;
        _app.Frame();
        // 100 s is past the default interval, so only the debug build can be the reason that no
        // interstitial appears.
        _clock.Now += TimeSpan.FromSeconds(100);
        Base.ShowInters();
        Ads.ShowRewarded(() => { });

        Assert.Empty(_host.Calls);
        Assert.Single(_videos.Shown);
    }

    /// <summary>
    /// The gap must be longer than the interval, not equal to it: with the default, 60 is refused
    /// and 61 accepted. After a show at 61, a chance at 120 is only 59 s later and is refused,
    /// while 122 passes. With 10, the chance at 15 comes 4 s after the one at 11 and is refused,
    /// and 22 passes.
    /// </summary>
    public static TheoryData<int?, double[], int> Chances => new()
    {
        // "AdCountTime" (null: not set), seconds after start of each chance, interstitials the host is asked for.
        { null, [30], 0 },
        { null, [60], 0 },
        { null, [61, 62, 120], 1 },
        { null, [61, 122], 2 },
        { 10, [11, 15, 22], 2 },
        { 0, [0.1, 0.2, 0.3], 3 },
    };

    [Theory]
    [MemberData(nameof(Chances))]
    public void InterstitialsKeepTheirIntervalFromStartAndFromTheLastOne(int? adCountTime, double[] chances, int expected)
    {
        if (adCountTime is int seconds)
        {
            AdPlatform.RemoteSettings = new LocalRemoteSettings(new Dictionary<string, int> { ["AdCountTime"] = seconds });
        }

        _app.Frame();
        DateTime start = _clock.Now;
        // Drops the banner calls made at start.
        _host.Calls.Clear();
        foreach (double chance in chances)
        {
            _clock.Now = start + TimeSpan.FromSeconds(chance);
            Base.ShowInters();
        }

        Assert.Equal(expected, _host.Calls.Count(call => call == "s"));
    }

    [Fact]
    public void WithoutAHostAChanceIsNotUsedUp()
    {
        _app.Frame();
        AdPlatform.CurrentActivity = null;
        // At 61 s the chance is due but there is no host. One second later it must still be open;
        // had the failed try restarted the interval, this second call would be refused.
        _clock.Now += TimeSpan.FromSeconds(61);
        Base.ShowInters();

        AdPlatform.CurrentActivity = _host;
        _host.Calls.Clear();
        _clock.Now += TimeSpan.FromSeconds(1);
        Base.ShowInters();
        Assert.Equal(["s"], _host.Calls);
    }

    public static TheoryData<ShowResult, string> Results => new()
    {
        { ShowResult.Finished, "finish" },
        { ShowResult.Skipped, "skip" },
        { ShowResult.Failed, "" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void AVideoResultRunsOnlyItsOwnActionAndOnlyOnce(ShowResult result, string expected)
    {
        _app.Frame();
        var ran = new List<string>();
        Ads.ShowRewarded(() => ran.Add("finish"), () => ran.Add("skip"));
        _videos.Report(0, result);
        // A second report for the same show must find no action left to run.
        _videos.Report(0, result);

        Assert.Equal(expected.Length == 0 ? [] : [expected], ran);
    }

    [Fact]
    public void NoVideoReadyMeansNoShowAndNoAction()
    {
        _app.Frame();
        _videos.Ready = false;
        var ran = new List<string>();
        Ads.ShowRewarded(() => ran.Add("finish"), () => ran.Add("skip"));

        Assert.Empty(_videos.Shown);
        Assert.Empty(ran);
    }

    [Fact]
    public void ASkippedSkipLevelVideoRunsNoActionOfAnEarlierHintRequest()
    {
        _app.Frame();
        var ran = new List<string>();
        Ads.ShowRewarded(() => ran.Add("hint"), () => ran.Add("hint skipped"));
        _videos.Report(0, ShowResult.Finished);
        // This request passes no skip action. The skip reported for it must not fall back to the
        // "hint skipped" action of the earlier request.
        Ads.ShowRewarded(() => ran.Add("skip level"));
        _videos.Report(1, ShowResult.Skipped);

        Assert.Equal(["hint"], ran);
    }

    [Fact]
    public void ARequestThatCouldNotPlayLeavesThePlayingVideosActionsInPlace()
    {
        _app.Frame();
        var ran = new List<string>();
        Ads.ShowRewarded(() => ran.Add("hint"), () => ran.Add("hint skipped"));
        _videos.Ready = false;
        // Refused because no video is ready, so it must not replace the actions that the first
        // video, still playing, will need.
        Ads.ShowRewarded(() => ran.Add("skip level"));
        _videos.Report(0, ShowResult.Finished);

        Assert.Equal(["hint"], ran);
    }

    [Fact]
    public void EveryInterstitialOfferedAndEveryVideoWithItsResultIsTrackedUnderThePlaceThatAsked()
    {
        _app.Frame();
        var tracker = new RecordingTracker();
        _app.Contexts.services.Tracking = new TrackingService(_app.Contexts, tracker);

        _clock.Now += TimeSpan.FromSeconds(61);
        Base.ShowInters(AdTriggers.Restart);
        // No time has passed since the show before it, so this is not offered and leaves no line
        // in the tracker.
        Base.ShowInters(AdTriggers.Restart);
        _clock.Now += TimeSpan.FromSeconds(61);
        // The interval has passed but the host is gone, which is tracked as a failure under the
        // place that asked.
        AdPlatform.CurrentActivity = null;
        Base.ShowInters(AdTriggers.LevelComplete);
        Ads.ShowRewarded(AdTriggers.Hint, () => { }, () => { });
        _videos.Report(0, ShowResult.Finished);
        Ads.ShowRewarded(AdTriggers.SkipLevel, () => { }, null);
        // A skipped video adds no result line: "rv show skip_level" is followed directly by the
        // next "rv show hint".
        _videos.Report(1, ShowResult.Skipped);
        Ads.ShowRewarded(AdTriggers.Hint, () => { }, () => { });
        _videos.Report(2, ShowResult.Failed);
        _videos.Ready = false;
        // With no video ready the call returns false and tracks a failure without a show before
        // it.
        Assert.False(Ads.ShowRewarded(AdTriggers.SkipLevel, () => { }, null));

        Assert.Equal(
            [
                "show restart 1", "fail level_complete",
                "rv show hint", "rv complete hint", "rv show skip_level", "rv show hint", "rv fail hint", "rv fail skip_level",
            ],
            tracker.Calls);
        _app.Frame();
        // Only the interstitial that reached the host is counted, not the refused or failed one.
        Assert.Equal(1, Prefs.Store.GetInt(StoreKeys.InterstitialsSeen));
    }

    [Fact]
    public void TheRatePopupItIsGivenIsShownAndTheBackKeyIsLeftToThePopupItself()
    {
        var popup = new CountingRatePopup();
        _app.Frame();
        Ads.ratePopup = popup;
        Ads.ShowRatePopup();

        Prefs.Store.SetInt("rated", 4);
        _app.Backend.PressBack();
        _app.Frame();
        // Shown once by the call above, and not closed by the wrapper when back is pressed.
        Assert.Equal((1, 0), (popup.Shown, popup.Closed));
    }

    private sealed class CountingRatePopup : IRatePopup
    {
        public int Shown { get; private set; }

        public int Closed { get; private set; }

        public void Show() => Shown++;

        public void OnClosePopup() => Closed++;
    }
}
