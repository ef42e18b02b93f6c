namespace Quillon.Game.Features.Level;

/// <summary>
/// The four ways a block can fold. The value carries the mirror: axis = |value| - 1 (0 = x, 1 = y),
/// sign = sign(value). Code that walks all four uses the order Right, Up, Down, Left
/// (<see cref="FoldDirections.All"/>).
/// </summary>
public enum FoldDirection
{
    Down = -2,
    Left = -1,
    Right = 1,
    Up = 2,
}
