using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The modal stack, bottom first.</summary>
[App, Unique]
public sealed class ModalStackComponent : IComponent
{
    public List<GameEntity> Value = null!;
}
