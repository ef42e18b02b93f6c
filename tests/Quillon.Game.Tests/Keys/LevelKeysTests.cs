using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.App;
using Quillon.Game.Tests.Controls;
using Quillon.Game.Tests.Gameplay;
using Quillon.Game.Tests.Screens;

namespace Quillon.Game.Tests.Keys;

[Collection(nameof(AppProcessCollection))]
public sealed class LevelKeysTests
{
    private static GameEntity[] Blocks(GameContext game) =>
        game.GetEntities().Where(e => e.hasShape && e.hasShapeColor && !e.isDestroyed).OrderBy(e => e.creationIndex).ToArray();

    private static ShapeView View(GameEntity block) => (ShapeView)block.view.Value;

    /// <summary>
    /// The outline's bars are flat squares facing the camera at one depth, all as thin: a box would show its sides
    /// in perspective, and the bars on one side of the block would look thicker than on the other. Each lies inside
    /// one of the block's cells, where nothing of the board stands in front of it.
    /// </summary>
    private static void AssertEvenFlatOutline(Node? mark, IReadOnlyCollection<Vector2Int> cells)
    {
        Assert.NotNull(mark);
        MeshRenderer[] bars = mark.GetBehavioursInChildren<MeshRenderer>();
        Assert.NotEmpty(bars);
        Assert.All(bars, b => Assert.Equal(PrimitiveMesh.Quad, b.Mesh));
        Assert.Single(bars.Select(b => b.Node.Position.Z).Distinct());
        Assert.All(bars, b => Assert.Equal(ShapeView.SelectionBarWidth, MathF.Min(b.Node.LocalScale.X, b.Node.LocalScale.Y), 4));
        Assert.All(bars.Where(b => b.Node.ActiveSelf), b => Assert.Contains(cells, cell =>
            MathF.Abs(b.Node.Position.X - cell.x) + b.Node.LocalScale.X / 2f <= 0.5001f &&
            MathF.Abs(b.Node.Position.Y - cell.y) + b.Node.LocalScale.Y / 2f <= 0.5001f));
    }

    [Fact]
    public void AShippedLevelIsSolvedWithKeysAloneAndEscapeOnTheCardGoesOnToTheNextLevel()
    {
        var c = new ControlsApp(highestLevel: 12);
        c.Start(12);
        GameEntity[] blocks = Blocks(c.Game);
        SolveResult solved = LevelSolver.Solve(c.Game.levelShapeEntity!.levelShape.Tiles, blocks.Select(b => (IReadOnlyCollection<Vector2Int>)b.shape.Tiles).ToList());
        Assert.True(solved.Solvable);
        Assert.All(blocks, b => Assert.Null(View(b).SelectionMark));

        foreach (SolverMove move in solved.Solution)
        {
            c.App.Press(KeyPresses.DigitFor(blocks, blocks[move.Block]), frames: 2);
            Assert.True(blocks[move.Block].isSelectedShape);
            AssertEvenFlatOutline(View(blocks[move.Block]).SelectionMark, blocks[move.Block].shape.Tiles);
            c.App.Press(KeyPresses.Arrow(move.Direction), frames: 40);
        }

        // The solved level's tiles lift away in the closing wave: no outline stays behind, off the block.
        Assert.True(c.Game.isLevelComplete);
        Assert.All(blocks, b => Assert.Null(View(b).SelectionMark));
        c.Seconds(2f);
        c.App.Press(Key.Escape, frames: 3);
        Assert.Equal(13, c.Game.currentLevel.Value);
    }

    [Fact]
    public void TheTutorialTakesOnlyItsMoveFromTheArrowsAsFromADragAndAnArrowWithNothingSelectedOnlySelects()
    {
        var s = new ScreensApp();
        GameContext game = s.Contexts.game;
        s.Contexts.input.CreateEntity().AddStartLevel(0, false);
        s.Settle();
        GameEntity block = Assert.Single(Blocks(game));
        HashSet<Vector2Int> start = [.. block.shape.Tiles];

        s.App.Press(Key.Right, frames: 30);
        Assert.True(block.isSelectedShape);
        Assert.Equal(start, block.shape.Tiles);
        Assert.Equal(0, game.tutorialStep.Value);

        // Down is not the taught move yet: as with a drag that way, nothing is asked of the block.
        s.App.Press(Key.S, frames: 30);
        Assert.False(block.hasFolded);
        Assert.Equal(0, game.tutorialStep.Value);

        s.App.Press(Key.D, frames: 40);
        s.App.Press(Key.Down, frames: 40);
        Assert.True(game.isLevelComplete);

        // The card over the solved level goes on to the next one.
        s.App.Frames(120);
        s.App.Press(Key.Enter);
        s.Settle();
        Assert.Equal(1, game.currentLevel.Value);
        s.App.Press(Key.Tab);
        GameEntity first = Assert.Single(Blocks(game), b => b.isSelectedShape);
        s.App.Press(Key.Up, frames: 30);
        Assert.False(first.hasFolded);
        s.App.Press(Key.Right, frames: 40);
        GameEntity second = Blocks(game).Single(b => b.hasShape && b.shape.Tiles.Contains(new Vector2Int(2, 1)));
        s.App.Press(KeyPresses.DigitFor(Blocks(game), second));
        s.App.Press(Key.Down, frames: 40);
        Assert.True(game.isLevelComplete);
    }

