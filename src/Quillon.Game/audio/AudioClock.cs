namespace Quillon.Game.Audio;

/// <summary>
/// The audio engine's clock in seconds, read by the beat counters. Without a sound card the game's own
/// unscaled clock stands in; a backend with one may hand in its playback clock.
/// </summary>
public static class AudioClock
{
    private static Func<double> _dspTime = () => Engine.Time.UnscaledTime;

    public static Func<double> DspTime
    {
        get => _dspTime;
        set => _dspTime = value ?? (() => Engine.Time.UnscaledTime);
    }
}
