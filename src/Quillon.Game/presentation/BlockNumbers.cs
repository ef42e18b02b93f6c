using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation;

/// <summary>
/// The small badges that number the blocks for the digit keys: a white figure on a near-black disc inside a
/// white rim. The dark disc keeps the figure readable on every block colour of both palettes and beside the
/// pattern symbols, and the rim keeps the badge apart from the dark theme's board. Figures are drawn here as
/// strokes, so they need no font.
/// </summary>
public static class BlockNumbers
{
    /// <summary>Highest number a badge shows: one per digit key.</summary>
    public const int Max = 9;

    /// <summary>Share of a cell a badge spans.</summary>
    public const float CellShare = 0.4f;

    private const int Size = 64;
    private const float Radius = 30f;
    private const float RimWidth = 3f;
    private const float Stroke = 3.4f;

    // The figure's box in the badge's pixels: its left and bottom edges and its height.
    private const float GlyphX = Size / 2f - W * GlyphH / 2f;
    private const float GlyphY = 15f;
    private const float GlyphH = 34f;

    /// <summary>The figure's width for a height of 1.</summary>
    private const float W = 0.68f;

    private static readonly Sprite?[] s_sprites = new Sprite?[Max + 1];

    /// <summary>The badge of <paramref name="number"/> (1 to <see cref="Max"/>), a sprite <see cref="CellShare"/> of a cell across.</summary>
    public static Sprite For(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, Max);
        return s_sprites[number] ??= Draw(number);
    }

    /// <summary>
    /// Distance, in the figure's own units, from a point to the middle of the figure's strokes. The figure's box
    /// is <see cref="W"/> wide and 1 high, y up; the points below are given as shares of its width.
    /// </summary>
    public static float Figure(int number, float x, float y) => number switch
    {
        1 => Min(Seg(x, y, W * 0.2f, 0.78f, W * 0.58f, 1f), Seg(x, y, W * 0.58f, 1f, W * 0.58f, 0f)),
        2 => Min(Arc(x, y, W * 0.5f, 0.68f, 0.32f, 165f, -35f), Seg(x, y, W * 0.885f, 0.496f, W * 0.05f, 0f), Seg(x, y, W * 0.05f, 0f, W * 0.95f, 0f)),
        3 => Min(Arc(x, y, W * 0.48f, 0.76f, 0.24f, 160f, -90f), Arc(x, y, W * 0.48f, 0.27f, 0.27f, 90f, -160f)),
        4 => Min(Seg(x, y, W * 0.72f, 0f, W * 0.72f, 1f), Seg(x, y, W * 0.72f, 1f, W * 0.02f, 0.3f), Seg(x, y, W * 0.02f, 0.3f, W * 0.98f, 0.3f)),
        5 => Min(Seg(x, y, W * 0.9f, 1f, W * 0.2f, 1f), Seg(x, y, W * 0.2f, 1f, W * 0.13f, 0.55f), Arc(x, y, W * 0.48f, 0.32f, 0.34f, 135f, -145f)),
        6 => Min(Ring(x, y, W * 0.5f, 0.3f, 0.3f), Arc(x, y, W * 0.95f, 0.3f, 0.6f, 180f, 105f)),
        7 => Min(Seg(x, y, W * 0.02f, 1f, W * 0.98f, 1f), Seg(x, y, W * 0.98f, 1f, W * 0.35f, 0f)),
        8 => Min(Ring(x, y, W * 0.5f, 0.76f, 0.24f), Ring(x, y, W * 0.5f, 0.27f, 0.28f)),
        _ => Min(Ring(x, y, W * 0.5f, 0.7f, 0.3f), Arc(x, y, W * 0.05f, 0.7f, 0.6f, 0f, -75f)),
    };

    private static float Min(float a, float b) => MathF.Min(a, b);

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Seg(float x, float y, float ax, float ay, float bx, float by) => ScreenArt.Segment(x, y, ax, ay, bx, by);

    private static float Ring(float x, float y, float cx, float cy, float r) => MathF.Abs(Length(x - cx, y - cy) - r);

    /// <summary>Distance to the arc of radius <paramref name="r"/> that runs clockwise from angle <paramref name="from"/> to <paramref name="to"/> (degrees).</summary>
    private static float Arc(float x, float y, float cx, float cy, float r, float from, float to)
    {
        float angle = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
        float along = ((from - angle) % 360f + 360f) % 360f;
        if (along <= from - to)
        {
            return MathF.Abs(Length(x - cx, y - cy) - r);
        }

        float a = from * MathF.PI / 180f, b = to * MathF.PI / 180f;
        return MathF.Min(
            Length(x - cx - r * MathF.Cos(a), y - cy - r * MathF.Sin(a)),
            Length(x - cx - r * MathF.Cos(b), y - cy - r * MathF.Sin(b)));
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static Sprite Draw(int number)
    {
        var texture = new Texture2D(Size, Size, "BlockNumber" + number);
        const float c = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float disc = Length(px - c, py - c) - Radius;
                float rim = disc + RimWidth;

                float d = Figure(number, (px - GlyphX) / GlyphH, (py - GlyphY) / GlyphH) * GlyphH - Stroke;
                float alpha = Math.Clamp(0.5f - disc, 0f, 1f);
                float white = MathF.Max(Math.Clamp(0.5f + rim, 0f, 1f), Math.Clamp(0.5f - d, 0f, 1f));
                float grey = 0.12f + 0.88f * white;
                texture.SetPixel(x, y, new Color(grey, grey, grey, alpha));
            }
        }

        texture.Apply();
        return Sprite.FromTexture(texture, pixelsPerUnit: Size / CellShare);
    }
}
