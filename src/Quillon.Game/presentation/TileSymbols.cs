using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation;

/// <summary>
/// One symbol per block colour, so that no two colours need telling apart by hue: circle, square, triangle,
/// diamond, star, plus, cross and ring. Each is drawn here from a distance function as a white shape inside a
/// dark rim, which reads on every colour of both palettes and holds up at the smallest cell the camera gives.
/// </summary>
public static class TileSymbols
{
    /// <summary>Symbols there are; colour index i carries symbol i mod this.</summary>
    public const int Count = 8;

    /// <summary>Share of a cell a symbol spans.</summary>
    public const float CellShare = 0.56f;

    private const int Size = 64;
    private const float Rim = 3.5f;

    private static readonly Sprite?[] s_sprites = new Sprite?[Count];
    private static Sprite? s_outline;

    /// <summary>
    /// The still outline of a cell that a refused fold would have covered, when motion is reduced: a rounded
    /// square ring in white, to be tinted, a cell across.
    /// </summary>
    public static Sprite Outline => s_outline ??= DrawOutline();

    private static Sprite DrawOutline()
    {
        // Drawn at twice the symbols' size: the outline spans a whole cell.
        const int size = 2 * Size;
        var texture = new Texture2D(size, size, "RefusedOutline");
        const float c = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Abs(Box(x + 0.5f - c, y + 0.5f - c, 50f, 50f) - 6f) - 5f;
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }

        texture.Apply();
        return Sprite.FromTexture(texture, pixelsPerUnit: size);
    }

    /// <summary>The symbol of colour index <paramref name="colorIndex"/>, a sprite <see cref="CellShare"/> of a cell across.</summary>
    public static Sprite For(int colorIndex)
    {
        int i = ((colorIndex % Count) + Count) % Count;
        return s_sprites[i] ??= Draw(i);
    }

    /// <summary>The signed distance (pixels, negative inside) of symbol <paramref name="symbol"/> at a point of its 64-pixel square.</summary>
    public static float Distance(int symbol, float x, float y)
    {
        const float c = Size / 2f;
        float dx = x - c, dy = y - c;
        return symbol switch
        {
            0 => MathF.Sqrt(dx * dx + dy * dy) - 15f,
            1 => Box(dx, dy, 21f, 21f),
            2 => ScreenArt.SignedDistance(Triangle, x, y),
            3 => (MathF.Abs(dx) + MathF.Abs(dy) - 26f) * 0.7071f,
            4 => ScreenArt.SignedDistance(Star, x, y),
            5 => MathF.Min(Box(dx, dy, 27f, 6f), Box(dx, dy, 6f, 27f)),
            6 => MathF.Min(ScreenArt.Segment(x, y, c - 17f, c - 17f, c + 17f, c + 17f), ScreenArt.Segment(x, y, c - 17f, c + 17f, c + 17f, c - 17f)) - 7.5f,
            _ => MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - 17f) - 6.5f,
        };
    }

    private static readonly (float X, float Y)[] Triangle = [(32f, 56f), (6f, 11f), (58f, 11f)];

    private static readonly (float X, float Y)[] Star = StarPoints();

    private static (float X, float Y)[] StarPoints()
    {
        var points = new (float X, float Y)[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 29f : 12.5f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = (32f + r * MathF.Cos(a), 30f + r * MathF.Sin(a));
        }

        return points;
    }

    private static float Box(float dx, float dy, float hx, float hy)
    {
        float qx = MathF.Abs(dx) - hx, qy = MathF.Abs(dy) - hy;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f);
    }

    private static Sprite Draw(int symbol)
    {
        var texture = new Texture2D(Size, Size, "Symbol" + symbol);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = Distance(symbol, x + 0.5f, y + 0.5f);

                // White inside the shape, a dark rim around it, see-through beyond; edges smoothed over a pixel.
                float shape = Math.Clamp(0.5f - (d - Rim), 0f, 1f);
                float fill = Math.Clamp(0.5f - d, 0f, 1f);
                float grey = fill;
                texture.SetPixel(x, y, new Color(grey, grey, grey, shape * (fill + (1f - fill) * 0.7f)));
            }
        }

        texture.Apply();
        return Sprite.FromTexture(texture, pixelsPerUnit: Size / CellShare);
    }
}
