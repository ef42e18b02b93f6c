/*
 * Sends pointer input from a headless backend through the frame loop and the main camera to the
 * board, and checks which block is asked to fold. The constructor builds camera, board scene,
 * level and two blocks, then runs a frame so that all of it is in place before the first press.
 * Drag turns a movement into presses and moves spread over frames. No fold rules are added, so a
 * request stays on its entity for the test to read.
 */
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Backend;
using Quillon.Engine.Rendering;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Presentation;

namespace Quillon.Game.Tests.Views;

/// <summary>Pointer drags routed through the main camera onto blocks and the board's drag receiver.</summary>
[Collection(SceneCollection.Name)]
public sealed class BoardPointerTests : IDisposable
{
    private readonly Board _b = new();
    private readonly HeadlessBackend _backend = new(540, 960);
    private readonly FrameLoop _loop;
    private readonly Camera _camera;
    private readonly GameEntity _left;
    private readonly GameEntity _right;

    public BoardPointerTests()
    {
        _loop = new FrameLoop(_backend, _b.H.World);
        _camera = new Node("MainCamera").AddBehaviour<Camera>();
        _b.Contexts.app.SetMainCamera(_camera.Node.AddBehaviour<MainCameraView>());
        BoardScene.Build(new Node("GameSceneRoot"));
        GameEntity level = _b.Game.CreateEntity();
        level.AddLevelShape(Board.Cells((0, 0), (1, 0), (2, 0), (3, 0), (0, 1), (1, 1), (2, 1), (3, 1)));
        level.AddAsset("LevelView");
        _left = _b.Block(0, (0, 0));
        _right = _b.Block(1, (3, 1));
        Frame();
    }

    public void Dispose() => _b.Dispose();

    private void Frame()
    {
        // The loop handles the pointer first, so the systems see what it caused within the same
        // frame.
        _loop.RunFrame();
        _b.H.RunSystems();
    }

    private Vector2 CellOnScreen(int x, int y)
    {
        // Asks the camera for the pixel, so the tests name cells and do not depend on the framing.
        Vector3 s = _camera.WorldToScreenPoint(new Vector3(x, y, 0.3f));
        return new Vector2(s.X, s.Y);
    }

    private void Drag(Vector2 from, Vector2 by)
    {
        _backend.PressPointer(from);
        Frame();
        // Four equal steps, each with its own frame: a drag of 60 pixels moves 15 at a time, and
        // passes the board as a growing movement instead of one jump.
        for (int i = 1; i <= 4; i++)
        {
            _backend.MovePointer(from + by * (i / 4f));
            Frame();
        }

        _backend.ReleasePointer();
        Frame();
    }

    [Fact]
    public void DragOnABlockAsksThatBlockToFoldAndSelectsIt()
    {
        // Screen y grows upwards, so a negative y is a drag down.
        Drag(CellOnScreen(3, 1), new Vector2(0f, -60f));

        Assert.True(_right.isSelectedShape);
        Assert.Equal(FoldDirection.Down, _right.fold.Direction);
        Assert.False(_left.hasFold);
    }

    [Fact]
    public void DragOnAnEmptyCellFoldsTheSelectedBlock()
    {
        _left.isSelectedShape = true;

        // The cell (1, 1) belongs to neither block, so the fold goes to the selected one; 60
        // across against 5 up makes it a fold to the right.
        Drag(CellOnScreen(1, 1), new Vector2(60f, 5f));

        Assert.Equal(FoldDirection.Right, _left.fold.Direction);
        Assert.False(_right.hasFold);
    }
}
