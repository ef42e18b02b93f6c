using Quillon.Ecs;
using Quillon.Game.Analytics;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// A pause ends the session and coming back from it starts a new one; quitting ends the open one. A pause
/// while an advert is on screen is the advert's own and does not count. Each start and end is tracked, the
/// end with the session's length in whole seconds.
/// </summary>
public sealed class SessionSystem : ReactiveSystem<AppEntity>, ITearDownSystem
{
    private readonly Contexts _contexts;
    private readonly AppContext _app;
    private bool _endedByPause;

    public SessionSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        _app = contexts.app;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppPaused.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => _app.hasSessionStart && !_app.isShowingAd;

    protected override void Execute(List<AppEntity> entities)
    {
        if (!_app.isAppPaused)
        {
            _app.ReplaceSessionStart(_contexts.services.Time.UtcNow);
            _endedByPause = false;
            _contexts.services.Tracking.TrackSessionStart();
        }
        else if (!_endedByPause)
        {
            End();
            _endedByPause = true;
        }
    }

    public void TearDown()
    {
        if (_app.hasSessionStart && !_endedByPause)
        {
            End();
        }
    }

    private void End()
    {
        double seconds = (_contexts.services.Time.UtcNow - _app.sessionStart.Value).TotalSeconds;
        _contexts.services.Tracking.TracKSessionEnd((int)Math.Clamp(seconds, 0, int.MaxValue));
    }
}
