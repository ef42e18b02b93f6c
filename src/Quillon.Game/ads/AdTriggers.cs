namespace Quillon.Game.Ads;

/// <summary>The places in the game that ask for an advert, as the tracking events name them.</summary>
public static class AdTriggers
{
    /// <summary>An interstitial asked for without naming its place.</summary>
    public const string Interstitial = "interstitial";

    public const string LevelComplete = "level_complete";
    public const string Restart = "restart";
    public const string SkipLevel = "skip_level";
    public const string Hint = "hint";
}
