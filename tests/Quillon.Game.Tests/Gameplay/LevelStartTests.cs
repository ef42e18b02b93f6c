/*
 * Checks what starting a level builds from its picture, which picture a level number leads to, and
 * what a start keeps or replaces. Load queues a start request and runs the frame that handles it;
 * Start only queues, which lets a test put two requests into one frame. Results are read from the
 * level entity, the blocks, the savegame service and the number of random draws. Most pictures are
 * a single row, so a cell's x is its place in the string.
 */
using Quillon.Engine.Platform;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;

namespace Quillon.Game.Tests.Gameplay;

[Collection(nameof(GameplayCollection))]
public sealed class LevelStartTests
{
    // bottom row: b # B c ; top row: a A # .  (4 x 2, so a width/height mix-up shows)
    private static readonly string[] _board = ["aA#.", "b#Bc"];

    [Fact]
    public void StartBuildsTheAreaTheBlocksAndTheHintFromThePicture()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make(_board)));
        world.Load(0);

        GameEntity level = world.Game.levelShapeEntity;
        // Letters of either case and # are area, and only the dot at 3,1 is not: 7 of the 8 cells.
        Assert.Equal(Cells.Normal("0,0 1,0 2,0 3,0 0,1 1,1 2,1"), Cells.Show(level.levelShape.Tiles));
        Assert.Equal(StartLevelSystem.LevelViewName, level.asset.Value);
        Assert.False(level.isShowHint);
        Assert.Equal(0, world.Game.currentLevel.Value);

        // blocks come in scan order: columns left to right, each bottom to top
        List<GameEntity> blocks = world.Blocks;
        Assert.Equal(["0,0", "0,1", "3,0"], blocks.Select(b => Cells.Show(b.shape.Tiles)));
        Assert.All(blocks, b => Assert.Equal(StartLevelSystem.ShapeViewName, b.asset.Value));
        Assert.Equal(3, blocks.Select(b => b.shapeColor.Value).Distinct().Count());

        // the hint is keyed by the same shuffled colour indices as the blocks
        Dictionary<int, HashSet<Vector2Int>> hint = level.hint.Value;
        // A capital marks the hint cell of the block with the same small letter. The first block
        // in scan order is b, with B at 2,0, and the second is a, with A at 1,1; c has no capital
        // and so no entry, which leaves two.
        Assert.Equal("2,0", Cells.Show(hint[blocks[0].shapeColor.Value]));
        Assert.Equal("1,1", Cells.Show(hint[blocks[1].shapeColor.Value]));
        Assert.Equal(2, hint.Count);
    }

    /// <summary>
    /// The fourth letter, d, makes a block only from level 150 on. Its cell is area either way, so
    /// the count of tiles stays at 4. The single picture serves all three levels.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(149, 3)]
    [InlineData(150, 4)]
    public void LevelsUpTo149LeaveOutTheLastColour(int level, int blocks)
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("abcd")));
        world.Load(level);

        Assert.Equal(blocks, world.Blocks.Count);
        Assert.Equal(4, world.Game.levelShape.Tiles.Count);
    }

    [Theory]
    [InlineData(0, "0,0")]
    [InlineData(1, "1,0")]
    [InlineData(150, "0,0")]
    [InlineData(151, "1,0")]
    public void LevelNumbersWrapAroundThePictures(int level, string blockCells)
    {
        var pictures = new LevelPicture[150];
        Array.Fill(pictures, Pictures.Make("a##"));
        // Only this picture has its block in the middle, so the block's place tells which picture
        // was used: with 150 pictures, level 150 leads to picture 0 and level 151 to picture 1.
        pictures[1] = Pictures.Make("#a#");
        using var world = new GameplayWorld(Pictures.Config(pictures));
        world.Load(level);

        Assert.Equal(blockCells, Cells.Show(world.Blocks.Single().shape.Tiles));
    }

    [Fact]
    public void OnlyTheFirstStartRequestOfAFrameIsLoaded()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#"), Pictures.Make("#a"), Pictures.Make("a#"), Pictures.Make("#a")));
        // Both requests wait for the same frame, and the one made first wins although its level is
        // higher.
        world.Start(3);
        world.Start(1);
        world.Step();

        Assert.Equal(3, world.Game.currentLevel.Value);
        Assert.Equal(3, SavegameService.Instance.HighestLevel);
        Assert.Equal("1,0", Cells.Show(world.Blocks.Single().shape.Tiles));
        // The request that was passed over is cleaned up as well, so it cannot start level 1 a
        // frame later.
        Assert.Empty(world.Contexts.input.GetGroup(InputMatcher.StartLevel).GetEntities());
    }

    [Fact]
    public void HighestLevelIsRaisedOnlyUpward()
    {
        // The stored 3 is raised to 5 by the first load and is not lowered to 2 by the second.
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#")), store: s => s.SetInt("HighestLevel", 3));
        world.Load(5);
        Assert.Equal(5, SavegameService.Instance.HighestLevel);
        world.Load(2);
        Assert.Equal(5, SavegameService.Instance.HighestLevel);
    }

    [Fact]
    public void ANewLevelReplacesEveryEntityOfThePreviousOne()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#", "b#"), Pictures.Make("a#.")));
        world.Load(0);
        GameEntity oldLevel = world.Game.levelShapeEntity;
        // Set by hand, so the test needs no solved level to show that a start clears the flag.
        world.Game.isLevelComplete = true;

        world.Load(1);

        Assert.False(world.Game.isLevelComplete);
        Assert.NotSame(oldLevel, world.Game.levelShapeEntity);
        // These groups do not leave out destroyed entities, so anything remaining from level 0,
        // which had two blocks, would be counted. The new level has a hint component although its
        // picture marks no hint cell.
        Assert.Single(world.Game.GetGroup(GameMatcher.LevelShape).GetEntities());
        Assert.Single(world.Game.GetGroup(GameMatcher.Shape).GetEntities());
        Assert.Single(world.Game.GetGroup(GameMatcher.Hint).GetEntities());
    }

    [Fact]
    public void ARestartKeepsTheColoursAndAFreshStartShufflesAgain()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("abc")));
        world.Load(0);
        int[] colours = [.. world.Blocks.Select(b => b.shapeColor.Value)];
        // Counting the draws shows whether a shuffle took place, even when a new shuffle happens
        // to give the same colours.
        int draws = world.Random.Draws;

        world.Load(0, isRestart: true);
        Assert.Equal(colours, world.Blocks.Select(b => b.shapeColor.Value));
        Assert.Equal(draws, world.Random.Draws);

        world.Load(0);
        Assert.True(world.Random.Draws > draws);
    }

    /// <summary>
    /// The hint stays when the build is a debug build or the start is a restart. A plain start in a
    /// release build both hides it and clears the stored value.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void AStoredHintSurvivesRestartsAndDevelopmentStartsOnly(bool debugBuild, bool isRestart, bool shown)
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#")), debugBuild);
        world.Load(0);
        // Stored after the first load, because that plain start would clear it outside a debug
        // build.
        SavegameService.Instance.SetHintEnable(0, true);

        world.Load(0, isRestart);

        Assert.Equal(shown, world.Game.levelShapeEntity.isShowHint);
        Assert.Equal(shown, SavegameService.Instance.IsHintEnable(0));
    }

    [Fact]
    public void AColourLeftOutOfTheListIsStillArea()
    {
        // At level 0 the letter d makes no block, but its cell 0,0 still has to be covered; the
        // dot at 2,0 is not area.
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("d#.")));
        world.Load(0);

        Assert.Empty(world.Blocks);
        Assert.Equal("0,0 1,0", Cells.Show(world.Game.levelShape.Tiles));
    }

    [Fact]
    public void ANegativeLevelIsRefusedAndTheLevelInPlayStays()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#")));
        world.Load(0);
        GameEntity block = world.Blocks.Single();
        var errors = new List<string>();
        void Record(LogLevel level, string source, string message) => errors.Add($"{level} {source}: {message}");
        // The event belongs to the whole process, so the handler is removed in the finally block;
        // otherwise it would go on collecting messages from later tests.
        Log.Written += Record;
        try
        {
            world.Load(-1);
        }
        finally
        {
            Log.Written -= Record;
        }

        Assert.Equal(["Error StartLevelSystem: cannot start level -1: level numbers start at 0"], errors);
        Assert.Equal(0, world.Game.currentLevel.Value);
        // The same entity, not just an equal one: the request is refused before anything of the
        // running level is taken down.
        Assert.Same(block, world.Blocks.Single());
    }
}
