/*
 * Forwards each static call to the scene state of the current world and keeps no state of its own.
 */
namespace Quillon.Engine.Scenes;

/// <summary>The scene calls of the current world, for code that has no world at hand.</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up again on each call, so a change of current world takes effect at once.
    /// </summary>
    private static SceneManagerState State => World.Current.Scenes;

    public static int SceneCount => State.SceneCount;

    public static Scene GetActiveScene() => State.ActiveScene;

    public static void SetActiveScene(Scene scene) => State.SetActiveScene(scene);

    public static Scene? GetSceneByBuildIndex(int buildIndex) => State.GetSceneByBuildIndex(buildIndex);

    /// <summary>
    /// Registering an index again replaces its entry; scenes already loaded stay as they are.
    /// </summary>
    public static void Register(int buildIndex, string name, Action<Scene> build, int loadFrames = 3) =>
        State.Register(buildIndex, name, build, loadFrames);

    public static Scene LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => State.LoadScene(buildIndex, mode);

    /// <summary>
    /// An unregistered index throws here, not frames later. With loadFrames 3, progress reads 0.3,
    /// then 0.6, and the third AdvanceLoads builds the scene and sets it to 1.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        State.LoadSceneAsync(buildIndex, mode);
}
