using Quillon.Engine.Input;

namespace Quillon.Game.Flow;

/// <summary>
/// One row of the key table. <see cref="Shift"/> is null when the row takes the key with or without Shift,
/// true or false when it needs Shift held or not held; <see cref="Control"/> likewise for Control.
/// </summary>
public readonly record struct KeyBinding(Key Key, KeyPress Press, bool? Shift = null, bool? Control = null);
