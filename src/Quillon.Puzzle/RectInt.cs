namespace Quillon.Game.Features.Level;

/// <summary>
/// An integer rectangle. For a block's <c>Bounds</c> the width and height are spans (largest minus
/// smallest coordinate), so a single tile has width 0.
/// </summary>
public readonly record struct RectInt(int x, int y, int width, int height)
{
    public int xMax => x + width;

    public int yMax => y + height;
}
