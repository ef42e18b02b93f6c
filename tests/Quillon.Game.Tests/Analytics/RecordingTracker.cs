/*
 * Turns every tracking call into a short text line in one list, so a test can compare the order,
 * trigger and numbers of all calls with a single list of strings. It has no logic of its own:
 * counting and milestones have to come from the caller.
 */
using Quillon.Game.Analytics;

namespace Quillon.Game.Tests.Analytics;

/// <summary>Records each call as a line, the way the debug tracker would word it.</summary>
internal sealed class RecordingTracker : ITracker
{
    public List<string> Calls { get; } = new();

    public void TrackCompleteAllLevels(int level) => Calls.Add($"all {level}");

    public void TrackLevelComplete(int level) => Calls.Add($"complete {level}");

    public void TrackRetry(int level) => Calls.Add($"retry {level}");

    public void TrackSkip(int level) => Calls.Add($"skip {level}");

    /// <summary>
    /// The milestone calls have no arguments, so each is recorded as its bare number, which tests
    /// can filter out from among the show lines.
    /// </summary>
    public void TrackInterstitials10() => Calls.Add("10");

    public void TrackInterstitial25() => Calls.Add("25");

    public void TrackInterstitials100() => Calls.Add("100");

    public void TrackInterstitialShow(string trigger, int total) => Calls.Add($"show {trigger} {total}");

    public void TrackInterstitialClick(string trigger) => Calls.Add($"click {trigger}");

    public void TrackInterstitialFail(string trigger) => Calls.Add($"fail {trigger}");

    /// <summary>
    /// The "rv" prefix keeps video lines apart from the interstitial and level lines that share the
    /// words show, complete, click and fail.
    /// </summary>
    public void TrackRewardedVideoShow(string trigger) => Calls.Add($"rv show {trigger}");

    public void TrackRewardedVideoComplete(string trigger) => Calls.Add($"rv complete {trigger}");

    public void TrackRewardedVideoClick(string trigger) => Calls.Add($"rv click {trigger}");

    public void TrackRewardedVideoFail(string trigger) => Calls.Add($"rv fail {trigger}");

    public void TrackSessionStart() => Calls.Add("session start");

    public void TrackSessionEnd(int duration) => Calls.Add($"session end {duration}");
}
