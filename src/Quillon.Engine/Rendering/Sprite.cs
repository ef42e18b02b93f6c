using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Rendering;

/// <summary>
/// A picture cut from a texture: the pixel rectangle, the pivot (0..1 within it), how many pixels make
/// one world unit, and the border (left, bottom, right, top pixels) that stays unstretched when sliced.
/// A sprite without a texture draws as a plain white rectangle that its tint colours.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D? texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Border = border;
    }

    /// <summary>The whole texture, pivot in the middle, with a nine-slice border in pixels.</summary>
    public Sprite(string name, Texture2D texture, int borderLeft = 0, int borderBottom = 0, int borderRight = 0, int borderTop = 0)
        : this(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f,
            new Vector4(borderLeft, borderBottom, borderRight, borderTop))
    {
    }

    /// <summary>The whole texture, pivot in the middle.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    /// <summary>A textureless sprite of <paramref name="size"/> pixels.</summary>
    public static Sprite Plain(string name, float size = 100f) => new(name, null, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));

    public string Name { get; }

    public Texture2D? Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit);

    public override string ToString() => Name;
}
