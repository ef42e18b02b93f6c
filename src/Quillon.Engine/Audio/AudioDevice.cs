namespace Quillon.Engine.Audio;

/// <summary>The sound output every audio source plays through; silent until a backend brings its own.</summary>
public static class AudioDevice
{
    private static IAudioDevice _current = new SilentAudioDevice();

    public static IAudioDevice Current
    {
        get => _current;
        set => _current = value ?? new SilentAudioDevice();
    }
}
