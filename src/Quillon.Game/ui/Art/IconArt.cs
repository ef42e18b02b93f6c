using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Ui;

/// <summary>
/// The interface icons, drawn as white shapes on a 96 pixel square from distance functions so their edges
/// stay soft at any size. Strokes are 9 pixels wide with round ends, the weight of the bundled font's bold face.
/// </summary>
internal static class IconArt
{
    private const int Size = 96;
    private const float Stroke = 4.5f;

    public static Sprite Create(string name)
    {
        Func<float, float, float> shape = name switch
        {
            "IconBack" => Back,
            "IconSettings" => Gear,
            "IconUndo" => Undo,
            "IconVideo" => Video,
            "IconRestart" => Restart,
            "IconHint" => Bulb,
            "IconSkip" => Skip,
            "IconLevels" => Levels,
            "IconDaily" => Calendar,
            "IconEndless" => Endless,
            "IconLock" => Lock,
            _ => throw new ArgumentException($"no icon is named \"{name}\"", nameof(name)),
        };
        var t = new Texture2D(Size, Size, name);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = shape(x + 0.5f, y + 0.5f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }

        t.Apply();
        return new Sprite(name, t);
    }

    private static float Back(float x, float y) =>
        MathF.Min(Segment(x, y, 58f, 22f, 34f, 48f), Segment(x, y, 34f, 48f, 58f, 74f)) - Stroke;

    /// <summary>Eight rounded teeth around a ring.</summary>
    private static float Gear(float x, float y)
    {
        float dx = x - 48f;
        float dy = y - 48f;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float a = MathF.Atan2(dy, dx);
        float teeth = Math.Clamp(MathF.Cos(8f * a) * 2.2f, -1f, 1f);
        float outer = r - (30f + 5.5f * teeth);
        float hole = 11f - r;
        return MathF.Max(outer, hole);
    }

    /// <summary>A hook-shaped arrow: back along the top, round the right, along the bottom.</summary>
    private static float Undo(float x, float y)
    {
        float arc = x >= 54f ? MathF.Abs(Length(x - 54f, y - 46f) - 20f) : float.MaxValue;
        float top = Segment(x, y, 30f, 66f, 54f, 66f);
        float bottom = Segment(x, y, 40f, 26f, 54f, 26f);
        float line = MathF.Min(MathF.Min(arc, top), bottom) - Stroke;
        float head = Triangle(x, y, (16f, 66f), (36f, 80f), (36f, 52f)) - 1.5f;
        return MathF.Min(line, head);
    }

    /// <summary>A film camera: a rounded body with its lens cone on the right, the sign of a video to watch.</summary>
    private static float Video(float x, float y)
    {
        float body = Box(x, y, 40f, 48f, 22f, 17f) - 6f;
        float lens = Triangle(x, y, (62f, 48f), (82f, 32f), (82f, 64f)) - 3f;
        return MathF.Min(body, lens);
    }

    /// <summary>Three quarters of a circle with an arrow head at its open end.</summary>
    private static float Restart(float x, float y)
    {
        float dx = x - 48f;
        float dy = y - 46f;
        float a = MathF.Atan2(dy, dx);
        // Leave the upper right eighth open; the head sits at its top end.
        float ring = a > 0.35f && a < 1.35f ? float.MaxValue : MathF.Abs(Length(dx, dy) - 24f) - Stroke;
        float hx = 48f + 24f * MathF.Cos(1.35f);
        float hy = 46f + 24f * MathF.Sin(1.35f);
        float head = Triangle(x, y, (hx + 12f, hy), (hx - 4f, hy + 12f), (hx - 4f, hy - 12f)) - 1.5f;
        return MathF.Min(ring, head);
    }

    private static float Bulb(float x, float y)
    {
        float glass = Length(x - 48f, y - 56f) - 21f;
        float neck = Box(x, y, 48f, 36f, 10f, 8f) - 2f;
        float bulb = MathF.Min(glass, neck);
        float cap = Box(x, y, 48f, 20f, 7f, 3f) - 2f;
        // A gap between the glass and the cap reads as the screw thread.
        float gap = Box(x, y, 48f, 27f, 14f, 1.6f);
        return MathF.Min(MathF.Max(bulb, -gap), cap);
    }

