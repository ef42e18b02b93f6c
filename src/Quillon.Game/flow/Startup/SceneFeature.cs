/*
 * Groups three scene startup systems over the same contexts, added in sequence: build-settings
 * preload, asynchronous load, all-scenes-preloaded.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

public sealed class SceneFeature : Feature
{
    public SceneFeature(Contexts contexts)
        : base(nameof(SceneFeature))
    {
        Add(new PreloadScenesFromBuildSettingsSystem(contexts));
        Add(new LoadSceneAsyncSystem(contexts));
        Add(new AllScenesPreloadedSystem(contexts));
    }
}
