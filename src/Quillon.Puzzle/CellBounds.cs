namespace Quillon.Game.Features.Level;

/// <summary>
/// The corners of the box around a set of cells: the smallest and the largest x and y. No cells give a box
/// nothing lies in (minimum int.MaxValue, maximum int.MinValue on both axes); callers that can meet an empty
/// set check for it first.
/// </summary>
public static class CellBounds
{
    public static (Vector2Int Min, Vector2Int Max) Of(ReadOnlySpan<Vector2Int> cells)
    {
        var box = Box.Empty;
        foreach (Vector2Int c in cells)
        {
            box.Add(c);
        }

        return (box.Min, box.Max);
    }

    public static (Vector2Int Min, Vector2Int Max) Of(IEnumerable<Vector2Int> cells)
    {
        var box = Box.Empty;
        foreach (Vector2Int c in cells)
        {
            box.Add(c);
        }

        return (box.Min, box.Max);
    }

    private struct Box
    {
        public Vector2Int Min;
        public Vector2Int Max;

        public static Box Empty => new() { Min = new(int.MaxValue, int.MaxValue), Max = new(int.MinValue, int.MinValue) };

        public void Add(Vector2Int c)
        {
            Min = new Vector2Int(Math.Min(Min.x, c.x), Math.Min(Min.y, c.y));
            Max = new Vector2Int(Math.Max(Max.x, c.x), Math.Max(Max.y, c.y));
        }
    }
}
