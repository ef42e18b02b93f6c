using Quillon.Game.Ads;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The advertising the in-game buttons ask for: the advertising wrapper of the running game, or whatever a
/// test puts in its place.
/// </summary>
public static class InGameAds
{
    /// <summary>
    /// Shows a rewarded video if one is ready and says whether it did. The first action runs when the video
    /// was watched to the end, the second (which may be null) when it was skipped; when no video was shown
    /// neither runs.
    /// </summary>
    public static Func<Action, Action?, bool> ShowRewarded { get; set; } = ShowWrapperRewarded;

    /// <summary>Offers an interstitial if one is due; the caller goes on at once either way.</summary>
    public static Action ShowInters { get; set; } = Base.ShowInters;

    /// <summary>Puts the wrapper's calls back.</summary>
    public static void Reset()
    {
        ShowRewarded = ShowWrapperRewarded;
        ShowInters = Base.ShowInters;
    }

    private static bool ShowWrapperRewarded(Action onComplete, Action? onSkip)
    {
        Base? ads = Base._instance;
        if (ads is null || !ads.IsRewardReady())
        {
            return false;
        }

        ads.ShowRewarded(() => onComplete(), onSkip is null ? null : () => onSkip());
        return true;
    }
}
