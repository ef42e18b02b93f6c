using Quillon.Ecs;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>
/// Sets the stored language at start (the device language on a first run) and stores every change. A stored
/// language that is empty or not a text names no language, so it counts as none stored.
/// </summary>
public sealed class LanguageUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly AppContext _app;

    public LanguageUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        _app = contexts.app;
    }

    public void Initialize()
    {
        string language = _contexts.services.Store.GetString(StoreKeys.Language, "");
        _app.SetLanguage(language.Length > 0 ? language : GameResources.SystemLanguage());
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.Language.Added());

    protected override bool Filter(AppEntity entity) => entity.hasLanguage;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_app.language.Value.Length > 0)
        {
            _contexts.services.Store.SetString(StoreKeys.Language, _app.language.Value);
        }
    }
}
