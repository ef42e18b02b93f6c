namespace Quillon.Engine.Tweening;

/// <summary>
/// The chained settings of a tween. Timing settings (delay, loops) must be made before the tween starts and
/// before it goes into a sequence, since the sequence lays out its timeline from them.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = Easing.DefaultOvershoot)
        where T : Tween
    {
        tween.EaseKind = ease;
        tween.Overshoot = overshoot;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by an authored curve, read over its own time span from first to last key.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (once, not before every round).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.ThrowIfLocked("the delay");
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be a finite number of seconds, 0 or more");
        }

        tween.DelaySeconds = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1 = forever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        tween.ThrowIfLocked("the loops");
        if (loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be -1 (forever) or 0 or more");
        }

        tween.LoopCount = loops;
        tween.LoopKind = loopType;
        return tween;
    }

    /// <summary>
    /// Keeps the tween for another play: once it has completed or been killed, <see cref="Tween.Restart"/>
    /// plays it again from its start instead of doing nothing. It is finished in between like any other
    /// tween (not active, not in the runner), so holding it costs nothing.
    /// </summary>
    public static T SetReusable<T>(this T tween)
        where T : Tween
    {
        if (tween.IsNested)
        {
            throw new InvalidOperationException("a tween inside a sequence is played again with its sequence; make the sequence reusable");
        }

        tween.Reusable = true;
        return tween;
    }

    /// <summary>Runs on unscaled time (<c>true</c>), which goes on while the time scale is 0, or on scaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        if (tween.IsNested)
        {
            throw new InvalidOperationException("a tween inside a sequence runs on the sequence's clock");
        }

        tween.UsesUnscaledTime = unscaled;
        return tween;
    }

    /// <summary>Names the object this tween works on, for <see cref="TweenRunner.Kill"/> and <see cref="TweenRunner.IsTweening"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.TargetObject = target;
        return tween;
    }

    /// <summary>
    /// Ties the tween's life to <paramref name="owner"/>: as soon as <paramref name="isAlive"/> says the owner is
    /// gone, the tween stops without touching it again and without its completion callback.
    /// </summary>
    public static T SetLink<T>(this T tween, object owner, Func<object, bool> isAlive)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(isAlive);
        tween.LinkOwner = owner;
        tween.LinkIsAlive = isAlive;
        return tween;
    }

    /// <summary>Runs once, when the delay has passed and the start values have been taken.</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs after every step the tween takes.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs at the end of every round.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end, also when it is completed or killed with completion.</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween stops for good: completed, killed, or its linked owner gone.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
