/*
 * Collects entities that gain a scene, clears their preloading flag, and raises the app-wide flag
 * when no preloading entity is left. LoadSceneAsyncSystem adds those scenes, and
 * AppInitializedSystem waits for the final flag.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Marks the start-up preload finished once every preloading scene has been built.</summary>
public sealed class AllScenesPreloadedSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _app;
    private readonly IGroup<AppEntity> _preloading;

    public AllScenesPreloadedSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
        _preloading = contexts.app.GetGroup(AppMatcher.Preloading);
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.Scene.Added());

    protected override bool Filter(AppEntity entity) =>
        entity.hasScene && entity.isPreloading && !_app.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities)
    {
        foreach (AppEntity entity in entities)
        {
            entity.isPreloading = false;
        }

        // The group is counted after the loop has cleared the flags: with three loads and two
        // finished it holds one, so the app-wide flag waits.
        if (_preloading.count == 0)
        {
            _app.areAllScenesPreloaded = true;
        }
    }
}
