namespace Quillon.Engine.Audio;

/// <summary>
/// The sound output a backend provides. Every call must fail soft: no device, an unreadable file or a
/// clip without samples plays nothing and throws nothing.
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when sound really comes out.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays a clip once, overlapping whatever plays already; volume 0 to 1.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts (or restarts) the source's clip with its volume, mute and loop settings.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's volume or mute changed while it plays.</summary>
    void Refresh(AudioSource source);

    bool IsPlaying(AudioSource source);
}
