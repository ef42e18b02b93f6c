/*
 * Supplies the palettes behind ConfigContext.view, which throws while none are set.
 */
using Quillon.Ecs;
using Quillon.Game.App;

namespace Quillon.Game.Ecs;

/// <summary>Shape colour palettes.</summary>
[Config, Unique]
public sealed class ViewConfigComponent : IComponent
{
    public IViewConfig value = null!;
}
