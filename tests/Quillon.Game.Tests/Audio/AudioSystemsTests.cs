/*
 * Plays requests through the running application and reads the results from a recording device and
 * from the audio source. A test creates an audio entity, runs a frame so that the systems consume
 * it, then looks at which clips sounded and at what volume. The clips are made here and matched by
 * reference, so sounds from elsewhere don't count.
 */
using Quillon.Engine.Audio;
using Quillon.Game.Ecs;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Audio;

[Collection(nameof(AppProcessCollection))]
public sealed class AudioSystemsTests : IDisposable
{
    // The frame loop installs its backend's device, so the recorder goes in after the harness.
    private readonly AppHarness _app = new();
    /// <summary>
    /// Field initialisers run in textual order, so this must stay below the harness; above it, the
    /// frame loop would replace the recorder.
    /// </summary>
    private readonly RecordingAudioDevice _device = new();
    private readonly AudioClip _impact = new("test-impact");
    private readonly AudioClip _sweep = new("test-sweep");

    /// <summary>
    /// One frame runs before each test, so requests meet an application that has already started.
    /// </summary>
    public AudioSystemsTests() => _app.Frame();

    /// <summary>
    /// Puts back the device that was current when the recorder was created.
    /// </summary>
    public void Dispose() => _device.Dispose();

    private AudioContext Audio => _app.Contexts.audio;

    [Fact]
    public void OneClipPlaysOncePerFrameAtItsFirstVolumeAndDifferentClipsAllPlay()
    {
        Request(_impact);
        Request(_impact, 0.5f);
        Request(_sweep, 0.3f);
        _app.Frame();

        Assert.Equal([1f], _device.VolumesOf(_impact));
        Assert.Equal([0.3f], _device.VolumesOf(_sweep));
        // Requests are removed in the frame that handles them, including the duplicate that made
        // no sound.
        Assert.Empty(Audio.GetGroup(AudioMatcher.Audio).GetEntities());

        // The played set lasts one frame only: the next frame's request plays again.
        Request(_impact);
        _app.Frame();
        Assert.Equal([1f, 1f], _device.VolumesOf(_impact));
    }

    [Fact]
    public void WhileMutedNothingPlaysAndTheRequestsAreDroppedNotDeferred()
    {
        Audio.isMuted = true;
        _app.Frame();
        Assert.True(Audio.audioSource.Value.Mute);

        Request(_impact);
        _app.Frame();
        Assert.Empty(Audio.GetGroup(AudioMatcher.Audio).GetEntities());

        Audio.isMuted = false;
        // Frames after unmuting give a deferred request the chance to sound; the empty list shows
        // that it was dropped.
        _app.Frame();
        _app.Frame();
        Assert.False(Audio.audioSource.Value.Mute);
        Assert.Empty(_device.VolumesOf(_impact));
    }

    [Fact]
    public void MusicStartsOnTheSourceAndStopsWhenItsRequestGoes()
    {
        var music = new AudioClip("test-music", "music.wav");
        AudioEntity entity = Audio.CreateEntity();
        entity.AddMusic(music);
        _app.Frame();
        Assert.Same(music, Audio.audioSource.Value.Clip);

        Assert.True(Audio.audioSource.Value.IsPlaying);

        entity.RemoveMusic();
        _app.Frame();
        Assert.False(Audio.audioSource.Value.IsPlaying);
    }

    private void Request(AudioClip clip, float? volume = null)
    {
        AudioEntity entity = Audio.CreateEntity();
        entity.AddAudio(clip);
        // Without a volume the component is left off, and the clip is expected to play at 1.
        if (volume is float v)
        {
            entity.AddVolume(v);
        }
    }
}
