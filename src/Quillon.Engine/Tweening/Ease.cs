/*
 * Names the easing a tween can be given, as CallbackTween passes Linear; the curve maths is not
 * here.
 */
namespace Quillon.Engine.Tweening;

/// <summary>Easing curves for tweens, by their usual names.</summary>
public enum Ease
{
    /// <summary>
    /// Value 0, so default(Ease) is Linear; inserting a name renumbers those after it.
    /// </summary>
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
