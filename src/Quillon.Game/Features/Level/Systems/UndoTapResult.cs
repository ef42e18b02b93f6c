namespace Quillon.Game.Features.Level;

/// <summary>What a tap on the undo button did, so the button can follow.</summary>
/// <param name="Refilled">The allowance was empty and was filled again.</param>
/// <param name="HideButton">Refilled with nothing to undo: the button hides.</param>
/// <param name="UndoRequested">An undo request was raised.</param>
public readonly record struct UndoTapResult(bool Refilled, bool HideButton, bool UndoRequested);
