using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// Coming back from a pause starts a new session. A pause while an advert is on screen is the advert's
/// own and does not count.
/// </summary>
public sealed class SessionSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;

    public SessionSystem(Contexts contexts)
        : base(contexts.app) => _app = contexts.app;

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppPaused.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => _app.hasSessionStart && !_app.isShowingAd;

    protected override void Execute(List<AppEntity> entities)
    {
        if (!_app.isAppPaused)
        {
            _app.ReplaceSessionStart(TimeService.Instance.UtcNow);
        }
    }
}
