using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;

namespace Quillon.Game.Tests.Gameplay;

/// <summary>
/// Moves made against the fewest possible. The strip "a###bbb" solves in one move (b folds left over the
/// three open cells) or in two (a folds right twice), so a level can be solved both in the fewest moves and
/// in more.
/// </summary>
[Collection(nameof(GameplayCollection))]
public sealed class MoveCountTests
{
    private const string Strip = "a###bbb";
    private const string BestKey = "BestMoves_0";

    /// <summary>Plays a script of moves: "a>" folds block a right, "b<" folds b left, "u" undoes, "r" restarts; then a few frames.</summary>
    private static List<int> Play(GameplayWorld world, string script)
    {
        var counts = new List<int>();
        foreach (string move in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (move)
            {
                case "u":
                    world.Undo();
                    world.Step();
                    break;
                case "r":
                    world.Load(0, isRestart: true);
                    break;
                default:
                    GameEntity block = move[0] == 'a' ? world.Blocks[0] : world.Blocks[1];
                    world.Fold(block, move[1] == '>' ? FoldDirection.Right : FoldDirection.Left);
                    break;
            }

            counts.Add(LevelMoves.Made(world.Game));
        }

        world.RunFrames(2);
        return counts;
    }

    private static GameplayWorld Start(int? storedBest = null)
    {
        var world = new GameplayWorld(Pictures.Config(Pictures.Make(Strip)), store: s =>
        {
            if (storedBest is int n)
            {
                s.SetInt(BestKey, n);
            }
        });
        world.Load(0);
        return world;
    }

    [Theory]
    [InlineData("a>", new[] { 1 })]
    [InlineData("a< a>", new[] { 0, 1 })] // folding a to the left leaves the board: refused, not counted
    [InlineData("a> u", new[] { 1, 1 })] // an undo takes the fold off the board, not off the count
    [InlineData("a> u a>", new[] { 1, 1, 2 })]
    [InlineData("a> r", new[] { 1, 0 })]
    [InlineData("a> r a> u", new[] { 1, 0, 1, 1 })]
    public void TheCounterCountsEveryLandedFoldAndStartsAgainOnARestart(string script, int[] expected)
    {
        using GameplayWorld world = Start();
        Assert.Equal(expected, Play(world, script));
    }

    [Fact]
    public void TheFewestMovesAreKnownFromTheStartOfTheLevel()
    {
        using GameplayWorld world = Start();
        Assert.Equal(1, LevelMoves.Fewest(world.Game));
        Assert.Equal(0, LevelMoves.Made(world.Game));
    }

    [Theory]
    [InlineData(null, "a> a>", 2)] // the first solve is kept, even when it is not the shortest
    [InlineData(null, "b<", 1)]
    [InlineData(1, "a> a>", 1)] // a worse solve leaves the best as it is
    [InlineData(2, "b<", 1)] // a better one lowers it
    [InlineData(null, "a> u b<", 2)] // an undone fold still counts
    [InlineData(null, "a> r b<", 1)] // nor does a fold before a restart
    public void TheBestCountIsKeptAndOnlyLowered(int? stored, string script, int expected)
    {
        using GameplayWorld world = Start(stored);
        Play(world, script);

        Assert.True(world.Game.isLevelComplete);
        Assert.Equal(expected, world.Store.GetInt(BestKey, -1));
        Assert.Equal(expected, SavegameService.Instance.BestMoves(0));
    }

    [Fact]
    public void AnUnsolvedLevelStoresNoBestCount()
    {
        using GameplayWorld world = Start();
        Play(world, "a>");

        Assert.False(world.Store.HasKey(BestKey));
        Assert.Equal(SavegameService.NoBestMoves, SavegameService.Instance.BestMoves(0));
    }
}
