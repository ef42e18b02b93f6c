/*
 * Checks how component changes reach registered listeners. The tests put a Recorder on an entity,
 * change a value or flag, step a Frame so that its event systems run, and compare the recorded
 * calls. They cover repeated values, argument order, listeners bound to one entity, listeners that
 * unregister during dispatch, and the destroyed mark. Changes are reported during Step, so each
 * one that must be seen separately needs a step of its own.
 */
using Quillon.Game.Ecs;

namespace Quillon.Game.Tests.Ecs;

public class ListenerDispatchTests
{
    /// <summary>Sets a flag to a value; the frame's dispatch then runs.</summary>
    public sealed record FlagCase(string Name, Action<Frame, Recorder> Register, Action<Frame, bool> Set)
    {
        /// <summary>
        /// Makes the short name stand for the row wherever the case is printed, instead of the
        /// record's list of delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Register runs once per test and Set several times, so both must resolve to the same entities
    /// on each call. The app row has no removed listener, so clearing its flag records nothing,
    /// which the test allows.
    /// </summary>
    public static TheoryData<FlagCase> Flags() =>
    [
        new FlagCase(
            "game context isPause",
            (f, r) => { var e = f.Contexts.game.CreateEntity(); e.AddAnyPauseListener(r); e.AddAnyPauseRemovedListener(r); },
            (f, v) => f.Contexts.game.isPause = v),
        new FlagCase(
            "audio context isMuted",
            (f, r) => { var e = f.Contexts.audio.CreateEntity(); e.AddAnyMutedListener(r); e.AddAnyMutedRemovedListener(r); },
            (f, v) => f.Contexts.audio.isMuted = v),
        new FlagCase(
            "app entity areAllScenesPreloaded",
            (f, r) => f.Contexts.app.CreateEntity().AddAnyAllScenesPreloadedListener(r),
            (f, v) => Entity(f).areAllScenesPreloaded = v),
        new FlagCase(
            "game entity isSelectedShape",
            (f, r) => { var e = Shape(f); e.AddSelectedShapeListener(r); e.AddSelectedShapeRemovedListener(r); },
            (f, v) => Shape(f).isSelectedShape = v),
    ];

    /// <summary>
    /// Finds the flag's entity by leaving out the one that carries the listener. The first Set
    /// finds none and creates it; later calls find that same entity, so setting true twice really
    /// repeats a value.
    /// </summary>
    private static AppEntity Entity(Frame f) =>
        f.Contexts.app.GetEntities().FirstOrDefault(e => !e.hasAnyAllScenesPreloadedListener) ?? f.Contexts.app.CreateEntity();

    /// <summary>
    /// The listener here hears only its own entity, so Register and Set must share one: Register
    /// creates it and Set gets it back as the first in the context.
    /// </summary>
    private static GameEntity Shape(Frame f) => f.Contexts.game.GetEntities().FirstOrDefault() ?? f.Contexts.game.CreateEntity();

    [Theory]
    [MemberData(nameof(Flags))]
    public void SettingAFlagToItsCurrentValueFiresNothing(FlagCase flag)
    {
        var frame = new Frame();
        var recorder = new Recorder();
        flag.Register(frame, recorder);

        flag.Set(frame, true);
        frame.Step();
        var afterFirstSet = recorder.Calls.Count;
        flag.Set(frame, true);
        frame.Step();
        // Proves that the first set did fire; without it the equality below would also hold for a
        // listener that is never called.
        Assert.Equal(1, afterFirstSet);
        Assert.Equal(afterFirstSet, recorder.Calls.Count);

        flag.Set(frame, false);
        frame.Step();
        // Only the repeat is judged: the count after the first clear is 2 for rows with a removed
        // listener and 1 for the app row, and a second clear must not raise it.
        var afterClear = recorder.Calls.Count;
        flag.Set(frame, false);
        frame.Step();
        Assert.Equal(afterClear, recorder.Calls.Count);
    }

    [Fact]
    public void ReplacingWithTheSameValueStillFiresAndRemovedFiresOnlyOnRealRemoval()
    {
        var frame = new Frame();
        var recorder = new Recorder();
        var listener = frame.Contexts.game.CreateEntity();
        listener.AddAnyCurrentLevelListener(recorder);
        listener.AddAnyCurrentLevelRemovedListener(recorder);

        // Each change gets its own step. Replacing 3 with 3 is reported through the context and
        // through the entity alike, unlike a flag set to its current value, and none of the
        // replacements may show up as a removal.
        frame.Contexts.game.SetCurrentLevel(3);
        frame.Step();
        frame.Contexts.game.ReplaceCurrentLevel(3);
        frame.Step();
        frame.Contexts.game.currentLevelEntity.ReplaceCurrentLevel(3);
        frame.Step();
        frame.Contexts.game.RemoveCurrentLevel();
        frame.Step();

        Assert.Equal(["OnAnyCurrentLevel(3)", "OnAnyCurrentLevel(3)", "OnAnyCurrentLevel(3)", "OnAnyCurrentLevelRemoved"], recorder.Calls);
    }

