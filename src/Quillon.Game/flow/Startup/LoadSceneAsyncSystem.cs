/*
 * Polls the running scene loads each time it executes, and does nothing when there are none. A
 * finished load swaps its operation and progress for the scene, which is what
 * AllScenesPreloadedSystem reacts to.
 */
using Quillon.Ecs;
using Quillon.Engine.Scenes;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Copies each running load's progress into its entity and turns it into a loaded-scene entity once done.</summary>
public sealed class LoadSceneAsyncSystem : IExecuteSystem
{
    private readonly IGroup<AppEntity> _loads;
    private readonly List<AppEntity> _buffer = new();

    public LoadSceneAsyncSystem(Contexts contexts) =>
        _loads = contexts.app.GetGroup(AppMatcher.AllOf(AppMatcher.SceneBuildIndex, AppMatcher.Progress, AppMatcher.AsyncOperation));

    public void Execute()
    {
        if (_loads.count == 0)
        {
            return;
        }

        // Iterates a reused buffer, because removing components below takes entities out of the
        // group during the loop.
        foreach (AppEntity entity in _loads.GetEntities(_buffer))
        {
            AsyncOperation operation = entity.asyncOperation.Value;
            entity.ReplaceProgress(operation.Progress);
            if (operation.IsDone)
            {
                Scene scene = operation.Scene ?? SceneManager.GetSceneByBuildIndex(entity.sceneBuildIndex.Value)
                    ?? throw new InvalidOperationException($"scene {entity.sceneBuildIndex.Value} reported done but is not loaded");
                entity.AddScene(scene);
                // Without these components the entity no longer matches the group, so a finished
                // load is handled once.
                entity.RemoveAsyncOperation();
                entity.RemoveProgress();
            }
        }
    }
}
