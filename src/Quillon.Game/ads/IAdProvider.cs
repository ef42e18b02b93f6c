namespace Quillon.Game.Ads;

/// <summary>An advert network as a development double sees it: a banner, interstitials and rewarded videos by trigger.</summary>
public interface IAdProvider
{
    void ShowBanner();

    void DestroyBanner();

    void ShowInterstitial(string trigger, Action<bool> onComplete);

    void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed);

    void OnApplicationPause(bool pauseStatus);
}
