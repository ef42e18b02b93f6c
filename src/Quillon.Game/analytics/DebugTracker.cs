/*
 * Turns each tracking call into one line of text and keeps no state between calls. The methods put
 * the text together, Number formats their integers, and Write is the one way out to the logger.
 * Trigger names are left out, so a line tells what happened but not which place in the game asked.
 */
using System.Globalization;
using Quillon.Engine.Platform;

namespace Quillon.Game.Analytics;

/// <summary>Writes every tracking event as a debug line of its own logger.</summary>
public sealed class DebugTracker : ITracker
{
    private static readonly Logger _log = Log.For(nameof(DebugTracker));

    public void TrackCompleteAllLevels(int level) => Write("TrackCompleteAllLevels : " + Number(level));

    public void TrackLevelComplete(int level) => Write("TrackLevelComplete : " + Number(level));

    public void TrackRetry(int level) => Write("TrackRetry : " + Number(level));

    public void TrackSkip(int level) => Write("TrackSkip : " + Number(level));

    public void TrackInterstitials10() => Write("TrackInterstitials10");

    public void TrackInterstitial25() => Write("TrackInterstitial25");

    public void TrackInterstitials100() => Write("TrackInterstitials100");

    /// <summary>
    /// A total of 12 is written as "TrackInterstitialShow - total: 12".
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total) => Write("TrackInterstitialShow - total: " + Number(total));

    public void TrackInterstitialClick(string trigger) => Write("TrackInterstitialClick");

    public void TrackInterstitialFail(string trigger) => Write("TrackInterstitialFail");

    public void TrackRewardedVideoShow(string trigger) => Write("TrackRewardedVideoShow");

    public void TrackRewardedVideoComplete(string trigger) => Write("TrackRewardedVideoComplete");

    public void TrackRewardedVideoClick(string trigger) => Write("TrackRewardedVideoClick");

    public void TrackRewardedVideoFail(string trigger) => Write("TrackRewardedVideoFail");

    public void TrackSessionStart() => Write("TrackSessionStart");

    public void TrackSessionEnd(int duration) => Write("TrackSessionEnd - duration: " + Number(duration));

    /// <summary>
    /// The choice is only logged here: nothing is stored, and later events are written whatever its
    /// value.
    /// </summary>
    public void SetGdprConsent(bool consent) => Write("SetGdprConsent - consent: " + (consent ? "True" : "False"));

    /// <summary>
    /// Invariant formatting keeps the lines alike on every machine; a negative number, for one,
    /// does not take its sign from the player's culture.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A change of level or format made here reaches all the events at once.
    /// </summary>
    private static void Write(string line) => _log.Debug(line);
}
