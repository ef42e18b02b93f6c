namespace Quillon.Engine.Audio;

/// <summary>A sound, by asset name. The backend decodes and owns the samples; <see cref="Path"/> says where they are.</summary>
public class AudioClip
{
    public AudioClip(string name) => Name = name;

    public AudioClip(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The sound file, or null for a clip with no samples (it plays as silence).</summary>
    public string? Path { get; }

    public override string ToString() => Name;
}
