using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>
/// One thing for the backend to draw, in screen pixels (origin bottom-left, y up; <see cref="Rect.ToWindow"/> turns
/// a rectangle into top-left window pixels). Items come in draw order: later items cover earlier ones.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, UiDrawKind kind, Rect rect, Color color, float scale, float rotation, Vector2 pivot, bool clipped, Rect clip)
    {
        Graphic = graphic;
        Kind = kind;
        ScreenRect = rect;
        Color = color;
        Scale = scale;
        RotationDegrees = rotation;
        Pivot = pivot;
        IsClipped = clipped;
        ClipRect = clip;
    }

    public UiDrawKind Kind { get; }

    /// <summary>The image or text element drawn.</summary>
    public Graphic Graphic { get; }

    public Rect ScreenRect { get; }

    /// <summary>The graphic's colour with the alpha of every canvas group above it multiplied in.</summary>
    public Color Color { get; }

    /// <summary>Screen pixels per canvas unit here (canvas scale times node scales): text sizes and offsets, corner radii.</summary>
    public float Scale { get; }

    /// <summary>Counter-clockwise turn about <see cref="Pivot"/>, summed over the node and its ancestors.</summary>
    public float RotationDegrees { get; }

    /// <summary>The node's pivot on screen, the point a rotation turns about.</summary>
    public Vector2 Pivot { get; }

    /// <summary>When set, only the part inside <see cref="ClipRect"/> is drawn.</summary>
    public bool IsClipped { get; }

    public Rect ClipRect { get; }

    public Sprite? Sprite => (Graphic as Image)?.Sprite;

    /// <summary>
    /// For a nine-sliced image, the border on screen in pixels (x left, y bottom, z right, w top), shrunk evenly
    /// on an axis where the rectangle is too small to hold both sides; the sprite's <see cref="Sprite.Border"/> gives
    /// the same border in texture pixels. Zero when the image is not sliced.
    /// </summary>
    public Vector4 SliceBorder
    {
        get
        {
            if (Graphic is not Image { IsSliced: true } image)
            {
                return Vector4.Zero;
            }

            Vector4 b = image.Sprite!.Border * (Scale / image.PixelsPerUnitMultiplier);
            float sx = b.X + b.Z > ScreenRect.width && b.X + b.Z > 0f ? ScreenRect.width / (b.X + b.Z) : 1f;
            float sy = b.Y + b.W > ScreenRect.height && b.Y + b.W > 0f ? ScreenRect.height / (b.Y + b.W) : 1f;
            return new Vector4(b.X * sx, b.Y * sy, b.Z * sx, b.W * sy);
        }
    }

    /// <summary>Corner radius in screen pixels.</summary>
    public float CornerRadius => Graphic is Image image ? image.CornerRadius * Scale : 0f;

    /// <summary>For text items, the element with its laid-out lines, font and size (multiply by <see cref="Scale"/>).</summary>
    public TextElement? Text => Graphic as TextElement;
}
