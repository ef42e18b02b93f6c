using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Analytics;

/// <summary>
/// Hands every game event to each tracker in order. Interstitial shows also advance the stored counter of
/// interstitials seen and announce its milestones (10, 25, 100) ahead of the show itself.
/// </summary>
public sealed class TrackingService
{
    private readonly Contexts _contexts;
    private readonly ITracker[] _tracker;

    public TrackingService(Contexts contexts, params ITracker[] trackers)
    {
        _contexts = contexts;
        _tracker = trackers;
    }

    /// <summary>The running game's service (<see cref="AppServices.Tracking"/>); start-up gives it before anything can track.</summary>
    public static TrackingService Instance => Contexts.sharedInstance.services.Tracking;

    public IReadOnlyList<ITracker> Trackers => _tracker;

    public void TrackAllLevelsCompleted(int level) => Each(t => t.TrackCompleteAllLevels(level));

    // Every solve and retry is tracked, so these two loop over the trackers instead of making a closure each time.
    public void TrackLevelComplete(int level)
    {
        foreach (ITracker tracker in _tracker)
        {
            tracker.TrackLevelComplete(level);
        }
    }

    public void TrackSkipLevel(int level) => Each(t => t.TrackSkip(level));

    public void TrackRetryLevel(int level)
    {
        foreach (ITracker tracker in _tracker)
        {
            tracker.TrackRetry(level);
        }
    }

    public void TrackInterstitialShow(string trigger)
    {
        AppContext app = _contexts.app;
        int seen = app.hasInterstitialsSeen ? app.interstitialsSeen.Value : 0;
        app.ReplaceInterstitialsSeen(seen + 1);
        switch (seen)
        {
            case 9:
                Each(t => t.TrackInterstitials10());
                break;
            case 24:
                Each(t => t.TrackInterstitial25());
                break;
            case 99:
                Each(t => t.TrackInterstitials100());
                break;
        }

        Each(t => t.TrackInterstitialShow(trigger, seen + 1));
    }

    public void TrackInterstitialClick(string trigger) => Each(t => t.TrackInterstitialClick(trigger));

    public void TrackInterstitialFail(string trigger) => Each(t => t.TrackInterstitialFail(trigger));

    public void TrackRewardedVideoShow(string trigger) => Each(t => t.TrackRewardedVideoShow(trigger));

    public void TrackRewardedVideoComplete(string trigger) => Each(t => t.TrackRewardedVideoComplete(trigger));

    public void TrackRewardedVideoClick(string trigger) => Each(t => t.TrackRewardedVideoClick(trigger));

    public void TrackRewardedVideoFail(string trigger) => Each(t => t.TrackRewardedVideoFail(trigger));

    public void TrackSessionStart() => Each(t => t.TrackSessionStart());

    public void TracKSessionEnd(int duration) => Each(t => t.TrackSessionEnd(duration));

    private void Each(Action<ITracker> send)
    {
        foreach (ITracker tracker in _tracker)
        {
            send(tracker);
        }
    }
}
