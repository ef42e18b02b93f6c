/*
 * Exercises folding, where a block doubles by mirroring its cells over its own edge, from drag to
 * result and undo. Boards are drawn as text, and GameplayWorld loads them and steps the game. A
 * fold is a request component on the block: a step normally consumes it, leaves a folded result
 * and, on success, grows the block and records a LevelStep. Undo cuts the block back and leaves an
 * unfolded result instead. The last tests check FoldDragRule, which turns a drag into such a
 * request or refuses it.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape;

namespace Quillon.Game.Tests.Gameplay;

[Collection(nameof(GameplayCollection))]
public sealed class FoldMoveTests
{
    /// <summary>
    /// The first string is the top row and y counts upward, so the a here is at 2,2. A letter marks
    /// a block's starting cell and # a free one.
    /// </summary>
    private static readonly string[] _row = [".#a#", "....", "...."];
    private static readonly string[] _square = ["###", "#ab", "###"];
    private static readonly string[] _wide = ["######", "##aa##", "######"];

    /// <summary>
    /// Axis 0 is x and 1 is y, the sign is the direction along it, and the edge is the block's
    /// outermost cell that way. A coordinate c lands on 2 * edge + sign - c: on the wide board
    /// going right, 7 - c sends 2 to 5 and 3 to 4. The refusals here come from another block or
    /// from leaving the board, and still report axis, sign and edge.
    /// </summary>
    public static TheoryData<string, string, FoldDirection, bool, string, int, int, int> Folds => new()
    {
        // board, block cell, direction, success, cells after, axis, sign, edge
        { "row", "2,2", FoldDirection.Right, true, "2,2 3,2", 0, 1, 2 },
        { "row", "2,2", FoldDirection.Up, false, "2,2", 1, 1, 2 },
        { "square", "1,1", FoldDirection.Right, false, "1,1", 0, 1, 1 },
        { "square", "1,1", FoldDirection.Up, true, "1,1 1,2", 1, 1, 1 },
        { "square", "1,1", FoldDirection.Left, true, "0,1 1,1", 0, -1, 1 },
        { "square", "2,1", FoldDirection.Down, true, "2,0 2,1", 1, -1, 1 },
        { "square", "2,1", FoldDirection.Right, false, "2,1", 0, 1, 2 },
        { "wide", "2,1", FoldDirection.Right, true, "2,1 3,1 4,1 5,1", 0, 1, 3 },
        { "wide", "2,1", FoldDirection.Left, true, "0,1 1,1 2,1 3,1", 0, -1, 2 },
    };

    private static string[] Board(string name) => name switch
    {
        "row" => _row,
        "square" => _square,
        _ => _wide,
    };

    [Theory]
    [MemberData(nameof(Folds))]
    public void AFoldGrowsTheBlockOnlyWhenEveryMirroredCellIsFreeArea(
        string board, string cell, FoldDirection direction, bool success, string after, int axis, int sign, int edge)
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make(Board(board))));
        world.Load(0);
        Vector2Int at = Cells.Parse(cell).Single();
        GameEntity block = world.BlockAt(at.x, at.y);

        world.Fold(block, direction);

        Assert.Equal(Cells.Normal(after), Cells.Show(block.shape.Tiles));
        FoldedComponent folded = block.folded;
        Assert.Equal((success, axis, sign, edge), (folded.Success, folded.MirrorAxis, folded.MirrorSign, folded.MirrorEdge));
        Assert.False(block.hasFold);
        // Only a successful fold enters the step list, so a refused one leaves nothing to undo.
        Assert.Equal(success ? [new LevelStep(block, direction)] : Array.Empty<LevelStep>(), world.Steps.ToArray());
    }

    /// <summary>
    /// The cut is the fold's edge plus its sign: 3 + 1 = 4 for wide going right, 2 - 1 = 1 going
    /// left.
    /// </summary>
    public static TheoryData<string, string, FoldDirection, int> Unfolds => new()
    {
        // the truncating division puts the cut at the old edge plus one on both sides
        { "row", "2,2", FoldDirection.Right, 3 },
        { "wide", "2,1", FoldDirection.Right, 4 },
        { "wide", "2,1", FoldDirection.Left, 1 },
        { "square", "1,1", FoldDirection.Up, 2 },
        { "square", "2,1", FoldDirection.Down, 0 },
    };

    [Theory]
    [MemberData(nameof(Unfolds))]
    public void UndoCutsTheBlockBackToItsCellsBeforeTheFold(string board, string cell, FoldDirection direction, int cut)
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make(Board(board))));
        world.Load(0);
        Vector2Int at = Cells.Parse(cell).Single();
        GameEntity block = world.BlockAt(at.x, at.y);
        string before = Cells.Show(block.shape.Tiles);
        world.Fold(block, direction);

        world.Undo();
        world.Step();

        Assert.Equal(before, Cells.Show(block.shape.Tiles));
        UnfoldedComponent unfolded = block.unfolded;
        // An undo runs against the fold, so its sign is the negated one.
        Assert.Equal((direction.Axis(), -direction.Sign(), cut), (unfolded.MirrorAxis, unfolded.MirrorSign, unfolded.MirrorEdge));
        Assert.False(block.hasFolded);
        Assert.False(block.hasUnfold);
        Assert.Empty(world.Steps);
    }

    [Fact]
    public void AFoldInTheSameRunSeesTheCellsABlockTookJustBefore()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("#a#b#")));
        world.Load(0);
        GameEntity a = world.BlockAt(1, 0);
        GameEntity b = world.BlockAt(3, 0);

        // Both requests are set before one step, and both want cell 2,0. The first takes it, so
        // the second must be checked against the updated cells, or the blocks would overlap.
        a.ReplaceFold(FoldDirection.Right);
        b.ReplaceFold(FoldDirection.Left);
        world.Step();

        Assert.True(a.folded.Success);
        Assert.False(b.folded.Success);
        Assert.Equal("3,0", Cells.Show(b.shape.Tiles));
        Assert.Single(world.Steps);
    }

    [Fact]
    public void AFoldWaitsWhileThereIsNoLevel()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#")));
        GameEntity block = world.Game.CreateEntity();
        block.AddShape(Cells.Parse("0,0"));

        // Without a loaded level the request is kept, neither carried out nor refused.
        world.Fold(block, FoldDirection.Right);

        Assert.True(block.hasFold);
        Assert.False(block.hasFolded);
    }

    public static TheoryData<string> DroppedCases => new() { "level complete", "block complete" };

    /// <summary>
    /// Unlike a refused fold, a dropped one leaves no folded result, and unlike a waiting one its
    /// request is gone.
    /// </summary>
    [Theory]
    [MemberData(nameof(DroppedCases))]
    public void AFoldIsDroppedWithoutResultOnASolvedLevelOrACompleteBlock(string reason)
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("#a#")));
        world.Load(0);
        GameEntity block = world.Blocks.Single();
        if (reason == "level complete")
        {
            world.Game.isLevelComplete = true;
        }
        else
        {
            block.isShapeComplete = true;
        }

        world.Fold(block, FoldDirection.Right);

        Assert.Equal("1,0", Cells.Show(block.shape.Tiles));
        Assert.False(block.hasFolded);
        Assert.False(block.hasFold);
        Assert.Empty(world.Steps);
    }

    [Fact]
    public void AFoldOfTheOldLevelsBlockInTheFrameOfALevelStartChangesNothing()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a##")));
        world.Load(0);
        GameEntity old = world.Blocks.Single();

        world.Start(0);
        // The request lands on a block of the level being replaced; the new level must still begin
        // with its block unfolded and no steps.
        old.ReplaceFold(FoldDirection.Right);
        world.Step();

        Assert.Empty(world.Steps);
        Assert.Equal("0,0", Cells.Show(world.Blocks.Single().shape.Tiles));
    }

    [Fact]
    public void AFoldRemovesTheUnfoldResultAndAnUnfoldTheFoldResult()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make(_wide)));
        world.Load(0);
        GameEntity block = world.BlockAt(2, 1);
        world.Fold(block, FoldDirection.Right);
        world.Undo();
        world.Step();
        Assert.True(block.hasUnfolded);

        world.Fold(block, FoldDirection.Left);

        Assert.True(block.hasFolded);
        Assert.False(block.hasUnfolded);
    }

    /// <summary>
    /// The larger movement wins and a tie goes to the vertical: (-5, 5) is up, (-6, 5) is left. No
    /// movement counts as up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, FoldDirection.Up)]
    [InlineData(-5f, 5f, FoldDirection.Up)]
    [InlineData(-6f, 5f, FoldDirection.Left)]
    [InlineData(6f, -5f, FoldDirection.Right)]
    [InlineData(0f, -1f, FoldDirection.Down)]
    [InlineData(3f, -3f, FoldDirection.Down)]
    [InlineData(0.5f, 0f, FoldDirection.Right)]
    public void TheFirstMovementOfADragPicksTheDirection(float dx, float dy, FoldDirection expected)
    {
        Assert.Equal(expected, FoldDragRule.DirectionOf(dx, dy));
    }

    [Fact]
    public void ADragOnTheBoardFoldsTheSelectedBlockOnly()
    {
        using var world = new GameplayWorld(Pictures.Config(Pictures.Make("a#b#")));
        world.Load(0);
        Assert.False(FoldDragRule.RequestFoldOnSelected(world.Game, 4f, 1f));

        GameEntity b = world.BlockAt(2, 0);
        b.isSelectedShape = true;
        Assert.True(FoldDragRule.RequestFoldOnSelected(world.Game, 4f, 1f));
        world.Step();

        Assert.Equal("2,0 3,0", Cells.Show(b.shape.Tiles));
        Assert.Equal("0,0", Cells.Show(world.BlockAt(0, 0).shape.Tiles));
    }

    /// <summary>
    /// Steps 0 and 2 accept right, 1 and 3 accept down, and a null step refuses the drag shown. The
    /// ties here are refused: (5, -5) fails at step 3, though DirectionOf resolves a downward tie
    /// as down.
    /// </summary>
    [Theory]
    [InlineData(0, 5f, 1f, true)]
    [InlineData(0, -5f, 1f, false)]
    [InlineData(0, 1f, 1f, false)]
    [InlineData(2, 5f, -4f, true)]
    [InlineData(1, 1f, -5f, true)]
    [InlineData(1, 1f, 5f, false)]
    [InlineData(3, 5f, -5f, false)]
    [InlineData(3, 0f, -1f, true)]
    [InlineData(null, 5f, 0f, false)]
    public void TheTutorialLetsOnlyItsNextMoveThrough(int? step, float dx, float dy, bool allowed)
    {
        Assert.Equal(allowed, FoldDragRule.IsAllowedInTutorial(step, dx, dy));
    }
}
