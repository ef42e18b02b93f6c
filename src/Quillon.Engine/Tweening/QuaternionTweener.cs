using System.Numerics;

namespace Quillon.Engine.Tweening;

/// <summary>
/// A rotation tween along the shorter arc. For exactly opposite orientations (a half turn) the arc is the
/// one the signs of the two quaternions give, so a half turn always swings the same way for the same input.
/// </summary>
internal sealed class QuaternionTweener : Tweener<Quaternion>
{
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

        return Quaternion.Normalize(Quaternion.Slerp(FromValue, ToValue, eased));
    }
}
