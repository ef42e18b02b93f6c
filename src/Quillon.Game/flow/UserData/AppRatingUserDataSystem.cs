using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Mirrors whether the player rated the game between the store and the app context.</summary>
public sealed class AppRatingUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly AppContext _app;

    public AppRatingUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        _app = contexts.app;
    }

    public void Initialize()
    {
        _app.isAppRated = _contexts.services.Store.GetInt(StoreKeys.AppRated, 0) == 1;

        // A flag that starts off changes nothing the save could see, so a first run stores it here.
        if (!_contexts.services.Store.HasKey(StoreKeys.AppRated))
        {
            _contexts.services.Store.SetInt(StoreKeys.AppRated, _app.isAppRated ? 1 : 0);
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppRated.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) =>
        _contexts.services.Store.SetInt(StoreKeys.AppRated, _app.isAppRated ? 1 : 0);
}
