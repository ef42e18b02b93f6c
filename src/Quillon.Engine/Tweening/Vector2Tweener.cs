using System.Numerics;

namespace Quillon.Engine.Tweening;

internal sealed class Vector2Tweener : Tweener<Vector2>
{
    internal Vector2Tweener(float duration)
        : base(duration)
    {
    }

    private protected override Vector2 Interpolate(float eased) => FromValue + (ToValue - FromValue) * eased;
}
