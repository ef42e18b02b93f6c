/*
 * Describes how a Shape changes its tiles through folds and turns, and how it measures the folds a
 * board leaves room for. Tiles are kept relative to Position; the world-space properties add it.
 * Start tiles are tracked apart from the full list: a fold leaves them alone, a turn replaces
 * them. Many assertions compare ordered lists, so the order in which tiles are added is part of
 * the tested behaviour.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public class ShapeTests
{
    private static Vector2Int[] V(params int[] xy) =>
        Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2Int(xy[2 * i], xy[2 * i + 1])).ToArray();

    /// <summary>
    /// A fold to the right or up maps a coordinate c to 2 * edge + 1 - c, one to the left or down
    /// to 2 * edge - 1 - c. Folding (0, 0), (1, 1) up has edge 1, so y 0 goes to 3 and y 1 to 2.
    /// Mirrors follow the old tiles in the same order.
    /// </summary>
    public static TheoryData<int[], FoldDirection, int[], RectInt> Folds => new()
    {
        { [0, 0], FoldDirection.Right, [0, 0, 1, 0], new RectInt(0, 0, 1, 0) },
        { [0, 0, 1, 0], FoldDirection.Left, [0, 0, 1, 0, -1, 0, -2, 0], new RectInt(-2, 0, 3, 0) },
        { [0, 0, 1, 1], FoldDirection.Up, [0, 0, 1, 1, 0, 3, 1, 2], new RectInt(0, 0, 1, 3) },
        { [0, 0, 0, 1, 1, 0], FoldDirection.Down, [0, 0, 0, 1, 1, 0, 0, -1, 0, -2, 1, -1], new RectInt(0, -2, 1, 3) },
    };

    [Theory]
    [MemberData(nameof(Folds))]
    public void FoldAppendsMirrorsAcrossTheOuterEdgeInOrder(int[] tiles, FoldDirection direction, int[] expected, RectInt bounds)
    {
        var shape = new Shape(V(tiles));
        shape.Fold(direction);
        Assert.Equal(V(expected), shape.Tiles);
        Assert.Equal(bounds, shape.Bounds);
        Assert.Equal(expected.Length / 2, shape.TilesInWorldSpace.Length);
    }

    /// <summary>
    /// Width and height are the largest coordinate less the smallest, so one tile has width 0 and a
    /// pair has width 1.
    /// </summary>
    [Fact]
    public void BoundsAreSpansNotCounts()
    {
        Assert.Equal(new RectInt(0, 0, 0, 0), new Shape(V(0, 0)).Bounds);
        Assert.Equal(new RectInt(0, 0, 1, 0), new Shape(V(0, 0, 1, 0)).Bounds);
    }

    /// <summary>
    /// One turn maps (x, y) to (y, H - x), where H is the height span before turning. For the L
    /// shape H = 1, so (0, 0) goes to (0, 1) and (1, 0) to (0, 0); four turns bring it back.
    /// </summary>
    public static TheoryData<int[], int, int[]> Rotations => new()
    {
        // A flat bar has H = 0, so it turns below the axis; H stays fixed for the second turn.
        { [0, 0, 1, 0, 2, 0], 1, [0, 0, 0, -1, 0, -2] },
        { [0, 0, 1, 0, 2, 0], 2, [0, 0, -1, 0, -2, 0] },
        { [0, 0, 0, 1, 1, 0], 1, [0, 1, 1, 1, 0, 0] },
        { [0, 0, 0, 1, 1, 0], 4, [0, 0, 0, 1, 1, 0] },
        { [0, 0, 1, 0], 0, [0, 0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void RotateTurnsClockwiseShiftedByTheHeightSpan(int[] tiles, int rotations, int[] expected)
    {
        var shape = new Shape(V(tiles));
        shape.Rotate(rotations);
        Assert.Equal(V(expected), shape.Tiles);
    }

    /// <summary>
    /// Folding up doubles three tiles to six, and after the turn the six are start tiles, so
    /// turning a folded shape loses the record of what was folded.
    /// </summary>
    [Fact]
    public void RotatedTilesBecomeTheStartTiles()
    {
        var shape = new Shape(V(0, 0, 1, 0, 2, 0));
        shape.Fold(FoldDirection.Up);
        shape.Rotate(1);
        Vector2Int p = shape.Position;
        Assert.Equal(shape.Tiles.Select(t => t + p), shape.StartTilesInWorldSpace);
    }

    /// <summary>
    /// Two folds grow 2 tiles to 8 while the start tiles stay (3, 4) and (3, 5). The copy has its
    /// own position, which moves its start tiles to (1, 1) and (1, 2).
    /// </summary>
    [Fact]
    public void FoldKeepsStartTilesAndCopyKeepsThemToo()
    {
        var shape = new Shape(V(0, 0, 0, 1)) { Position = new Vector2Int(3, 4) };
        shape.Fold(FoldDirection.Right);
        shape.Fold(FoldDirection.Up);
        Assert.Equal(V(3, 4, 3, 5), shape.StartTilesInWorldSpace);
        Assert.Equal(8, shape.TilesInWorldSpace.Length);

        var copy = new Shape(shape) { Position = new Vector2Int(1, 1) };
        Assert.Equal(8, copy.Tiles.Count);
        Assert.Equal(V(1, 1, 1, 2), copy.StartTilesInWorldSpace);
    }

    [Fact]
    public void WorldTilesFollowThePosition()
    {
        var shape = new Shape(V(0, 0, 1, 0)) { Position = new Vector2Int(2, 3) };
        Assert.Equal(V(2, 3, 3, 3), shape.TilesInWorldSpace);
        // The centre is the mean of the tile coordinates, (2 + 3) / 2, with no half-cell offset.
        Assert.Equal(2.5f, shape.CenterOfMass.X);
        Assert.Equal(3f, shape.CenterOfMass.Y);
    }

    [Fact]
    public void EmptyShapeIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Shape([]));

    /// <summary>A 6 x 6 board whose occupied extent reaches (5, 5), with optional blockers.</summary>
    private static Features.Level.Level BoardWithExtentFive(params Vector2Int[] blockers)
    {
        var level = new Features.Level.Level(new Vector2Int(6, 6));
        int id = 0;
        // The tile at (5, 5) pushes the board's bounds to its far corner; without it the bounds
        // would end at the blockers.
        foreach (Vector2Int b in blockers.Append(new Vector2Int(5, 5)))
        {
            level.AddShape(id++, new Shape([new Vector2Int(0, 0)]) { Position = b });
        }

        return level;
    }

    /// <summary>
    /// Counts start from the unfolded shape in each direction. To the right, x 2 grows to 2..3 and
    /// then 2..5, and a third fold would pass the extent. To the left, one fold gives 1..2 and the
    /// next would need x = -1.
    /// </summary>
    [Fact]
    public void FoldCountsStopAtTheOccupiedExtentInDirectionOrder()
    {
        var shape = new Shape(V(0, 0)) { Position = new Vector2Int(2, 2) };
        Dictionary<FoldDirection, int> counts = shape.GetFoldableDirections(BoardWithExtentFive());
        Assert.Equal([FoldDirection.Right, FoldDirection.Up, FoldDirection.Down, FoldDirection.Left], counts.Keys);
        Assert.Equal([2, 2, 1, 1], counts.Values);
    }

    /// <summary>
    /// Going up, the first fold lands on the free cell (2, 3) and the second would hit (2, 4). To
    /// the right (3, 2) is taken at once, and the direction stays in the result with a count of 0.
    /// </summary>
    [Fact]
    public void FoldCountStopsAtAnOccupiedCell()
    {
        var shape = new Shape(V(0, 0)) { Position = new Vector2Int(2, 2) };
        Dictionary<FoldDirection, int> counts = shape.GetFoldableDirections(BoardWithExtentFive(new Vector2Int(2, 4), new Vector2Int(3, 2)));
        Assert.Equal(1, counts[FoldDirection.Up]);
        Assert.Equal(0, counts[FoldDirection.Right]);
    }
}
