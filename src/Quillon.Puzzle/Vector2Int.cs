namespace Quillon.Game.Features.Level;

/// <summary>
/// One board cell: x grows to the right, y upward, and (0, 0) is the bottom-left cell of a board and of a
/// level picture. Component 0 is x, component 1 is y, so fold code can work on "the axis" generically.
/// </summary>
public readonly record struct Vector2Int(int x, int y)
{
    public static Vector2Int zero => default;

    /// <summary>Component by axis: 0 is x, 1 is y.</summary>
    public int this[int axis] => axis switch
    {
        0 => x,
        1 => y,
        _ => throw new ArgumentOutOfRangeException(nameof(axis), $"axis must be 0 (x) or 1 (y), got {axis}"),
    };

    /// <summary>A copy with the component on <paramref name="axis"/> replaced.</summary>
    public Vector2Int With(int axis, int value) => axis switch
    {
        0 => new Vector2Int(value, y),
        1 => new Vector2Int(x, value),
        _ => throw new ArgumentOutOfRangeException(nameof(axis), $"axis must be 0 (x) or 1 (y), got {axis}"),
    };

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    public override string ToString() => $"({x}, {y})";
}
