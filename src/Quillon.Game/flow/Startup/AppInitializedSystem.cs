using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>The application counts as initialised once the services are ready and the game scenes are loaded, whichever comes last.</summary>
public sealed class AppInitializedSystem : MultiReactiveSystem<AppEntity, Contexts>
{
    private readonly AppContext _app;

    public AppInitializedSystem(Contexts contexts)
        : base(contexts) => _app = contexts.app;

    protected override ICollector[] GetTrigger(Contexts contexts) =>
    [
        contexts.app.CreateCollector(AppMatcher.AllServicesInitialized.Added()),
        contexts.app.CreateCollector(AppMatcher.AllScenesPreloaded.Added()),
    ];

    protected override bool Filter(AppEntity entity) => _app.areAllServicesInitialized && _app.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities) => _app.isAppInitialized = true;
}
