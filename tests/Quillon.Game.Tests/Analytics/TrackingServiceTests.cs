using Quillon.Game.Analytics;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Analytics;

[Collection(nameof(AppProcessCollection))]
public sealed class TrackingServiceTests
{
    /// <summary>Records each call as a line, the way the debug tracker would word it.</summary>
    private sealed class Recorder : ITracker
    {
        public List<string> Calls { get; } = new();

        public void TrackCompleteAllLevels(int level) => Calls.Add($"all {level}");

        public void TrackLevelComplete(int level) => Calls.Add($"complete {level}");

        public void TrackRetry(int level) => Calls.Add($"retry {level}");

        public void TrackSkip(int level) => Calls.Add($"skip {level}");

        public void TrackInterstitials10() => Calls.Add("10");

        public void TrackInterstitial25() => Calls.Add("25");

        public void TrackInterstitials100() => Calls.Add("100");

        public void TrackInterstitialShow(string trigger, int total) => Calls.Add($"show {trigger} {total}");

        public void TrackInterstitialClick(string trigger) => Calls.Add("click");

        public void TrackInterstitialFail(string trigger) => Calls.Add("fail");

        public void TrackRewardedVideoShow(string trigger) => Calls.Add("rv show");

        public void TrackRewardedVideoComplete(string trigger) => Calls.Add("rv complete");

        public void TrackRewardedVideoClick(string trigger) => Calls.Add("rv click");

        public void TrackRewardedVideoFail(string trigger) => Calls.Add("rv fail");

        public void TrackSessionStart() => Calls.Add("session start");

        public void TrackSessionEnd(int duration) => Calls.Add($"session end {duration}");
    }

    [Fact]
    public void MilestonesGoOutOnceEachJustBeforeTheTenthTwentyFifthAndHundredthShow()
    {
        var first = new Recorder();
        var second = new Recorder();
        var app = new AppHarness(trackers: [first, second]);
        app.Frame();

        for (int i = 0; i < 101; i++)
        {
            TrackingService.Instance.TrackInterstitialShow("level_end");
        }

        string[] milestones = ["10", "25", "100"];
        Assert.Equal(104, first.Calls.Count);
        Assert.Equal(first.Calls, second.Calls);
        Assert.Equal(milestones, first.Calls.Where(milestones.Contains));
        Assert.Equal(["show level_end 9", "10", "show level_end 10", "show level_end 11"], first.Calls.Skip(8).Take(4));
        Assert.Equal(["show level_end 24", "25", "show level_end 25"], first.Calls.Skip(24).Take(3));
        Assert.Equal(["100", "show level_end 100", "show level_end 101"], first.Calls.TakeLast(3));
        Assert.Equal(101, app.Contexts.app.interstitialsSeen.Value);

        // The count is stored, so milestones are not sent again after a restart.
        app.Frame();
        Assert.Equal(101, Prefs.Store.GetInt(StoreKeys.InterstitialsSeen));
    }

    [Fact]
    public void TheCountGoesOnFromTheStoredValue()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.InterstitialsSeen, 9);
        var tracker = new Recorder();
        new AppHarness(store, trackers: tracker).Frame();

        TrackingService.Instance.TrackInterstitialShow("restart");

        Assert.Equal(["10", "show restart 10"], tracker.Calls);
    }

    [Fact]
    public void AnalyticsTrackerSendsOnlyItsEventsAsJsonLines()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, LocalAnalyticsFile.FileName);
        try
        {
            var analytics = new LocalAnalyticsFile(path, () => new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
            var service = new TrackingService(new Contexts(), new AnalyticsTracker(analytics));
            service.TrackLevelComplete(3);
            service.TrackSessionStart();
            service.TracKSessionEnd(42);
            service.TrackRewardedVideoComplete("hint");
            service.TrackRewardedVideoFail("hint");

            Assert.Equal(
                [
                    """{"time":"2026-05-01T12:00:00.000Z","event":"session_start"}""",
                    """{"time":"2026-05-01T12:00:00.000Z","event":"session_end","parameters":{"duration":42}}""",
                    """{"time":"2026-05-01T12:00:00.000Z","event":"rewarded_video_fail"}""",
                ],
                File.ReadAllLines(path));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }

    [Fact]
    public void AnUnwritableAnalyticsFileDropsEventsQuietly()
    {
        string file = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "a file where the folder should be");
        try
        {
            var analytics = new LocalAnalyticsFile(Path.Combine(file, LocalAnalyticsFile.FileName));
            analytics.CustomEvent(TrackingEvents.SessionStart);
            analytics.CustomEvent(TrackingEvents.SessionStart);
            Assert.Equal("a file where the folder should be", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("GR", true)]
    [InlineData("PL", true)]
    [InlineData("GB", true)]
    [InlineData("gb", false)]
    [InlineData("US", false)]
    [InlineData("", false)]
    public void ConsentIsNeededExactlyForTheListedCountries(string code, bool expected) =>
        Assert.Equal(expected, new LocaleService().NeedsGdprConsent(code));

    [Fact]
    public void TheCountryComesFromTheLocaleOnceAndIsKept()
    {
        int reads = 0;
        var service = new LocaleService(() =>
        {
            reads++;
            return Engine.Platform.Locale.Parse("de_AT.UTF-8");
        });

        Assert.Equal("AT", service.CountryCode());
        Assert.Equal("AT", service.CountryCode());
        Assert.Equal(1, reads);
    }
}
