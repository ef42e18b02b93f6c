namespace Quillon.Engine.Tweening;

/// <summary>A colour tween, or a fade of the alpha alone that leaves the colour channels to others.</summary>
internal sealed class ColorTweener : Tweener<Color>
{
    private bool _alphaOnly;
    private float _alphaEnd;

    internal ColorTweener(float duration)
        : base(duration)
    {
    }

    internal void OnlyAlpha(float alpha)
    {
        _alphaOnly = true;
        _alphaEnd = alpha;
    }

    private protected override void OnStartValueTaken()
    {
        if (_alphaOnly)
        {
            ToValue = FromValue.WithAlpha(_alphaEnd);
        }
    }

    private protected override Color Interpolate(float eased)
    {
        if (_alphaOnly)
        {
            return Read().WithAlpha(FromValue.a * (1f - eased) + ToValue.a * eased);
        }

        return Color.Lerp(FromValue, ToValue, eased);
    }
}