    [Fact]
    public void UndoKeysTapTheUndoButtonSoAnEmptyAllowanceIsRefilledFirst()
    {
        var c = new ControlsApp();
        int refill = c.Contexts.config.game.UndoRefillCount;
        c.StartLevelNeeding(2);
        c.Move();
        c.Seconds(0.6f);
        c.Game.ReplaceUndoCount(0);
        c.App.Frame();

        c.App.Press(Key.Backspace, frames: 30);
        Assert.Empty(c.Game.levelSteps.Value);
        Assert.Equal(refill - 1, c.Game.undoCount.Value);

        // Nothing left to undo: the dimmed button takes no tap, so the keys do nothing either.
        foreach (Key key in new[] { Key.Z, Key.U })
        {
            c.App.Press(key, frames: 5);
        }

        Assert.Equal(refill - 1, c.Game.undoCount.Value);
    }

    [Fact]
    public void DigitsPickTheBlocksByTheNumbersTheirBadgesShowWhileTheKeyboardIsInUse()
    {
        var c = new ControlsApp(levels: Pictures.Config(Pictures.Make("a#b#", "##c#")));
        c.Start(2);
        GameEntity[] blocks = [.. Blocks(c.Game).OrderBy(b => b.shapeColor.Value)];
        Assert.Equal(3, blocks.Length);
        Assert.All(blocks, b => Assert.Null(View(b).NumberBadge));

        c.App.Press(Key.Tab, frames: 2);
        for (int i = 0; i < blocks.Length; i++)
        {
            SpriteRenderer? badge = View(blocks[i]).NumberBadge;
            Assert.NotNull(badge);
            Assert.True(badge.Node.ActiveInHierarchy);
            Assert.Same(BlockNumbers.For(i + 1), badge.Sprite);

            // On the block's top-left cell, towards its corner.
            Vector2Int first = blocks[i].shape.Tiles.OrderByDescending(t => t.y).ThenBy(t => t.x).First();
            Assert.Equal(first.x - ShapeView.NumberInset, badge.Node.Position.X, 4);
            Assert.Equal(first.y + ShapeView.NumberInset, badge.Node.Position.Y, 4);
        }

        c.App.Press(Key.Digit3);
        Assert.True(blocks[2].isSelectedShape);
        c.App.Press(Key.Digit1);
        Assert.True(blocks[0].isSelectedShape);

        // The pointer takes the numbers off; the next key brings them back, on a restarted board too.
        c.Tap(new System.Numerics.Vector2(8f, 480f));
        Assert.All(blocks, b => Assert.Null(View(b).NumberBadge));
        c.App.Press(Key.Tab);
        c.App.Press(Key.R, frames: 60);
        GameEntity[] again = [.. Blocks(c.Game).OrderBy(b => b.shapeColor.Value)];
        Assert.DoesNotContain(blocks[0], again);
        Assert.Equal([1, 2, 3], again.Select(b => View(b).Number));
    }

    [Fact]
    public void TabWalksTheBlocksInColourOrderBothWaysAndATapShowsNoOutline()
    {
        var c = new ControlsApp();
        c.StartLevelNeeding(2);
        int[] colours = Blocks(c.Game).Select(b => b.shapeColor.Value).Order().ToArray();
        Assert.True(colours.Length >= 2);

        GameEntity tapped = Blocks(c.Game)[0];
        View(tapped).Select();
        c.App.Frame();
        Assert.Null(View(tapped).SelectionMark);

        GameEntity Selected() => Blocks(c.Game).Single(b => b.isSelectedShape);
        c.App.Press(Key.Digit1);
        c.App.Press(Key.Tab, frames: 2);
        Assert.Equal(colours[1], Selected().shapeColor.Value);
        c.App.PressShifted(Key.Tab);
        c.App.PressShifted(Key.Tab);
        c.App.Frame();
        Assert.Equal(colours[^1], Selected().shapeColor.Value);
        Assert.NotNull(View(Selected()).SelectionMark);
        Assert.All(Blocks(c.Game).Where(b => !b.isSelectedShape), b => Assert.Null(View(b).SelectionMark));

        // A digit past the level's blocks changes nothing.
        c.App.Press(Key.Digit1 + colours.Length);
        Assert.Equal(colours[^1], Selected().shapeColor.Value);

        // The next level starts without the outline until the keyboard picks a block there.
        c.Start(c.Game.currentLevel.Value + 1);
        View(Blocks(c.Game)[0]).Select();
        c.App.Frame();
        Assert.Null(View(Blocks(c.Game)[0]).SelectionMark);
    }

    [Fact]
    public void RestartHintAndSkipKeysPressTheirButtonsAndTheHintAndSkipKeysWaitForTheirButtons()
    {
        var c = new ControlsApp();
        c.StartLevelNeeding(2);
        c.Move();
        GameEntity board = c.Game.levelShapeEntity!;
        SkipLevelView skip = c.Control<SkipLevelView>();

        c.App.Press(Key.H, frames: 40);
        c.App.Press(Key.N, frames: 40);
        Assert.False(skip.Node.ActiveSelf);
        Assert.Equal(0, c.RewardedAsked);

        // A restart brings the skip button back at once.
        c.App.Press(Key.R, frames: 40);
        Assert.NotSame(board, c.Game.levelShapeEntity);
        Assert.Empty(c.Game.levelSteps.Value);
        Assert.True(skip.Node.ActiveSelf);
        c.App.Press(Key.N, frames: 40);
        Assert.Equal(1, c.RewardedAsked);

        c.Seconds(HintUIView.NewLevelShowDelay + 0.5f);
        c.App.Press(Key.H, frames: 40);
        Assert.Equal(2, c.RewardedAsked);
    }
}
