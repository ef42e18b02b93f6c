/*
 * Reacts to the services-ready flag by stamping the session start from the shared clock and then
 * tracking the start; SessionSystem ignores pauses until that stamp exists and measures the
 * session's length from it.
 */
using Quillon.Ecs;
using Quillon.Game.Analytics;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Opens the first play session once the services are ready.</summary>
public sealed class StartInitialSessionSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;
    private readonly AppContext _app;

    public StartInitialSessionSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        // Reading the clock or the tracking throws if it was not given to the services before the
        // flag was raised.
        _app.ReplaceSessionStart(_contexts.services.Time.UtcNow);
        _contexts.services.Tracking.TrackSessionStart();
    }
}
