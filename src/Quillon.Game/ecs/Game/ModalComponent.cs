using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The entity's screen is on the modal stack.</summary>
[Game]
public sealed class ModalComponent : IComponent
{
}
