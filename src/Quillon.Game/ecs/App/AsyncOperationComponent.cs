using Quillon.Ecs;
using Quillon.Engine.Scenes;

namespace Quillon.Game.Ecs;

/// <summary>A running background scene load.</summary>
[App]
public sealed class AsyncOperationComponent : IComponent
{
    public AsyncOperation Value = null!;
}
