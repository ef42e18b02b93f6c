/*
 * Pins down how a Level board records shapes: the numbers written to LevelGrid, the extent kept in
 * Bounds, the hole count and the score built from both. The tests place shapes with AddShape,
 * mostly single tiles from Tile, then read those values back. The last two fold a shape after it
 * was added and call UpdateGrid to bring the grid up to date.
 */
using Quillon.Game.Features.Level;
using Board = Quillon.Game.Features.Level.Level;

namespace Quillon.Game.Tests.Level;

public class LevelBoardTests
{
    private static Shape Tile(int x, int y) => new([new Vector2Int(0, 0)]) { Position = new Vector2Int(x, y) };

    /// <summary>
    /// Id 0 gives 1 for the start tile and 101 for the folded one. Bounds holds the largest x and y
    /// in use, here (2, 1), so the holes are the empty cells (0, 0) and (1, 0).
    /// </summary>
    [Fact]
    public void AddShapeWritesStartAndFoldedTilesAndTheExtent()
    {
        var level = new Board(new Vector2Int(5, 5));
        var shape = new Shape([new Vector2Int(0, 0)]);
        shape.Fold(FoldDirection.Right);
        shape.Position = new Vector2Int(1, 1);
        level.AddShape(0, shape);

        Assert.Equal(1, level.LevelGrid[1, 1]);
        Assert.Equal(101, level.LevelGrid[2, 1]);
        Assert.Equal(new Vector2Int(2, 1), level.Bounds);
        Assert.Equal(2, level.HoleCount);
    }

    /// <summary>
    /// Tiles are x, y pairs. Only cells with x and y both below the bounds count: tiles at (0, 0)
    /// and (2, 2) leave a 2 x 2 square with one cell taken, so 3 holes, while (0, 3) and (4, 0) lie
    /// outside their 4 x 3 square and leave 12.
    /// </summary>
    public static TheoryData<int[], Vector2Int, int> Holes => new()
    {
        { [0, 0], new Vector2Int(0, 0), 0 },
        { [3, 0], new Vector2Int(3, 0), 0 },
        { [0, 0, 2, 2], new Vector2Int(2, 2), 3 },
        { [0, 0, 1, 0, 0, 1, 1, 1], new Vector2Int(1, 1), 0 },
        { [0, 3, 4, 0], new Vector2Int(4, 3), 12 },
        { [1, 1, 4, 1], new Vector2Int(4, 1), 4 },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void HoleCountStopsOneShortOfTheExtent(int[] tiles, Vector2Int bounds, int holes)
    {
        var level = new Board(new Vector2Int(5, 4));
        for (int i = 0; i < tiles.Length / 2; i++)
        {
            level.AddShape(i, Tile(tiles[2 * i], tiles[2 * i + 1]));
        }

        Assert.Equal(bounds, level.Bounds);
        Assert.Equal(holes, level.HoleCount);
    }

    public static TheoryData<int, int, bool> Overlap => new()
    {
        { -1, 1, true },
        { 4, 1, true },
        { 1, -1, true },
        { 1, 3, true },
        { 2, 1, true },
        { 0, 0, false },
        { 3, 2, false },
    };

    [Theory]
    [MemberData(nameof(Overlap))]
    public void OverlapsTestsBoardEdgesAndTakenCells(int x, int y, bool expected)
    {
        // 4 x 3 board with a taken cell at (2, 1).
        var level = new Board(new Vector2Int(4, 3));
        level.AddShape(0, Tile(2, 1));
        Assert.Equal(expected, level.Overlaps(Tile(x, y)));
    }

    /// <summary>
    /// For (0, 0) and (2, 2) the centre is (1, 1), both squared distances are 2 and there are 3
    /// holes, so 6. One tile has no spread and a flat pair has no holes, so either factor alone
    /// brings the score to 0.
    /// </summary>
    public static TheoryData<int[], float> Scores => new()
    {
        { [1, 1], 0f },
        { [0, 0, 1, 0], 0f },
        { [0, 0, 2, 2], 6f },
        { [0, 0, 2, 2, 0, 2], 16f / 9f * 3f },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void ScoreIsMeanSquaredSpreadTimesHoles(int[] tiles, float expected)
    {
        var level = new Board(new Vector2Int(5, 5));
        for (int i = 0; i < tiles.Length / 2; i++)
        {
            level.AddShape(i, Tile(tiles[2 * i], tiles[2 * i + 1]));
        }

        Assert.Equal(expected, level.GetScore(), 4);
    }

    [Fact]
    public void ScoreOfAnEmptyLevelIsAnError() =>
        Assert.Throws<InvalidOperationException>(() => new Board(new Vector2Int(3, 3)).GetScore());

    /// <summary>
    /// AddShape numbers by the id it is given, so 5 writes 6. UpdateGrid numbers by place in the
    /// list, so the same shape, being first, becomes 1 and its folded tile 101.
    /// </summary>
    [Fact]
    public void UpdateGridWritesGrownTilesByListIndex()
    {
        var level = new Board(new Vector2Int(5, 5));
        Shape shape = Tile(1, 1);
        level.AddShape(5, shape);
        Assert.Equal(6, level.LevelGrid[1, 1]);

        shape.Fold(FoldDirection.Right);
        level.UpdateGrid();
        Assert.Equal(1, level.LevelGrid[1, 1]);
        Assert.Equal(101, level.LevelGrid[2, 1]);
    }

    /// <summary>
    /// The fold itself succeeds and puts a tile at x = 3 on a board 3 wide; the error comes only
    /// when the grid is written.
    /// </summary>
    [Fact]
    public void UpdateGridRefusesATileOffTheBoard()
    {
        var level = new Board(new Vector2Int(3, 3));
        Shape shape = Tile(2, 0);
        level.AddShape(0, shape);
        shape.Fold(FoldDirection.Right);
        Assert.Throws<InvalidOperationException>(level.UpdateGrid);
    }
}
