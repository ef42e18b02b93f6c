namespace Quillon.Game.Flow;

/// <summary>One key press as the game reads it: the action, and for <see cref="KeyAction.SelectBlock"/> the colour index.</summary>
public readonly record struct KeyPress(KeyAction Action, int Index = 0);
