/*
 * Turns a change of the app's language into a new Localization on the same context, where
 * listeners such as the daily streak label pick it up.
 */
using Quillon.Ecs;
using Quillon.Engine.Platform;
using Quillon.Game.App;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>Builds the localization of the current language whenever the language is set or replaced.</summary>
public sealed class UpdateLocalizationSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger _log = Log.For(nameof(UpdateLocalizationSystem));
    private readonly AppContext _app;

    public UpdateLocalizationSystem(Contexts contexts)
        : base(contexts.app) => _app = contexts.app;

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.Language.Added());

    /// <summary>
    /// Execute reads the language back, so an entity that lost it since being collected is dropped.
    /// </summary>
    protected override bool Filter(AppEntity entity) => entity.hasLanguage;

    /// <summary>
    /// Reads the context, not the list, so several collected changes give one build, of the latest
    /// language.
    /// </summary>
    protected override void Execute(List<AppEntity> entities) =>
        _app.ReplaceLocalization(LocalizationBuilder.Build(GameResources.Text, _app.language.Value, _log.Error, _log.Warning));
}
