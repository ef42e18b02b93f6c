namespace Quillon.Engine.Tweening;

internal sealed class FloatTweener : Tweener<float>
{
    internal FloatTweener(float duration)
        : base(duration)
    {
    }

    private protected override float Interpolate(float eased) => FromValue + (ToValue - FromValue) * eased;
}
