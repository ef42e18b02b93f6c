/*
 * Moves a vector along a path of random offsets, accessed through either a target with delegates
 * or plain delegates. Startup reads the start value and rolls the whole path once; Render only
 * interpolates between its points and adds the result to the start value. Later rounds and
 * backward play therefore retrace the same path.
 */
using System.Numerics;

namespace Quillon.Engine.Tweening;

/// <summary>
/// Jolts a position around where it stood when the shake started and puts it back there at the end. The
/// offsets run through <c>vibrato</c> random points; each direction turns about 180° from the last, give or
/// take <c>randomness</c> degrees, and with fade-out the points shrink towards the end.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<object, Vector3>? _targetGetter;
    private readonly Action<object, Vector3>? _targetSetter;
    private readonly object? _accessTarget;
    private readonly Func<Vector3>? _getter;
    private readonly Action<Vector3>? _setter;
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    /// <summary>
    /// Startup fills the slots between the first and the last; those two are never written and keep
    /// their default zero.
    /// </summary>
    private readonly Vector3[] _points;
    private Vector3 _start;

    internal ShakeTween(object target, Func<object, Vector3> getter, Action<object, Vector3> setter,
        float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : this(duration, strength, vibrato, randomness, fadeOut)
    {
        ArgumentNullException.ThrowIfNull(target);
        _accessTarget = target;
        _targetGetter = getter;
        _targetSetter = setter;
        TargetObject = target;
    }

    internal ShakeTween(Func<Vector3> getter, Action<Vector3> setter,
        float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : this(duration, strength, vibrato, randomness, fadeOut)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
    }

    private ShakeTween(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(duration, Ease.Linear)
    {
        _strength = strength;
        // A non-finite value becomes 0, which makes each turn an exact reversal; 180 allows a turn
        // to any direction.
        _randomness = Math.Clamp(float.IsFinite(randomness) ? randomness : 0f, 0f, 180f);
        _fadeOut = fadeOut;

        // zero offset at both ends, vibrato random points between them
        _points = new Vector3[Math.Max(1, vibrato) + 2];
    }

    internal Vector3 StartValue => _start;

    private protected override void Startup()
    {
        _start = _targetGetter is not null ? _targetGetter(_accessTarget!) : _getter!();
        TweenRandom random = TweenWorld.Current.Random;
        int count = _points.Length - 2;
        float angle = random.Range(0f, 360f);
        for (int i = 1; i <= count; i++)
        {
            if (i > 1)
            {
                // The angle may grow past 360 because sine and cosine repeat. From 30 with
                // randomness 90, the next angle lies between 120 and 300.
                angle += 180f + random.Range(-_randomness, _randomness);
            }

            // Four points get sizes 1, 0.75, 0.5 and 0.25, so even the last one still moves. The
            // cast prevents integer division, which would cut all but the first to 0.
            float size = _fadeOut ? (count - i + 1) / (float)count : 1f;
            float radians = angle * (MathF.PI / 180f);
            // Z takes no part in the random angle: it flips sign from point to point, starting
            // positive.
            float depth = (i & 1) == 1 ? 1f : -1f;
            _points[i] = new Vector3(
                MathF.Cos(radians) * _strength.X,
                MathF.Sin(radians) * _strength.Y,
                depth * _strength.Z) * size;
        }
    }

    private protected override void Render(int loop, float position)
    {
        float t = EaseProgress(RoundProgress(loop, position));
        Vector3 offset;
        // Besides landing on the exact start value, this keeps the lookup inside the array: at t =
        // 1, i + 1 would be one past the last slot, and an overshooting ease could go further.
        if (t >= 1f || t <= 0f)
        {
            offset = Vector3.Zero;
        }
        else
        {
            // Vibrato 10 gives 12 points and 11 segments of equal length in t, so t = 0.5 becomes
            // 5.5, halfway between points 5 and 6.
            float segment = t * (_points.Length - 1);
            int i = (int)segment;
            offset = Vector3.Lerp(_points[i], _points[i + 1], segment - i);
        }

        Vector3 value = _start + offset;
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
