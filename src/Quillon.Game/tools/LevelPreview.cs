/*
 * Draws a decoded level into a new texture, one square of pixels per board cell. Render walks the
 * cells of the given size, asks CellLook for each cell's colour and whether it carries a mark,
 * then paints the square and the mark over it. Nothing is kept between calls.
 */
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tools;

/// <summary>
/// A picture of a level for people: every cell a square of <c>scale</c> pixels with a thin gap, start tiles
/// in their block's colour with a white centre mark, solution cells in the darker solve colour, plain area
/// cells light grey, and cells outside the area dark.
/// </summary>
public static class LevelPreview
{
    private static readonly Color Background = new(0.10f, 0.10f, 0.12f);
    private static readonly Color Gap = new(0.05f, 0.05f, 0.06f);
    private static readonly Color AreaCell = new(0.82f, 0.82f, 0.85f);

    /// <summary>
    /// The active list is indexed by the level's block indices, so it needs an entry for each index
    /// among the start tiles and solution cells. Level cells beyond size are not drawn.
    /// </summary>
    public static Texture2D Render(DecodedLevel level, IReadOnlyList<LevelColors> active, Vector2Int size, int scale)
    {
        if (scale < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(scale), $"scale must be at least 1, got {scale}");
        }

        var texture = new Texture2D(size.x * scale, size.y * scale, "preview") { FilterMode = FilterMode.Point };
        // The cell loops skip the gap pixels, so this fill is what shows between cells.
        texture.Fill(Gap);
        for (int x = 0; x < size.x; x++)
        {
            for (int y = 0; y < size.y; y++)
            {
                var cell = new Vector2Int(x, y);
                (Color fill, bool mark) = CellLook(level, active, cell);
                // The gap takes the first column and row of each square, and only from scale 6 up;
                // smaller squares are filled whole.
                int gap = scale >= 6 ? 1 : 0;
                for (int py = gap; py < scale; py++)
                {
                    for (int px = gap; px < scale; px++)
                    {
                        texture.SetPixel(x * scale + px, y * scale + py, fill);
                    }
                }

                if (mark)
                {
                    int inner = Math.Max(1, scale / 4);
                    // Centres the mark in the filled part: at scale 8 the gap is 1 and inner is 2,
                    // so from is 3 and the mark covers pixels 3 and 4 of the filled 1 to 7.
                    int from = (scale + gap - inner) / 2;
                    for (int py = from; py < from + inner; py++)
                    {
                        for (int px = from; px < from + inner; px++)
                        {
                            texture.SetPixel(x * scale + px, y * scale + py, Color.White);
                        }
                    }
                }
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The order of the tests decides overlaps: a start tile lying on a solution cell shows as a
    /// start tile, and plain area comes last.
    /// </summary>
    private static (Color Fill, bool Mark) CellLook(DecodedLevel level, IReadOnlyList<LevelColors> active, Vector2Int cell)
    {
        foreach ((int index, HashSet<Vector2Int> tiles) in level.StartTiles)
        {
            if (tiles.Contains(cell))
            {
                return (active[index].Start.ToColor(), true);
            }
        }

        foreach ((int index, HashSet<Vector2Int> cells) in level.SolutionCells)
        {
            if (cells.Contains(cell))
            {
                return (active[index].Solve.ToColor(), false);
            }
        }

        return (level.Area.Contains(cell) ? AreaCell : Background, false);
    }
}
