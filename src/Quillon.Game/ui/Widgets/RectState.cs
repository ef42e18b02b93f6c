using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>Where a rectangle sits in its parent: its anchors, pivot, anchored position and size, to keep and put back.</summary>
public readonly record struct RectState(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    public static RectState Of(RectTransform rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);

    /// <summary>A fixed-size rectangle at <paramref name="position"/> from the point <paramref name="anchor"/> of its parent.</summary>
    public static RectState At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);

    public RectState Moved(Vector2 by) => this with { AnchoredPosition = AnchoredPosition + by };

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = AnchoredPosition;
        rect.SizeDelta = SizeDelta;
    }
}
