using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Game.Analytics;
using Quillon.Game.Flow;

namespace Quillon.Game.Ads;

/// <summary>
/// The one door to advertising, living on the application scene for the whole run: the banner once at start,
/// interstitials no closer together than the remote "AdCountTime" (60 s by default), and rewarded videos
/// whose finish or skip runs the caller's action. Nothing here can stop play: a missing service, host or
/// video ends the request quietly. Every interstitial offered to the host and every rewarded video with its
/// result is told to the tracking service, under the name of the place that asked (<see cref="AdTriggers"/>).
/// </summary>
public sealed class Base : Behaviour
{
    public const string RewardedPlacement = "rewardedVideo";
    public const string AdCountTimeKey = "AdCountTime";
    public const int DefaultAdCountTime = 60;
    public const string BannerEvent = "load_and_show_banner";

    /// <summary>Host methods: show the banner, show an interstitial, log an event.</summary>
    public const string BannerMethod = "b";
    public const string InterstitialMethod = "s";
    public const string LogMethod = "l";

    /// <summary>Stored once the player has rated; while it is there the back key closes the rate popup.</summary>
    public const string RatedKey = "rated";

    private static readonly Logger _logger = Log.For(nameof(Base));

    // Each shown video gets a number, so a result can only ever run the actions of the request that showed it.
    private int _rewardRequest;

    public delegate void RewardCallback();

    /// <summary>The wrapper of this run, set when it is created.</summary>
    public static Base? _instance { get; private set; }

    /// <summary>When the last interstitial was offered to the host, or when the wrapper started (local clock).</summary>
    public static DateTime lastAdsTime { get; set; }

    public RewardCallback? onRewardedReward { get; private set; }

    public RewardCallback? onRewardSkip { get; private set; }

    /// <summary>The scene's rate popup; its screen hands itself in when it is built.</summary>
    public IRatePopup? ratePopup { get; set; }

    /// <summary>
    /// Offers an interstitial when the interval has passed; the caller goes on with its own action at once.
    /// <paramref name="trigger"/> names the place that asks, for tracking.
    /// </summary>
    public static void ShowInters(string trigger = AdTriggers.Interstitial)
    {
        if (!IsInterReady() || Application.IsDebugBuild)
        {
            return;
        }

        IHostActivity? activity = AdPlatform.CurrentActivity;
        if (activity is null)
        {
            TrackingService.Instance.TrackInterstitialFail(trigger);
            return;
        }

        activity.Call(InterstitialMethod);
        TrackingService.Instance.TrackInterstitialShow(trigger);

        // The interval restarts whether or not the host had an advert to show.
        lastAdsTime = TimeService.Instance.Now;
    }

    public static void LogEvent(string customEvent) => AdPlatform.CurrentActivity?.Call(LogMethod, customEvent);

    public bool IsRewardReady() => AdPlatform.Advertisement.IsReady();

    public void ShowRewarded(RewardCallback onRewardComplete) => ShowRewarded(onRewardComplete, null);

    public void ShowRewarded(RewardCallback onRewardComplete, RewardCallback? onRewardFail) =>
        ShowRewarded(RewardedPlacement, onRewardComplete, onRewardFail);

    /// <summary>
    /// Plays a rewarded video for the place <paramref name="trigger"/>: <paramref name="onRewardComplete"/> runs
    /// once if it is watched to the end, <paramref name="onRewardFail"/> if it is skipped. With no video ready
    /// nothing happens but the failure's tracking event; the result says whether a video was shown.
    /// </summary>
    public bool ShowRewarded(string trigger, RewardCallback onRewardComplete, RewardCallback? onRewardFail)
    {
        if (!IsRewardReady())
        {
            TrackingService.Instance.TrackRewardedVideoFail(trigger);
            return false;
        }

        onRewardedReward = onRewardComplete;
        onRewardSkip = onRewardFail;
        int request = ++_rewardRequest;
        var options = new ShowOptions { resultCallback = result => OnRewardedResult(request, trigger, result) };
        TrackingService.Instance.TrackRewardedVideoShow(trigger);
        AdPlatform.Advertisement.Show(RewardedPlacement, options);
        return true;
    }

    /// <summary>Asks the host for the banner, once per run; debug builds show none.</summary>
    public void LoadAndShowBanner()
    {
        if (Application.IsDebugBuild)
        {
            return;
        }

        LogEvent(BannerEvent);
        AdPlatform.CurrentActivity?.Call(BannerMethod);
    }

    public void ShowRatePopup() => ratePopup?.Show();

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        IAdvertisementService ads = AdPlatform.Advertisement;
        if (ads.isSupported && !ads.isInitialized)
        {
            ads.Initialize(Application.Identifier);
        }

        _logger.Debug("Ads: " + (ads.isInitialized ? "True" : "False"));
        lastAdsTime = TimeService.Instance.Now;
        LoadAndShowBanner();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static bool IsInterReady() =>
        (TimeService.Instance.Now - lastAdsTime).TotalSeconds > AdPlatform.RemoteSettings.GetInt(AdCountTimeKey, DefaultAdCountTime);

    private void OnRewardedResult(int request, string trigger, ShowResult result)
    {
        // A skipped video is a result of its own: neither watched nor failed.
        switch (result)
        {
            case ShowResult.Finished:
                TrackingService.Instance.TrackRewardedVideoComplete(trigger);
                break;
            case ShowResult.Failed:
                TrackingService.Instance.TrackRewardedVideoFail(trigger);
                break;
        }

        if (request != _rewardRequest)
        {
            return;
        }

        RewardCallback? finish = onRewardedReward;
        RewardCallback? skip = onRewardSkip;
        onRewardedReward = null;
        onRewardSkip = null;
        switch (result)
        {
            case ShowResult.Finished:
                finish?.Invoke();
                break;
            case ShowResult.Skipped:
                skip?.Invoke();
                break;
        }
    }
}
