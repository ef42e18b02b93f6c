using System.Numerics;

namespace Quillon.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Tweens a float, read through <paramref name="getter"/> when the tween starts, to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var t = new FloatTweener(duration);
        t.Bind(getter, setter, endValue);
        return t;
    }

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        var t = new Vector2Tweener(duration);
        t.Bind(getter, setter, endValue);
        return t;
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var t = new Vector3Tweener(duration);
        t.Bind(getter, setter, endValue);
        return t;
    }

    /// <summary>Turns a rotation along the shorter arc to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
    {
        var t = new QuaternionTweener(duration);
        t.Bind(getter, setter, endValue);
        return t;
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        var t = new ColorTweener(duration);
        t.Bind(getter, setter, endValue);
        return t;
    }

    /// <summary>Drives a value that lives only in the tween from <paramref name="from"/> to <paramref name="to"/>, handing each step to <paramref name="onValue"/>.</summary>
    public static Tween To(float from, float to, float duration, Action<float> onValue)
    {
        var t = new FloatTweener(duration);
        t.BindFixed(from, to, onValue);
        return t;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds. Delayed calls run on
    /// unscaled time unless told otherwise, so they fire while the game is paused by a time scale of 0.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = true)
    {
        var t = new CallbackTween(callback);
        t.SetDelay(delay);
        t.UsesUnscaledTime = unscaled;
        return t;
    }

    /// <summary>Shakes a position around its start for <paramref name="duration"/> seconds and puts it back (see <see cref="ShakeTween"/>).</summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Punches a vector towards start + <paramref name="punch"/> and springs it back (see <see cref="PunchTween"/>).</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        new PunchTween(getter, setter, punch, duration, vibrato, elasticity);
}
