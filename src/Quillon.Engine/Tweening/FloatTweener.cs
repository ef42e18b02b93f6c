namespace Quillon.Engine.Tweening;

internal sealed class FloatTweener : Tweener<float>
{
    internal FloatTweener(float duration)
        : base(duration)
    {
    }

    // Weighted this way the ends come out exact, so a finished tween leaves exactly its end value.
    private protected override float Interpolate(float eased) => FromValue * (1f - eased) + ToValue * eased;
}
