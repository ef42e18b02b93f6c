using System.Numerics;

namespace Quillon.Engine.Tweening;

internal sealed class Vector2Tweener : Tweener<Vector2>
{
    internal Vector2Tweener(float duration)
        : base(duration)
    {
    }

    // Weighted this way the ends come out exact, so a finished tween leaves exactly its end value.
    private protected override Vector2 Interpolate(float eased) => FromValue * (1f - eased) + ToValue * eased;
}
