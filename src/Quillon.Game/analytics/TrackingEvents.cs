/*
 * Holds the names under which advert and session events are reported; as compile-time constants
 * they are copied into each assembly that uses them, so a changed value only reaches callers that
 * are rebuilt.
 */
namespace Quillon.Game.Analytics;

/// <summary>Names of the analytics events and their parameter.</summary>
public static class TrackingEvents
{
    public const string InterstitialShow = "interstitial_show";
    public const string InterstitialClick = "interstitial_click";
    public const string InterstitialFail = "interstitial_fail";
    public const string RewardedVideoShow = "rewarded_video_show";
    public const string RewardedVideoClick = "rewarded_video_click";
    public const string RewardedVideoFail = "rewarded_video_fail";
    public const string SessionStart = "session_start";
    public const string SessionEnd = "session_end";
    public const string Duration = "duration";
}
