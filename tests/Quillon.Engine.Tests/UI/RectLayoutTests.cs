/*
 * Checks the arithmetic that turns anchors, pivot, position and size into a rect, and the canvas
 * scale that turns that rect into screen pixels. Most tests go through a UiTree and Layout and
 * then compare Rect, in canvas units, with ScreenRect, in pixels. The scale formula and
 * ComputeRect are also called directly, without a tree. Both spaces have their origin at the
 * bottom left.
 */
using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class RectLayoutTests
{
    // Canvas authored at 200 x 100 on a 400 x 200 screen: every canvas unit is two pixels.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in canvas units
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(50f, 20f), new Rect(75f, 40f, 50f, 20f) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10f, 5f), new(30f, 30f), new Rect(10f, 5f, 30f, 30f) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(20f, 20f), new Rect(170f, 70f, 20f, 20f) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(40f, 40f), new Rect(100f, 50f, 40f, 40f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -10f), new Rect(10f, 5f, 180f, 90f) },
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), new(0f, -5f), new(0f, 30f), new Rect(0f, 65f, 200f, 30f) },
        { new(0.25f, 0f), new(0.75f, 0.5f), new(0.5f, 0.5f), new(10f, 0f), Vector2.Zero, new Rect(60f, 0f, 100f, 50f) },
    };

    /// <summary>
    /// The anchors pick an area of the parent, SizeDelta is added to that area's size, and the
    /// pivot is placed relative to the area and moved by the position. In the sixth case the area
    /// is the top edge, 200 x 0, so the size is 200 x 30; the pivot on the rect's top lies at 100 -
    /// 5 = 95, and the bottom at 65.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsPivotAndPositionPlaceTheRectAndTheScalerMapsItToPixels(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        var ui = new UiTree(400f, 200f, reference: new Vector2(200f, 100f));
        var rt = new Node("n", ui.CanvasNode).AddBehaviour(new RectTransform
        {
            AnchorMin = anchorMin,
            AnchorMax = anchorMax,
            Pivot = pivot,
            AnchoredPosition = position,
            SizeDelta = size,
        });

        ui.Layout();

        Assert.Equal(expected, rt.Rect);
        Assert.Equal(new Rect(expected.x * 2f, expected.y * 2f, expected.width * 2f, expected.height * 2f), rt.ScreenRect);
    }

    [Theory]
    [InlineData(500f, 1000f, 0f, 0.5f)]
    [InlineData(1000f, 1000f, 0f, 1f)] // width alone decides
    [InlineData(1000f, 1000f, 1f, 0.5f)] // height alone decides
    [InlineData(1000f, 1000f, 0.5f, 0.70710677f)] // halfway in log space
    [InlineData(2000f, 1000f, 0.5f, 1f)] // twice as wide, half as high: they cancel
    public void ScalerBlendsWidthAndHeightRatios(float width, float height, float match, float expected)
    {
        // With match 0.5 the logarithms of the two ratios are averaged: 1 and 0.5 give 2^-0.5 =
        // 0.7071, while 2 and 0.5 give 2^0 = 1. A plain average would give 0.75 and 1.25.
        float scale = CanvasScaler.ScaleWithScreenSize(new Vector2(width, height), new Vector2(1000f, 2000f), match);

        Assert.Equal(expected, scale, 5);
    }

    [Fact]
    public void CanvasCoversTheScreenInCanvasUnits()
    {
        // Both ratios are 0.5 here, so the scale is the same whatever the blend between width and
        // height.
        var ui = new UiTree(540f, 960f, reference: new Vector2(1080f, 1920f));
        RectTransform full = UiTree.AddStretched(ui.CanvasNode, "full");

        ui.Layout();

        Assert.Equal(0.5f, ui.Canvas.ScaleFactor);
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), full.Rect);
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), full.ScreenRect);
    }

    [Fact]
    public void NodeScaleGrowsARectAndItsChildrenAroundItsPivot()
    {
        var ui = new UiTree(200f, 100f);
        RectTransform popup = UiTree.Add(ui.CanvasNode, "popup", Vector2.Zero, new Vector2(100f, 50f));
        RectTransform child = UiTree.Add(popup.Node, "child", new Vector2(25f, 0f), new Vector2(10f, 10f));
        popup.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        ui.Layout();

        // The popup shrinks around its centre, from 100 x 50 to 50 x 25, so its corner moves to
        // (75, 37.5).
        Assert.Equal(new Rect(75f, 37.5f, 50f, 25f), popup.ScreenRect);
        // The child sits 25 units right of the popup's centre (100, 50) and shrinks with it.
        Assert.Equal(new Rect(110f, 47.5f, 5f, 5f), child.ScreenRect);
        // Rect ignores the node scale: the child's centre stays at (125, 50) with size 10. Only
        // ScreenRect applies it, halving the offset from the popup's centre to 12.5.
        Assert.Equal(new Rect(120f, 45f, 10f, 10f), child.Rect);
    }

    [Fact]
    public void OffsetsEditTheCornersAndKeepTheOtherCorner()
    {
        var rt = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };

        rt.OffsetMin = new Vector2(10f, 20f);
        // Setting the upper corner must leave the lower one at (10, 20). The corners are then (10,
        // 20) and (195, 95), which makes 185 x 75.
        rt.OffsetMax = new Vector2(-5f, -5f);

        Assert.Equal(new Rect(10f, 20f, 185f, 75f), rt.ComputeRect(new Rect(0f, 0f, 200f, 100f)));
    }
}
