using Quillon.Engine.Audio;

namespace Quillon.Game.Audio;

/// <summary>Steps through a pattern of beat lengths of a music track, from the audio clock.</summary>
public class PatternCounter
{
    public AudioClip? AudioClip;

    public float Bpm = 120;

    public int BeatScalar = 1;
}
