/*
 * Starts ready-made tweens that move one property of a UI behaviour or sprite towards an end
 * value. The public methods only pick a pair of cached accessors and pass them to the helper for
 * the value's type. That helper makes the tweener, which registers itself with the current
 * thread's runner, then binds it to the behaviour and links its life to it. The tween comes back
 * unstarted, so delay, loops and ease can still be chained on it.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tweening;

/// <summary>
/// Tweens chained on canvas parts and sprites: anchored positions, colours, fades and scroll positions.
/// Each targets its behaviour (for <see cref="TweenRunner.Kill"/>) and stops once the behaviour is removed.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>
    /// The cast holds because the helpers take their target as a Behaviour and pass that same
    /// object to SetLink as owner.
    /// </summary>
    private static readonly Func<object, bool> s_alive = static o => !((Behaviour)o).IsRemoved;

    /// <summary>
    /// Each accessor gets its object as an argument and captures nothing, so one delegate serves
    /// every tween of that property. The price is an unchecked pairing: a getter or setter passed
    /// with the wrong kind of behaviour still compiles and throws InvalidCastException when the
    /// tween first uses it.
    /// </summary>
    private static readonly Func<object, Vector2> s_getAnchored = static o => ((RectTransform)o).AnchoredPosition;
    private static readonly Action<object, Vector2> s_setAnchored = static (o, v) => ((RectTransform)o).AnchoredPosition = v;
    private static readonly Func<object, Vector2> s_getSize = static o => ((RectTransform)o).SizeDelta;
    private static readonly Action<object, Vector2> s_setSize = static (o, v) => ((RectTransform)o).SizeDelta = v;
    private static readonly Func<object, Color> s_getGraphicColor = static o => ((Graphic)o).Color;
    private static readonly Action<object, Color> s_setGraphicColor = static (o, v) => ((Graphic)o).Color = v;
    private static readonly Func<object, Color> s_getTint = static o => ((SpriteRenderer)o).Tint;
    private static readonly Action<object, Color> s_setTint = static (o, v) => ((SpriteRenderer)o).Tint = v;
    private static readonly Func<object, float> s_getGroupAlpha = static o => ((CanvasGroup)o).Alpha;
    private static readonly Action<object, float> s_setGroupAlpha = static (o, v) => ((CanvasGroup)o).Alpha = v;
    private static readonly Func<object, float> s_getScroll = static o => ((ScrollRect)o).VerticalNormalizedPosition;
    private static readonly Action<object, float> s_setScroll = static (o, v) => ((ScrollRect)o).VerticalNormalizedPosition = v;

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        Vector2To(rect, s_getAnchored, s_setAnchored, to, duration);

    /// <summary>
    /// Shares its target with a position tween on the same rect, so TweenRunner.Kill(rect) stops
    /// both.
    /// </summary>
    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        Vector2To(rect, s_getSize, s_setSize, to, duration);

    public static Tween TweenColor(this Graphic graphic, Color to, float duration) =>
        ColorTo(graphic, s_getGraphicColor, s_setGraphicColor, to, alphaOnly: false, duration);

    /// <summary>Fades the graphic's alpha alone; its colour channels stay free for other tweens.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float to, float duration) =>
        ColorTo(graphic, s_getGraphicColor, s_setGraphicColor, Color.White.WithAlpha(to), alphaOnly: true, duration);

    public static Tween TweenColor(this SpriteRenderer sprite, Color to, float duration) =>
        ColorTo(sprite, s_getTint, s_setTint, to, alphaOnly: false, duration);

    public static Tween TweenAlpha(this SpriteRenderer sprite, float to, float duration) =>
        ColorTo(sprite, s_getTint, s_setTint, Color.White.WithAlpha(to), alphaOnly: true, duration);

    /// <summary>Fades a whole canvas group (its alpha multiplies down the tree).</summary>
    public static Tween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        FloatTo(group, s_getGroupAlpha, s_setGroupAlpha, to, duration);

    /// <summary>Scrolls to a normalised position (1 the top, 0 the bottom).</summary>
    public static Tween TweenVerticalNormalizedPosition(this ScrollRect scroll, float to, float duration) =>
        FloatTo(scroll, s_getScroll, s_setScroll, to, duration);

    /// <summary>
    /// The start is read when the tween starts, not here, so a rect moved during the delay leaves
    /// from its new place. From (0, 0) to (100, 40), eased progress 0.25 writes (25, 10).
    /// </summary>
    private static Tween Vector2To(Behaviour target, Func<object, Vector2> get, Action<object, Vector2> set, Vector2 to, float duration)
    {
        // Checked before the constructor, which registers the tween: throwing later would leave an
        // unbound tween in the runner.
        ArgumentNullException.ThrowIfNull(target);
        var t = new Vector2Tweener(duration);
        t.Bind(target, get, set, to);
        return t.SetLink(target, s_alive);
    }

    private static Tween FloatTo(Behaviour target, Func<object, float> get, Action<object, float> set, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = new FloatTweener(duration);
        t.Bind(target, get, set, to);
        return t.SetLink(target, s_alive);
    }

    private static Tween ColorTo(Behaviour target, Func<object, Color> get, Action<object, Color> set, Color to, bool alphaOnly, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = new ColorTweener(duration);
        // Bind stores the whole end colour, so it comes before the alpha-only setting.
        t.Bind(target, get, set, to);
        if (alphaOnly)
        {
            t.OnlyAlpha(to.a);
        }

        return t.SetLink(target, s_alive);
    }
}
