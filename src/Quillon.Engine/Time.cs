namespace Quillon.Engine;

/// <summary>
/// The frame clock. The frame loop advances it once per frame with the real time that passed; game
/// code reads scaled time (stops under time scale 0) or unscaled time (keeps running).
/// </summary>
public static class Time
{
    /// <summary>A longer frame (a stall, a debugger break) counts as this much, so motion does not jump.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float _timeScale = 1f;

    /// <summary>Scaled seconds of the last frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of the last frame (its work clamped to <see cref="MaximumDeltaTime"/>, plus any rest before it).</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>How fast scaled time runs: 1 normal, 0 paused. Negative values count as 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Frames begun since start, counting the current one.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => (float)ScaledTotal;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime => (float)UnscaledTotal;

    private static double ScaledTotal { get; set; }

    private static double UnscaledTotal { get; set; }

    /// <summary>
    /// Begins a frame that followed <paramref name="unscaledDelta"/> real seconds of work after the last one and
    /// <paramref name="restedSeconds"/> of rest on top. Work is clamped to <see cref="MaximumDeltaTime"/>; rest is not,
    /// since nothing moved through it and the timers waiting on it must see all of it.
    /// </summary>
    public static void Advance(float unscaledDelta, float restedSeconds = 0f)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        if (!float.IsFinite(restedSeconds) || restedSeconds < 0f)
        {
            restedSeconds = 0f;
        }

        UnscaledDeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) + restedSeconds;
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTotal += UnscaledDeltaTime;
        ScaledTotal += DeltaTime;
        FrameCount++;
    }

    /// <summary>Back to frame 0 at time 0 with time scale 1 (a new run, or a test).</summary>
    public static void Reset()
    {
        _timeScale = 1f;
        DeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        ScaledTotal = 0;
        UnscaledTotal = 0;
        FrameCount = 0;
    }
}
