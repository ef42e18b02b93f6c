/*
 * Runs block and level views frame by frame with the reduced-motion and patterns switches set
 * either way, and checks what they draw: poses, blend modes, colours, outlines and symbols. A test
 * sets the switch, creates its blocks as entities, starts a fold with a given outcome through
 * Board.Fold, and lets time pass with _b.H.Frame or _b.H.Run before it looks at the view. The
 * waits within a test add up, so changing one shifts every later check. The last test needs no
 * frames and compares the symbols' shapes pixel by pixel.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Presentation;

namespace Quillon.Game.Tests.Views;

/// <summary>What the accessibility switches change on the board: the colour symbols and the motion.</summary>
[Collection(SceneCollection.Name)]
public sealed class AccessibilityViewTests : IDisposable
{
    private readonly Board _b = new();
    private readonly Camera _camera;

    /// <summary>
    /// The shake on landing moves the main camera, so one has to be registered in the app context
    /// for a test to see whether it moved.
    /// </summary>
    public AccessibilityViewTests()
    {
        _camera = new Node("MainCamera").AddBehaviour<Camera>();
        _b.Contexts.app.SetMainCamera(_camera.Node.AddBehaviour<MainCameraView>());
    }

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// The node that carries the swinging tiles, or null when no fold is on show; one that is
    /// inactive or being destroyed does not count.
    /// </summary>
    private static Node? Pivot(ShapeView v) => v.Node.Children.FirstOrDefault(c => c.Name == "Fold" && !c.IsDestroying && c.ActiveSelf);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionTurnsTheFoldIntoAShortCrossFadeWithoutSparksOrShake(bool reduced)
    {
        _b.Contexts.app.isReducedMotion = reduced;
        GameEntity e = _b.Block(1, (2, 2), (2, 3));
        ShapeView v = Board.ViewOf(e);
        Vector3 cameraAt = _camera.Node.Position;

        Board.Fold(e, FoldDirection.Right, success: true);
        _b.H.Frame();
        // Folding (2, 2) and (2, 3) to the right lands on column 3, so these are the two arriving
        // tiles.
        ShapeTileView[] coming = v.Tiles.Where(p => p.Key.x == 3).Select(p => p.Value).ToArray();
        Node pivot = Pivot(v)!;
        // W is the cosine of half the turn, so a value below 0.99 means a turn of more than about
        // 16 degrees.
        Assert.Equal(!reduced, MathF.Abs(pivot.LocalRotation.W) < 0.99f); // turned over, or lying flat on its cells
        Assert.All(coming, t => Assert.Equal(reduced ? BlendMode.Translucent : BlendMode.Opaque, t.Renderer.BlendMode));
        if (reduced)
        {
            // Starting from clear, part way in after a frame.
            Assert.All(coming, t => Assert.Equal(0f, t.Renderer.Color.a));
            _b.H.Frame();
            Assert.All(coming, t => Assert.InRange(t.Renderer.Color.a, 0.01f, 0.5f));
        }

        // This moment lies after the end of the cross-fade but before the end of a full fold, so
        // only the full fold still has its tween. It holds only while CrossFadeSeconds is well
        // below FoldSeconds.
        _b.H.Run(ShapeView.CrossFadeSeconds + 0.02f);
        Assert.Equal(!reduced, v.FoldTween is not null);
        _b.H.Run(ShapeView.FoldSeconds);
        // Long enough for the fold to have landed, short enough that the sparks are still alive
        // and the camera is still off its place.
        _b.H.Run(0.05f);
        Assert.Null(v.FoldTween);
        Assert.All(v.Tiles.Values, t => Assert.Equal(Board.Classic[1], t.Renderer.Color));
        // The fade made the arriving tiles translucent, and they must not stay so.
        Assert.All(v.Tiles.Values, t => Assert.Equal(BlendMode.Opaque, t.Renderer.BlendMode));
        Assert.All(coming, t => Assert.Equal(reduced ? 0 : ShapeView.LandingParticles, t.ParticleSystem.ParticleCount));
        Assert.Equal(!reduced, _camera.Node.Position != cameraAt);
        Assert.Equal([("Sweep", 0.3f), ("Impact", 1f)], _b.Sounds); // the sounds are no motion and stay
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionShowsARefusedFoldAsAStillOutlineWhereItWouldHaveLanded(bool reduced)
    {
        _b.Contexts.app.isReducedMotion = reduced;
        GameEntity e = _b.Block(0, (1, 1), (1, 2));
        ShapeView v = Board.ViewOf(e);

        Board.Fold(e, FoldDirection.Left, success: false);
        _b.H.Frame();
        // The full motion swings both tiles on the pivot; with reduced motion a missing pivot and
        // an empty one both count as 0.
        Assert.Equal(reduced ? 0 : 2, Pivot(v)?.ChildCount ?? 0);
        // Mirrored over its left edge, the block at column 1 would have landed on column 0, in
        // rows 1 and 2.
        Assert.Equal(reduced ? new[] { new Vector2(0f, 1f), new Vector2(0f, 2f) } : [],
            v.RefusedOutlines.Select(o => new Vector2(o.Position.X, o.Position.Y)).OrderBy(p => p.Y));

        _b.H.Run(0.25f);
        // With full motion there are no outlines, so this check has nothing to look at in that
        // case.
        Assert.All(v.RefusedOutlines, o => Assert.Equal(ShapeView.OutlineDepth, o.Position.Z, 4)); // still, not swinging
        Assert.NotNull(v.FailFoldSequence);

        // Both forms of the refusal last between 0.25 and about 0.55 seconds, and afterwards
        // nothing of it may be visible.
        _b.H.Run(0.3f);
        Assert.Null(v.FailFoldSequence);
        Assert.Empty(v.RefusedOutlines);
        Assert.Null(Pivot(v));
        Assert.DoesNotContain(v.Node.Children, c => c.Name == "RefusedOutline" && c.ActiveInHierarchy);

        // the next refused fold outlines its own cells, and only those
        Board.Fold(e, FoldDirection.Right, success: false);
        _b.H.Frame();
        Assert.Equal(reduced ? new[] { new Vector2(2f, 1f), new Vector2(2f, 2f) } : [],
            v.RefusedOutlines.Select(o => new Vector2(o.Position.X, o.Position.Y)).OrderBy(p => p.Y));
        // Counting the active nodes shows that no outline of the first refusal has come back
        // beside the two new ones.
        Assert.Equal(reduced ? 2 : 0, v.Node.Children.Count(c => c.Name == "RefusedOutline" && c.ActiveInHierarchy));
    }

    /// <summary>A block of two cells standing up in the middle of a 3 x 3 board, at its top edge.</summary>
    [Theory]
    [InlineData(FoldDirection.Up, new[] { 1, 1, 1, 2 })]    // wholly off the board: the block's own cells instead
    [InlineData(FoldDirection.Down, new[] { 1, 0 })]        // half off: only the cell on the board
    public void ARefusedFoldsStillOutlineStaysOnTheBoard(FoldDirection direction, int[] outlined)
    {
        _b.Contexts.app.isReducedMotion = true;
        // Index i becomes cell (i % 3, i / 3), so 5 is (2, 1).
        _b.Game.CreateEntity().AddLevelShape(Board.Cells(Enumerable.Range(0, 9).Select(i => (i % 3, i / 3)).ToArray()));
        GameEntity e = _b.Block(0, (1, 1), (1, 2));
        ShapeView v = Board.ViewOf(e);

        Board.Fold(e, direction, success: false);
        _b.H.Frame();
        // Attributes cannot hold vectors, so the cells come as flat x, y pairs. Folding down sends
        // row 1 to row 0 and row 2 to row -1, which leaves (1, 0); folding up gives rows 3 and 4,
        // both off the board.
        Assert.Equal(
            outlined.Chunk(2).Select(c => new Vector2(c[0], c[1])),
            v.RefusedOutlines.Select(o => new Vector2(o.Position.X, o.Position.Y)).OrderBy(p => p.Y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionLetsAStuckBlockTakeItsColourWithoutTheFlashAtTheSameMoment(bool reduced)
    {
        _b.Contexts.app.isReducedMotion = reduced;
        GameEntity e = _b.Block(1, (0, 0), (1, 0));
        ShapeView v = Board.ViewOf(e);

        e.isShapeComplete = true;
        _b.H.Frame();
        // The colour change waits in both modes: at 0.6 seconds the old colour still stands. By
        // 0.8 the reduced form is already at its final colour while the flash is under way, and by
        // 1.4 both have arrived.
        _b.H.Run(0.6f);
        Assert.All(v.Tiles.Values, t => Assert.Equal(Board.Classic[1], t.Renderer.Color));
        _b.H.Run(0.2f);
        Color now = v.Tiles.Values.First().Renderer.Color;
        Assert.Equal(reduced, now == Board.Bright[1]); // no white on the way
        _b.H.Run(0.6f);
        Assert.All(v.Tiles.Values, t => Assert.Equal(Board.Bright[1], t.Renderer.Color, new ColorComparer(1e-3f)));
    }

    /// <summary>
    /// The symbol on show, or null; a hidden symbol and a missing one count the same.
    /// </summary>
    private static Sprite? Shown(SpriteRenderer? symbol) => symbol is { Node.ActiveSelf: true } ? symbol.Sprite : null;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PatternsPutTheColoursSymbolOnEveryTileAndHintMarkAndFollowTheSwitch(bool on)
    {
        _b.Contexts.app.isPatterns = on;
        GameEntity level = _b.Game.CreateEntity();
        level.AddLevelShape(Board.Cells((0, 0), (1, 0), (2, 0), (3, 0)));
        // The hint is keyed by colour: cells left of x = 2 belong to 4 and the others to 6, which
        // the check on the marks relies on.
        level.AddHint(new Dictionary<int, HashSet<Vector2Int>> { [4] = Board.Cells((0, 0), (1, 0)), [6] = Board.Cells((2, 0), (3, 0)) });
        level.AddAsset("LevelView");
        level.isShowHint = true;
        GameEntity block = _b.Block(4, (0, 0));
        var view = Board.ViewOf(block);
        var board = (LevelView)level.view.Value;

        // Checking one frame into a fold brings in a tile that is still swinging.
        Board.Fold(block, FoldDirection.Right, success: true);
        _b.H.Frame();

        // Every tile, the one that swings in included, and every mark; the marks by their own block's colour.
        void AssertShown(bool shown)
        {
            Assert.Equal(2, view.Tiles.Count);
            Assert.All(view.Tiles.Values, t => Assert.Same(shown ? TileSymbols.For(4) : null, Shown(t.Symbol)));
            Assert.Equal(4, board.HintTiles.Count);
            Assert.All(board.HintTiles, m => Assert.Same(
                shown ? TileSymbols.For(m.Node.Position.X < 2f ? 4 : 6) : null, Shown(m.Symbol)));
        }

        AssertShown(on);
        // The views already exist here, so they must follow the switch within a frame and not only
        // read it when they are made.
        _b.Contexts.app.isPatterns = !on;
        _b.H.Frame();
        AssertShown(!on);
    }

    [Fact]
    public void TheEightSymbolsDifferClearlyFromEachOtherAndRepeatOnlyAfterEightColours()
    {
        // Each symbol is sampled at the pixel centres of a 64 x 64 grid; a negative distance lies
        // inside the shape.
        bool[][] masks = Enumerable.Range(0, TileSymbols.Count)
            .Select(s => Enumerable.Range(0, 64 * 64).Select(i => TileSymbols.Distance(s, i % 64 + 0.5f, i / 64 + 0.5f) < 0f).ToArray())
            .ToArray();
        for (int a = 0; a < masks.Length; a++)
        {
            // Between 409 and 2730 of the 4096 pixels, so that a symbol is neither a speck nor
            // nearly a full tile.
            Assert.InRange(masks[a].Count(m => m), 64 * 64 / 10, 64 * 64 * 2 / 3);
            for (int b = a + 1; b < masks.Length; b++)
            {
                // Apart by silhouette: the pixels only one of the two covers are a good share of all they cover.
                int differ = masks[a].Zip(masks[b]).Count(p => p.First != p.Second);
                // Two symbols of 1000 pixels that share 800 cover 1200 together and differ in 400,
                // which is just over the 360 required.
                int union = masks[a].Zip(masks[b]).Count(p => p.First || p.Second);
                Assert.True(differ > 0.3f * union, $"symbols {a} and {b} differ in only {differ} of the {union} pixels they cover");
            }
        }

        // The same sprite object must come back, not an equal copy.
        Assert.Same(TileSymbols.For(3), TileSymbols.For(3 + TileSymbols.Count));
        Assert.Equal(TileSymbols.Count, Enumerable.Range(0, TileSymbols.Count).Select(TileSymbols.For).Distinct().Count());
    }
}
