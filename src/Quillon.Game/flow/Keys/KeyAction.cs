namespace Quillon.Game.Flow;

/// <summary>What a key asks for, whatever is on screen; the screen on top decides what that means there.</summary>
public enum KeyAction
{
    None = 0,

    /// <summary>The way back: what the visible back or close button of the top screen does.</summary>
    Back,

    /// <summary>The main button of the top card, or the highlighted one.</summary>
    Confirm,

    /// <summary>The next block, button or switch.</summary>
    Next,

    /// <summary>The block, button or switch before.</summary>
    Previous,

    Left,
    Right,
    Up,
    Down,

    /// <summary>A block by its number, as its badge shows it (<see cref="KeyPress.Index"/> + 1).</summary>
    SelectBlock,

    Undo,
    Restart,
    Hint,
    Skip,
    Mute,

    /// <summary>The card that lists the keys.</summary>
    Help,

    /// <summary>The share code of the level in play (or on its card) to the clipboard.</summary>
    Copy,

    /// <summary>The share code on the clipboard played, from the main menu.</summary>
    Paste,

    /// <summary>The pad's Start: pause the level in play, or go back to the paused one.</summary>
    Pause,
}
