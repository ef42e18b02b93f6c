/*
 * Offsets a vector by a sine wave that fades out, reading and writing it through either a target
 * with delegates or plain delegates. Startup takes the start value once, when any delay has
 * passed, and Render needs it from then on. Each frame is computed afresh from that value, so
 * skipped, repeated or backward frames leave no drift.
 */
using System.Numerics;

namespace Quillon.Engine.Tweening;

/// <summary>
/// Kicks a vector (usually a scale) towards start + punch and lets it spring back to the start value,
/// swinging <c>vibrato</c> half-waves that die away linearly. <c>elasticity</c> in [0, 1] scales the swings
/// past the start value: 0 never overshoots, 1 swings as far back as forward.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<object, Vector3>? _targetGetter;
    private readonly Action<object, Vector3>? _targetSetter;
    private readonly object? _accessTarget;
    private readonly Func<Vector3>? _getter;
    private readonly Action<Vector3>? _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    internal PunchTween(object target, Func<object, Vector3> getter, Action<object, Vector3> setter,
        Vector3 punch, float duration, int vibrato, float elasticity)
        : this(punch, duration, vibrato, elasticity)
    {
        ArgumentNullException.ThrowIfNull(target);
        _accessTarget = target;
        _targetGetter = getter;
        _targetSetter = setter;
        TargetObject = target;
    }

    internal PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : this(punch, duration, vibrato, elasticity)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
    }

    private PunchTween(Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration, Ease.Linear)
    {
        _punch = punch;
        // With 0 half-waves the sine would stay at zero and nothing would move.
        _vibrato = Math.Max(1, vibrato);
        // NaN has to be replaced first, because Math.Clamp passes it through and it would end up
        // in the target's value.
        _elasticity = Math.Clamp(float.IsFinite(elasticity) ? elasticity : 1f, 0f, 1f);
    }

    internal Vector3 StartValue => _start;

    private protected override void Startup() =>
        _start = _targetGetter is not null ? _targetGetter(_accessTarget!) : _getter!();

    private protected override void Render(int loop, float position)
    {
        float t = EaseProgress(RoundProgress(loop, position));
        float swing = 0f;
        // At both ends, and wherever an ease leaves [0, 1], swing stays 0 and the exact start
        // value is written.
        if (t > 0f && t < 1f)
        {
            // With vibrato 2 and elasticity 0.5, t = 0.25 gives 1 * 0.75 = 0.75 of the punch, and
            // t = 0.75 gives -1 * 0.5 * 0.25 = -0.125.
            swing = MathF.Sin(t * _vibrato * MathF.PI);
            if (swing < 0f)
            {
                swing *= _elasticity;
            }

            swing *= 1f - t;
        }

        Vector3 value = _start + _punch * swing;
        if (_targetSetter is not null)
        {
            _targetSetter(_accessTarget!, value);
        }
        else
        {
            _setter!(value);
        }
    }
}
