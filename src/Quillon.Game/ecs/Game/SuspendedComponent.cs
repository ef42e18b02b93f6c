using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>A modal below the top of the modal stack.</summary>
[Game]
public sealed class SuspendedComponent : IComponent
{
}
