using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Marks a scene entity loaded in the background at start-up.</summary>
[App]
public sealed class PreloadingComponent : IComponent
{
}
