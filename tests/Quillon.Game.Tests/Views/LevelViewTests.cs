/*
 * Checks how a level's cells become a board on screen: the background, the solid blocks in holes
 * and around the edge, the hint marks, the theme colours and the camera's framing. Each test
 * describes a level as an entity with a shape and an asset name, runs a frame so that its view
 * exists, and then reads nodes, colours or projected corners. The constructor fixes the screen
 * size and hands the contexts a camera before any level is made, since framing depends on both.
 * Expected positions are worked out from cell coordinates, where a cell is one unit wide and
 * centred on its whole-number position.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Presentation;
using Quillon.Game.Presentation.Controls;

namespace Quillon.Game.Tests.Views;

[Collection(SceneCollection.Name)]
public sealed class LevelViewTests : IDisposable
{
    private const int ScreenW = 540;
    private const int ScreenH = 960;

    // A hole's block is sunk so that its face lies just in front of the cell pattern.
    private const float HoleZ = LevelView.HoleFaceDepth + LevelView.SolidDepth / 2f;

    /// <summary>
    /// Field initialisers run before the constructor's body, so the contexts already exist when the
    /// camera is handed to them.
    /// </summary>
    private readonly Board _b = new();
    private readonly Camera _camera;

    public LevelViewTests()
    {
        Screen.SetSize(ScreenW, ScreenH);
        _camera = new Node("MainCamera").AddBehaviour<Camera>();
        _b.Contexts.app.SetMainCamera(_camera.Node.AddBehaviour<MainCameraView>());
    }

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Returns only after a frame has run, so the entity's view can be read straight away.
    /// </summary>
    private GameEntity Level(params (int x, int y)[] cells)
    {
        GameEntity e = _b.Game.CreateEntity();
        e.AddLevelShape(Board.Cells(cells));
        e.AddAsset("LevelView");
        _b.H.Frame();
        return e;
    }

    /// <summary>
    /// Lists the cells column by column from (0, 0): Rect(3, 2) gives six cells, x from 0 to 2 and
    /// y from 0 to 1.
    /// </summary>
    private static (int x, int y)[] Rect(int w, int h) =>
        Enumerable.Range(0, w).SelectMany(x => Enumerable.Range(0, h).Select(y => (x, y))).ToArray();

    private static LevelView ViewOf(GameEntity e) => (LevelView)e.view.Value;

    /// <summary>
    /// The tiling lives in the renderer's property block and not in its material, so it is read
    /// back from there: x and y are the repeats, z and w the offset.
    /// </summary>
    private static Vector4 Tiling(Renderer r)
    {
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        return block.GetVector(MaterialPropertyBlock.MainTexScaleOffsetProperty);
    }

    [Fact]
    public void BoardIsABackgroundUnderTheAreaSolidBlocksInItsHolesAndFourBlocksAround()
    {
        // The four cells span 3 x 2, which leaves (1, 1) and (2, 1) as holes. The background
        // covers the whole span, so its centre is the middle of 0..2 and 0..1, at (1, 0.5), and
        // its texture repeats once per cell.
        LevelView v = ViewOf(Level((0, 0), (1, 0), (2, 0), (0, 1)));

        Renderer background = Assert.Single(v.BackgroundTiles);
        Assert.Equal(new Vector3(1f, 0.5f, 0.5f), background.Node.Position);
        Assert.Equal(new Vector3(3f, 2f, 1f), background.Node.LocalScale);
        Assert.Equal(new Vector4(3f, 2f, 0f, 0f), Tiling(background));

        // Four surrounding blocks and two holes make six. The board's edges lie at -0.5 and 2.5
        // across and at -0.5 and 1.5 up, and a block 100 long starts at each edge: the lower one
        // is centred at -0.5 - 50 = -50.5, the right one at 2.5 + 50 = 52.5. The extra 0.001 in
        // size makes each reach 0.0005 past its edge.
        var solids = v.SolidTiles.Select(r => (r.Node.Position, r.Node.LocalScale)).ToList();
        Assert.Equal(6, solids.Count);
        Assert.Contains((new Vector3(1f, -50.5f, 0f), new Vector3(100.001f, 100.001f, 0.2f)), solids);
        Assert.Contains((new Vector3(1f, 51.5f, 0f), new Vector3(100.001f, 100.001f, 0.2f)), solids);
        Assert.Contains((new Vector3(-50.5f, 0.5f, 0f), new Vector3(100.001f, 2.001f, 0.2f)), solids);
        Assert.Contains((new Vector3(52.5f, 0.5f, 0f), new Vector3(100.001f, 2.001f, 0.2f)), solids);
        Assert.Contains((new Vector3(1f, 1f, HoleZ), new Vector3(1f, 1f, 0.2f)), solids);
        Assert.Contains((new Vector3(2f, 1f, HoleZ), new Vector3(1f, 1f, 0.2f)), solids);

        Assert.All(v.SolidTiles, r => Assert.Equal(_b.Light.LevelColor, r.Color));
        Assert.Equal(_b.Light.EmptyTileColor, background.Color);
    }

    [Fact]
    public void HolesShowExactlyTheirOwnCellsOnScreenWhereverTheyLie()
    {
        // Holes at the corners and the middle of a board that is not square, where the perspective pulls most.
        (int x, int y)[] holes = [(0, 0), (4, 6), (0, 6), (2, 3), (4, 1)];
        LevelView v = ViewOf(Level(Rect(5, 7).Except(holes).ToArray()));

        // A hole's block is exactly one unit wide while the surrounding blocks are 100.001, so the
        // width alone tells them apart.
        foreach (Renderer hole in v.SolidTiles.Where(r => r.Node.LocalScale.X == 1f))
        {
            Vector3 cell = hole.Node.Position;
            // The cell's outline is projected at z = 0.5, the depth of the background, because
            // that is where the player sees the cell's borders.
            Vector3 lo = _camera.WorldToScreenPoint(new Vector3(cell.X - 0.5f, cell.Y - 0.5f, 0.5f));
            Vector3 hi = _camera.WorldToScreenPoint(new Vector3(cell.X + 0.5f, cell.Y + 0.5f, 0.5f));
            (float minX, float maxX) = (MathF.Min(lo.X, hi.X), MathF.Max(lo.X, hi.X));
            (float minY, float maxY) = (MathF.Min(lo.Y, hi.Y), MathF.Max(lo.Y, hi.Y));
            foreach (Renderer part in hole.Node.GetBehavioursInChildren<Renderer>())
            {
                // What lies behind the cell pattern is hidden by it; what stands in front must stay inside the cell.
                foreach (Vector3 corner in BoxCorners(part.Node.WorldMatrix).Where(c => c.Z < 0.5f))
                {
                    Vector3 p = _camera.WorldToScreenPoint(corner);
                    // Half a pixel of slack absorbs rounding in the projection.
                    Assert.True(
                        p.X >= minX - 0.5f && p.X <= maxX + 0.5f && p.Y >= minY - 0.5f && p.Y <= maxY + 0.5f,
                        $"hole ({cell.X}, {cell.Y}) reaches {p.X:F1},{p.Y:F1} outside its cell {minX:F1}..{maxX:F1} x {minY:F1}..{maxY:F1}");
                }
            }
        }

        // Without this count the loop above would pass with nothing checked if no block matched
        // the width.
        Assert.Equal(holes.Length, v.SolidTiles.Count(r => r.Node.LocalScale.X == 1f));
    }

    /// <summary>The corners of a unit box under a transform, the far ones pulled to the board's plane when it cuts the box.</summary>
    private static IEnumerable<Vector3> BoxCorners(Matrix4x4 world)
    {
        // Two opposite corners are enough as long as the box is not rotated; taking the minimum
        // and maximum keeps the order right under a negative scale.
        Vector3 a = Vector3.Transform(new Vector3(-0.5f), world), b = Vector3.Transform(new Vector3(0.5f), world);
        Vector3 min = Vector3.Min(a, b), max = Vector3.Max(a, b);
        float near = min.Z, far = MathF.Min(max.Z, 0.5f);
        foreach (float x in new[] { min.X, max.X })
        {
            foreach (float y in new[] { min.Y, max.Y })
            {
                yield return new Vector3(x, y, near);
                // The far corners stop 0.0001 short of the plane so that they pass the caller's
                // test for z below 0.5. A box from 0.4 to 0.6 yields 0.4 and 0.4999. One from 0.6
                // to 0.8 lies wholly behind: the maximum keeps both depths at 0.6 and the caller
                // drops them.
                yield return new Vector3(x, y, MathF.Max(near, far - 1e-4f));
            }
        }
    }

    [Fact]
    public void ThemeSwitchRecoloursBoardAndCameraWithoutRedrawing()
    {
        LevelView v = ViewOf(Level(Rect(3, 2)));
        // The renderers are collected before the switch; finding the same ones in the same order
        // afterwards shows that they were recoloured in place.
        Renderer[] before = [.. v.SolidTiles, .. v.BackgroundTiles];

        _b.Contexts.config.ReplaceThemeConfig(_b.Dark);
        _b.H.Frame();

        Assert.Equal(before, [.. v.SolidTiles, .. v.BackgroundTiles]);
        Assert.All(v.SolidTiles, r => Assert.Equal(_b.Dark.LevelColor, r.Color));
        Assert.Equal(_b.Dark.EmptyTileColor, v.BackgroundTiles[0].Color);
        // The repeats must survive the new colour, or the cell pattern would stretch over the
        // whole board.
        Assert.Equal(new Vector4(3f, 2f, 0f, 0f), Tiling(v.BackgroundTiles[0]));
        Assert.Equal(_b.Dark.CameraBackgroundColor, _camera.BackgroundColor);
    }

    [Fact]
    public void OneCellBoardIsFramedOverItsCellBetweenTheHudBars()
    {
        Level((4, 7));

        // 60° field of view narrowed to 50°: half angle 25°; the height left between the HUD's bars decides,
        // d = 960 / (960 - bars) × 0.55 / tan(25°).
        (float hudTop, float hudBottom) = InGameControls.Bands(new Vector2(ScreenW, ScreenH));
        // The bars shrink the usable height, so the distance grows by the full height over the
        // height left. The camera stands on the negative side of the board, hence -d below.
        float d = ScreenH / (ScreenH - hudTop - hudBottom) * 0.55f / MathF.Tan(25f * MathF.PI / 180f);
        Assert.Equal(4f, _camera.Node.Position.X, 3);
        Assert.Equal(-d, _camera.Node.Position.Z, 3);
    }

    /// <summary>The board's outer corners in screen pixels.</summary>
    private (float left, float right, float bottom, float top) OnScreen(int w, int h)
    {
        // Half a cell is added around the outermost cell centres to reach the board's edges,
        // measured at the background's depth.
        Vector3 lo = _camera.WorldToScreenPoint(new Vector3(-0.5f, -0.5f, 0.5f));
        Vector3 hi = _camera.WorldToScreenPoint(new Vector3(w - 0.5f, h - 0.5f, 0.5f));
        return (lo.X, hi.X, lo.Y, hi.Y);
    }

    /// <summary>
    /// The flag names the side that must fill more than 0.6 of its room. Width is measured against
    /// the whole screen, height against what the HUD's bars leave; the other side only has to fit.
    /// </summary>
    [Theory]
    [InlineData(9, 3, true)]
    [InlineData(3, 9, false)]
    [InlineData(5, 8, false)]
    public void BoardFitsTheScreenAndFillsItAlongItsTighterSide(int w, int h, bool widthDecides)
    {
        Level(Rect(w, h));

        (float left, float right, float bottom, float top) = OnScreen(w, h);
        Assert.InRange(left, 0f, ScreenW);
        Assert.InRange(right, 0f, ScreenW);
        Assert.InRange(bottom, 0f, ScreenH);
        Assert.InRange(top, 0f, ScreenH);
        (float hudTop, float hudBottom) = InGameControls.Bands(new Vector2(ScreenW, ScreenH));
        float widthShare = (right - left) / ScreenW;
        float heightShare = (top - bottom) / (ScreenH - hudTop - hudBottom);
        Assert.True(widthDecides ? widthShare > 0.6f : heightShare > 0.6f, $"board covers {widthShare:P0} x {heightShare:P0}");

        // Clear of the HUD's bars, a quarter cell above the middle of the room they leave.
        Assert.True(top < ScreenH - hudTop && bottom > hudBottom, $"board spans {bottom}..{top}");
        // Only the direction of the shift is checked here, not its size.
        Assert.True((top + bottom) / 2f > (hudBottom + ScreenH - hudTop) / 2f);
    }

    [Fact]
    public void SafeAreaInsetsMoveTheCameraBackUntilTheBoardFitsBetweenThem()
    {
        Level(Rect(3, 9));
        float free = _camera.Node.Position.Z;

        // The insets are given in the order top, bottom, left, right, in pixels.
        _b.Contexts.app.SetSafeArea(120, 80, 0, 0);
        GameEntity second = Level(Rect(3, 9));

        // The camera's z is negative, so a smaller value means that it stands further away.
        Assert.True(_camera.Node.Position.Z < free);
        (float hudTop, float hudBottom) = InGameControls.Bands(new Vector2(ScreenW, ScreenH));
        float room = ScreenH - hudTop - hudBottom;
        // The distance is inversely proportional to the room in height, and the insets take 120 +
        // 80 = 200 pixels of it. With a room of 800 the camera would go back by 800 / 600, a third
        // further.
        Assert.Equal(free * room / (room - 200f), _camera.Node.Position.Z, 3);
        (_, _, float bottom, float top) = OnScreen(3, 9);
        Assert.True(top < ScreenH - 120f - hudTop && bottom > 80f + hudBottom, $"board spans {bottom}..{top}");
        Assert.NotNull(second);
    }

    [Theory]
    [InlineData(60, 30)]
    [InlineData(200, 0)]
    [InlineData(0, 120)]
    public void SideInsetsNarrowTheRoomAndTheBoardSitsInTheMiddleOfWhatIsLeft(int left, int right)
    {
        // A board of 9 x 3 is limited by its width, so insets at the sides must push the camera
        // back.
        Level(Rect(9, 3));
        float free = _camera.Node.Position.Z;

        _b.Contexts.app.SetSafeArea(0, 0, left, right);
        Level(Rect(9, 3));

        Assert.True(_camera.Node.Position.Z < free);
        (float l, float r, _, _) = OnScreen(9, 3);
        Assert.True(l > left && r < ScreenW - right, $"board spans {l}..{r}");
        // The corners are measured on the blocks' far face, a little deeper than the plane the camera is moved for.
        float middle = (left + ScreenW - right) / 2f;
        // For insets of 60 and 30 the middle is (60 + 540 - 30) / 2 = 285, which is 15 pixels
        // right of the screen's own middle.
        Assert.InRange((l + r) / 2f, middle - 3f, middle + 3f);
    }

    [Fact]
    public void AnInsetOnOneSideOnlyMovesTheBoardOverToStayUnderTheHud()
    {
        // The inset is set before the board exists, so the first framing already has to respect
        // it.
        _b.Contexts.app.SetSafeArea(200, 0, 0, 0);
        Level(Rect(3, 3));

        (float hudTop, float hudBottom) = InGameControls.Bands(new Vector2(ScreenW, ScreenH));
        (_, _, float bottom, float top) = OnScreen(3, 3);
        Assert.True(top < ScreenH - 200f - hudTop && bottom > hudBottom, $"board spans {bottom}..{top}");
    }

    [Fact]
    public void AResizedWindowFramesTheBoardInPlayAgainAsANewBoardWouldBe()
    {
        Level(Rect(3, 3));
        Screen.SetSize(400, 900);
        // No new board is made here: the frame alone has to notice the new size and move the
        // camera.
        _b.H.Frame();
        Vector3 reframed = _camera.Node.Position;

        // A second board framed at the new size serves as the reference for the position noted
        // above.
        Level(Rect(3, 3));
        Assert.Equal(_camera.Node.Position, reframed, new Vector3Comparer(1e-4f));
        (float left, float right, _, _) = OnScreen(3, 3);
        Assert.True(left >= 0f && right <= 400f, $"board spans {left}..{right}");
        // The screen's size is static and would otherwise stay changed after this test.
        Screen.SetSize(ScreenW, ScreenH);
    }

    [Fact]
    public void HintMarksShowEachBlocksSolutionInTheBrightPaletteAndGoWithTheBoard()
    {
        GameEntity e = _b.Game.CreateEntity();
        e.AddLevelShape(Board.Cells(Rect(3, 1)));
        // The keys choose the colour and wrap around the palette of three: 1 stays 1, while 5
        // becomes 5 % 3 = 2.
        e.AddHint(new Dictionary<int, HashSet<Vector2Int>> { [1] = Board.Cells((0, 0), (1, 0)), [5] = Board.Cells((2, 0)) });
        e.AddAsset("LevelView");
        _b.H.Frame();
        LevelView v = ViewOf(e);
        Assert.Empty(v.HintTiles);

        e.isShowHint = true;
        _b.H.Frame();

        // Keyed by position, so the order in which marks are made does not matter, but two marks
        // on one spot would throw. A depth of 0.49 puts them just in front of the background at
        // 0.5.
        var marks = v.HintTiles.ToDictionary(m => m.Node.Position, m => m.SpriteRenderer.Color);
        Assert.Equal(Board.Bright[1].WithAlpha(0.3f), marks[new Vector3(0f, 0f, 0.49f)]);
        Assert.Equal(Board.Bright[1].WithAlpha(0.3f), marks[new Vector3(1f, 0f, 0.49f)]);
        Assert.Equal(Board.Bright[5 % 3].WithAlpha(0.3f), marks[new Vector3(2f, 0f, 0.49f)]);
        // Copied while the board still lives, so that the marks can be examined after it has gone.
        HintTileView[] all = v.HintTiles.ToArray();

        e.isDestroyed = true;
        _b.H.Frame();
        Assert.All(all, m => Assert.True(m.Node.IsDestroyed));
        Assert.True(v.Node.IsDestroyed);
        // The view must also leave the listeners, or a later theme change would still be sent to a
        // destroyed board.
        Assert.DoesNotContain(_b.Contexts.config.GetGroup(ConfigMatcher.AnyThemeConfigListener).GetEntities(), l => l.anyThemeConfigListener.value.Contains(v));
    }

    /// <summary>
    /// Marks the entity as pooled and sets the hint and its visibility before the single frame, so
    /// a reused view meets all of them at once.
    /// </summary>
    private GameEntity PooledLevel(Dictionary<int, HashSet<Vector2Int>> hint, bool showHint)
    {
        GameEntity e = _b.Game.CreateEntity();
        e.AddLevelShape(Board.Cells(Rect(3, 2)));
        e.isPooled = true;
        e.AddAsset("LevelView");
        e.AddHint(hint);
        e.isShowHint = showHint;
        _b.H.Frame();
        return e;
    }

    [Fact]
    public void APooledBoardHidesItsHintMarksAndShowsTheNextBoardsHintWithThem()
    {
        // Patterns are on for the first board and off for the second, so that a symbol left
        // showing on a reused mark would be noticed.
        _b.Contexts.app.isPatterns = true;
        GameEntity first = PooledLevel(new() { [1] = Board.Cells((0, 0), (1, 0)), [5] = Board.Cells((2, 0)) }, showHint: true);
        LevelView v = ViewOf(first);
        HintTileView[] marks = v.HintTiles.ToArray();
        Assert.Equal(3, marks.Length);
        first.isDestroyed = true;
        _b.H.Frame();
        // Pooling must switch the marks off without destroying them, since the next board takes
        // them again.
        Assert.All(marks, m => Assert.False(m.Node.ActiveSelf || m.Node.IsDestroying));

        _b.Contexts.app.isPatterns = false;
        GameEntity second = PooledLevel(new() { [2] = Board.Cells((0, 0), (0, 1)) }, showHint: true);
        Assert.Same(v, ViewOf(second));
        // Two marks are needed and three are waiting, so none may be new; the count further down
        // checks that the third stays hidden.
        Assert.All(v.HintTiles, m => Assert.Contains(m, marks));
        var shown = v.HintTiles.ToDictionary(m => m.Node.Position, m => m.SpriteRenderer.Color);
        Assert.Equal(
            new Dictionary<Vector3, Color> { [new(0f, 0f, 0.49f)] = Board.Bright[2].WithAlpha(0.3f), [new(0f, 1f, 0.49f)] = Board.Bright[2].WithAlpha(0.3f) },
            shown);
        // A mark may have no symbol at all, which counts as not showing one.
        Assert.All(v.HintTiles, m => Assert.False(m.Symbol?.Node.ActiveSelf ?? false));
        Assert.Equal(2, marks.Count(m => m.Node.ActiveSelf));

        second.isDestroyed = true;
        _b.H.Frame();
        // This board has a hint that is not to be shown, so taking the view again must not bring
        // back marks from the boards before.
        GameEntity third = PooledLevel(new() { [0] = Board.Cells((1, 1)) }, showHint: false);
        Assert.Same(v, ViewOf(third));
        Assert.Empty(v.HintTiles);
        Assert.All(marks, m => Assert.False(m.Node.ActiveSelf));
    }
}