    private static float Skip(float x, float y)
    {
        float first = Triangle(x, y, (20f, 26f), (20f, 70f), (50f, 48f)) - 2f;
        float second = Triangle(x, y, (46f, 26f), (46f, 70f), (76f, 48f)) - 2f;
        return MathF.Min(first, second);
    }

    /// <summary>A two by two grid of rounded squares.</summary>
    private static float Levels(float x, float y)
    {
        float d = float.MaxValue;
        foreach (float cx in new[] { 32f, 64f })
        {
            foreach (float cy in new[] { 32f, 64f })
            {
                d = MathF.Min(d, Box(x, y, cx, cy, 9f, 9f) - 4f);
            }
        }

        return d;
    }

    /// <summary>A calendar leaf: an outlined page under a solid top bar, with two binder rings above it.</summary>
    private static float Calendar(float x, float y)
    {
        float page = MathF.Abs(Box(x, y, 48f, 42f, 26f, 24f) - 4f) - Stroke;
        float bar = Box(x, y, 48f, 60f, 26f, 6f) - 4f;
        float rings = MathF.Min(Segment(x, y, 36f, 66f, 36f, 76f), Segment(x, y, 60f, 66f, 60f, 76f)) - Stroke;
        float day = Box(x, y, 48f, 36f, 6f, 6f) - 2f;
        return MathF.Min(MathF.Min(page, bar), MathF.Min(rings, day));
    }

    /// <summary>Two rings side by side, touching in the middle: the sign for without end.</summary>
    private static float Endless(float x, float y)
    {
        float left = MathF.Abs(Length(x - 33f, y - 48f) - 14f) - Stroke;
        float right = MathF.Abs(Length(x - 63f, y - 48f) - 14f) - Stroke;
        return MathF.Min(left, right);
    }

    /// <summary>A padlock: a round-topped shackle over a solid body with its keyhole cut out.</summary>
    private static float Lock(float x, float y)
    {
        float arc = y >= 56f ? MathF.Abs(Length(x - 48f, y - 56f) - 16f) : float.MaxValue;
        float legs = MathF.Min(Segment(x, y, 32f, 56f, 32f, 40f), Segment(x, y, 64f, 56f, 64f, 40f));
        float shackle = MathF.Min(arc, legs) - Stroke;
        float body = Box(x, y, 48f, 32f, 25f, 19f) - 5f;
        float keyhole = MathF.Min(Length(x - 48f, y - 36f) - 6f, Box(x, y, 48f, 27f, 2.5f, 7f));
        return MathF.Min(shackle, MathF.Max(body, -keyhole));
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float abx = bx - ax;
        float aby = by - ay;
        float t = Math.Clamp(((px - ax) * abx + (py - ay) * aby) / (abx * abx + aby * aby), 0f, 1f);
        return Length(px - ax - abx * t, py - ay - aby * t);
    }

    /// <summary>Distance to an axis-aligned box with centre (cx, cy) and half sizes (hx, hy); negative inside.</summary>
    private static float Box(float px, float py, float cx, float cy, float hx, float hy)
    {
        float qx = MathF.Abs(px - cx) - hx;
        float qy = MathF.Abs(py - cy) - hy;
        return Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f);
    }

    /// <summary>Signed distance to a triangle: the largest distance past any of its edges (exact inside, close outside).</summary>
    internal static float Triangle(float x, float y, (float X, float Y) a, (float X, float Y) b, (float X, float Y) c)
    {
        float cx = (a.X + b.X + c.X) / 3f;
        float cy = (a.Y + b.Y + c.Y) / 3f;
        (float X, float Y)[] corners = [a, b, c];
        float d = float.MinValue;
        for (int i = 0; i < 3; i++)
        {
            (float ax, float ay) = corners[i];
            (float bx, float by) = corners[(i + 1) % 3];
            float nx = by - ay;
            float ny = ax - bx;
            float len = Length(nx, ny);
            nx /= len;
            ny /= len;
            if (nx * (cx - ax) + ny * (cy - ay) > 0f)
            {
                nx = -nx;
                ny = -ny;
            }

            d = MathF.Max(d, nx * (x - ax) + ny * (y - ay));
        }

        return d;
    }
}
