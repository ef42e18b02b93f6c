namespace Quillon.Engine.UI;

/// <summary>What a node wants along one axis: at least <see cref="Min"/>, ideally <see cref="Preferred"/>, and a share of any space left over.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible);
