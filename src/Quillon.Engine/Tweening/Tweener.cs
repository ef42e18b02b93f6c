namespace Quillon.Engine.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/> from where it stands when the tween starts (after
/// its delay) to an end value. The value is reached either through a getter and setter, or through an
/// object and two static accessors, which is how the target shortcuts avoid a closure per tween.
/// </summary>
internal abstract class Tweener<T> : Tween
    where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private object? _accessTarget;
    private Func<object, T>? _targetGetter;
    private Action<object, T>? _targetSetter;
    private bool _fixedStart;

    private protected T FromValue;
    private protected T ToValue;

    private protected Tweener(float duration)
        : base(duration, TweenWorld.Current.DefaultEase)
    {
    }

    internal T StartValue => FromValue;

    internal T EndValue => ToValue;

    internal void Bind(Func<T> getter, Action<T> setter, T end)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        ToValue = end;
    }

    internal void Bind(object target, Func<object, T> getter, Action<object, T> setter, T end)
    {
        ArgumentNullException.ThrowIfNull(target);
        _accessTarget = target;
        _targetGetter = getter;
        _targetSetter = setter;
        TargetObject = target;
        ToValue = end;
    }

    /// <summary>A value that lives only in the tween: runs from <paramref name="from"/> and hands each step to <paramref name="setter"/>.</summary>
    internal void BindFixed(T from, T to, Action<T> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        _setter = setter;
        _fixedStart = true;
        FromValue = from;
        ToValue = to;
    }

    private protected T Read() => _targetGetter is not null ? _targetGetter(_accessTarget!) : _getter!();

    private protected void Write(T value)
    {
        if (_targetSetter is not null)
        {
            _targetSetter(_accessTarget!, value);
        }
        else
        {
            _setter!(value);
        }
    }

    private protected override void Startup()
    {
        if (!_fixedStart)
        {
            FromValue = Read();
            OnStartValueTaken();
        }
    }

    /// <summary>For tweens of one part of a value (one axis, the alpha): complete the end value from the start.</summary>
    private protected virtual void OnStartValueTaken()
    {
    }

    private protected override void Render(int loop, float position) =>
        Write(Interpolate(EaseProgress(RoundProgress(loop, position))));

    /// <summary>The value at eased progress <paramref name="eased"/> (0 = start, 1 = end; may overshoot).</summary>
    private protected abstract T Interpolate(float eased);
}
