using Quillon.Ecs;
using Quillon.Engine.Platform;
using Quillon.Game.Ecs;
using Quillon.Game.Ui;

namespace Quillon.Game.Flow;

/// <summary>
/// Makes the stored theme current at start and stores every later choice. A stored id that names no
/// configured theme (an old or hand-edited settings file) falls back to "Default".
/// </summary>
public sealed class ThemeUserDataSystem : ReactiveSystem<ConfigEntity>, IInitializeSystem
{
    private static readonly Logger _log = Log.For(nameof(ThemeUserDataSystem));
    private readonly Contexts _contexts;

    public ThemeUserDataSystem(Contexts contexts)
        : base(contexts.config) => _contexts = contexts;

    public void Initialize()
    {
        string id = _contexts.services.Store.HasKey(StoreKeys.ThemeId) ? _contexts.services.Store.GetString(StoreKeys.ThemeId, ThemeIds.Default) : ThemeIds.Default;
        AppEntity? theme = _contexts.app.GetEntityWithTheme(id);
        if (theme is null && id != ThemeIds.Default)
        {
            _log.Warning($"stored theme \"{id}\" is not configured; using \"{ThemeIds.Default}\"");
            theme = _contexts.app.GetEntityWithTheme(ThemeIds.Default);
        }

        if (theme is null)
        {
            _log.Error($"no theme \"{ThemeIds.Default}\" is configured");
            return;
        }

        // Replace: the authoring screen that loads the game on top of itself has set a theme already.
        _contexts.config.ReplaceThemeConfig(theme.theme.Value);
    }

    protected override ICollector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) =>
        context.CreateCollector(ConfigMatcher.ThemeConfig.Added());

    protected override bool Filter(ConfigEntity entity) => entity.hasThemeConfig;

    protected override void Execute(List<ConfigEntity> entities) =>
        _contexts.services.Store.SetString(StoreKeys.ThemeId, _contexts.config.theme.Id);
}
