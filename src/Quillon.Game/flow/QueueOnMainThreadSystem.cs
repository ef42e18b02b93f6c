using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Runs, in its turn of every frame, the actions other threads queued since the last frame.</summary>
public sealed class QueueOnMainThreadSystem : IInitializeSystem, IExecuteSystem
{
    private readonly AppContext _app;
    private readonly MainThreadDispatcher _dispatcher;

    public QueueOnMainThreadSystem(Contexts contexts, Thread mainThread)
    {
        _app = contexts.app;
        _dispatcher = new MainThreadDispatcher(mainThread);
    }

    public void Initialize() => _app.SetMainThreadDispatcher(_dispatcher);

    public void Execute() => _dispatcher.RunQueued();
}
