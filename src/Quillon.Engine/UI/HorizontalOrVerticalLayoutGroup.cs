/*
 * Serves rows and columns with the same code by numbering the axes (0 width, 1 height) and asking
 * MainAxis which one to stack along. ChildSizes is the one source of what a child wants:
 * CalculateSize folds those sizes into the group's own, while SetChildRects totals them along the
 * main axis and then places the children one after another. Its two loops must see the same sizes,
 * or the shares would not add up to the leftover.
 */
namespace Quillon.Engine.UI;

/// <summary>
/// Stacks children in a row or a column with spacing between them. With child control on an axis the group sets
/// the children's sizes from what they want (see <see cref="LayoutUtility"/>); without it each child keeps its own
/// size. Force-expand hands leftover space out evenly, flexible sizes hand it out in proportion.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private LayoutSizes ChildSizes(RectTransform child, int axis, ITextMeasurer measurer)
    {
        // An uncontrolled child reports flexible 0, so it takes no share of the leftover even with
        // force-expand on.
        if (!Controls(axis))
        {
            float size = LayoutUtility.AuthoredSize(child, axis);
            return new LayoutSizes(size, size, 0f);
        }

        LayoutSizes sizes = LayoutUtility.GetSizes(child.Node, axis, measurer);
        // Flexible sizes 0 and 3 become 1 and 3, so the children get a quarter and three quarters
        // of the leftover.
        return Expands(axis) ? sizes with { Flexible = MathF.Max(sizes.Flexible, 1f) } : sizes;
    }

    internal override LayoutSizes CalculateSize(int axis, ITextMeasurer measurer)
    {
        List<RectTransform> children = CollectChildren();
        float min = 0f, preferred = 0f, flexible = 0f;
        bool along = axis == MainAxis;
        for (int i = 0; i < children.Count; i++)
        {
            LayoutSizes s = ChildSizes(children[i], axis, measurer);
            if (along)
            {
                min += s.Min;
                preferred += s.Preferred;
                flexible += s.Flexible;
            }
            else
            {
                // Across the stack the children lie side by side in the same span, so the largest
                // one decides.
                min = MathF.Max(min, s.Min);
                preferred = MathF.Max(preferred, s.Preferred);
                flexible = MathF.Max(flexible, s.Flexible);
            }
        }

        if (along && children.Count > 1)
        {
            min += Spacing * (children.Count - 1);
            // Three children of 100 with spacing 10 and padding of 5 at each end prefer 300 + 20 +
            // 10 = 330.
            preferred += Spacing * (children.Count - 1);
        }

        float pad = PaddingAlong(axis);
        return new LayoutSizes(min + pad, preferred + pad, flexible);
    }

    internal override void SetChildRects(Rect rect, ITextMeasurer measurer)
    {
        List<RectTransform> children = CollectChildren();
        int main = MainAxis;
        int cross = 1 - main;
        float innerLeft = rect.xMin + Padding.Left;
        float innerTop = rect.yMax - Padding.Top;
        float innerWidth = rect.width - Padding.Horizontal;
        float innerHeight = rect.height - Padding.Vertical;
        float mainAvailable = main == 0 ? innerWidth : innerHeight;
        float crossAvailable = main == 0 ? innerHeight : innerWidth;

        float total = Spacing * Math.Max(0, children.Count - 1);
        float flexibleTotal = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            LayoutSizes s = ChildSizes(children[i], main, measurer);
            total += s.Preferred;
            flexibleTotal += s.Flexible;
        }

        float leftover = mainAvailable - total;
        bool share = leftover > 0f && flexibleTotal > 0f && Controls(main);
        // Alignment matters only when no child takes the leftover: 60 spare and centred starts at
        // 30. Children that overflow start at 0, keep their preferred sizes and run past the end.
        float position = share || leftover <= 0f ? 0f : leftover * AlignmentFraction(main);

        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            LayoutSizes along = ChildSizes(child, main, measurer);
            // A leftover of 90 with flexible sizes 1 and 2 adds 30 and 60.
            float size = along.Preferred + (share ? leftover * along.Flexible / flexibleTotal : 0f);

            LayoutSizes across = ChildSizes(child, cross, measurer);
            // With min 50 and preferred 120, an available 200 gives 120, or 200 if the child is
            // flexible, and an available 30 gives 50. The inner Max keeps the upper bound from
            // falling below the lower one, which would make Clamp throw.
            float crossSize = Controls(cross)
                ? Math.Clamp(crossAvailable, across.Min, MathF.Max(across.Min, across.Flexible > 0f ? crossAvailable : across.Preferred))
                : across.Preferred;
            float crossOffset = (crossAvailable - crossSize) * AlignmentFraction(cross);

            // Offsets count down from the top, so the child's height is subtracted as well to
            // reach the lower edge that the rectangle stores.
            Rect placed = main == 0
                ? new Rect(innerLeft + position, innerTop - crossOffset - crossSize, size, crossSize)
                : new Rect(innerLeft + crossOffset, innerTop - position - size, crossSize, size);
            Assign(child, placed);
            position += size + Spacing;
        }
    }
}
