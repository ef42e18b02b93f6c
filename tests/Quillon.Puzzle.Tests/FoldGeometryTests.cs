/*
 * Checks the rule for folding a block over one of its sides: every cell is mirrored across the
 * block's edge, and each mirrored cell must be accepted by the target. The tests find the edge
 * with FoldGeometry.Edge, pass it to CanFold together with a small recording board, and compare
 * both the answer and the cells asked for, in order. An empty set of tiles has no edge and must
 * throw.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public class FoldGeometryTests
{
    /// <summary>An L block at the left of a 4 x 2 area (wider than tall); the cells named taken are another block's.</summary>
    private static readonly Vector2Int[] Block = [new(0, 0), new(1, 0), new(0, 1)];

    /// <summary>
    /// Notes each cell before answering, so refused cells are recorded too. The struct is passed by
    /// reference, and the list it holds is the test's own, which lets the test read the record
    /// afterwards.
    /// </summary>
    private readonly struct Board(HashSet<Vector2Int> free, List<Vector2Int> accepted) : IFoldTarget
    {
        public bool Accepts(Vector2Int cell)
        {
            accepted.Add(cell);
            return free.Contains(cell);
        }
    }

    /// <summary>
    /// Folding right, the edge is column 1 and x becomes 3 - x, so (0,0), (1,0), (0,1) go to (3,0),
    /// (2,0), (3,1). Asking stops at the first refusal: with 2,0 taken, 3,1 is never asked for. Up,
    /// left and down leave the area with the first tile already.
    /// </summary>
    [Theory]
    [InlineData(FoldDirection.Right, "", true, "3,0 2,0 3,1")]
    [InlineData(FoldDirection.Right, "3,1", false, "3,0 2,0 3,1")]
    [InlineData(FoldDirection.Right, "2,0", false, "3,0 2,0")]
    [InlineData(FoldDirection.Up, "", false, "0,3")]
    [InlineData(FoldDirection.Left, "", false, "-1,0")]
    [InlineData(FoldDirection.Down, "", false, "0,-1")]
    public void FoldIsLegalOnlyWhenEveryMirroredCellIsAccepted(FoldDirection direction, string taken, bool legal, string asked)
    {
        var free = new HashSet<Vector2Int>();
        for (int x = 0; x < 4; x++)
        {
            for (int y = 0; y < 2; y++)
            {
                free.Add(new Vector2Int(x, y));
            }
        }

        // What remains free is the area without the other block's cells and without the folding
        // block's own.
        free.ExceptWith(Cells(taken));
        free.ExceptWith(Block);
        var accepted = new List<Vector2Int>();
        var board = new Board(free, accepted);
        var tiles = new List<Vector2Int>(Block);
        int edge = FoldGeometry.Edge(tiles, direction);

        Assert.Equal(legal, FoldGeometry.CanFold(tiles.GetEnumerator(), direction.Axis(), direction.Sign(), edge, ref board));
        Assert.Equal(Cells(asked), accepted);
    }

    /// <summary>
    /// Covers sets and lists, and a direction given either as axis and sign or as one value.
    /// </summary>
    [Fact]
    public void EmptyTileSetHasNoEdgeInAnyForm()
    {
        var none = new HashSet<Vector2Int>();
        Assert.Throws<ArgumentOutOfRangeException>(() => FoldGeometry.Edge(none, 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => FoldGeometry.Edge(none, FoldDirection.Up));
        Assert.Throws<ArgumentOutOfRangeException>(() => FoldGeometry.Edge(new List<Vector2Int>(), 1, -1));
    }

    /// <summary>
    /// An empty text gives an empty list, because empty entries are dropped before any number is
    /// parsed.
    /// </summary>
    private static List<Vector2Int> Cells(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(','))
            .Select(p => new Vector2Int(int.Parse(p[0]), int.Parse(p[1])))
            .ToList();
}
