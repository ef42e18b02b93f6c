using System.Numerics;

namespace Quillon.Engine.Tweening;

/// <summary>A tween of a 3D vector, or of one of its axes while the other two stay free for other tweens.</summary>
internal sealed class Vector3Tweener : Tweener<Vector3>
{
    private int _axis = -1;
    private float _axisEnd;

    internal Vector3Tweener(float duration)
        : base(duration)
    {
    }

    /// <summary>Moves only axis <paramref name="axis"/> (0 = x, 1 = y, 2 = z) to <paramref name="end"/>.</summary>
    internal void OnlyAxis(int axis, float end)
    {
        _axis = axis;
        _axisEnd = end;
    }

    private protected override void OnStartValueTaken()
    {
        if (_axis >= 0)
        {
            ToValue = WithAxis(FromValue, _axis, _axisEnd);
        }
    }

    private protected override Vector3 Interpolate(float eased)
    {
        // Weighted this way the ends come out exact, so a finished tween leaves exactly its end value.
        Vector3 v = FromValue * (1f - eased) + ToValue * eased;
        if (_axis < 0)
        {
            return v;
        }

        return WithAxis(Read(), _axis, _axis == 0 ? v.X : _axis == 1 ? v.Y : v.Z);
    }

    private static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
