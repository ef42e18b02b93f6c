namespace Quillon.Game.Features.Level;

/// <summary>Why a text was not taken as a level: what the player is told, in their language, beside the detail.</summary>
public enum ShareCodeRefusal
{
    /// <summary>No text at all, or only white space.</summary>
    Empty,

    /// <summary>Characters a code never holds, too long or too short: not a code.</summary>
    NotACode,

    /// <summary>A code whose check does not match: a character changed, went missing or came in.</summary>
    Damaged,

    /// <summary>A sound code of a format this game does not read yet.</summary>
    NewerFormat,

    /// <summary>A sound code whose level breaks the rules: no board, no blocks, too many, blocks off the board or on each other.</summary>
    NotALevel,

    /// <summary>The blocks cannot cover the board.</summary>
    Unsolvable,

    /// <summary>The blocks cover the board before the first fold.</summary>
    SolvedAtStart,

    /// <summary>The solver could not decide within its limit.</summary>
    TooHard,
}
