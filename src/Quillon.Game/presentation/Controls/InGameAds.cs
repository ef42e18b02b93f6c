using Quillon.Game.Ads;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The advertising the in-game buttons ask for: the advertising wrapper of the running game, or whatever a
/// test puts in its place.
/// </summary>
public static class InGameAds
{
    /// <summary>
    /// Shows a rewarded video for the place named first (<see cref="AdTriggers"/>) if one is ready and says
    /// whether it did. The first action runs when the video was watched to the end, the second (which may be
    /// null) when it was skipped; when no video was shown neither runs.
    /// </summary>
    public static Func<string, Action, Action?, bool> ShowRewarded { get; set; } = ShowWrapperRewarded;

    /// <summary>Offers the restart button's interstitial if one is due; the caller goes on at once either way.</summary>
    public static Action ShowInters { get; set; } = ShowRestartInterstitial;

    /// <summary>Puts the wrapper's calls back.</summary>
    public static void Reset()
    {
        ShowRewarded = ShowWrapperRewarded;
        ShowInters = ShowRestartInterstitial;
    }

    private static void ShowRestartInterstitial() => Base.ShowInters(AdTriggers.Restart);

    private static bool ShowWrapperRewarded(string trigger, Action onComplete, Action? onSkip) =>
        Base._instance?.ShowRewarded(trigger, () => onComplete(), onSkip is null ? null : () => onSkip()) ?? false;
}
