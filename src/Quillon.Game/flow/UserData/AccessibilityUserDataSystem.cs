using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// Mirrors one accessibility switch (off unless 1 is stored) between the store and its flag in the app
/// context: loaded at start, stored whenever the flag is set or cleared.
/// </summary>
public abstract class AccessibilityUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly string _key;

    protected AccessibilityUserDataSystem(Contexts contexts, string key)
        : base(contexts.app)
    {
        _contexts = contexts;
        App = contexts.app;
        _key = key;
    }

    protected AppContext App { get; }

    /// <summary>The flag's matcher; read while the base system is built, so it must not depend on fields.</summary>
    protected abstract IMatcher<AppEntity> Flag { get; }

    protected abstract bool Value { get; set; }

    public void Initialize() => Value = _contexts.services.Store.GetInt(_key, 0) == 1;

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(Flag.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) => _contexts.services.Store.SetInt(_key, Value ? 1 : 0);
}
