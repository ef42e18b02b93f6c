using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Mirrors the vibration switch (on unless 0 or anything but 1 is stored) between the store and the app context.</summary>
public sealed class VibrationUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly AppContext _app;

    public VibrationUserDataSystem(Contexts contexts)
        : base(contexts.app) => _app = contexts.app;

    public void Initialize()
    {
        _app.isVibrationEnabled = Prefs.Store.GetInt(StoreKeys.VibrationEnabled, 1) == 1;

        // A flag that starts off changes nothing the save could see, so a first run stores it here.
        if (!Prefs.Store.HasKey(StoreKeys.VibrationEnabled))
        {
            Prefs.Store.SetInt(StoreKeys.VibrationEnabled, _app.isVibrationEnabled ? 1 : 0);
        }
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.VibrationEnabled.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) =>
        Prefs.Store.SetInt(StoreKeys.VibrationEnabled, _app.isVibrationEnabled ? 1 : 0);
}
