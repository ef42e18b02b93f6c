namespace Quillon.Engine.Tweening;

/// <summary>
/// Drives the tweens. The frame loop calls <see cref="Update"/> once per frame, after input and before the
/// behaviours' updates, so every tween callback runs here, outside the system passes. Tests call it directly
/// as a stepped clock. Tweens belong to the thread that makes them (the game's main thread).
/// </summary>
public static class TweenRunner
{
    /// <summary>Advances every playing tween: scaled ones by <paramref name="scaledDelta"/>, unscaled ones by <paramref name="unscaledDelta"/>.</summary>
    public static void Update(float scaledDelta, float unscaledDelta) =>
        TweenWorld.Current.Update(scaledDelta, unscaledDelta);

    /// <summary>
    /// While true, every tween that loops without end (a blink, a pulse, a wiggle that asks for attention) finishes
    /// the round it is in and holds there, on a still frame, instead of starting the next; once false again they go
    /// on from there. The frame loop sets it when the player has left mouse and keys alone for a while, so a screen
    /// left open stops drawing.
    /// </summary>
    public static bool HoldEndless
    {
        get => TweenWorld.Current.HoldEndless;
        set => TweenWorld.Current.HoldEndless = value;
    }

    /// <summary>Tweens that have not finished (playing or paused).</summary>
    public static int Count => TweenWorld.Current.Count;

    /// <summary>Tweens that are running right now; 0 means nothing on screen is being moved by a tween.</summary>
    public static int PlayingCount => TweenWorld.Current.PlayingCount;

    /// <summary>
    /// Real seconds until a playing tween next changes something on screen, at time scale
    /// <paramref name="timeScale"/>: 0 while one moves, the nearest end of a delay (a delayed call, a delayed start,
    /// an interval in a sequence) while all of them wait, infinity when no tween is playing.
    /// </summary>
    public static float SecondsUntilChange(float timeScale) => TweenWorld.Current.SecondsUntilChange(timeScale);

    /// <summary>The ease of value tweens that set none (sequences, delayed calls, shakes and punches are linear).</summary>
    public static Ease DefaultEase
    {
        get => TweenWorld.Current.DefaultEase;
        set => TweenWorld.Current.DefaultEase = value;
    }

    /// <summary>Restores the default settings. Running tweens are left alone.</summary>
    public static void Init()
    {
        TweenWorld world = TweenWorld.Current;
        world.DefaultEase = Ease.OutQuad;
        world.Random.Reseed(0x5EED);
    }

    /// <summary>Stops every tween; with <paramref name="complete"/> each first jumps to its end and runs its completion.</summary>
    public static void KillAll(bool complete = false) => TweenWorld.Current.KillAll(complete);

    /// <summary>Stops every tween on <paramref name="target"/>, also inside sequences (which run on without them); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenWorld.Current.Kill(target, complete);
    }

    /// <summary>True if an unfinished tween works on <paramref name="target"/>.</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenWorld.Current.IsTweening(target);
    }
}
