using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Analytics;

/// <summary>Kept in its place of the start-up order for an outside service; this game starts none, so both steps are empty.</summary>
public sealed class InitFirebaseSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public InitFirebaseSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    public void Initialize()
    {
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AnyAppInitializedListener.Added());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities)
    {
    }
}
