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

        // Off the bands by the least that clears them.
        float shift = 0f;
        if (KeepClearOfReserved && size.Y > 0f)
        {
            float half = size.Y * scale / 2f;
            float middle = room.yMin + room.height * rect.Pivot.Y;
            shift = MathF.Max(0f, clear.yMin - (middle - half));
            shift -= MathF.Max(0f, middle + shift + half - clear.yMax);
        }

        Node.LocalScale = new Vector3(scale, scale, 1f);
        Vector2 grow = room.size / scale - room.size;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = -grow * rect.Pivot + new Vector2(0f, shift);
        rect.OffsetMax = grow * (Vector2.One - rect.Pivot) + new Vector2(0f, shift);
    }
}
