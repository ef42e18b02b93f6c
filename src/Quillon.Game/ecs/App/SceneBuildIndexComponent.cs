using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Build index of the scene an entity loads.</summary>
[App]
public sealed class SceneBuildIndexComponent : IComponent
{
    public int Value;
}
