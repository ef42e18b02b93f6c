using Quillon.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Ecs;

/// <summary>Queue of actions to run on the main thread.</summary>
[App, Unique]
public sealed class MainThreadDispatcherComponent : IComponent
{
    public MainThreadDispatcher Value = null!;
}
