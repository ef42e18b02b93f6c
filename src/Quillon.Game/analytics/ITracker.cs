namespace Quillon.Game.Analytics;

/// <summary>One receiver of the game's tracking events. <c>trigger</c> names the place that asked for an advert.</summary>
public interface ITracker
{
    void TrackCompleteAllLevels(int level);

    void TrackLevelComplete(int level);

    void TrackRetry(int level);

    void TrackSkip(int level);

    void TrackInterstitials10();

    void TrackInterstitial25();

    void TrackInterstitials100();

    void TrackInterstitialShow(string trigger, int total);

    void TrackInterstitialClick(string trigger);

    void TrackInterstitialFail(string trigger);

    void TrackRewardedVideoShow(string trigger);

    void TrackRewardedVideoComplete(string trigger);

    void TrackRewardedVideoClick(string trigger);

    void TrackRewardedVideoFail(string trigger);

    void TrackSessionStart();

    /// <summary>A session ended after <paramref name="duration"/> seconds.</summary>
    void TrackSessionEnd(int duration);
}
