using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Marks the entity whose view is the application canvas.</summary>
[Game, Unique]
public sealed class AppCanvasComponent : IComponent
{
}
