namespace Quillon.Engine.Audio;

/// <summary>
/// The source the game plays its sounds and music through: one-shots on top of each other, and one
/// clip of its own (the music) that can loop. Muting silences both until unmuted.
/// </summary>
public class AudioSource : Behaviour
{
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The source's own clip, played by <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 to 1; one-shots are scaled by it as well.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            AudioDevice.Current.Refresh(this);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            AudioDevice.Current.Refresh(this);
        }
    }

    public bool IsPlaying => AudioDevice.Current.IsPlaying(this);

    public void Play()
    {
        if (Clip is not null)
        {
            AudioDevice.Current.Play(this);
        }
    }

    public void Stop() => AudioDevice.Current.Stop(this);

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> times the source volume; nothing while muted.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || _mute)
        {
            return;
        }

        float volume = Math.Clamp(_volume * (float.IsFinite(volumeScale) ? volumeScale : 0f), 0f, 1f);
        AudioDevice.Current.PlayOneShot(clip, volume);
    }

    protected override void OnDisable() => Stop();
}
