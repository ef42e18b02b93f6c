using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Analytics;

/// <summary>The place where an outside tracking service would start once the services are ready; there is none.</summary>
public sealed class TrackingSystem : ReactiveSystem<AppEntity>
{
    public TrackingSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities)
    {
    }
}
