using System.Numerics;

namespace Quillon.Engine.Tweening;

/// <summary>
/// A rotation tween along the shorter arc. For exactly opposite orientations (a half turn) the arc is the
/// one the signs of the two quaternions give, so a half turn always swings the same way for the same input:
/// from (0, 180, 0) back to rest it passes (0, 90, 0), from (0, -180, 0) it passes (0, -90, 0).
/// </summary>
internal sealed class QuaternionTweener : Tweener<Quaternion>
{
    // Below this the two orientations are a half turn apart and neither arc is shorter; rounding in the
    // Euler conversion leaves the dot product a hair either side of zero, which must not pick the way.
    private const float HalfTurnDot = 1e-5f;

    internal QuaternionTweener(float duration)
        : base(duration)
    {
    }

    private protected override Quaternion Interpolate(float eased)
    {
        if (eased == 0f)
        {
            return FromValue;
        }

        if (eased == 1f)
        {
            return ToValue;
        }

        return Slerp(FromValue, ToValue, eased);
    }

    internal static Quaternion Slerp(Quaternion from, Quaternion to, float t)
    {
        float dot = Quaternion.Dot(from, to);
        if (dot < -HalfTurnDot)
        {
            to = -to;
            dot = -dot;
        }

        if (dot > 0.9995f)
        {
            return Quaternion.Normalize(Quaternion.Lerp(from, to, t));
        }

        dot = Math.Clamp(dot, -1f, 1f);
        float theta = MathF.Acos(dot);
        float sin = MathF.Sin(theta);
        float a = MathF.Sin((1f - t) * theta) / sin;
        float b = MathF.Sin(t * theta) / sin;
        return Quaternion.Normalize(from * a + to * b);
    }
}
