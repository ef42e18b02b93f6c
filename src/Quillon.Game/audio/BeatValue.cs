namespace Quillon.Game.Audio;

/// <summary>Note lengths a counter can count in; <see cref="BeatDecimalValues.Values"/> holds notes per quarter beat for each.</summary>
public enum BeatValue
{
    None = 0,
    SixteenthBeat = 1,
    SixteenthDottedBeat = 2,
    EighthBeat = 3,
    EighthDottedBeat = 4,
    QuarterBeat = 5,
    QuarterDottedBeat = 6,
    HalfBeat = 7,
    HalfDottedBeat = 8,
    WholeBeat = 9,
    WholeDottedBeat = 10,
}