    [Fact]
    public void ListenersGetTheFieldValuesInFieldOrder()
    {
        var frame = new Frame();
        var recorder = new Recorder();
        frame.Contexts.app.CreateEntity().AddAnySafeAreaListener(recorder);
        var shape = frame.Contexts.game.CreateEntity();
        shape.AddFoldedListener(recorder);

        // All four values differ, so two swapped arguments would show in the recorded text.
        frame.Contexts.app.SetSafeArea(newTop: 10, newBottom: 20, newLeft: 30, newRight: 40);
        shape.AddFolded(newSuccess: true, newMirrorAxis: 1, newMirrorSign: -1, newMirrorEdge: 4);
        frame.Step();

        // The safe area comes first because Frame adds the app event systems ahead of the game
        // ones, not because it was set first.
        Assert.Equal(["OnAnySafeArea(10,20,30,40)", "OnFolded(True,1,-1,4)"], recorder.Calls);
    }

    [Fact]
    public void SelfListenersHearOnlyTheirOwnEntity()
    {
        var frame = new Frame();
        var watched = new Recorder();
        var other = new Recorder();
        var a = frame.Contexts.game.CreateEntity();
        var b = frame.Contexts.game.CreateEntity();
        a.AddFoldedListener(watched);
        b.AddFoldedListener(other);

        a.AddFolded(true, 0, 1, 2);
        frame.Step();

        Assert.Single(watched.Calls);
        Assert.Empty(other.Calls);
    }

    [Fact]
    public void AListenerThatRemovesItselfDuringDispatchDoesNotDisturbIt()
    {
        var frame = new Frame();
        var game = frame.Contexts.game;
        var quitter = new Recorder();
        var stayer = new Recorder();
        var onOther = new Recorder();
        var listenerEntity = game.CreateEntity();
        var otherEntity = game.CreateEntity();
        // Quitter and stayer share one listener list, with the quitter in front. If the dispatch
        // walked that list live, the removal would shift the stayer forward and could skip it.
        listenerEntity.AddAnyCurrentLevelListener(quitter);
        listenerEntity.AddAnyCurrentLevelListener(stayer);
        otherEntity.AddAnyCurrentLevelListener(onOther);
        quitter.During = () => listenerEntity.RemoveAnyCurrentLevelListener(quitter);

        game.SetCurrentLevel(1);
        frame.Step();
        game.ReplaceCurrentLevel(2);
        frame.Step();

        Assert.Equal(["OnAnyCurrentLevel(1)"], quitter.Calls);
        Assert.Equal(["OnAnyCurrentLevel(1)", "OnAnyCurrentLevel(2)"], stayer.Calls);
        Assert.Equal(["OnAnyCurrentLevel(1)", "OnAnyCurrentLevel(2)"], onOther.Calls);
    }

    [Fact]
    public void AListenerEntityEmptiedByAnEarlierListenerIsSkipped()
    {
        var frame = new Frame();
        var game = frame.Contexts.game;
        var first = new Recorder();
        var second = new Recorder();
        var firstEntity = game.CreateEntity();
        var secondEntity = game.CreateEntity();
        firstEntity.AddAnyCurrentLevelListener(first);
        secondEntity.AddAnyCurrentLevelListener(second);
        // whichever is called first unregisters the other, which takes its listener component away
        first.During = () => secondEntity.RemoveAnyCurrentLevelListener(second);
        second.During = () => firstEntity.RemoveAnyCurrentLevelListener(first);

        game.SetCurrentLevel(1);
        frame.Step();

        // The order between the two entities is left open. Whichever is called first removes the
        // other's component, so the sum must be 1; a 2 would mean a listener was called after
        // being unregistered.
        Assert.Equal(1, first.Calls.Count + second.Calls.Count);
    }

    [Fact]
    public void RemovingTheLastListenerKeepsTheComponentOnlyWhenAsked()
    {
        var game = new Contexts().game;
        var recorder = new Recorder();
        var kept = game.CreateEntity();
        var dropped = game.CreateEntity();
        kept.AddAnyPauseListener(recorder);
        dropped.AddAnyPauseListener(recorder);

        // Both lists become empty, but only the default call drops the component. With false the
        // component stays and holds an empty list, so readers must accept a list without entries.
        kept.RemoveAnyPauseListener(recorder, removeComponentWhenEmpty: false);
        dropped.RemoveAnyPauseListener(recorder);

        Assert.True(kept.hasAnyPauseListener);
        Assert.Empty(kept.anyPauseListener.value);
        Assert.False(dropped.hasAnyPauseListener);
    }

    [Fact]
    public void DestroyedListenersHearTheMarkBeforeTheCleanupDestroysTheEntity()
    {
        var frame = new Frame();
        var recorder = new Recorder();
        var entity = frame.Contexts.game.CreateEntity();
        entity.AddGameDestroyedListener(recorder);
        // Runs inside the callback, during the execute pass, when the entity must still be usable.
        // The count of 0 after Step shows that the cleanup pass then destroyed it.
        recorder.During = () => Assert.True(entity.isEnabled);

        entity.isDestroyed = true;
        frame.Step();

        Assert.Equal(["OnDestroyed"], recorder.Calls);
        Assert.Equal(0, frame.Contexts.game.count);
    }
}
