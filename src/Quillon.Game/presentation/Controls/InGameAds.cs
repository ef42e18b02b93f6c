namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The advertising the in-game buttons ask for. The advertising wrapper puts its own calls in when it starts;
/// until then no video is ever ready and no interstitial is ever due.
/// </summary>
public static class InGameAds
{
    /// <summary>
    /// Shows a rewarded video if one is ready and says whether it did. The first action runs when the video
    /// was watched to the end, the second (which may be null) when it was skipped; when no video was shown
    /// neither runs.
    /// </summary>
    public static Func<Action, Action?, bool> ShowRewarded { get; set; } = static (_, _) => false;

    /// <summary>Offers an interstitial if one is due; the caller goes on at once either way.</summary>
    public static Action ShowInters { get; set; } = static () => { };
}
