using Quillon.Ecs;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Flow;

/// <summary>Puts up the blocking overlay when it is raised; the flag is unique, so raising it twice makes one overlay.</summary>
public sealed class AsyncLoadingSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public AsyncLoadingSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AsyncLoading.Added());

    protected override bool Filter(AppEntity entity) => entity.isAsyncLoading;

    protected override void Execute(List<AppEntity> entities) =>
        _contexts.game.CreateAppCanvasView(StartupTemplates.AsyncLoading, true);
}
