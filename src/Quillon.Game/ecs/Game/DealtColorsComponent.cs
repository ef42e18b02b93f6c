using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>
/// The order the level in play dealt its colours in: for each block colour index, the index of its colour
/// among the configured ones. A stored position keeps it, so a level played on later shows the same colours.
/// </summary>
[Game, Unique]
public sealed class DealtColorsComponent : IComponent
{
    public int[] Value = null!;
}
