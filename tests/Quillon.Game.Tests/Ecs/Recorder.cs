/*
 * Serves as a listener of many kinds at once and turns each notification into a line of text that
 * tests compare in order. Every callback goes through Record, which also runs an optional action,
 * so a test can change registrations in the middle of a dispatch. The entity argument is not
 * written down.
 */
using Quillon.Game.Ecs;

namespace Quillon.Game.Tests.Ecs;

/// <summary>Writes down every call it gets, as "Method" or "Method(values)".</summary>
public sealed class Recorder :
    IAnyCurrentLevelListener,
    IAnyCurrentLevelRemovedListener,
    IAnyPauseListener,
    IAnyPauseRemovedListener,
    ISelectedShapeListener,
    ISelectedShapeRemovedListener,
    IAnyAllScenesPreloadedListener,
    IAnyMutedListener,
    IAnyMutedRemovedListener,
    IAnySafeAreaListener,
    IGameDestroyedListener,
    IFoldedListener
{
    public List<string> Calls { get; } = [];

    public Action? During { get; set; }

    /// <summary>
    /// The call is stored before the action runs, so it is on record even if the action unregisters
    /// this recorder or throws.
    /// </summary>
    private void Record(string call)
    {
        Calls.Add(call);
        During?.Invoke();
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value) => Record($"OnAnyCurrentLevel({value})");

    public void OnAnyCurrentLevelRemoved(GameEntity entity) => Record("OnAnyCurrentLevelRemoved");

    public void OnAnyPause(GameEntity entity) => Record("OnAnyPause");

    public void OnAnyPauseRemoved(GameEntity entity) => Record("OnAnyPauseRemoved");

    public void OnSelectedShape(GameEntity entity) => Record("OnSelectedShape");

    public void OnSelectedShapeRemoved(GameEntity entity) => Record("OnSelectedShapeRemoved");

    public void OnAnyAllScenesPreloaded(AppEntity entity) => Record("OnAnyAllScenesPreloaded");

    public void OnAnyMuted(AudioEntity entity) => Record("OnAnyMuted");

    public void OnAnyMutedRemoved(AudioEntity entity) => Record("OnAnyMutedRemoved");

    /// <summary>
    /// Values are joined by commas without spaces, and expected strings must match that exactly.
    /// </summary>
    public void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right) =>
        Record($"OnAnySafeArea({top},{bottom},{left},{right})");

    public void OnDestroyed(GameEntity entity) => Record("OnDestroyed");

    public void OnFolded(GameEntity entity, bool success, int mirrorAxis, int mirrorSign, int mirrorEdge) =>
        Record($"OnFolded({success},{mirrorAxis},{mirrorSign},{mirrorEdge})");
}
