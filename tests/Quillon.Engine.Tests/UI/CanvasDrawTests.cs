/*
 * Checks what a canvas hands over for drawing: the order of its items, their colours, their text
 * layout and their sprite borders. Each test builds a small UiTree, sets every property it needs,
 * calls Layout once and then reads DrawItems, which that call fills. Expected pixel values depend
 * on the canvas scale, which is 400 / 200 = 2 where a 200 x 100 reference is given on a 400 x 200
 * screen.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class CanvasDrawTests
{
    [Fact]
    public void DrawOrderIsTreeOrderWithoutInactiveNodesAndDisabledGraphics()
    {
        var ui = new UiTree(100f, 100f);
        Image back = UiTree.AddImage(ui.CanvasNode, "back", Vector2.Zero, new Vector2(50f, 50f));
        Image child = UiTree.AddImage(back.Node, "child", Vector2.Zero, new Vector2(10f, 10f));
        Image hidden = UiTree.AddImage(back.Node, "hidden", Vector2.Zero, new Vector2(10f, 10f));
        hidden.Node.SetActive(false);
        Image off = UiTree.AddImage(back.Node, "off", Vector2.Zero, new Vector2(10f, 10f));
        off.Enabled = false;
        Image front = UiTree.AddImage(ui.CanvasNode, "front", Vector2.Zero, new Vector2(50f, 50f));
        // The label sits on the same node as the front image and is added after it, so it is drawn
        // later and takes index 3.
        var label = front.Node.AddBehaviour(new TextElement { Text = "hi" });

        ui.Layout();

        Assert.Equal(new Graphic[] { back, child, front, label }, ui.Canvas.DrawItems.ToArray().Select(d => d.Graphic));
        Assert.Equal(UiDrawKind.Text, ui.Canvas.DrawItems[3].Kind);
    }

    // A group that ignores the groups above starts over from its own alpha.
    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.4f)]
    public void CanvasGroupAlphaMultipliesDownTheTree(bool innerIgnoresParents, float drawnAlpha)
    {
        var ui = new UiTree(100f, 100f);
        RectTransform outer = UiTree.AddStretched(ui.CanvasNode, "outer");
        outer.Node.AddBehaviour(new CanvasGroup { Alpha = 0.5f });
        RectTransform inner = UiTree.AddStretched(outer.Node, "inner");
        inner.Node.AddBehaviour(new CanvasGroup { Alpha = 0.5f, IgnoreParentGroups = innerIgnoresParents });
        Image image = UiTree.AddImage(inner.Node, "image", Vector2.Zero, Vector2.One);
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        // This image lies outside both groups, so its alpha must stay 1; it shows that a group's
        // alpha does not leak to nodes that follow it.
        Image beside = UiTree.AddImage(ui.CanvasNode, "beside", Vector2.Zero, Vector2.One);

        ui.Layout();

        // The image's own alpha always counts: 0.8 x 0.5 x 0.5 = 0.2 through both groups, or 0.8 x
        // 0.5 = 0.4 when the inner group ignores the outer one. Red stays at 1, as groups scale
        // only the alpha.
        Assert.Equal(drawnAlpha, ui.Canvas.DrawItems[0].Color.a, 5);
        Assert.Equal(1f, ui.Canvas.DrawItems[0].Color.r);
        Assert.Equal(1f, ui.Canvas.DrawItems[1].Color.a);
    }

    [Fact]
    public void TextIsLaidOutInItsRectAndCarriesTheDrawScale()
    {
        var ui = new UiTree(400f, 200f, reference: new Vector2(200f, 100f));
        var text = UiTree.Add(ui.CanvasNode, "t", Vector2.Zero, new Vector2(60f, 30f)).Node.AddBehaviour(new TextElement
        {
            Text = "aaaa bbbb",
            AutoSize = true,
            FontSizeMin = 5f,
            FontSizeMax = 20f,
            Alignment = TextAnchor.MiddleCenter,
        });

        ui.Layout();

        // From 14 up the 9 characters are wider than 60 and the two wrapped lines higher than 30; 13 fits on one line.
        Assert.Equal(13f, text.LaidOutFontSize);
        Assert.Equal(new[] { "aaaa bbbb" }, text.Lines.ToArray().Select(l => l.Text));
        // At size 13 the line is 9 x 0.5 x 13 = 58.5 wide and 1.2 x 13 = 15.6 high, so centring
        // leaves (60 - 58.5) / 2 = 0.75 and (30 - 15.6) / 2 = 7.2. These are canvas units; the
        // scale of 2 travels separately on the draw item.
        Assert.Equal(0.75f, text.Lines[0].X, 4);
        Assert.Equal(7.2f, text.Lines[0].Y, 4);
        Assert.Equal(2f, ui.Canvas.DrawItems[0].Scale);
    }

    [Theory]
    [InlineData(ImageType.Sliced, 200f, 100f, 1f, 20f, 10f, 40f, 30f)] // canvas scale 2 doubles the sprite's border
    [InlineData(ImageType.Sliced, 200f, 100f, 2f, 10f, 5f, 20f, 15f)] // the multiplier halves it again
    [InlineData(ImageType.Sliced, 30f, 20f, 1f, 10f, 5f, 20f, 15f)] // too narrow for 20 + 40 and too low for 10 + 30: halved
    [InlineData(ImageType.Simple, 200f, 100f, 1f, 0f, 0f, 0f, 0f)]
    public void SlicedImagesCarryTheirBorderInScreenPixels(
        ImageType type, float width, float height, float multiplier, float left, float bottom, float right, float top)
    {
        var ui = new UiTree(400f, 200f, reference: new Vector2(200f, 100f));
        var sprite = new Sprite("frame", new Texture2D(64, 64), borderLeft: 10, borderBottom: 5, borderRight: 20, borderTop: 15);
        // The case sizes are in screen pixels, so they are halved here to give canvas units at
        // scale 2.
        Image image = UiTree.AddImage(ui.CanvasNode, "panel", Vector2.Zero, new Vector2(width / 2f, height / 2f));
        image.Sprite = sprite;
        image.Type = type;
        image.PixelsPerUnitMultiplier = multiplier;

        ui.Layout();

        // The vector holds left, bottom, right, top, the same order as the sprite's border
        // arguments. In the third case 20 + 40 = 60 must fit into 30 and 10 + 30 = 40 into 20, so
        // both pairs shrink by half. A simple image reports no border even though its sprite has
        // one.
        Assert.Equal(new Vector4(left, bottom, right, top), ui.Canvas.DrawItems[0].SliceBorder);
    }
}
