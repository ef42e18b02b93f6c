/*
 * Lays out equal cells in rows and answers how large the whole block wants to be. CalculateSize
 * reports that size and SetChildRects gives each child its cell; both take the column count from
 * Columns and the block's lengths from Span. What the children themselves want plays no part.
 */
using System.Numerics;

namespace Quillon.Engine.UI;

/// <summary>
/// Places children in cells of one size, left to right and then top to bottom, the way a level list is laid out.
/// The block of cells is aligned inside the padded rectangle by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount { get; set; } = 2;

    /// <summary>
    /// A row of n cells has n - 1 gaps, so one spacing is added before dividing: width 320 with
    /// cells of 100 and spacing 10 gives 330 / 110 = 3, and the 0.001 keeps rounding from losing
    /// such an exact fit. Seven children in 3 fixed rows give (7 + 2) / 3 = 3 columns. The result
    /// is at least 1 because callers divide by it.
    /// </summary>
    private int Columns(int count, float innerWidth)
    {
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => ConstraintCount,
            GridConstraint.FixedRowCount => (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount),
            _ => float.IsFinite(innerWidth) && CellSize.X + Spacing.X > 0f
                ? (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))
                : (int)MathF.Ceiling(MathF.Sqrt(count)),
        };
        return Math.Max(1, Math.Min(columns, Math.Max(1, count)));
    }

    internal override LayoutSizes CalculateSize(int axis, ITextMeasurer measurer)
    {
        int count = CollectChildren().Count;
        RectTransform? own = Node.GetBehaviour<RectTransform>();
        float innerWidth = own is not null && own.Rect.width > 0f ? own.Rect.width - Padding.Horizontal : float.PositiveInfinity;
        int columns = Columns(count, innerWidth);
        if (axis == 0)
        {
            // A flexible grid asks for a roughly square block, so its wanted width does not depend
            // on the width it has now.
            int used = Constraint == GridConstraint.Flexible ? (int)MathF.Ceiling(MathF.Sqrt(count)) : columns;
            float width = Padding.Horizontal + Span(Math.Max(1, used), CellSize.X, Spacing.X);
            return new LayoutSizes(width, width, 0f);
        }

        int rows = count == 0 ? 0 : (count + columns - 1) / columns;
        float height = Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y);
        return new LayoutSizes(height, height, 0f);
    }

    /// <summary>
    /// Zero cells must give 0, or the gap term would yield minus one spacing.
    /// </summary>
    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;

    internal override void SetChildRects(Rect rect, ITextMeasurer measurer)
    {
        List<RectTransform> children = CollectChildren();
        float innerWidth = rect.width - Padding.Horizontal;
        float innerHeight = rect.height - Padding.Vertical;
        int columns = Columns(children.Count, innerWidth);
        int rows = children.Count == 0 ? 0 : (children.Count + columns - 1) / columns;
        float blockWidth = Span(Math.Min(columns, children.Count), CellSize.X, Spacing.X);
        float blockHeight = Span(rows, CellSize.Y, Spacing.Y);
        // A block too big for the rectangle starts at the left and top and runs over at the right
        // and bottom.
        float left = rect.xMin + Padding.Left + MathF.Max(0f, innerWidth - blockWidth) * AlignmentFraction(0);
        float top = rect.yMax - Padding.Top - MathF.Max(0f, innerHeight - blockHeight) * AlignmentFraction(1);
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns;
            int row = i / columns;
            float x = left + column * (CellSize.X + Spacing.X);
            // A rectangle's y is its lower edge: with top 300, cells of 100 and spacing 10, row 1
            // gets 300 - 110 - 100 = 90.
            float y = top - row * (CellSize.Y + Spacing.Y) - CellSize.Y;
            Assign(children[i], new Rect(x, y, CellSize.X, CellSize.Y));
        }
    }
}
