using Quillon.Engine.Audio;

namespace Quillon.Game.Tests.Audio;

/// <summary>
/// Stands in for the sound card while a test runs and writes down every one-shot. Other tests may play their
/// own sounds meanwhile, so a test reads only the plays of the clips it made.
/// </summary>
internal sealed class RecordingAudioDevice : IAudioDevice, IDisposable
{
    private readonly IAudioDevice _previous;
    private readonly List<(AudioClip Clip, float Volume)> _oneShots = new();
    private readonly HashSet<AudioSource> _playing = new();

    public RecordingAudioDevice()
    {
        _previous = AudioDevice.Current;
        AudioDevice.Current = this;
    }

    public bool IsAvailable => true;

    public List<float> VolumesOf(AudioClip clip)
    {
        lock (_oneShots)
        {
            return _oneShots.Where(shot => ReferenceEquals(shot.Clip, clip)).Select(shot => shot.Volume).ToList();
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        lock (_oneShots)
        {
            _oneShots.Add((clip, volume));
        }
    }

    public void Play(AudioSource source)
    {
        lock (_oneShots)
        {
            _playing.Add(source);
        }
    }

    public void Stop(AudioSource source)
    {
        lock (_oneShots)
        {
            _playing.Remove(source);
        }
    }

    public void Refresh(AudioSource source)
    {
    }

    public bool IsPlaying(AudioSource source)
    {
        lock (_oneShots)
        {
            return _playing.Contains(source);
        }
    }

    public void Dispose() => AudioDevice.Current = _previous;
}
