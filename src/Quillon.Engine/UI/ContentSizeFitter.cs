namespace Quillon.Engine.UI;

/// <summary>
/// Sizes its own node to its content, typically the content of a scroll area, whose layout group stacks items and
/// whose height must follow their count. The node keeps its pivot where its rect transform puts it.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }
}
