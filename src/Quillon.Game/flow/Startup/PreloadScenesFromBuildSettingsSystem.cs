using Quillon.Ecs;
using Quillon.Engine.Scenes;
using Quillon.Game.App;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// Starts the background loads of the game scenes as soon as the application scene root registers its
/// listener, one additive load per build index of the configured range.
/// </summary>
public sealed class PreloadScenesFromBuildSettingsSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public PreloadScenesFromBuildSettingsSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AnyAppInitializedListener.Added());

    protected override bool Filter(AppEntity entity) => !_contexts.app.areAllScenesPreloaded;

    protected override void Execute(List<AppEntity> entities)
    {
        ISceneConfig scenes = _contexts.config.scene;
        for (int i = scenes.StartIndex; i < scenes.EndIndex; i++)
        {
            _contexts.app.LoadSceneAsync(i, LoadSceneMode.Additive).isPreloading = true;
        }
    }
}
