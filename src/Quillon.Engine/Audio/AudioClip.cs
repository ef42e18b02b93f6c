namespace Quillon.Engine.Audio;

/// <summary>A loaded sound, by asset name. The backend owns the decoded samples.</summary>
public class AudioClip
{
    public AudioClip(string name) => Name = name;

    public string Name { get; }
}
