/*
 * Passes part of the ITracker calls on to the analytics service as custom events named by
 * TrackingEvents. The empty methods are there for the interface and drop their event: level
 * progress, interstitial milestones, advert clicks and finished rewarded videos send nothing.
 */
namespace Quillon.Game.Analytics;

/// <summary>Sends the advert and session events to the analytics service; level events stay out of it.</summary>
public sealed class AnalyticsTracker : ITracker
{
    private readonly IAnalyticsService _analytics;

    public AnalyticsTracker(IAnalyticsService analytics) => _analytics = analytics;

    public void TrackCompleteAllLevels(int level)
    {
    }

    public void TrackLevelComplete(int level)
    {
    }

    public void TrackRetry(int level)
    {
    }

    public void TrackSkip(int level)
    {
    }

    public void TrackInterstitials10()
    {
    }

    public void TrackInterstitial25()
    {
    }

    public void TrackInterstitials100()
    {
    }

    /// <summary>
    /// Trigger and total are both dropped, so interstitials from "restart" and "level_complete"
    /// reach the service as the same event.
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total) => _analytics.CustomEvent(TrackingEvents.InterstitialShow);

    public void TrackInterstitialClick(string trigger)
    {
    }

    public void TrackInterstitialFail(string trigger) => _analytics.CustomEvent(TrackingEvents.InterstitialFail);

    public void TrackRewardedVideoShow(string trigger) => _analytics.CustomEvent(TrackingEvents.RewardedVideoShow);

    /// <summary>
    /// A finished video sends no event of its own; what the service has of it is the show event.
    /// </summary>
    public void TrackRewardedVideoComplete(string trigger)
    {
    }

    public void TrackRewardedVideoClick(string trigger)
    {
    }

    public void TrackRewardedVideoFail(string trigger) => _analytics.CustomEvent(TrackingEvents.RewardedVideoFail);

    public void TrackSessionStart() => _analytics.CustomEvent(TrackingEvents.SessionStart);

    /// <summary>
    /// The one event here that carries data: a duration of 90 is sent as a single entry, 90 under
    /// the Duration key, in whatever unit the caller used.
    /// </summary>
    public void TrackSessionEnd(int duration) =>
        _analytics.CustomEvent(TrackingEvents.SessionEnd, new Dictionary<string, int> { [TrackingEvents.Duration] = duration });
}
