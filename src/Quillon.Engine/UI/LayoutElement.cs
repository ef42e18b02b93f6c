namespace Quillon.Engine.UI;

/// <summary>
/// Overrides what a layout group thinks a child wants. Negative values mean "not set": the group then asks the
/// child's own content (a nested group, a text, an image's sprite). Flexible sizes share out the space left over
/// after every child got its preferred size, in proportion.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    /// <summary>The parent's layout group leaves this node where its own anchors put it.</summary>
    public bool IgnoreLayout { get; set; }
}
