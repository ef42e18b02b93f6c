namespace Quillon.Engine.UI;

/// <summary>
/// Arranges the node's active children (those with a rect transform and not set to ignore layout) inside the node's
/// rectangle during every canvas layout, overriding where their own anchors would put them.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    // Run-time scratch, one per group; a clone gets its own (lists are not copied by Instantiate).
    private readonly List<RectTransform> _children = new();

    public RectOffset Padding { get; set; }

    /// <summary>Where the block of children sits when they do not fill the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Min, preferred and flexible size of the whole group along an axis (0 = width, 1 = height).</summary>
    internal abstract LayoutSizes CalculateSize(int axis, ITextMeasurer measurer);

    /// <summary>Assigns each child its rectangle inside <paramref name="rect"/> (the group node's own rectangle).</summary>
    internal abstract void SetChildRects(Rect rect, ITextMeasurer measurer);

    /// <summary>The children taking part, in child order; refilled on each call.</summary>
    protected List<RectTransform> CollectChildren()
    {
        _children.Clear();
        IReadOnlyList<Node> nodes = Node.Children;
        for (int i = 0; i < nodes.Count; i++)
        {
            Node child = nodes[i];
            if (!child.ActiveSelf)
            {
                continue;
            }

            RectTransform? rt = child.GetBehaviour<RectTransform>();
            LayoutElement? element = child.GetBehaviour<LayoutElement>();
            if (rt is not null && (element is null || !element.Enabled || !element.IgnoreLayout))
            {
                _children.Add(rt);
            }
        }

        return _children;
    }

    /// <summary>Fraction of the leftover space placed before the children: 0 start, 0.5 centre, 1 end (x: left, y: top).</summary>
    protected float AlignmentFraction(int axis)
    {
        int index = axis == 0 ? (int)ChildAlignment % 3 : (int)ChildAlignment / 3;
        return index * 0.5f;
    }

    protected static void Assign(RectTransform child, Rect rect) => child.Drive(rect);
}
