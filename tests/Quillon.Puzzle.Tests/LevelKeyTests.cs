/*
 * Checks that LevelKey.Of gives equal keys to levels that differ only by a move, turn or mirror,
 * and different keys once the blocks really differ. Key applies one mapping to the area and to the
 * blocks together, so the level keeps its form while its coordinates change.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public class LevelKeyTests
{
    // A 3 x 2 area (not square, so a turn shows) with an L-shaped block and a single-cell block.
    private static readonly Vector2Int[] Area = [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(2, 1)];
    private static readonly Vector2Int[] L = [new(0, 0), new(1, 0), new(0, 1)];
    private static readonly Vector2Int[] Dot = [new(2, 1)];

    private static string Key(Func<Vector2Int, Vector2Int> f, params Vector2Int[][] blocks) =>
        LevelKey.Of(Area.Select(f).ToList(), blocks.Select(b => (IReadOnlyCollection<Vector2Int>)b.Select(f).ToList()).ToList());

    /// <summary>
    /// The quarter turn makes the 3 x 2 area 2 x 3, and several mappings give negative coordinates,
    /// so the key cannot depend on the origin or on which side is longer.
    /// </summary>
    public static TheoryData<string, Func<Vector2Int, Vector2Int>> SameLevel => new()
    {
        { "moved", c => new(c.x + 5, c.y + 3) },
        { "turned a quarter", c => new(-c.y, c.x) },
        { "mirrored", c => new(-c.x, c.y) },
        { "turned half and moved", c => new(7 - c.x, -c.y) },
    };

    [Theory]
    [MemberData(nameof(SameLevel))]
    public void MovedTurnedOrMirroredLevelsAreAlike(string how, Func<Vector2Int, Vector2Int> f) =>
        Assert.True(Key(c => c, L, Dot) == Key(f, L, Dot), how);

    [Fact]
    public void BlockOrderDoesNotMatterButTheirCellsDo()
    {
        Assert.Equal(Key(c => c, L, Dot), Key(c => c, Dot, L));
        Assert.NotEqual(Key(c => c, L, Dot), Key(c => c, L, [new(2, 0)]));
        // Splits the L in two. The covered start cells are the same, so only the grouping into
        // blocks can tell these levels apart.
        Assert.NotEqual(Key(c => c, L, Dot), Key(c => c, [new(0, 0), new(1, 0)], [new(0, 1)], Dot));
    }
}
