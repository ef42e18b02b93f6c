namespace Quillon.Game.Features.Level;

/// <summary>How a hint unlock ended, for the hint button.</summary>
public enum HintUnlockOutcome
{
    /// <summary>The video was watched: the hint is on and the level restarts with it; the button hides.</summary>
    Granted,

    /// <summary>The video was watched but no level is in play: nothing is granted; the button is enabled again.</summary>
    NoLevel,

    /// <summary>The video was skipped: nothing changes; the button is enabled again.</summary>
    Skipped,
}
