using Quillon.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ecs;

/// <summary>View under which the entity's view is created.</summary>
[Game]
public sealed class ParentComponent : IComponent
{
    public IView Value = null!;
}
