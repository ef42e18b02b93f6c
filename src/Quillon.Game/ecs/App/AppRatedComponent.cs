using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>The player has rated the application.</summary>
[App, Unique]
public sealed class AppRatedComponent : IComponent
{
}
