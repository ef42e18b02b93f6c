namespace Quillon.Engine.Audio;

/// <summary>No sound card: remembers what would play, so tests can look, and makes no sound.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly HashSet<AudioSource> _playing = new();

    public bool IsAvailable => false;

    /// <summary>How many one-shots were asked for, and the last one.</summary>
    public int OneShotCount { get; private set; }

    public AudioClip? LastOneShot { get; private set; }

    public float LastOneShotVolume { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        OneShotCount++;
        LastOneShot = clip;
        LastOneShotVolume = volume;
    }

    public void Play(AudioSource source)
    {
        if (source.Clip is not null)
        {
            _playing.Add(source);
        }
    }

    public void Stop(AudioSource source) => _playing.Remove(source);

    public void Refresh(AudioSource source)
    {
    }

    public bool IsPlaying(AudioSource source) => _playing.Contains(source);
}
