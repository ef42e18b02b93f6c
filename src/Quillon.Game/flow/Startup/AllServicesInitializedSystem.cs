using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// Declares the services ready at initialisation. No service reports late readiness yet, so the watch on
/// pending services stays closed: its filter lets nothing through.
/// </summary>
public sealed class AllServicesInitializedSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly AppContext _app;

    public AllServicesInitializedSystem(Contexts contexts)
        : base(contexts.app) => _app = contexts.app;

    public void Initialize() => _app.areAllServicesInitialized = true;

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.PendingInitialization.Removed());

    protected override bool Filter(AppEntity entity) => false;

    protected override void Execute(List<AppEntity> entities)
    {
    }
}
