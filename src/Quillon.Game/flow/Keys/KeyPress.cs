namespace Quillon.Game.Flow;

/// <summary>One key press as the game reads it: the action, and for <see cref="KeyAction.SelectBlock"/> the block's place in the Tab order, from 0.</summary>
public readonly record struct KeyPress(KeyAction Action, int Index = 0);
