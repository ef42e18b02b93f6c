using System.Numerics;

namespace Quillon.Engine.UI;

/// <summary>An axis-aligned rectangle in screen or canvas space (origin bottom-left, y up).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>Inclusive of the lower edges, exclusive of the upper ones, so neighbours never share a point.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(xMin, other.xMin);
        float y0 = MathF.Max(yMin, other.yMin);
        float x1 = MathF.Min(xMax, other.xMax);
        float y1 = MathF.Min(yMax, other.yMax);
        return x1 > x0 && y1 > y0 ? MinMax(x0, y0, x1, y1) : new Rect(x0, y0, 0f, 0f);
    }

    /// <summary>The point at normalised coordinates inside the rectangle ((0, 0) bottom-left, (1, 1) top-right).</summary>
    public Vector2 PointAt(Vector2 normalized) => new(x + width * normalized.X, y + height * normalized.Y);

    /// <summary>The same rectangle in window pixels (top-left origin, y down) for a screen of the given height.</summary>
    public Rect ToWindow(float screenHeight) => new(x, screenHeight - yMax, width, height);
}
