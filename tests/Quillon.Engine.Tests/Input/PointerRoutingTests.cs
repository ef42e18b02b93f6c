/*
 * Drives an InputRouter with mouse and touch frames and checks which node gets which pointer
 * events, in which order. A test builds its nodes, hangs a log on them, moves the pointer and
 * compares the shared _events list, which starts empty because xUnit makes a new instance for each
 * case. Pointer positions count from the bottom-left of a 400 by 400 screen, while image offsets
 * count from the canvas centre, so offset (0, 0) is screen (200, 200). The last two tests replace
 * part of this setup: one router has no raycaster, and one test runs a whole FrameLoop.
 */
using System.Numerics;
using Quillon.Engine.Backend;
using Quillon.Engine.Input;
using Quillon.Engine.Physics;
using Quillon.Engine.Platform;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tests.UI;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.Input;

public class PointerRoutingTests
{
    private readonly UiTree _ui = new(400f, 400f);
    private readonly FakeWorldRaycaster _colliders = new();
    private readonly List<string> _events = new();
    private readonly PointerDriver _pointer;

    public PointerRoutingTests()
    {
        _pointer = new PointerDriver(new InputRouter(_ui.World) { WorldRaycaster = _colliders });
    }

    /// <summary>
    /// Adds the log behaviour and points it at this test's _events, so that entries from different
    /// nodes and log types stay in one order.
    /// </summary>
    private T Log<T>(Node node)
        where T : Behaviour, new()
    {
        T log = node.AddBehaviour<T>();
        if (log is PointerLog p)
        {
            p.Events = _events;
        }
        else if (log is ClickLog c)
        {
            c.Events = _events;
        }

        return log;
    }

    /// <summary>A board whose handler sits on the parent of the tile that has the collider, covering the whole screen.</summary>
    private void AddBoard()
    {
        var board = new Node("board");
        Log<ClickLog>(board);
        _colliders.Add(new Node("tile", board), new Rect(0f, 0f, 400f, 400f), 5f);
    }

