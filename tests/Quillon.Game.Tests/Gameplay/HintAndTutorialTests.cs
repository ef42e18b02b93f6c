/*
 * Checks when the tutorial runs, advances and ends, and how a hint is unlocked through a video.
 * The tests load levels and fold blocks in a GameplayWorld, then read the flags on the game
 * context together with what the savegame service has stored. Both must agree, because the stored
 * state decides whether a later start shows the tutorial or the hint again.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;

namespace Quillon.Game.Tests.Gameplay;

[Collection(nameof(GameplayCollection))]
public sealed class HintAndTutorialTests
{
    /// <summary>
    /// The rows are given top first, so the block starts at 0,1 in a full 3 x 2 area: it can fold
    /// right or down, while left and up leave the area.
    /// </summary>
    private static ScriptableLevelConfig ThreeLevels() =>
        Pictures.Config(Pictures.Make("a##", "###"), Pictures.Make("a##", "###"), Pictures.Make("a##", "###"));

    /// <summary>
    /// A null step means that no tutorial runs and no step is set. Level 0 begins at step 0 and
    /// level 1 at step 2; starting level 2, or level 0 with a stored highest level of 5, stores the
    /// tutorial as done.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0, false)]
    [InlineData(0, false, 1, 2, false)]
    [InlineData(1, false, 0, 0, false)]
    [InlineData(0, false, 2, null, true)]
    [InlineData(5, false, 0, null, true)]
    [InlineData(0, true, 0, null, true)]
    public void TheTutorialRunsOnTheFirstTwoLevelsUntilItWasDoneOrALaterLevelReached(
        int highest, bool done, int level, int? step, bool storedDone)
    {
        // The callback fills the store before the features are built, so the saved progress is in
        // place when they initialise.
        using var world = new GameplayWorld(ThreeLevels(), store: s =>
        {
            s.SetInt("HighestLevel", highest);
            s.SetInt("TutorialComplete", done ? 1 : 0);
        });
        world.Load(level);

        Assert.Equal(step is not null, world.Game.isTutorial);
        Assert.Equal(step, world.Game.hasTutorialStep ? world.Game.tutorialStep.Value : null);
        Assert.Equal(storedDone, SavegameService.Instance.TutorialComplete);
    }

    [Fact]
    public void EveryMoveRequestAdvancesTheTutorialAndTheFourthEndsItForGood()
    {
        using var world = new GameplayWorld(ThreeLevels());
        world.Load(0);
        GameEntity block = world.Blocks.Single();

        // Left leaves the area and is refused, yet it counts
        world.Fold(block, FoldDirection.Left);
        Assert.False(block.folded.Success);
        Assert.Equal(1, world.Game.tutorialStep.Value);

        world.Fold(block, FoldDirection.Right);
        world.Load(1);
        Assert.Equal(2, world.Game.tutorialStep.Value);
        // The third request lands on 0,1 and 1,1. The fourth folds up out of the area, and it too
        // counts although it cannot land.
        world.Fold(world.Blocks.Single(), FoldDirection.Right);
        world.Fold(world.Blocks.Single(), FoldDirection.Up);

        Assert.False(world.Game.isTutorial);
        Assert.False(world.Game.hasTutorialStep);
        Assert.True(SavegameService.Instance.TutorialComplete);

        world.Load(0);
        Assert.False(world.Game.isTutorial);
    }

    [Fact]
    public void StartingLevel0AgainDuringTheTutorialResetsTheStep()
    {
        using var world = new GameplayWorld(ThreeLevels());
        world.Load(0);
        world.Fold(world.Blocks.Single(), FoldDirection.Right);
        Assert.Equal(1, world.Game.tutorialStep.Value);

        world.Load(0, isRestart: true);

        Assert.Equal(0, world.Game.tutorialStep.Value);
    }

    /// <summary>
    /// A null outcome means that the report callback is not called.
    /// </summary>
    public static TheoryData<string, HintUnlockOutcome?> Videos => new()
    {
        { "watched", HintUnlockOutcome.Granted },
        { "skipped", HintUnlockOutcome.Skipped },
        { "unavailable", null },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void AWatchedVideoTurnsTheHintOnAndRestartsTheLevelWithIt(string video, HintUnlockOutcome? outcome)
    {
        using var world = new GameplayWorld(ThreeLevels());
        world.Load(2);
        GameEntity block = world.Blocks.Single();
        // Leaves the block on two cells, so a restart can be told from an untouched level: only
        // the restart brings it back to 0,1.
        world.Fold(block, FoldDirection.Right);
        int[] colours = [.. world.Blocks.Select(e => e.shapeColor.Value)];

        HintUnlockOutcome? reported = null;
        // The first delegate plays the part of the video: it calls success, skip or, for an
        // unavailable video, neither.
        LevelControls.UnlockHint(
            world.Contexts,
            (success, skip) =>
            {
                if (video == "watched")
                {
                    success();
                }
                else if (video == "skipped")
                {
                    skip();
                }
            },
            o => reported = o);
        // The restart asked for by a granted hint is carried out in this frame.
        world.Step();

        bool granted = video == "watched";
        Assert.Equal(outcome, reported);
        Assert.Equal(granted, SavegameService.Instance.IsHintEnable(2));
        Assert.Equal(granted, world.Game.levelShapeEntity.isShowHint);
        Assert.Equal(granted ? "0,1" : "0,1 1,1", Cells.Show(world.Blocks.Single().shape.Tiles));
        Assert.Equal(colours, world.Blocks.Select(e => e.shapeColor.Value));

        // a restart shows the marks again; solving the level spends the hint
        world.Load(2, isRestart: true);
        Assert.Equal(granted, world.Game.levelShapeEntity.isShowHint);
    }

    [Fact]
    public void AHintWithoutALevelGrantsNothing()
    {
        using var world = new GameplayWorld(ThreeLevels());

        Assert.Equal(HintUnlockOutcome.NoLevel, LevelControls.GrantHint(world.Contexts));
        // Read without a Step in between, because the clean-up of a frame would take a start
        // request away and hide it.
        Assert.Equal(0, world.Contexts.input.GetGroup(InputMatcher.StartLevel).count);
    }
}
