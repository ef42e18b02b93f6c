using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// Keeps a node covering its parent while shrinking what it holds, evenly, when the parent is lower or
/// narrower than the content needs (a wide window, or side insets), so nothing of it falls off an edge. The
/// node is scaled about its pivot and its rectangle grows by the inverse, so children anchored to its edges
/// stay at the parent's edges. Where there is room it keeps size 1. With <see cref="KeepClearOfReserved"/>
/// the content also keeps out of the reserved bands (the banner): it stays centred on the parent where it
/// clears them, and moves off them, shrinking only if it must, where it does not.
/// </summary>
public sealed class FitInside : Behaviour
{
    // Its own rectangle, found once: the fit runs every frame.
    private RectTransform? _rect;

    /// <summary>Width and height the content needs, in canvas units, centred on the pivot; 0 leaves that direction free.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The size a landscape window's layout of the content needs, when it differs from <see cref="Size"/>.</summary>
    public Vector2? LandscapeSize { get; set; }

    public bool KeepClearOfReserved { get; set; }

    /// <summary>
    /// Takes the content's height from what it shows (every drawn widget below, as the last layout placed it)
    /// rather than from <see cref="Size"/>, so a line that comes and goes (a streak under a caption) moves the
    /// content off the bands only while it is there.
    /// </summary>
    public bool MeasureContent { get; set; }

    protected override void Update()
    {
        RectTransform? rect = _rect ??= Node.GetBehaviour<RectTransform>();
        Rect room = Node.Parent?.GetBehaviour<RectTransform>()?.Rect ?? default;
        if (rect is null || room.width <= 0f || room.height <= 0f)
        {
            return;
        }

        Vector2 size = WindowShape.IsLandscape && LandscapeSize is Vector2 landscape ? landscape : Size;
        Rect clear = room;
        if (KeepClearOfReserved)
        {
            float bottom = ReservedArea.RiseFromBottom(0f);
            float top = ReservedArea.DropFromTop(0f);
            clear = Rect.MinMax(room.xMin, room.yMin + bottom, room.xMax, MathF.Max(room.yMin + bottom, room.yMax - top));
        }

        float scale = 1f;
        if (size.X > 0f)
        {
            scale = MathF.Min(scale, clear.width / size.X);
        }

        if (size.Y > 0f && clear.height > 0f)
        {
            scale = MathF.Min(scale, clear.height / size.Y);
        }

        // The content's extent below and above the pivot, at size 1.
        float below = size.Y / 2f, above = size.Y / 2f;
        if (MeasureContent && Measure(rect) is (float low, float high))
        {
            (below, above) = (low, high);
            if (clear.height > 0f && below + above > 0f)
            {
                scale = MathF.Min(scale, clear.height / (below + above));
            }
        }

        // Off the bands by the least that clears them.
        float shift = 0f;
        if (KeepClearOfReserved && below + above > 0f)
        {
            float middle = room.yMin + room.height * rect.Pivot.Y;
            shift = MathF.Max(0f, clear.yMin - (middle - below * scale));
            shift -= MathF.Max(0f, middle + shift + above * scale - clear.yMax);
        }

        Node.LocalScale = new Vector3(scale, scale, 1f);
        Vector2 grow = room.size / scale - room.size;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = -grow * rect.Pivot + new Vector2(0f, shift);
        rect.OffsetMax = grow * (Vector2.One - rect.Pivot) + new Vector2(0f, shift);
    }

    /// <summary>How far the drawn content reaches below and above the node's pivot, in its own units at size 1, as last laid out.</summary>
    private (float Below, float Above)? Measure(RectTransform rect)
    {
        Rect own = rect.Rect;
        if (own.width <= 0f || own.height <= 0f)
        {
            return null;
        }

        float yMin = float.MaxValue, yMax = float.MinValue;
        foreach (Node child in Node.Children)
        {
            Reach(child, 0f, 1f, ref yMin, ref yMax);
        }

        if (yMin > yMax)
        {
            return null;
        }

        float pivot = own.yMin + own.height * rect.Pivot.Y;
        return (pivot - yMin, yMax - pivot);
    }

    // The vertical reach of a drawn node and what it holds, through the scales of the nodes on the way (y' = offset + y * scale).
    private static void Reach(Node node, float offset, float scale, ref float yMin, ref float yMax)
    {
        if (!node.ActiveSelf || node.GetBehaviour<RectTransform>() is not { } rt)
        {
            return;
        }

        // A node draws itself and what it holds grown by its scale about its pivot.
        Rect r = rt.Rect;
        float s = node.LocalScale.Y;
        float pivot = r.yMin + r.height * rt.Pivot.Y;
        offset += pivot * scale * (1f - s);
        scale *= s;
        if (node.GetBehaviour<Graphic>() is { Enabled: true })
        {
            float a = offset + r.yMin * scale, b = offset + r.yMax * scale;
            yMin = MathF.Min(yMin, MathF.Min(a, b));
            yMax = MathF.Max(yMax, MathF.Max(a, b));
        }

        foreach (Node child in node.Children)
        {
            Reach(child, offset, scale, ref yMin, ref yMax);
        }
    }
}