    /// <summary>
    /// Keeps the presses only, in order. QuickClick also causes releases, clicks and exits, which
    /// would clutter the tests that ask just who won the hit.
    /// </summary>
    private string[] Downs() => _events.Where(e => e.EndsWith(":down", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData(true, true, 200f, 200f, "button")] // over the button
    [InlineData(true, true, 20f, 20f, "board")] // beside it: the 3D board, through the tile's parent
    [InlineData(false, true, 200f, 200f, "board")] // a group that does not block lets the press through
    [InlineData(true, false, 200f, 200f, null)] // a non-interactable group swallows it
    public void UiTakesThePointerBeforeTheWorldUnlessItsGroupSaysOtherwise(
        bool blocks, bool interactable, float x, float y, string? expected)
    {
        AddBoard();
        // The panel covers (20, 20) as well, yet that case expects the board, so an empty group
        // must not count as a hit by itself. The button covers 150 to 250 on both axes.
        RectTransform panel = UiTree.AddStretched(_ui.CanvasNode, "panel");
        panel.Node.AddBehaviour(new CanvasGroup { BlocksRaycasts = blocks, Interactable = interactable });
        Image button = UiTree.AddImage(panel.Node, "button", Vector2.Zero, new Vector2(100f, 100f));
        Log<ClickLog>(button.Node);

        _pointer.Mouse(x, y, down: true);

        Assert.Equal(expected is null ? [] : [expected + ":down"], Downs());
        // The swallowed press (expected is null) counts as over the UI too: no handler runs, but
        // the board must not get it either.
        Assert.Equal(expected != "board", _pointer.Router.IsPointerOverUi);
    }

    [Fact]
    public void TheLastDrawnTargetWinsAcrossSiblingsAndCanvasOrder()
    {
        _ui.Canvas.SortOrder = 1;
        Image under = UiTree.AddImage(_ui.CanvasNode, "under", Vector2.Zero, new Vector2(100f, 100f));
        Image over = UiTree.AddImage(_ui.CanvasNode, "over", Vector2.Zero, new Vector2(100f, 100f));
        var otherNode = new Node("other canvas");
        otherNode.AddBehaviour<RectTransform>();
        Canvas other = otherNode.AddBehaviour<Canvas>();
        Image below = UiTree.AddImage(otherNode, "below", Vector2.Zero, new Vector2(100f, 100f));
        foreach (Image image in new[] { under, over, below })
        {
            Log<ClickLog>(image.Node);
        }

        // All three clicks land where the three images overlap. First the later sibling wins; with
        // its RaycastTarget off the earlier sibling does; then the other canvas, raised to order 2
        // above this one's 1, comes to the front.
        _pointer.QuickClick(200f, 200f);
        over.RaycastTarget = false;
        _pointer.QuickClick(200f, 200f);
        other.SortOrder = 2;
        _pointer.QuickClick(200f, 200f);

        Assert.Equal(["over:down", "under:down", "below:down"], Downs());
    }

    [Theory]
    [InlineData(false, "board")] // the button is on the catching canvas too, so the board beneath wins
    [InlineData(true, "button")] // only a nested canvas catches late; the button beside it stays in front
    public void ACanvasHitAfterTheWorldGetsOnlyWhatNoColliderTook(bool nested, string onTheBoard)
    {
        var board = new Node("board");
        Log<ClickLog>(board);
        _colliders.Add(board, new Rect(100f, 100f, 200f, 200f), 5f);
        Node catcherCanvas = _ui.CanvasNode;
        if (nested)
        {
            catcherCanvas = UiTree.AddStretched(_ui.CanvasNode, "catcher canvas").Node;
            catcherCanvas.AddBehaviour<Canvas>();
        }

        // On the root canvas the flag delays the button along with the catcher. In the nested case
        // only the catcher's own canvas waits, and the button's canvas is still asked before the
        // colliders.
        catcherCanvas.GetBehaviour<Canvas>()!.HitAfterWorld = true;
        Log<ClickLog>(UiTree.AddImage(catcherCanvas, "catcher", Vector2.Zero, new Vector2(400f, 400f)).Node);
        Log<ClickLog>(UiTree.AddImage(_ui.CanvasNode, "button", Vector2.Zero, new Vector2(40f, 40f)).Node);

        // The first point lies on the button (180 to 220), the board (100 to 300) and the catcher.
        // The second lies on the catcher alone, which gets the press because no collider took it.
        _pointer.QuickClick(200f, 200f);
        _pointer.QuickClick(20f, 20f);

        Assert.Equal([onTheBoard + ":down", "catcher:down"], Downs());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DragBeginsOnlyPastTheThresholdWithTheWholeMovementAndEndsWithoutAClick(bool touch)
    {
        // The image covers 50 to 350 on both axes, so the pointer stays on it throughout and no
        // exit can come from the movement.
        Image block = UiTree.AddImage(_ui.CanvasNode, "n", Vector2.Zero, new Vector2(300f, 300f));
        PointerLog log = Log<PointerLog>(block.Node);
        Action<float, float, bool> move = touch ? (x, y, down) => _pointer.Touch(x, y, down) : (x, y, down) => _pointer.Mouse(x, y, down);

        move(100f, 100f, true);
        move(106f, 100f, true); // 6 px: still a press
        move(108f, 106f, true); // 10 px from the press: the drag begins
        move(120f, 106f, true);
        move(120f, 106f, false);

        // The frame that begins the drag also delivers a first drag, with that frame's step only:
        // 106,100 to 108,106 gives 2,6. On release, end-drag follows up and no click comes. A
        // lifted finger is over nothing, hence the extra exit for touch.
        string[] expected = ["n:enter", "n:down", "n:begin-drag", "n:drag 2,6", "n:drag 12,0", "n:up", "n:end-drag"];
        Assert.Equal(touch ? [.. expected, "n:exit"] : expected, _events);
        // The begin delta is measured from the press, not from the last frame: 100,100 to 108,106
        // gives (8, 6), whose length is 10.
        Assert.Equal([new Vector2(8f, 6f)], log.BeginDragDeltas);
    }

    /// <summary>Button A spans x 0..200 and B x 200..400; each path is pointer positions with the button held, then the release.</summary>
    [Theory]
    [InlineData(false, "A", "A:down A:up A:click")]
    [InlineData(false, "A B", "A:down A:exit A:up")]
    [InlineData(false, "A B A", "A:down A:exit B:exit A:up A:click")]
    [InlineData(true, "A", "A:down A:up A:click A:exit")]
    [InlineData(true, "A B", "A:down A:exit A:up B:exit")]
    public void ClickOnlyWhenReleasedOverThePressedTargetAndExitWhilePressed(bool touch, string path, string expected)
    {
        foreach ((string name, float x) in new[] { ("A", -100f), ("B", 100f) })
        {
            Log<ClickLog>(UiTree.AddImage(_ui.CanvasNode, name, new Vector2(x, 0f), new Vector2(200f, 400f)).Node);
        }

        string[] steps = path.Split(' ');
        foreach (string step in steps)
        {
            float x = step == "A" ? 100f : 300f;
            if (touch)
            {
                _pointer.Touch(x, 200f, down: true);
            }
            else
            {
                _pointer.Mouse(x, 200f, down: true);
            }
        }

        // The release repeats the last position, so it adds no movement of its own and the click
        // depends only on where the path ended.
        float last = steps[^1] == "A" ? 100f : 300f;
        if (touch)
        {
            _pointer.Touch(last, 200f, down: false);
        }
        else
        {
            _pointer.Mouse(last, 200f, down: false);
        }

        // The release goes to the pressed node even when the pointer is over another, and the
        // click needs both to be the same. Leaving A and coming back therefore still clicks.
        Assert.Equal(expected, string.Join(' ', _events));
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesStillClicks()
    {
        Log<ClickLog>(UiTree.AddImage(_ui.CanvasNode, "A", Vector2.Zero, new Vector2(100f, 100f)).Node);

        // In this frame the button is not reported as held, only as pressed since the last poll.
        // The router has to make the press and the release out of that one frame.
        _pointer.QuickClick(200f, 200f);

        Assert.Equal(["A:down", "A:up", "A:click"], _events);
    }

    [Fact]
    public void WithoutARaycasterTheMainCameraFindsTheNearestBox()
    {
        // Matches the size in the driver's snapshot, so that (200, 200) is the centre of the
        // camera's view.
        Screen.SetSize(400, 400);
        new Node("camera") { LocalPosition = new Vector3(0f, 0f, -10f) }.AddBehaviour<Camera>();
        // The far box is made first, so taking the first collider found, not the nearest, would
        // fail the test.
        foreach ((string name, float z) in new[] { ("far", 3f), ("near", 0f) })
        {
            var box = new Node(name) { LocalPosition = new Vector3(0f, 0f, z) };
            box.AddBehaviour<BoxCollider>();
            Log<ClickLog>(box);
        }

        var pointer = new PointerDriver(new InputRouter(_ui.World));
        pointer.QuickClick(200f, 200f);
        // The corner is clear of both boxes, so this click reaches no handler and only adds the
        // exit from the near box.
        pointer.QuickClick(5f, 5f);

        Assert.Equal(["near:down", "near:up", "near:click", "near:exit"], _events);
    }

    [Fact]
    public void AHeadlessFrameLoopDeliversAClickAtTheScreenPointAndDrawsTheFramesChanges()
    {
        // Not square, and the button in the upper-left quarter, so a y flip missed on either side shows.
        var world = new World();
        var backend = new HeadlessBackend(400, 300);
        var loop = new FrameLoop(backend, world);
        var root = new Node("Canvas");
        root.AddBehaviour<RectTransform>();
        Canvas canvas = root.AddBehaviour<Canvas>();
        // Anchored to the upper-left corner with its centre 50 in and 50 down, the button covers x
        // 0 to 100 and y 200 to 300 on the 300 high screen.
        Image button = UiTree.AddImage(root, "A", new Vector2(50f, -50f), new Vector2(100f, 100f), anchor: new Vector2(0f, 1f));
        button.Node.AddBehaviour(new ClickLog { Events = _events });

        backend.PressPointer(new Vector2(60f, 240f));
        loop.RunFrame();
        backend.ReleasePointer();
        loop.RunFrame();
        var red = new Color(1f, 0f, 0f, 1f);
        loop.DispatchInput = _ => button.Color = red; // after the router's layout, as a behaviour's update would
        backend.PressPointer(new Vector2(60f, 60f)); // the same spot mirrored: nothing there
        loop.RunFrame();

        // Press and release arrive in separate frames here. The third frame presses at y 60, the
        // mirror of 240 (300 - 240), and must bring nothing but the exit.
        Assert.Equal(["A:down", "A:up", "A:click", "A:exit"], _events);
        // The colour was set during the third frame's DispatchInput, so the draw list has to take
        // up changes made that late.
        Assert.Equal(red, canvas.DrawItems[0].Color);
    }
}
