using Quillon.Engine.Scenes;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

public static class ScenesContextExtension
{
    /// <summary>Starts a background load of the scene and returns the entity that follows it until it is built.</summary>
    public static AppEntity LoadSceneAsync(this AppContext context, int sceneBuildIndex, LoadSceneMode loadSceneMode)
    {
        AppEntity entity = context.CreateEntity();
        entity.AddSceneBuildIndex(sceneBuildIndex);
        entity.AddProgress(0f);
        entity.AddAsyncOperation(SceneManager.LoadSceneAsync(sceneBuildIndex, loadSceneMode));
        return entity;
    }
}
