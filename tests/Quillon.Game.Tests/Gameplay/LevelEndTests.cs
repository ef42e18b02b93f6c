/*
 * Checks how and when a level ends: the complete and failed flags, the timed sounds and popups,
 * and the unlocking of the next level. A fold is applied in one frame, blocks without a move are
 * flagged in the next, and failure follows one frame later, so the number of steps between checks
 * matters. Tiny levels make each ending reachable in one move or none.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;

namespace Quillon.Game.Tests.Gameplay;

[Collection(nameof(GameplayCollection))]
public sealed class LevelEndTests
{
    // a folds right and then neither block can move, with (0, 1) still uncovered
    private static readonly string[] _deadEnd = ["#..", "a#b"];

    [Fact]
    public void TheWinningMoveIsJudgedInTheNextFrameAndNeverLeavesTheFailedFlag()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#"), Pictures.Make("a#")));
        world.Load(0);
        GameEntity block = world.Blocks.Single();

        // This frame only applies the fold. The solved block can no longer move either, so the
        // three frames recorded below would catch a failure raised by mistake.
        world.Fold(block, FoldDirection.Right);
        Assert.False(world.Game.isLevelComplete);
        Assert.False(block.isShapeComplete);

        var seen = new List<(bool Complete, bool BlockComplete, bool Failed)>();
        for (int i = 0; i < 3; i++)
        {
            world.Step();
            seen.Add((world.Game.isLevelComplete, block.isShapeComplete, world.Game.isLevelFailed));
        }

        Assert.Equal([(true, true, false), (true, true, false), (true, true, false)], seen);
    }

    [Fact]
    public void BlocksThatBlockEachOtherFailTheLevelTwoFramesAfterTheMoveAndAnUndoClearsIt()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make(_deadEnd)));
        world.Load(0);
        GameEntity a = world.BlockAt(0, 0);
        GameEntity b = world.BlockAt(2, 0);
        world.Step();
        Assert.False(world.Game.isLevelFailed);

        // Now a lies on 0,0 and 1,0: up would need 1,1 and right would need 2,0, while b finds 1,0
        // taken.
        world.Fold(a, FoldDirection.Right);
        world.Step();
        Assert.True(a.isShapeComplete && b.isShapeComplete);
        Assert.False(world.Game.isLevelFailed);
        world.Step();
        Assert.True(world.Game.isLevelFailed);

        world.Undo();
        world.Step();
        Assert.Equal("0,0", Cells.Show(a.shape.Tiles));
        // The undo clears the flags with the same lag: tiles first, then a's own flag, and the
        // level's flag one frame after that.
        world.Step();
        Assert.False(a.isShapeComplete);
        Assert.True(world.Game.isLevelFailed);
        world.Step();
        Assert.False(world.Game.isLevelFailed);
    }

    [Fact]
    public void ANewLevelClearsTheFailedFlagOfTheOldOne()
    {
        // The open cell 2,1 touches neither block's side, so this level fails without a move. The
        // next level gets the same two frames, enough for a wrong failure to show.
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("..#", "ab."), Pictures.Make("a#")));
        world.Load(0);
        world.RunFrames(2);
        Assert.True(world.Game.isLevelFailed);

        world.Load(1);
        world.RunFrames(2);

        Assert.False(world.Game.isLevelFailed);
    }

    /// <summary>
    /// Level 0 has a successor and level 1 is the last, which alone is tracked. Requests of one
    /// frame are listed as the world records them: sounds, impacts, notifications, popups.
    /// </summary>
    public static TheoryData<int, string[], int[]> Endings => new()
    {
        {
            0,
            ["0.6: sound LevelCompleteInitial at 0.7", "0.6: impact Medium", "1.5: sound LevelComplete", "1.5: popup LevelCompletePopup pooled on the game canvas"],
            []
        },
        {
            1,
            ["0.6: sound LevelCompleteInitial at 0.7", "0.6: impact Medium", "1.5: sound LevelComplete", "1.5: notification Success", "1.5: popup AllLevelsCompletePopup pooled on the game canvas"],
            [1]
        },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ASolvedLevelPlaysItsSoundsAndOpensItsPopupOnTime(int level, string[] expected, int[] tracked)
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#"), Pictures.Make("a#")));
        world.Load(level);

        // The level solved again after a restart plays its end the same way.
        for (int round = 0; round < 2; round++)
        {
            if (round > 0)
            {
                world.TimeScale = 1f;
                world.Load(level, isRestart: true);
                // Cleared after the restart's frame, so that the second round compares only what
                // its own solve asks for.
                world.Requests.Clear();
                world.Tracked.Clear();
            }

            // Switched on first, so finding it off after the solve shows that solving did it.
            SavegameService.Instance.SetHintEnable(level, true);
            world.Fold(world.Blocks.Single(), FoldDirection.Right);

            world.Step(0.05f);
            Assert.True(world.Game.isLevelComplete);
            Assert.False(SavegameService.Instance.IsHintEnable(level));
            Assert.Equal(tracked, world.Tracked);
            float solvedAt = world.Time;

            // stopping the game clock does not hold the timers back (leaving the level does: see the app tests)
            world.TimeScale = 0f;
            // Forty frames of 0.05 s make 2 s, past the later delay of 1.5 s.
            for (int i = 0; i < 40; i++)
            {
                world.Step(0.05f);
            }

            // each request shows in the first frame at or past its delay
            string[] seen = [.. world.Requests.Select(r => $"{Bucket(r.Time - solvedAt)}: {r.What}")];
            // A request on time gets the label of its delay; any other prints its own elapsed
            // time, such as 0.70, and fails to match.
            Assert.Equal(expected, seen);
        }
    }

    // 0.05 s frames: a request first seen less than one frame after its delay is on time
    private static string Bucket(float elapsed) =>
        elapsed is >= 0.6f - 1e-4f and < 0.65f ? "0.6" : elapsed is >= 1.5f - 1e-4f and < 1.55f ? "1.5" : elapsed.ToString("0.00");

    [Fact]
    public void ALevelCoveredFromItsStartIsSolvedOnce()
    {
        // The middle level has no blocks and no open cells, so it is complete in the frame that
        // loads it and stays so. Thirty frames give a repeated ending time to open a second popup.
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#"), Pictures.Make("...", "..."), Pictures.Make("a#")));
        world.Load(0);
        world.Load(1);
        Assert.True(world.Game.isLevelComplete);

        world.RunFrames(30);

        Assert.Single(world.Requests, r => r.What.StartsWith("popup", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(0, 2, 2)] // an earlier level solved again leaves a higher unlock as it is
    [InlineData(2, 2, 2)] // the last level's card leads back to the first: nothing past it opens
    public void ASolveUnlocksTheNextLevelBeforeItsCardOpens(int level, int storedHighest, int expected)
    {
        // The expected value is the higher of the stored level and the one after the solved level,
        // capped at the last index, 2. Solving level 1 with 0 stored gives 2.
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#"), Pictures.Make("a#"), Pictures.Make("a#")),
            store: s => s.SetInt("HighestLevel", storedHighest));
        world.Load(level);
        world.Fold(world.Blocks.Single(), FoldDirection.Right);
        world.Step();

        Assert.True(world.Game.isLevelComplete);
        Assert.DoesNotContain(world.Requests, r => r.What.StartsWith("popup", StringComparison.Ordinal));
        Assert.Equal(expected, world.Store.GetInt("HighestLevel", -1));
    }
}
