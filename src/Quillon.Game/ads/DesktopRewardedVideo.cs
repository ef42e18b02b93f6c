/*
 * Stands in for a video network by opening one RewardedVideoCard per request and handing its
 * result to the caller's callback. Initialize has to come first, because IsReady stays false until
 * it has run.
 */
namespace Quillon.Game.Ads;

/// <summary>Rewarded video on the desktop: a countdown card; ready whenever none is open.</summary>
public sealed class DesktopRewardedVideo : IAdvertisementService
{
    public const float DefaultSeconds = 5f;

    private readonly float _seconds;

    public DesktopRewardedVideo(float seconds = DefaultSeconds) => _seconds = seconds;

    public bool isSupported => true;

    public bool isInitialized { get; private set; }

    /// <summary>The card on screen, if any.</summary>
    public RewardedVideoCard? Current { get; private set; }

    public void Initialize(string gameId) => isInitialized = true;

    public bool IsReady() => isInitialized && Current is null;

    public void Show(string placementId, ShowOptions options)
    {
        if (!IsReady())
        {
            options.resultCallback?.Invoke(ShowResult.Failed);
            return;
        }

        Current = RewardedVideoCard.Open(_seconds, result =>
        {
            // Cleared before the callback runs, so a callback that asks for another video at once
            // finds IsReady true.
            Current = null;
            options.resultCallback?.Invoke(result);
        });
    }
}
