/*
 * Covers a block's view from its first drawing through folding, undo, refusal, selection,
 * completion and tutorial preview to its reuse for another block. Tests give an entity a fold or a
 * flag, run a frame so that the view starts its move, and stop part way or past the end to read
 * tiles, pivots, tweens, sounds and haptics. The set of cells changes at the start of a move,
 * while the tiles travel on a child node named "Fold" and return to the view or the pool when it
 * ends. A turn takes about half a second, which the chosen run times rely on.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Haptics;

namespace Quillon.Game.Tests.Views;

[Collection(SceneCollection.Name)]
public sealed class ShapeViewTests : IDisposable
{
    private readonly Board _b = new();

    public void Dispose() => _b.Dispose();

    private static HashSet<Vector2Int> Keys(ShapeView v) => v.Tiles.Keys.ToHashSet();

    /// <summary>
    /// World positions are compared because the view's node sits at the mean of the cells, so a
    /// tile's local position is not its cell.
    /// </summary>
    private static void AssertTilesOnTheirCells(ShapeView v)
    {
        foreach ((Vector2Int cell, ShapeTileView tile) in v.Tiles)
        {
            Assert.Same(v.Node, tile.Node.Parent);
            Assert.Equal(new Vector3(cell.x, cell.y, 0.5f), tile.Node.Position, new Vector3Comparer(1e-4f));
        }
    }

    /// <summary>
    /// The pivot of the move in progress, or null when the block rests. Pivots that are inactive or
    /// being destroyed do not count, so one from an earlier move is not mistaken for the present
    /// one.
    /// </summary>
    private static Node? Pivot(ShapeView v) => v.Node.Children.FirstOrDefault(c => c.Name == "Fold" && !c.IsDestroying && c.ActiveSelf);

    /// <summary>The move is over: no pivot is left turning on the board and every tile rests under the view.</summary>
    private static void AssertPivotGone(ShapeView v, Node pivot)
    {
        Assert.Null(Pivot(v));
        Assert.False(pivot.ActiveInHierarchy);
        Assert.Equal(0, pivot.ChildCount);
    }

    [Fact]
    public void BlockIsATilePerCellAroundTheMeanOfItsCellsInItsLevelPalette()
    {
        // The mean of the cells is (1 + 2 + 2) / 3 = 5/3 across and (2 + 2 + 3) / 3 = 7/3 up.
        // Colour 4 is expected as entry 1 of the palette, the remainder of 4 by 3.
        GameEntity e = _b.Block(4, (1, 2), (2, 2), (2, 3));
        ShapeView v = Board.ViewOf(e);

        Assert.Equal(Board.Cells((1, 2), (2, 2), (2, 3)), Keys(v));
        Assert.Equal(new Vector3(5f / 3f, 7f / 3f, 0.5f), v.Node.Position, new Vector3Comparer(1e-4f));
        AssertTilesOnTheirCells(v);
        Assert.All(v.Tiles.Values, t => Assert.Equal(Board.Classic[1], t.Renderer.Color));
    }

    /// <summary>
    /// The boundary from both sides: 149 is the last level with the classic palette and 150 the
    /// first with the bright one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(149, 0)]
    [InlineData(150, 1)]
    public void LevelsAfter149UseTheBrightPalette(int level, int palette)
    {
        // The level is set before the block exists, so the view has it when it first picks its
        // colours.
        _b.Game.SetCurrentLevel(level);
        ShapeView v = Board.ViewOf(_b.Block(2, (0, 0)));

        Color expected = palette == 0 ? Board.Classic[2] : Board.Bright[2];
        Assert.Equal(expected, v.Tiles.Values.Single().Renderer.Color);
    }

    public static TheoryData<FoldDirection> Directions() => [FoldDirection.Right, FoldDirection.Up, FoldDirection.Down, FoldDirection.Left];

    [Theory]
    [MemberData(nameof(Directions))]
    public void FoldSwingsTheNewHalfInFrontOfTheBoardAndLandsWithSparksShakeAndSound(FoldDirection d)
    {
        // An L of three cells looks different when mirrored across or upwards, so a fold along the
        // wrong axis would not give the expected cells.
        GameEntity e = _b.Block(0, (3, 3), (4, 3), (3, 4));
        ShapeView v = Board.ViewOf(e);
        // A copy of the cells and their tiles before the fold, used to check that these tiles are
        // kept and to pick out the moving ones as those on new cells.
        var before = v.Tiles.ToDictionary(p => p.Key, p => p.Value);

        Board.Fold(e, d, success: true);
        _b.H.Frame();

        // The view already lists the new cells while their tiles are still in the air.
        Assert.Equal(e.shape.Tiles, Keys(v));
        Assert.All(before, p => Assert.Same(p.Value, v.Tiles[p.Key]));
        ShapeTileView[] moving = v.Tiles.Where(p => !before.ContainsKey(p.Key)).Select(p => p.Value).ToArray();
        Node pivot = Pivot(v)!;
        Assert.All(moving, t => Assert.Same(pivot, t.Node.Parent));
        // The start of the turn has its own sound and a light tap; the louder sound and the medium
        // tap must come only with the landing.
        Assert.Equal([("Sweep", 0.3f)], _b.Sounds);
        Assert.Equal([ImpactFeedback.Light], _b.Haptics);

        _b.H.Run(0.24f);
        // Half way through, every moving tile stands out of the board towards the camera (the board lies at z 0.5).
        Assert.All(moving, t => Assert.True(t.Node.Position.Z < 0.25f, $"{d}: a moving tile is not in front of the board (z {t.Node.Position.Z})"));

        // With the 0.24 s before it this passes the end of the turn, so the tween is released and
        // the tiles are back under the view.
        _b.H.Run(0.3f);
        Assert.Null(v.FoldTween);
        AssertPivotGone(v, pivot);
        AssertTilesOnTheirCells(v);
        Assert.All(moving, t => Assert.Equal(ShapeView.LandingParticles, t.ParticleSystem.ParticleCount));
        Assert.Equal([("Sweep", 0.3f), ("Impact", 1f)], _b.Sounds);
        Assert.Equal([ImpactFeedback.Light, ImpactFeedback.Medium], _b.Haptics);
    }

    /// <summary>
    /// An axis of 0 turns about Y and 1 about X, and the sign brings the ghost towards the camera.
    /// For a fold to the right, a tile one unit left of the hinge gets z = sin(-95°), about -1, in
    /// front of the board; for the left the sides are swapped and so is the sign.
    /// </summary>
    [Theory]
    [InlineData(FoldDirection.Right, 0, -95f)]
    [InlineData(FoldDirection.Left, 0, 95f)]
    [InlineData(FoldDirection.Up, 1, 95f)]
    [InlineData(FoldDirection.Down, 1, -95f)]
    public void RefusedFoldLiftsAGhostWhileTheTilesStayPut(FoldDirection d, int axis, float lift)
    {
        GameEntity e = _b.Block(0, (1, 1), (1, 2));
        ShapeView v = Board.ViewOf(e);
        var before = v.Tiles.ToDictionary(p => p.Key, p => p.Value);

        Board.Fold(e, d, success: false);
        _b.H.Frame();
        Node pivot = Pivot(v)!;
        Assert.Equal(2, pivot.ChildCount);
        // A refused fold adds no cells and moves no tile of the block; what swings are extra tiles
        // under the pivot.
        Assert.Equal(before, v.Tiles);

        _b.H.Run(0.25f);
        Vector3 turnAxis = axis == 0 ? Vector3.UnitY : Vector3.UnitX;
        Quaternion expected = Quaternion.CreateFromAxisAngle(turnAxis, lift * MathF.PI / 180f);
        // A quaternion and its negative are the same turn, so the absolute value of the dot
        // product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, pivot.LocalRotation)) > 0.9999f, $"pivot turned to {pivot.LocalEulerAngles}");
        Assert.All(pivot.Children, g => Assert.True(g.Position.Z < 0.5f));

        _b.H.Run(0.26f);
        AssertPivotGone(v, pivot);
        Assert.Null(v.FailFoldSequence);
        Assert.Equal(before, v.Tiles);
        AssertTilesOnTheirCells(v);
        Assert.Empty(_b.Sounds);
    }

    [Fact]
    public void UndoDuringAFoldEndsTheFoldAtOnceThenTurnsTheHalfBack()
    {
        GameEntity e = _b.Block(0, (2, 2), (2, 3));
        ShapeView v = Board.ViewOf(e);
        Board.Fold(e, FoldDirection.Right, success: true);
        _b.H.Frame();
        _b.H.Run(0.2f);
        // The block at column 2 is mirrored over x 2.5, so the tiles that were added are those in
        // column 3.
        ShapeTileView[] grown = v.Tiles.Where(p => p.Key.x == 3).Select(p => p.Value).ToArray();

        Board.Unfold(e, FoldDirection.Left);
        _b.H.Frame();

        // The undo drops the removed cells from the view at once, although their tiles still have
        // to turn back.
        Assert.Equal(Board.Cells((2, 2), (2, 3)), Keys(v));
        // Landing particles after only 0.2 s show that the fold was brought to its end, not
        // dropped, before the undo began.
        Assert.All(grown, t => Assert.Equal(ShapeView.LandingParticles, t.ParticleSystem.ParticleCount));
        // The order matters: start and landing of the fold that was cut short, then the start of
        // the undo.
        Assert.Equal([("Sweep", 0.3f), ("Impact", 1f), ("Sweep", 0.3f)], _b.Sounds);
        Node pivot = Pivot(v)!;
        Assert.All(grown, t => Assert.Same(pivot, t.Node.Parent));
        Assert.NotNull(v.FoldTween);

        _b.H.Run(0.55f);
        // the removed half has left the board: its tiles wait in the pool for a later fold
        AssertPivotGone(v, pivot);
        Assert.All(grown, t => Assert.False(t.Node.ActiveInHierarchy));
        Assert.Equal(grown.Length, v.TilePool.Count);
        AssertTilesOnTheirCells(v);
        Assert.Equal(("Impact", 1f), _b.Sounds[^1]);
    }

    [Fact]
    public void UndoOnARestingBlockTurnsTheRemovedHalfOntoTheCellsThatStay()
    {
        GameEntity e = _b.Block(0, (5, 1), (5, 2));
        ShapeView v = Board.ViewOf(e);
        Board.Fold(e, FoldDirection.Down, success: true);
        _b.H.Run(0.6f);
        // Mirrored over y 0.5, the rows 1 and 2 land on 0 and -1, so the added tiles are those at
        // 0 or below.
        ShapeTileView[] lower = v.Tiles.Where(p => p.Key.y <= 0).Select(p => p.Value).ToArray();
        Assert.Equal(2, lower.Length);

        Board.Unfold(e, FoldDirection.Up);
        _b.H.Frame();
        // Stops just before the turn ends, because on landing the tiles leave for the pool. They
        // are not quite flat yet, hence the coarser rounding of Y.
        _b.H.Run(0.5f - 2 * ViewHarness.Step);

        Assert.Equal(Board.Cells((5, 1), (5, 2)), Keys(v));
        var landed = lower.Select(t => new Vector2(MathF.Round(t.Node.Position.X, 2), MathF.Round(t.Node.Position.Y, 1))).ToHashSet();
        // Turned back, row 0 lies on row 1 and row -1 on row 2. The set has no order of its own,
        // so it is sorted by Y first.
        Assert.Equal([new Vector2(5f, 1f), new Vector2(5f, 2f)], landed.OrderBy(p => p.Y));
        _b.H.Run(0.1f);
        Assert.All(lower, t => Assert.False(t.Node.ActiveInHierarchy));
        Assert.Equal(lower.Length, v.TilePool.Count);

        // the next fold takes them back instead of cloning new tiles
        Board.Fold(e, FoldDirection.Down, success: true);
        _b.H.Frame();
        // The same two instances must return, which shows that the pool served this fold.
        Assert.Equal(lower.ToHashSet(), v.Tiles.Where(p => p.Key.y <= 0).Select(p => p.Value).ToHashSet());
    }

    /// <summary>
    /// The columns are tutorial, step, dx, dy and the expected fold. The larger movement picks the
    /// axis and a tie goes to the vertical: (-5, 5) folds up but (-6, 5) folds left, and no
    /// movement at all counts as up. In the tutorial only the direction of the step gets through,
    /// right for 0 and 2, down for 1 and 3, and without a step nothing does.
    /// </summary>
    public static TheoryData<bool, int?, float, float, FoldDirection?> Drags() => new()
    {
        { false, null, 0f, 0f, FoldDirection.Up },
        { false, null, -5f, 5f, FoldDirection.Up },
        { false, null, -6f, 5f, FoldDirection.Left },
        { false, null, 6f, -5f, FoldDirection.Right },
        { false, null, 5f, -6f, FoldDirection.Down },
        { true, 0, 20f, 3f, FoldDirection.Right },
        { true, 0, 20f, 20f, null },
        { true, 0, -20f, 3f, null },
        { true, 1, 3f, -20f, FoldDirection.Down },
        { true, 1, 20f, 3f, null },
        { true, 2, 20f, -3f, FoldDirection.Right },
        { true, 3, 0f, -20f, FoldDirection.Down },
        { true, 3, 0f, 20f, null },
        { true, null, 20f, 0f, null },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void DragAsksForTheFoldOfItsMovementAndSelectsTheBlock(bool tutorial, int? step, float dx, float dy, FoldDirection? expected)
    {
        GameEntity other = _b.Block(1, (0, 0));
        GameEntity e = _b.Block(0, (2, 0));
        // Another block starts out selected, so the test also sees the selection move and not just
        // appear.
        other.isSelectedShape = true;
        _b.Game.isTutorial = tutorial;
        if (step is int s)
        {
            _b.Game.SetTutorialStep(s);
        }

        Board.ViewOf(e).BeginDrag(new Vector2(dx, dy));

        // A drag refused by the tutorial leaves no fold on the entity, yet the block is still
        // selected.
        Assert.Equal(expected, e.hasFold ? e.fold.Direction : null);
        Assert.True(e.isSelectedShape);
        Assert.False(other.isSelectedShape);
    }

    [Fact]
    public void TapOnlySelects()
    {
        GameEntity e = _b.Block(0, (2, 0));

        Board.ViewOf(e).Select();

        Assert.True(e.isSelectedShape);
        Assert.False(e.hasFold);
    }

    [Fact]
    public void CompletedBlockFlashesWhiteAndEndsInItsBrightColourUntilTheNextSelection()
    {
        GameEntity e = _b.Block(1, (0, 0), (1, 0));
        ShapeView v = Board.ViewOf(e);

        e.isShapeComplete = true;
        _b.H.Frame();
        // The flash starts after a delay of 0.7 s, and 0.1 s into it the colour is near its
        // whitest. Red and blue are the channels checked for that.
        _b.H.Run(0.7f + 0.1f);
        Color peak = v.Tiles.Values.First().Renderer.Color;
        Assert.True(peak.r > 0.45f && peak.b > 0.45f, $"flash peak {peak}");

        _b.H.Run(0.6f);
        Assert.All(v.Tiles.Values, t => Assert.Equal(Board.Bright[1], t.Renderer.Color, new ColorComparer(1e-3f)));

        // The bright colour stays until the block is selected again, which puts its level's
        // palette back.
        e.isSelectedShape = true;
        _b.H.Frame();
        Assert.All(v.Tiles.Values, t => Assert.Equal(Board.Classic[1], t.Renderer.Color));
    }

    [Fact]
    public void TutorialPreviewFlipsASeeThroughCopyOverTheStepsEdgeAndGoesWithTheLevel()
    {
        GameEntity e = _b.Block(2, (0, 1));
        ShapeView v = Board.ViewOf(e);
        _b.Game.isTutorial = true;
        _b.Game.SetTutorialStep(0);
        _b.H.Frame();

        ShapeTileView preview = v.TutorialTiles[new Vector2Int(0, 1)];
        Assert.Equal(Board.Classic[2].WithAlpha(0.3f), preview.Renderer.Color);
        Assert.Equal(BlendMode.Translucent, preview.Renderer.BlendMode);
        // The preview hangs on a pivot at the hinge of its step: x 0.5 is the right edge of cell
        // (0, 1). Step 1 folds down and uses its lower edge, y 0.5, instead.
        Assert.Equal(new Vector3(0.5f, 0f, 0.5f), preview.Node.Parent!.Position, new Vector3Comparer(1e-4f));

        // At 1.5 s the copy is half way over and stands out of the board. Just before 2 s it lies
        // on x 1, the mirror image of 0 over 0.5.
        _b.H.Run(1f + 0.5f);
        Assert.True(preview.Node.Position.Z < 0.25f);
        _b.H.Run(0.5f - ViewHarness.Step);
        Assert.Equal(1f, preview.Node.Position.X, 1);

        _b.Game.ReplaceTutorialStep(1);
        _b.H.Frame();
        // A new step does not turn the old preview round; it is destroyed and another one built on
        // the new hinge.
        Assert.True(preview.Node.IsDestroyed);
        Assert.Equal(new Vector3(0f, 0.5f, 0.5f), v.TutorialTiles.Values.Single().Node.Parent!.Position, new Vector3Comparer(1e-4f));

        _b.Game.isLevelComplete = true;
        _b.H.Frame();
        Assert.Empty(v.TutorialTiles);
        Assert.Null(v.FoldTutorialTween);
    }

    [Fact]
    public void NoPreviewOutsideTheTutorial()
    {
        ShapeView v = Board.ViewOf(_b.Block(0, (0, 1)));

        // A step alone is not enough: isTutorial is left unset, so no preview may appear.
        _b.Game.SetTutorialStep(0);
        _b.H.Frame();

        Assert.Empty(v.TutorialTiles);
    }

    /// <summary>What a block's view would carry over from its round if it kept it, each left running when the block goes.</summary>
    private static readonly Dictionary<string, Action<Board, GameEntity, ShapeView>> s_roundStates = new()
    {
        ["fold in mid-turn"] = (b, e, v) =>
        {
            Board.Fold(e, FoldDirection.Right, success: true);
            // Stops 0.2 s into a turn of half a second, with the new half still on its pivot.
            b.H.Run(0.2f);
        },
        ["undo in mid-turn"] = (b, e, v) =>
        {
            Board.Fold(e, FoldDirection.Up, success: true);
            // The fold is given time to land, so that only the undo is in progress when the block
            // is removed.
            b.H.Run(0.6f);
            Board.Unfold(e, FoldDirection.Down);
            b.H.Run(0.2f);
        },
        ["refused fold swinging"] = (b, e, v) =>
        {
            Board.Fold(e, FoldDirection.Left, success: false);
            b.H.Run(0.2f);
        },
        ["stuck flash going white"] = (b, e, v) =>
        {
            e.isShapeComplete = true;
            // Goes just past the delay, so that the colour is already changing when the block is
            // removed.
            b.H.Run(ShapeView.FlashDelaySeconds + 0.05f);
        },
        ["keyboard selection outline"] = (b, e, v) =>
        {
            e.isSelectedShape = true;
            v.ShowSelectionMark(true);
            b.H.Frame();
        },
        ["tutorial preview turning"] = (b, e, v) =>
        {
            b.Game.isTutorial = true;
            b.Game.SetTutorialStep(0);
            b.H.Run(1.5f);
        },
        ["cross-fade with reduced motion"] = (b, e, v) =>
        {
            b.Contexts.app.isReducedMotion = true;
            Board.Fold(e, FoldDirection.Down, success: true);
            b.H.Run(0.05f);
        },
        ["refused outline with reduced motion"] = (b, e, v) =>
        {
            b.Contexts.app.isReducedMotion = true;
            Board.Fold(e, FoldDirection.Left, success: false);
            b.H.Run(0.1f);
        },
        ["tile lifted by the closing wave"] = (b, e, v) =>
        {
            // Starts a lift on the tile directly, which leaves a running move without having to
            // solve the level.
            v.Tiles.Values.First().Node.TweenPositionZ(0.1f, 0.3f);
            b.H.Run(0.1f);
        },
        ["colour symbols of the patterns setting"] = (b, e, v) =>
        {
            b.Contexts.app.isPatterns = true;
            b.H.Frame();
        },
    };

    /// <summary>
    /// Hands out only the names; the test looks up the action by its name, so the name also
    /// identifies the case in the results.
    /// </summary>
    public static TheoryData<string> RoundStates() => [.. s_roundStates.Keys];

    /// <summary>A block whose view goes back to the pool with it, as the blocks of a level's start do.</summary>
    private GameEntity PooledBlock(int colour, params (int x, int y)[] cells)
    {
        GameEntity e = _b.Game.CreateEntity();
        e.AddShape(Board.Cells(cells));
        e.AddShapeColor(colour);
        e.isPooled = true;
        e.AddAsset("ShapeView");
        _b.H.Frame();
        return e;
    }

    /// <summary>
    /// The frame is needed before the next block is made: only then has the view gone back to the
    /// pool and can be taken again.
    /// </summary>
    private void Remove(GameEntity e)
    {
        e.isDestroyed = true;
        _b.H.Frame();
    }

    /// <summary>Everything the view draws, as text: where and how each renderer that shows stands, in one order.</summary>
    private static List<string> Look(ShapeView v)
    {
        var lines = new List<string>();
        foreach (Renderer r in v.Node.GetBehavioursInChildren<Renderer>())
        {
            if (!r.Node.ActiveInHierarchy)
            {
                continue;
            }

            string path = r.Node.Name;
            // Builds the path of node names from below the view down to the renderer. A tile still
            // hanging on a pivot would read "Fold/" and its name, and so differ from one directly
            // under the view.
            for (Node? n = r.Node.Parent; n is not null && n != v.Node; n = n.Parent)
            {
                path = n.Name + "/" + path;
            }

            string sprite = r is SpriteRenderer sr ? $" sprite {sr.Sprite?.Name} tint {sr.Tint}" : "";
            string particles = r is ParticleSystem ps ? $" particles {ps.ParticleCount}" : "";
            // The invariant culture keeps the text the same on any machine, and three decimals
            // hide the small differences that arithmetic leaves.
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{path} at {r.Node.Position:F3} turned {r.Node.Rotation:F3} sized {r.Node.LossyScale:F3} {r.Color} {r.Material.Name} {r.BlendMode}{sprite}{particles}"));
        }

        // Tiles may come out of the pool in another order, which makes no visible difference, so
        // the lines are sorted before they are compared.
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    [Theory]
    [MemberData(nameof(RoundStates))]
    public void AViewTakenAgainShowsItsNewBlockExactlyAsAFreshViewDoes(string state)
    {
        GameEntity fresh = PooledBlock(1, (1, 1), (2, 1), (2, 2));
        ShapeView view = Board.ViewOf(fresh);
        // The yardstick is taken twice, at once and after 2 s, because some effects start only
        // after a delay.
        List<string> freshLook = Look(view);
        _b.H.Run(2f);
        List<string> freshLookLater = Look(view);
        Remove(fresh);

        // Another colour, another place and two cells instead of three, so that anything kept from
        // this block would show in the comparison.
        GameEntity old = PooledBlock(0, (4, 4), (4, 5));
        Assert.Same(view, Board.ViewOf(old));
        s_roundStates[state](_b, old, view);
        Remove(old);
        // These flags belong to the game and not to the view. Left on, they would change how the
        // next block looks and the comparison would say nothing about the reuse.
        _b.Game.isTutorial = false;
        _b.Contexts.app.isReducedMotion = false;
        _b.Contexts.app.isPatterns = false;
        // Cleared after the removal, so that a sound found later can only come from something
        // still playing on.
        _b.Sounds.Clear();

        GameEntity next = PooledBlock(1, (1, 1), (2, 1), (2, 2));
        Assert.Same(view, Board.ViewOf(next));
        Assert.Same(next, view.linkedEntity);
        // The next block has the colour and cells of the first, so the two descriptions have to
        // agree line by line.
        Assert.Equal(freshLook, Look(view));
        Assert.Null(view.FoldTween);
        Assert.Null(view.FailFoldSequence);
        Assert.Null(view.FoldTutorialTween);
        Assert.Null(view.SelectionMark);
        Assert.Empty(view.RefusedOutlines);
        Assert.Empty(view.TutorialTiles);

        // Nothing of the last round goes on playing on it: no colour, turn, lift or sound comes later.
        _b.H.Run(2f);
        // The same 2 s as for the first block, so both are compared at the same age.
        Assert.Equal(freshLookLater, Look(view));
        Assert.Empty(_b.Sounds);

        // and it moves as a fresh view does
        Board.Fold(next, FoldDirection.Up, success: true);
        // Long enough for the fold to land, so its tiles must be back under the view and on their
        // cells.
        _b.H.Run(0.6f);
        Assert.Equal(next.shape.Tiles, Keys(view));
        AssertTilesOnTheirCells(view);
    }
}
