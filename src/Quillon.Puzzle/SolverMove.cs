namespace Quillon.Game.Features.Level;

/// <summary>One fold of a solution: the block (its index in the list given to the solver) and the direction.</summary>
public readonly record struct SolverMove(int Block, FoldDirection Direction);
