using Quillon.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ecs;

/// <summary>The scene view linked to the entity.</summary>
[Game]
public sealed class ViewComponent : IComponent
{
    public IView Value = null!;
}
