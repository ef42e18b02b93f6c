/*
 * Ties a loaded scene to an App entity; not unique, so several can coexist.
 */
using Quillon.Ecs;
using Quillon.Engine.Scenes;

namespace Quillon.Game.Ecs;

/// <summary>The loaded scene.</summary>
[App]
public sealed class SceneComponent : IComponent
{
    public Scene Value = null!;
}
