/*
 * Plays folds on small boards with the shape rules running, so that a requested fold is judged,
 * applied to the block's cells and shown by its view. A test lays out the level with Area, adds
 * blocks, and then drags one, requests folds itself or leaves that to an Autoplay node while _b.H
 * moves time on. Results are read from the entities' cells and from the views' tiles, which must
 * agree once a fold has landed. The last two tests cover how Autoplay deals with cards over the
 * level.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;
using Quillon.Game.Tools;

namespace Quillon.Game.Tests.Views;

/// <summary>Blocks and their views driven by the real fold rules.</summary>
[Collection(SceneCollection.Name)]
public sealed class BoardPlayTests : IDisposable
{
    /// <summary>
    /// With ShapeFeature among the systems a fold is only a request: the rules decide whether it
    /// succeeds, not the test.
    /// </summary>
    private readonly Board _b = new((c, f) => f.Add(new ShapeFeature(c)));

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Sets up the level state around the cells: a level number, an empty stack of steps and the
    /// one entity that holds the level's shape. Call it once in a test, before adding blocks.
    /// </summary>
    private void Area(params (int x, int y)[] cells)
    {
        _b.Game.SetCurrentLevel(3);
        _b.Game.SetLevelSteps(new Stack<LevelStep>());
        _b.Game.CreateEntity().AddLevelShape(Board.Cells(cells));
    }

    [Fact]
    public void RefusedFoldFromTheRulesLeavesTheBlocksTilesAsTheyWere()
    {
        Area((0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2));
        GameEntity a = _b.Block(0, (1, 1));
        _b.Block(1, (2, 1));
        ShapeView v = Board.ViewOf(a);
        ShapeTileView tile = v.Tiles.Values.Single();

        // The drag is mostly sideways and so means a fold to the right, where the other block
        // holds (2, 1).
        v.BeginDrag(new Vector2(30f, 2f));
        _b.H.Frame();

        Assert.False(a.folded.Success);
        Assert.NotNull(v.FailFoldSequence);
        // The very same tile object must stay, during the refusal and after it, and not be
        // replaced by a new one.
        Assert.Same(tile, v.Tiles.Values.Single());
        _b.H.Run(0.6f);
        Assert.Same(tile, v.Tiles.Values.Single());
        Assert.Equal(new Vector3(1f, 1f, 0.5f), tile.Node.Position, new Vector3Comparer(1e-4f));

        // The cell above is free, so this fold succeeds and shows that the refusal left the block
        // playable.
        v.BeginDrag(new Vector2(2f, 30f));
        _b.H.Frame();
        Assert.Equal(Board.Cells((1, 1), (1, 2)), v.Tiles.Keys.ToHashSet());
    }

    [Fact]
    public void AutoplaySolvesTheLevelOneLandedFoldAtATime()
    {
        Area((0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (1, 2), (0, 3), (1, 3));
        GameEntity a = _b.Block(0, (0, 0));
        GameEntity b = _b.Block(1, (1, 3));
        var autoplay = new Node("Autoplay").AddBehaviour<Autoplay>();
        var folds = new List<(float At, bool Moving)>();
        float t = 0f;
        for (int i = 0; i < 8 * 60; i++)
        {
            // Read before the frame, because the rules use up the request during it; each request
            // is thus counted once, at the time it was carried out.
            bool hadFold = a.hasFold || b.hasFold;
            _b.H.Frame();
            t += ViewHarness.Step;
            if (hadFold)
            {
                folds.Add((t, false));
            }
        }

        var covered = new HashSet<Vector2Int>(a.shape.Tiles);
        covered.UnionWith(b.shape.Tiles);
        Assert.Equal(8, covered.Count);
        // Each fold doubles a block, so both go from 1 to 2 to 4 cells: two folds each fill the
        // eight cells.
        Assert.Equal(4, folds.Count);
        // The next fold waits for the last to land and then for MoveInterval; 0.05 seconds allow
        // for the rounding to frames.
        Assert.All(folds.Zip(folds.Skip(1)), p => Assert.True(p.Second.At - p.First.At >= ShapeView.FoldSeconds + autoplay.MoveInterval - 0.05f));
        Assert.Equal(covered, Board.ViewOf(a).Tiles.Keys.Concat(Board.ViewOf(b).Tiles.Keys).ToHashSet());
    }

    [Fact]
    public void AutoplayKnowsAPositionByItsCellsNotByCellSetsAMoveHasFilledAgain()
    {
        Area((0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (1, 2), (0, 3), (1, 3));
        HashSet<Vector2Int> area = _b.Game.levelShape.Tiles;
        GameEntity a = _b.Block(0, (0, 0));
        GameEntity b = _b.Block(1, (1, 3));
        a.ReplaceFold(FoldDirection.Up);
        _b.H.Run(0.6f);

        // Autoplay solves the board with a standing on two cells up the left side.
        var autoplay = new Node("Autoplay").AddBehaviour<Autoplay>();
        _b.H.Frame();

        // The undo gives a's set back for later moves, and the next fold fills it again: a now lies along the bottom.
        a.ReplaceUnfold(FoldDirection.Down);
        _b.H.Run(0.6f);
        a.ReplaceFold(FoldDirection.Right);
        _b.H.Run(0.6f);
        Assert.Equal(Board.Cells((0, 0), (1, 0)), a.shape.Tiles);

        // A new board over the same area (as a restart makes it, before the old one goes): autoplay looks at the
        // position again and must solve it anew.
        GameEntity oldBoard = _b.Game.levelShapeEntity;
        // The level's shape belongs to one entity at a time, so it leaves the old one before the
        // new one gets it.
        oldBoard.RemoveLevelShape();
        _b.Game.CreateEntity().AddLevelShape(area);
        oldBoard.Destroy();
        _b.H.Run(8f);

        var covered = new HashSet<Vector2Int>(a.shape.Tiles);
        covered.UnionWith(b.shape.Tiles);
        // From here a needs one more fold and b two, so a full board means that Autoplay found the
        // way from the new position.
        Assert.Equal(area, covered);
        Assert.True(autoplay.MovesMade > 0);
    }

    [Theory]
    [InlineData(true, LevelCompleteSystem.LevelCompletePopupName, false)]
    [InlineData(true, LevelCompleteSystem.AllLevelsCompletePopupName, false)]
    [InlineData(true, "SettingsScreen", true)]
    [InlineData(false, LevelCompleteSystem.LevelCompletePopupName, true)]
    public void RepeatingAutoplayTakesAwayTheCardOfASolvedLevelEvenWhenItComesUpLate(bool repeat, string asset, bool stays)
    {
        Area((0, 0), (1, 0), (0, 1), (1, 1));
        _b.Block(0, (0, 0));
        var autoplay = new Node("Autoplay").AddBehaviour<Autoplay>();
        autoplay.RepeatLevel = repeat;
        _b.H.Frame();
        // The level is not yet complete when the card appears, so Autoplay cannot go by that flag
        // and has to know the card by its asset name.
        Assert.False(_b.Game.isLevelComplete);

        GameEntity card = _b.Game.CreateEntity();
        card.AddView(new Node("Card").AddBehaviour<PlaceholderView>());
        card.AddAsset(asset);
        _b.H.Frame();
        _b.H.Frame();

        // A destroyed entity is no longer enabled. A card that is not about completion stays, and
        // so does any card while RepeatLevel is off.
        Assert.Equal(stays, card.isEnabled);
    }

    [Fact]
    public void PressingOnAutoplayClosesACardOverTheLevelByItsBackKeyOnceASecondAndWaitsToMove()
    {
        Area((0, 0), (1, 0), (0, 1), (1, 1));
        GameEntity block = _b.Block(0, (0, 0));
        var autoplay = new Node("Autoplay").AddBehaviour<Autoplay>();
        autoplay.PressOn = true;
        var card = new StubbornCard();
        KeyTargets.Raise(card);
        try
        {
            _b.H.Run(2.5f);
            // One press a second gives 2 or 3 in 2.5 seconds, depending on when the first one
            // falls.
            Assert.InRange(card.Backs, 2, 3);
            Assert.False(block.hasFold);
            Assert.Equal(0, autoplay.MovesMade);

            // Once the card gives way, play goes on.
            card.Open = false;
            // The card is still registered but no longer accepts keys, which is enough to let play
            // go on; the time covers the two folds from 1 to 4 cells.
            _b.H.Run(5f);
            Assert.Equal(4, block.shape.Tiles.Count);
        }
        finally
        {
            // KeyTargets is shared by the whole process, so the card has to go even when a check
            // fails, or it would take the keys of later tests.
            KeyTargets.Remove(card);
        }
    }

    /// <summary>A card that stays up however often its back key is pressed, as an advert does during its countdown.</summary>
    private sealed class StubbornCard : IKeyTarget
    {
        public int Backs { get; private set; }

        public bool Open { get; set; } = true;

        public KeyLayer KeyLayer => KeyLayer.Advert;

        public bool AcceptsKeys => Open;

        public bool OnKey(KeyPress press)
        {
            // Only back presses are counted, but every key is reported as handled.
            Backs += press.Action == KeyAction.Back ? 1 : 0;
            return true;
        }
    }
}
