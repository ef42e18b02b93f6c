/*
 * Checks tracking from the service down to the trackers and the analytics file, plus the country
 * lookup behind GDPR consent. The tests that need a running application build an AppHarness, which
 * replaces the shared contexts, and read what RecordingTracker noted; the collection keeps them
 * from running beside other tests. The file and locale tests build their objects directly instead
 * and need no frames. Starting the application records calls of its own, so the interstitial tests
 * run a frame first and then clear the list before acting.
 */
using Quillon.Game.Analytics;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Tests.Ads;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Analytics;

[Collection(nameof(AppProcessCollection))]
public sealed class TrackingServiceTests
{
    [Fact]
    public void MilestonesGoOutOnceEachJustBeforeTheTenthTwentyFifthAndHundredthShow()
    {
        var first = new RecordingTracker();
        var second = new RecordingTracker();
        var app = new AppHarness(trackers: [first, second]);
        app.Frame();
        first.Calls.Clear();
        second.Calls.Clear();

        for (int i = 0; i < 101; i++)
        {
            TrackingService.Instance.TrackInterstitialShow("level_end");
        }

        string[] milestones = ["10", "25", "100"];
        // 101 shows plus the three milestones make 104 calls, and both trackers must get the same
        // calls in the same order.
        Assert.Equal(104, first.Calls.Count);
        Assert.Equal(first.Calls, second.Calls);
        Assert.Equal(milestones, first.Calls.Where(milestones.Contains));
        // Before the first milestone, show n sits at index n - 1, so Skip(8) begins at show 9.
        // After "10" has been inserted, show n sits at index n, so Skip(24) below begins at show
        // 24.
        Assert.Equal(["show level_end 9", "10", "show level_end 10", "show level_end 11"], first.Calls.Skip(8).Take(4));
        Assert.Equal(["show level_end 24", "25", "show level_end 25"], first.Calls.Skip(24).Take(3));
        Assert.Equal(["100", "show level_end 100", "show level_end 101"], first.Calls.TakeLast(3));
        Assert.Equal(101, app.Contexts.app.interstitialsSeen.Value);

        // The count is stored, so milestones are not sent again after a restart.
        app.Frame();
        // The component is checked before this last frame and the store after it, so the count may
        // reach the store as late as the frame's end.
        Assert.Equal(101, Prefs.Store.GetInt(StoreKeys.InterstitialsSeen));
    }

    [Fact]
    public void TheCountGoesOnFromTheStoredValue()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.InterstitialsSeen, 9);
        var tracker = new RecordingTracker();
        // A harness over a filled store acts as a restart. With 9 stored, the next show is the
        // tenth, so its milestone must come first.
        new AppHarness(store, trackers: tracker).Frame();
        tracker.Calls.Clear();

        TrackingService.Instance.TrackInterstitialShow("restart");

        Assert.Equal(["10", "show restart 10"], tracker.Calls);
    }

    [Fact]
    public void ASessionIsTrackedFromStartToPauseAndFromResumeToQuitWithItsLengthInSeconds()
    {
        var tracker = new RecordingTracker();
        var app = new AppHarness(trackers: tracker);
        var clock = new ManualClock();
        // The clock is swapped before any frame runs, so the first session's start and end are
        // both read from it.
        app.Contexts.services.Time = new TimeService(clock);
        app.RunUntilGameInitialized();
        Assert.Equal(["session start"], tracker.Calls);

        // 90.7 is reported as 90: the fraction is cut off, where rounding would give 91.
        clock.Now += TimeSpan.FromSeconds(90.7);
        app.Backend.IsPaused = true;
        app.Frames(2);
        // The ten minutes away belong to no session. If they were counted, the last session would
        // report 642 instead of 42.
        clock.Now += TimeSpan.FromMinutes(10);
        app.Backend.IsPaused = false;
        app.Frames(2);
        clock.Now += TimeSpan.FromSeconds(42);
        // AppHarness ties Loop.Quitting to the application root's OnApplicationQuit, and the open
        // session must have been closed by the time Run returns.
        app.Loop.Quit();
        app.Loop.Run(1);

        Assert.Equal(["session start", "session end 90", "session start", "session end 42"], tracker.Calls);
    }

    [Fact]
    public void AnalyticsTrackerSendsOnlyItsEventsAsJsonLines()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, LocalAnalyticsFile.FileName);
        try
        {
            // A run killed mid-write left half a line behind.
            Directory.CreateDirectory(dir);
            // The fragment has no line break at its end, so the first new event must begin on a
            // fresh line or it would be glued to the broken one.
            File.WriteAllText(path, """{"time":"2026-05-01T11:00:00.000Z","ev""");
            var analytics = new LocalAnalyticsFile(path, () => new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc));
            var service = new TrackingService(new Contexts(), new AnalyticsTracker(analytics));
            // Five calls give three lines: completing a level and completing a rewarded video
            // write nothing, and the failed video's line leaves out the "hint" argument.
            service.TrackLevelComplete(3);
            service.TrackSessionStart();
            service.TracKSessionEnd(42);
            service.TrackRewardedVideoComplete("hint");
            service.TrackRewardedVideoFail("hint");

            Assert.Equal(
                [
                    """{"time":"2026-05-01T11:00:00.000Z","ev""",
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
        // This path becomes a file, then serves as the parent folder of the analytics file, so
        // neither creating that folder nor opening a file in it can succeed.
        string file = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "a file where the folder should be");
        try
        {
            var analytics = new LocalAnalyticsFile(Path.Combine(file, LocalAnalyticsFile.FileName));
            analytics.CustomEvent(TrackingEvents.SessionStart);
            // The second event shows that a failed first write does not make later calls throw
            // either.
            analytics.CustomEvent(TrackingEvents.SessionStart);
            Assert.Equal("a file where the folder should be", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The match is case-sensitive, as "gb" shows, and an empty code needs no consent.
    /// </summary>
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
            // The language before the underscore and the encoding after the dot are dropped,
            // leaving "AT". The counter proves that the second call does not read the locale
            // again.
            return Engine.Platform.Locale.Parse("de_AT.UTF-8");
        });

        Assert.Equal("AT", service.CountryCode());
        Assert.Equal("AT", service.CountryCode());
        Assert.Equal(1, reads);
    }
}
