/*
 * Checks how undo and restart treat the step history, the undo allowance and the blocks' tiles.
 * Most tests build a small world from text pictures, often through Play, which leaves three steps
 * behind. They then place requests and call Step, which carries them out, so requests made before
 * the same Step share a frame.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Gameplay;

[Collection(nameof(GameplayCollection))]
public sealed class UndoAndRestartTests
{
    /// <summary>
    /// The middle row is y 1 whichever end one counts from, so a starts at 1,1 and b at 6,1, with
    /// free cells around both.
    /// </summary>
    private static readonly string[] _board = ["########", "#a####b#", "########"];

    /// <summary>
    /// Block a grows from 1,1 to include 2,1 and later the two cells below, while b grows up in
    /// between. The newest step is therefore a's fold down, the first one an undo takes back. The
    /// caller disposes the world.
    /// </summary>
    private static GameplayWorld Play(out GameEntity a, out GameEntity b, Action<Quillon.Game.Flow.IKeyValueStore>? store = null)
    {
        var world = new GameplayWorld(Pictures.Config(Pictures.Make(_board)), store: store);
        world.Load(0);
        a = world.BlockAt(1, 1);
        b = world.BlockAt(6, 1);
        world.Fold(a, FoldDirection.Right);
        world.Fold(b, FoldDirection.Up);
        world.Fold(a, FoldDirection.Down);
        Assert.Equal(3, world.Steps.Count);
        return world;
    }

    /// <summary>
    /// Counts the undo requests still waiting in the input context; zero after a frame means that
    /// none carries over into the next.
    /// </summary>
    private static int UndoRequests(GameplayWorld world) => world.Contexts.input.GetGroup(InputMatcher.Undo).count;

    /// <summary>
    /// With null the callback writes nothing, so the refill applies. A stored 0 is a real count and
    /// must not be mistaken for a missing one.
    /// </summary>
    [Theory]
    [InlineData(null, GameplayWorld.UndoRefill)]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    public void TheAllowanceStartsFromTheStoredCountOrTheRefill(int? stored, int expected)
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#")), store: s =>
        {
            if (stored is int n)
            {
                s.SetInt("UndoCount", n);
            }
        });

        Assert.Equal(expected, world.Game.undoCount.Value);
        Assert.Empty(world.Steps);
    }

    /// <summary>
    /// The second request is used up without effect: one step goes, one undo is spent and nothing
    /// is left for a later frame.
    /// </summary>
    [Fact]
    public void TwoUndoRequestsInOneFrameUndoOneStep()
    {
        using GameplayWorld world = Play(out GameEntity a, out _);
        world.Undo();
        world.Undo();
        world.Step();

        Assert.Equal(2, world.Steps.Count);
        Assert.Equal("1,1 2,1", Cells.Show(a.shape.Tiles));
        Assert.Equal(GameplayWorld.UndoRefill - 1, world.Game.undoCount.Value);
        Assert.Equal(0, UndoRequests(world));
    }

    [Fact]
    public void UndoingEveryStepGivesBackTheStartTiles()
    {
        using GameplayWorld world = Play(out GameEntity a, out GameEntity b, s => s.SetInt("UndoCount", 1));
        // Each tap gets its own Step, as several undo requests in one frame would take back only
        // one step.
        var taps = new List<UndoTapResult>();
        for (int i = 0; i < 3; i++)
        {
            taps.Add(LevelControls.TapUndo(world.Contexts));
            world.Step();
        }

        Assert.Equal("1,1", Cells.Show(a.shape.Tiles));
        Assert.Equal("6,1", Cells.Show(b.shape.Tiles));
        Assert.Empty(world.Steps);

        // 1 -> 0, then the empty allowance refills for free and undoes at once: 3 -> 2 -> 1
        Assert.Equal([new(false, false, true), new(true, false, true), new(false, false, true)], taps);
        Assert.Equal(GameplayWorld.UndoRefill - 2, world.Game.undoCount.Value);
    }

    /// <summary>
    /// The tap refills the allowance, but with no step to take back none of it is spent, so the
    /// full refill remains.
    /// </summary>
    [Fact]
    public void ATapOnAnEmptyAllowanceWithNothingToUndoRefillsAndHidesTheButton()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a##")), store: s => s.SetInt("UndoCount", 0));
        world.Load(0);

        UndoTapResult tap = LevelControls.TapUndo(world.Contexts);
        world.Step();

        Assert.Equal(new UndoTapResult(true, true, true), tap);
        Assert.Equal(GameplayWorld.UndoRefill, world.Game.undoCount.Value);
        Assert.Equal("0,0", Cells.Show(world.Blocks.Single().shape.Tiles));
    }

    /// <summary>
    /// The level start empties the history before the undo looks at it, so the undo neither changes
    /// the fresh blocks nor costs anything.
    /// </summary>
    [Fact]
    public void AnUndoInTheFrameOfALevelStartFindsNoStep()
    {
        using GameplayWorld world = Play(out _, out _);
        world.Start(0, isRestart: true);
        world.Undo();
        world.Step();

        Assert.Empty(world.Steps);
        Assert.Equal(GameplayWorld.UndoRefill, world.Game.undoCount.Value);
        Assert.Equal(["1,1", "6,1"], world.Blocks.Select(e => Cells.Show(e.shape.Tiles)));
    }

    [Fact]
    public void RestartEmptiesTheHistoryAndKeepsTheAllowanceAndTheColours()
    {
        using GameplayWorld world = Play(out GameEntity a, out _);
        // Spending one undo first makes the allowance differ from a full refill, so a restart that
        // wrongly reset it would show.
        world.Undo();
        world.Step();
        int[] colours = [.. world.Blocks.Select(e => e.shapeColor.Value)];
        bool interstitialOffered = false;

        Assert.True(LevelControls.Restart(world.Contexts, () => interstitialOffered = true));
        world.Step();

        Assert.True(interstitialOffered);
        Assert.Empty(world.Steps);
        Assert.Equal(GameplayWorld.UndoRefill - 1, world.Game.undoCount.Value);
        Assert.Equal(colours, world.Blocks.Select(e => e.shapeColor.Value));
        Assert.Equal(["1,1", "6,1"], world.Blocks.Select(e => Cells.Show(e.shape.Tiles)));
    }

    /// <summary>
    /// The callback throws, so the test fails if the interstitial is offered at all.
    /// </summary>
    [Fact]
    public void RestartWithoutALevelAsksForNothing()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#")));
        Assert.False(LevelControls.Restart(world.Contexts, () => throw new InvalidOperationException("no interstitial without a level")));
        Assert.Equal(0, world.Contexts.input.GetGroup(InputMatcher.StartLevel).count);
    }

    /// <summary>
    /// With 0 the undo follows the winning fold directly; with 1 another frame runs in between.
    /// Both must keep the block on 0,0 and 1,0, the whole area.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AnUndoOnASolvedLevelSpendsNothing(int framesAfterTheWinningMove)
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#"), Pictures.Make("a#")));
        world.Load(0);
        GameEntity block = world.Blocks.Single();
        world.Fold(block, FoldDirection.Right);
        world.RunFrames(framesAfterTheWinningMove);

        // in the very next frame the undo runs before the level is judged, and must not win either
        world.Undo();
        world.Step();

        Assert.True(world.Game.isLevelComplete);
        Assert.Single(world.Steps);
        Assert.Equal(GameplayWorld.UndoRefill, world.Game.undoCount.Value);
        Assert.Equal("0,0 1,0", Cells.Show(block.shape.Tiles));
    }

    /// <summary>
    /// The undo takes back a's fold down, leaving 1,1 and 2,1. The fold right is discarded and its
    /// component removed, so it cannot run in a later frame.
    /// </summary>
    [Fact]
    public void AnUndoAndAFoldOfTheSameBlockInOneFrameUndoOnly()
    {
        using GameplayWorld world = Play(out GameEntity a, out _);
        world.Undo();
        a.ReplaceFold(FoldDirection.Right);
        world.Step();

        Assert.Equal("1,1 2,1", Cells.Show(a.shape.Tiles));
        Assert.Equal([new LevelStep(world.BlockAt(6, 1), FoldDirection.Up), new LevelStep(a, FoldDirection.Right)], world.Steps);
        Assert.False(a.hasFold);
    }
}
