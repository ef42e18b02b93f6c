namespace Quillon.Game.Audio;

/// <summary>Which beat flag a counter raises.</summary>
public enum BeatType
{
    OffBeat = 0,
    OnBeat = 1,
    UpBeat = 2,
    DownBeat = 3,
}
