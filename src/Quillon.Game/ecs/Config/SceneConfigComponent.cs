using Quillon.Ecs;
using Quillon.Game.App;

namespace Quillon.Game.Ecs;

/// <summary>Scene index range loaded at start-up.</summary>
[Config, Unique]
public sealed class SceneConfigComponent : IComponent
{
    public ISceneConfig value = null!;
}
