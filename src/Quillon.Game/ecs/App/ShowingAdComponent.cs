using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>An advertisement covers the game; nothing sets it on the desktop.</summary>
[App, Unique]
public sealed class ShowingAdComponent : IComponent
{
}
