/*
 * Checks how layout groups, grids and a size fitter place children, by building a tree, calling
 * Layout and comparing the resulting rects in canvas units. The y axis points up and a rect's y is
 * its bottom edge, so stacking from the top means subtracting from the parent's height. Padding is
 * given as left, right, top, bottom. Settings that matter to a test must be in place before
 * Layout, because the rects are read straight after it.
 */
using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Adds a child of 100 x 100 whose LayoutElement carries the sizes under test. The starting
    /// size matters only where the group leaves it alone: with a preferred height of 30, a
    /// controlling vertical group makes the child 30 high, not 100.
    /// </summary>
    private static RectTransform Item(Node parent, string name, float preferredWidth = -1f, float preferredHeight = -1f, float flexibleWidth = -1f)
    {
        RectTransform rt = UiTree.Add(parent, name, Vector2.Zero, new Vector2(100f, 100f));
        rt.Node.AddBehaviour(new LayoutElement { PreferredWidth = preferredWidth, PreferredHeight = preferredHeight, FlexibleWidth = flexibleWidth });
        return rt;
    }

    [Fact]
    public void VerticalGroupStacksFromTheTopInsideThePaddingAndSkipsInactiveAndIgnoredChildren()
    {
        var ui = new UiTree(200f, 300f);
        RectTransform panel = UiTree.AddStretched(ui.CanvasNode, "panel");
        panel.Node.AddBehaviour(new VerticalLayoutGroup
        {
            Padding = new RectOffset(10f, 10f, 20f, 20f),
            Spacing = 5f,
            ChildForceExpandHeight = false,
        });
        RectTransform a = Item(panel.Node, "a", preferredHeight: 30f);
        Item(panel.Node, "hidden", preferredHeight: 40f).Node.SetActive(false);
        RectTransform free = UiTree.Add(panel.Node, "free", new Vector2(0f, 0f), new Vector2(10f, 10f));
        // An ignored child is still laid out by its own anchors, so it lands in the middle of the
        // panel: centre (100, 150), corner (95, 145).
        free.Node.AddBehaviour(new LayoutElement { IgnoreLayout = true });
        RectTransform b = Item(panel.Node, "b", preferredHeight: 50f);

        ui.Layout();

        // The top padding puts the first child's top at 300 - 20 = 280 and its bottom at 250.
        // After a spacing of 5 the second runs from 245 down to 195. Had the hidden child counted,
        // the second would sit 45 lower.
        Assert.Equal(new Rect(10f, 250f, 180f, 30f), a.Rect);
        Assert.Equal(new Rect(10f, 195f, 180f, 50f), b.Rect);
        Assert.Equal(new Rect(95f, 145f, 10f, 10f), free.Rect);
    }

    [Fact]
    public void ChildAlignmentPlacesUncontrolledChildrenAndTheLeftoverSpace()
    {
        var ui = new UiTree(200f, 300f);
        RectTransform panel = UiTree.AddStretched(ui.CanvasNode, "panel");
        // With child control off on both axes the group only positions the child, which keeps its
        // own 100 x 60.
        panel.Node.AddBehaviour(new VerticalLayoutGroup
        {
            Padding = new RectOffset(10f, 10f, 20f, 20f),
            ChildAlignment = TextAnchor.LowerCenter,
            ChildControlWidth = false,
            ChildControlHeight = false,
        });
        RectTransform a = UiTree.Add(panel.Node, "a", Vector2.Zero, new Vector2(100f, 60f));

        ui.Layout();

        // 260 units of height inside the padding, 60 used: the child sits at the bottom, centred across.
        Assert.Equal(new Rect(50f, 20f, 100f, 60f), a.Rect);
    }

    [Fact]
    public void HorizontalGroupSharesLeftoverWidthByFlexibleWeight()
    {
        var ui = new UiTree(300f, 100f);
        RectTransform row = UiTree.AddStretched(ui.CanvasNode, "row");
        row.Node.AddBehaviour(new HorizontalLayoutGroup { ChildForceExpandWidth = false });
        RectTransform a = Item(row.Node, "a", preferredWidth: 100f, flexibleWidth: 0f);
        RectTransform b = Item(row.Node, "b", preferredWidth: 50f, flexibleWidth: 1f);
        RectTransform c = Item(row.Node, "c", preferredWidth: 50f, flexibleWidth: 3f);

        ui.Layout();

        // The preferred widths use 200 of 300, and the remaining 100 is split by weights 0, 1 and
        // 3 into 0, 25 and 75. That gives widths of 100, 75 and 125, each starting where the last
        // one ends.
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), a.Rect);
        Assert.Equal(new Rect(100f, 0f, 75f, 100f), b.Rect);
        Assert.Equal(new Rect(175f, 0f, 125f, 100f), c.Rect);
    }

    [Fact]
    public void GridFillsRowsLeftToRightThenTopToBottom()
    {
        var ui = new UiTree(200f, 200f);
        RectTransform grid = UiTree.AddStretched(ui.CanvasNode, "grid");
        grid.Node.AddBehaviour(new GridLayoutGroup
        {
            CellSize = new Vector2(50f, 40f),
            Spacing = new Vector2(10f, 5f),
            Padding = new RectOffset(5f, 0f, 5f, 0f),
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = 3,
        });
        // The children start at 1 x 1, so a 50 x 40 result can come only from CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => UiTree.Add(grid.Node, $"c{i}", Vector2.Zero, Vector2.One)).ToArray();

        ui.Layout();

        // Columns start at 5, 65 and 125, a step of cell plus spacing. The first row's bottom is
        // 200 - 5 - 40 = 155 and the next is 45 lower. Index 4 is row 1, column 1, hence (65,
        // 110).
        Assert.Equal(new Rect(5f, 155f, 50f, 40f), cells[0].Rect);
        Assert.Equal(new Rect(125f, 155f, 50f, 40f), cells[2].Rect);
        Assert.Equal(new Rect(65f, 110f, 50f, 40f), cells[4].Rect);
    }

    [Fact]
    public void FlexibleGridFitsAsManyColumnsAsTheWidthHolds()
    {
        // The width is chosen to fit four columns exactly, so this also guards the edge case where
        // a rounding slip or a counted trailing gap would drop to three.
        var ui = new UiTree(230f, 200f);
        RectTransform grid = UiTree.AddStretched(ui.CanvasNode, "grid");
        grid.Node.AddBehaviour(new GridLayoutGroup { CellSize = new Vector2(50f, 50f), Spacing = new Vector2(10f, 10f) });
        var cells = Enumerable.Range(0, 5).Select(i => UiTree.Add(grid.Node, $"c{i}", Vector2.Zero, Vector2.One)).ToArray();

        ui.Layout();

        // 4 x 50 + 3 x 10 = 230: four columns, the fifth cell starts the second row.
        Assert.Equal(new Rect(180f, 150f, 50f, 50f), cells[3].Rect);
        Assert.Equal(new Rect(0f, 90f, 50f, 50f), cells[4].Rect);
    }

    [Fact]
    public void ContentSizeFitterGrowsAListToItsItemsKeepingItsTopInPlace()
    {
        var ui = new UiTree(200f, 300f);
        // The list hangs from its parent's top edge with its pivot on its own top, so a change of
        // height moves only the bottom edge. The height of 10 is a starting value that the fitter
        // replaces.
        RectTransform list = new Node("list", ui.CanvasNode).AddBehaviour(new RectTransform
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            SizeDelta = new Vector2(0f, 10f),
        });
        list.Node.AddBehaviour(new VerticalLayoutGroup { Spacing = 10f, Padding = new RectOffset(0f, 0f, 5f, 5f) });
        list.Node.AddBehaviour(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        RectTransform[] items = Enumerable.Range(0, 4).Select(i => Item(list.Node, $"i{i}", preferredHeight: 30f)).ToArray();

        ui.Layout();

        // Four items of 30, three gaps of 10 and padding of 5 + 5 make 160, so the bottom is 300 -
        // 160 = 140. The last item rests on the bottom padding, at 145.
        Assert.Equal(new Rect(0f, 140f, 200f, 160f), list.Rect);
        Assert.Equal(new Rect(0f, 145f, 200f, 30f), items[3].Rect);
    }

    [Fact]
    public void TextWantsItsMeasuredSizeInALayout()
    {
        var ui = new UiTree(400f, 300f);
        RectTransform row = UiTree.AddStretched(ui.CanvasNode, "row");
        // Forced expansion is off on both axes, so the label's rect shows its measured size and
        // not a share of the row.
        row.Node.AddBehaviour(new HorizontalLayoutGroup { ChildForceExpandWidth = false, ChildForceExpandHeight = false });
        RectTransform label = UiTree.Add(row.Node, "label", Vector2.Zero, Vector2.One);
        label.Node.AddBehaviour(new TextElement { Text = "abcd", FontSize = 20f, Wrap = false });

        ui.Layout();

        // Approximate measure: 4 characters x 0.5 x 20 wide, one line of 1.2 x 20 high.
        Assert.Equal(new Rect(0f, 276f, 40f, 24f), label.Rect);
    }
}
