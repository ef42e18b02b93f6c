using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>
/// Keeps a node covering its parent while shrinking what it holds, evenly, when the parent is lower or
/// narrower than the content needs (a wide window, or side insets), so nothing of it falls off an edge. The
/// node is scaled about its pivot and its rectangle grows by the inverse, so children anchored to its edges
/// stay at the parent's edges. Where there is room it keeps size 1.
/// </summary>
public sealed class FitInside : Behaviour
{
    // Its own rectangle, found once: the fit runs every frame.
    private RectTransform? _rect;

    /// <summary>Width and height the content needs, in canvas units; 0 leaves that direction free.</summary>
    public Vector2 Size { get; set; }

    protected override void Update()
    {
        RectTransform? rect = _rect ??= Node.GetBehaviour<RectTransform>();
        Rect room = Node.Parent?.GetBehaviour<RectTransform>()?.Rect ?? default;
        if (rect is null || room.width <= 0f || room.height <= 0f)
        {
            return;
        }

        float scale = 1f;
        if (Size.X > 0f)
        {
            scale = MathF.Min(scale, room.width / Size.X);
        }

        if (Size.Y > 0f)
        {
            scale = MathF.Min(scale, room.height / Size.Y);
        }

        Node.LocalScale = new Vector3(scale, scale, 1f);
        Vector2 grow = room.size / scale - room.size;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = -grow * rect.Pivot;
        rect.OffsetMax = grow * (Vector2.One - rect.Pivot);
    }
}
