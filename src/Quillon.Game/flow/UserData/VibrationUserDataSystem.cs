using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Mirrors the vibration switch (on unless 0 or anything but 1 is stored) between the store and the app context.</summary>
public sealed class VibrationUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly AppContext _app;

    public VibrationUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        _app = contexts.app;
    }

    public void Initialize()
    {
        _app.isVibrationEnabled = _contexts.services.Store.GetInt(StoreKeys.VibrationEnabled, 1) == 1;

        // A flag that starts off changes nothing the save could see, so a first run stores it here.
        if (!_contexts.services.Store.HasKey(StoreKeys.VibrationEnabled))
        {
            _contexts.services.Store.SetInt(StoreKeys.VibrationEnabled, _app.isVibrationEnabled ? 1 : 0);
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.VibrationEnabled.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) =>
        _contexts.services.Store.SetInt(StoreKeys.VibrationEnabled, _app.isVibrationEnabled ? 1 : 0);
}
