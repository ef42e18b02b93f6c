using Quillon.Engine.Audio;

namespace Quillon.Game.Audio;

/// <summary>Counts the beats of a music track at a tempo, from the audio clock.</summary>
public class BeatCounter
{
    public AudioClip? AudioClip;

    public float Bpm = 120;

    public int BeatScalar = 1;

    public bool NegativeBeatOffset;
}
