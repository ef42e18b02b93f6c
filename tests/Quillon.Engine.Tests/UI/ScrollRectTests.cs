/*
 * Checks scrolling: how a normalized position places the content, how the viewport clips it, and
 * how dragging and the wheel move it. Build makes the shared tree but does not lay it out, so a
 * test can first change the position or content size and then call Layout. Position 1 shows the
 * top of the content and 0 the bottom. The canvas units equal screen pixels here, so pointer
 * distances can be compared directly with content distances.
 */
using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.Tests.Input;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 200 x 200 viewport at (0, 0) holding content 1000 units tall.</summary>
    private static (UiTree Ui, ScrollRect Scroll, RectTransform Content, Image Item) Build()
    {
        var ui = new UiTree(400f, 400f);
        RectTransform viewport = UiTree.Add(ui.CanvasNode, "viewport", Vector2.Zero, new Vector2(200f, 200f), anchor: Vector2.Zero, pivot: Vector2.Zero);
        viewport.Node.AddBehaviour<Image>();
        // The content spans the viewport's width and has its pivot on its top edge, so scrolling
        // amounts to moving that edge, and a new height extends or shortens the bottom.
        RectTransform content = new Node("content", viewport.Node).AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, 1000f),
        });
        var scroll = viewport.Node.AddBehaviour(new ScrollRect { Content = content });
        Image item = UiTree.AddImage(content.Node, "item", new Vector2(0f, 50f), new Vector2(100f, 100f), anchor: new Vector2(0.5f, 0f));
        return (ui, scroll, content, item);
    }

    [Theory]
    [InlineData(1f, 200f)] // top of the content at the viewport's top
    [InlineData(0f, 1000f)] // bottom of the content at the viewport's bottom
    [InlineData(0.5f, 600f)]
    [InlineData(1.5f, 200f)] // out of range: clamped to the top
    [InlineData(-1f, 1000f)]
    public void NormalizedPositionPlacesTheContentTopWithinTheEnds(float position, float contentTop)
    {
        var (ui, scroll, content, _) = Build();
        scroll.VerticalNormalizedPosition = position;

        ui.Layout();

        // The scrollable height is 1000 - 200 = 800, and the content's top lies at 200 + 800 x (1
        // - position). For 0.5 that is 600. The position is read back within 0 to 1 even after an
        // outside value was set.
        Assert.Equal(contentTop, content.Rect.yMax);
        Assert.Equal(800f, scroll.ScrollableHeight);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void ContentShorterThanTheViewportStaysAtTheTop()
    {
        var (ui, scroll, content, _) = Build();
        content.SizeDelta = new Vector2(0f, 50f);
        // Asking for the bottom must have no effect, since content of 50 in a viewport of 200
        // leaves nothing to scroll.
        scroll.VerticalNormalizedPosition = 0f;

        ui.Layout();

        Assert.Equal(200f, content.Rect.yMax);
        Assert.Equal(0f, scroll.ScrollableHeight);
    }

    [Fact]
    public void ContentIsClippedToTheViewportForDrawingAndHitting()
    {
        var (ui, scroll, _, item) = Build();
        scroll.VerticalNormalizedPosition = 0f; // the item sits at the viewport's bottom, 50 to 150

        ui.Layout();

        UiDrawItem drawn = ui.Canvas.DrawItems.ToArray().Single(d => d.Graphic == item);
        Assert.True(drawn.IsClipped);
        Assert.Equal(new Rect(0f, 0f, 200f, 200f), drawn.ClipRect);

        scroll.VerticalNormalizedPosition = 1f; // now 800 units lower, outside the viewport
        ui.Layout();
        // The item keeps its hit target even when it is fully outside the viewport, and Single
        // would throw if it did not. The clip alone must therefore refuse the point, although it
        // is the centre of the item's own rect.
        UiHitTarget hit = ui.Canvas.HitTargets.ToArray().Single(h => h.Node == item.Node);
        Assert.False(hit.Contains(hit.ScreenRect.center));
    }

    [Fact]
    public void DraggingAButtonInTheListScrollsAndCancelsItsClickAndTheWheelScrollsToo()
    {
        var (ui, scroll, content, _) = Build();
        var events = new List<string>();
        // The button hangs from the content's top and covers x 50 to 150 and y 100 to 200 in the
        // unscrolled list, so the press at (100, 150) hits its centre.
        Image button = UiTree.AddImage(content.Node, "button", new Vector2(0f, -50f), new Vector2(100f, 100f), anchor: new Vector2(0.5f, 1f));
        button.Node.AddBehaviour(new ClickLog { Events = events });
        var pointer = new PointerDriver(new InputRouter(ui.World));

        pointer.Mouse(100f, 150f, down: true);
        pointer.Mouse(100f, 180f, down: true); // 30 up: the content follows the finger
        pointer.Mouse(100f, 180f, down: false);

        // The press and release still reach the button, but the exact list leaves no room for a
        // click between or after them.
        Assert.Equal(["button:down", "button:up"], events);
        // Dragging up by 30 moves the content 30 of its 800 scrollable units, down from position 1
        // at the top.
        Assert.Equal(1f - 30f / 800f, scroll.VerticalNormalizedPosition, 5);

        // The wheel adds to the drag, 60 units a notch: 30 + 2 x 60 = 150 units from the top.
        pointer.Mouse(100f, 150f, down: false, wheel: -2f); // two notches toward the player: 120 further down
        Assert.Equal(1f - 150f / 800f, scroll.VerticalNormalizedPosition, 5);
    }
}
