using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Ui;

/// <summary>
/// Pictures only the screens use, drawn white from distance functions like the interface icons so the
/// widgets can tint them: a five-pointed star, filled or as an outline, a heart, a cross and a tick.
/// </summary>
internal static class ScreenArt
{
    private const int Size = 96;

    private static readonly Lazy<Sprite> LazyStar = new(() => DrawPolygon("Star", StarPoints(), d => d));
    private static readonly Lazy<Sprite> LazyStarOutline = new(() => DrawPolygon("StarOutline", StarPoints(), d => MathF.Abs(d + 3.5f) - 3.5f));
    private static readonly Lazy<Sprite> LazyHeart = new(() => DrawPolygon("Heart", HeartPoints(), d => d));
    private static readonly Lazy<Sprite> LazyCross = new(() => DrawField("Cross", (x, y) =>
        MathF.Min(Segment(x, y, 28f, 28f, 68f, 68f), Segment(x, y, 28f, 68f, 68f, 28f)) - 4.5f));
    private static readonly Lazy<Sprite> LazyCheck = new(() => DrawField("Check", (x, y) =>
        MathF.Min(Segment(x, y, 22f, 50f, 40f, 30f), Segment(x, y, 40f, 30f, 74f, 68f)) - 7f));

    public static Sprite Star => LazyStar.Value;

    /// <summary>The same star as a 7 pixel ring along its edge.</summary>
    public static Sprite StarOutline => LazyStarOutline.Value;

    /// <summary>A heart, for thanks.</summary>
    public static Sprite Heart => LazyHeart.Value;

    /// <summary>An X of two round-ended strokes, for closing.</summary>
    public static Sprite Cross => LazyCross.Value;

    /// <summary>A tick of two round-ended strokes, for a level solved in the fewest moves.</summary>
    public static Sprite Check => LazyCheck.Value;

    /// <summary>Draws every picture here now (each is drawn once, whichever thread asks first).</summary>
    public static void DrawAll() => _ = (Star, StarOutline, Heart, Cross, Check);

    public static Sprite Icon(string name) =>
        SpriteArt.TryCreate(name, out Sprite sprite) ? sprite : throw new KeyNotFoundException($"no interface sprite is named \"{name}\"");

    private static Sprite DrawPolygon(string name, (float X, float Y)[] points, Func<float, float> shape) =>
        DrawField(name, (x, y) => shape(SignedDistance(points, x, y)));

    private static Sprite DrawField(string name, Func<float, float, float> field)
    {
        var t = new Texture2D(Size, Size, name);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = field(x + 0.5f, y + 0.5f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }

        t.Apply();
        return new Sprite(name, t);
    }

    /// <summary>Ten corners, outer and inner by turns, the first pointing up (texture rows grow upward).</summary>
    private static (float X, float Y)[] StarPoints()
    {
        var points = new (float X, float Y)[10];
        const float outer = 44f;
        const float inner = 19f;
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = (48f + r * MathF.Cos(a), 45f + r * MathF.Sin(a));
        }

        return points;
    }

    /// <summary>The classic heart curve, 64 points, filling most of the square.</summary>
    private static (float X, float Y)[] HeartPoints()
    {
        var points = new (float X, float Y)[64];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i * 2f * MathF.PI / points.Length;
            float sin = MathF.Sin(t);
            float x = 16f * sin * sin * sin;
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points[i] = (48f + x * 2.5f, 50f + y * 2.5f);
        }

        return points;
    }

    internal static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        float px = x - ax;
        float py = y - ay;
        float ex = bx - ax;
        float ey = by - ay;
        float h = Math.Clamp((px * ex + py * ey) / (ex * ex + ey * ey), 0f, 1f);
        float dx = px - ex * h;
        float dy = py - ey * h;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Distance to the polygon's edge, negative inside.</summary>
    internal static float SignedDistance((float X, float Y)[] p, float x, float y)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
        {
            float ex = p[i].X - p[j].X;
            float ey = p[i].Y - p[j].Y;
            float wx = x - p[j].X;
            float wy = y - p[j].Y;
            float h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            float dx = wx - ex * h;
            float dy = wy - ey * h;
            best = MathF.Min(best, dx * dx + dy * dy);
            if ((p[i].Y > y) != (p[j].Y > y) && x < ex * (y - p[j].Y) / ey + p[j].X)
            {
                inside = !inside;
            }
        }

        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
