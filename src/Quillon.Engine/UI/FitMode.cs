namespace Quillon.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes one axis of its node.</summary>
public enum FitMode
{
    /// <summary>The node keeps the size its rect transform gives it.</summary>
    Unconstrained,

    /// <summary>The node takes its content's minimum size.</summary>
    MinSize,

    /// <summary>The node takes its content's preferred size (a list growing with its items).</summary>
    PreferredSize,
}
