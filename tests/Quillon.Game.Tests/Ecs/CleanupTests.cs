/*
 * Checks which components live for a single frame. Each theory row makes a request, steps a Frame
 * twice and counts the carriers during each execute pass, through a watcher added behind the
 * frame's own systems. The cleanup pass of the first step removes the request, so the counts must
 * read 1, then 0. The last test shows the contrary case, a volume that survives a step.
 */
using Quillon.Ecs;
using Quillon.Engine.Audio;
using Quillon.Game.Ecs;
using Quillon.Game.Haptics;

namespace Quillon.Game.Tests.Ecs;

public class CleanupTests
{
    /// <summary>Seen by a system of the frame that made it; how many entities of its context still carry it.</summary>
    private sealed class Watcher(Func<int> count) : IExecuteSystem
    {
        public List<int> Seen { get; } = [];

        public void Execute() => Seen.Add(count());
    }

    /// <summary>
    /// The two destroyed rows count the whole context instead of a group, because there the entity
    /// itself must go and not just its component.
    /// </summary>
    public static TheoryData<string, Action<Contexts>, Func<Contexts, int>> Requests() => new()
    {
        { "sound", c => c.audio.CreateEntity().AddAudio(new AudioClip("Sweep")), c => c.audio.GetGroup(AudioMatcher.Audio).count },
        { "impact", c => c.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium), c => c.app.GetGroup(AppMatcher.TapticImpactFeedback).count },
        { "notification", c => c.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success), c => c.app.GetGroup(AppMatcher.TapticNotificationFeedback).count },
        { "selection", c => c.app.CreateEntity().isTapticSelectionFeedback = true, c => c.app.GetGroup(AppMatcher.TapticSelectionFeedback).count },
        { "close popups", c => c.game.isCloseAllPopups = true, c => c.game.GetGroup(GameMatcher.CloseAllPopups).count },
        { "on-beat", c => c.audio.isOnBeat = true, c => c.audio.GetGroup(AudioMatcher.OnBeat).count },
        { "destroyed mark", c => c.game.CreateEntity().isDestroyed = true, c => c.game.count },
        { "destroyed input", c => c.input.CreateEntity().isDestroyedInput = true, c => c.input.count },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void RequestsWithTheCleanupTraitLiveForExactlyOneFrame(string request, Action<Contexts> make, Func<Contexts, int> count)
    {
        var frame = new Frame();
        var watcher = new Watcher(() => count(frame.Contexts));
        // The watcher has to join before the first step, as it samples once per execute pass;
        // counting after a step would come after cleanup and miss the 1.
        frame.Systems.Add(watcher);

        make(frame.Contexts);
        frame.Step();
        frame.Step();

        Assert.True(watcher.Seen.SequenceEqual([1, 0]), $"{request}: seen {string.Join(", ", watcher.Seen)}");
    }

    [Fact]
    public void ComponentsWithoutTheTraitOutliveTheFrame()
    {
        var frame = new Frame();
        var sound = frame.Contexts.audio.CreateEntity();
        sound.AddVolume(0.7f);

        frame.Step();

        Assert.True(sound.isEnabled);
        Assert.Equal(0.7f, sound.volume.Value);
    }
}
