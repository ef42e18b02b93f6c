using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;

namespace Quillon.Gallery;

/// <summary>Moves a scroll bar's thumb along its track as the list scrolls.</summary>
internal sealed class ScrollbarFollower : Behaviour
{
    public ScrollRect? Scroll { get; set; }

    public RectTransform? Thumb { get; set; }

    /// <summary>How far the thumb's centre travels, in canvas units.</summary>
    public float Travel { get; set; }

    protected override void Update()
    {
        if (Scroll is null || Thumb is null)
        {
            return;
        }

        float t = Scroll.VerticalNormalizedPosition;
        Thumb.AnchoredPosition = new Vector2(Thumb.AnchoredPosition.X, (t - 0.5f) * Travel);
    }
}
