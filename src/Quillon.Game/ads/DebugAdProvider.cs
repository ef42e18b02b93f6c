using Quillon.Engine.Platform;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ads;

/// <summary>
/// A pretend advert network for development: it logs each call, reports success one second later, and
/// has no rewarded video for three seconds after each one it showed.
/// </summary>
public sealed class DebugAdProvider : IAdProvider
{
    public const float ResultDelay = 1f;
    public const float RewardedCooldown = 3f;

    private static readonly Logger _log = Log.For(nameof(DebugAdProvider));
    private readonly AppContext _app;
    private Tween? _cooldown;

    public DebugAdProvider(Contexts contexts) => _app = contexts.app;

    public void ShowBanner() => _log.Debug("ShowBanner");

    public void DestroyBanner() => _log.Debug("DestroyBanner");

    public void ShowInterstitial(string trigger, Action<bool> onComplete)
    {
        _log.Debug("ShowInterstitial " + trigger);
        Tween.DelayedCall(ResultDelay, () => onComplete(true));
    }

    public void ShowRewardedVideo(string trigger, Action<bool> onRewardedVideo, Action onRewardedVideoFailed)
    {
        _log.Debug("ShowRewardedVideo " + trigger);
        _app.isRewardedVideoAvailable = false;
        _cooldown?.Kill();
        _cooldown = Tween.DelayedCall(RewardedCooldown, () => _app.isRewardedVideoAvailable = true);
        Tween.DelayedCall(ResultDelay, () => onRewardedVideo(true));
    }

    public void OnApplicationPause(bool pauseStatus) => _log.Debug("OnApplicationPause " + pauseStatus);
}
