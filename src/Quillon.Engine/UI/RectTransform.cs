using System.Numerics;

namespace Quillon.Engine.UI;

/// <summary>
/// Places a UI node inside its parent's rectangle. Anchors are fractions of the parent rectangle; when both anchors
/// of an axis are equal the node has a fixed size (<see cref="SizeDelta"/>) and sits at <see cref="AnchoredPosition"/>
/// from the anchor point, otherwise it stretches and <see cref="SizeDelta"/> is how much larger than the anchor span
/// it is. The pivot is the point (fractions of the node's own rectangle) that the anchored position places, and the
/// point the node's scale grows around. Canvas space has its origin at the bottom-left and y up.
/// </summary>
public sealed class RectTransform : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>The node's rectangle in its parent's space as of the last canvas layout (canvas units, unscaled).</summary>
    public Rect Rect { get; internal set; }

    /// <summary>The node's rectangle on screen as of the last canvas layout (pixels, origin bottom-left, y up).</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Set when a layout group placed the node for the layout in progress.</summary>
    internal bool IsDriven { get; set; }

    internal void Drive(Rect rect)
    {
        Rect = rect;
        IsDriven = true;
    }

    /// <summary>Anchors at the parent's corners with no offsets: the node covers its parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The rectangle these settings give inside a parent rectangle.</summary>
    public Rect ComputeRect(Rect parent) => Compute(parent, AnchorMin, AnchorMax, Pivot, AnchoredPosition, SizeDelta);

    public static Rect Compute(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Vector2 anchorLow = parent.PointAt(anchorMin);
        Vector2 anchorHigh = parent.PointAt(anchorMax);
        Vector2 low = anchorLow + anchoredPosition - sizeDelta * pivot;
        Vector2 high = anchorHigh + anchoredPosition + sizeDelta * (Vector2.One - pivot);
        return Rect.MinMax(low.X, low.Y, high.X, high.Y);
    }
}
