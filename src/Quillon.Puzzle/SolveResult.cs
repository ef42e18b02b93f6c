namespace Quillon.Game.Features.Level;

/// <summary>
/// What the solver found. <see cref="Moves"/> is the fewest folds that cover the area (-1 when there is
/// no solution); <see cref="States"/> counts the search nodes it took; <see cref="Exhausted"/> is set when
/// the search hit its limit before it could decide.
/// </summary>
public sealed record SolveResult(bool Solvable, int Moves, long States, IReadOnlyList<SolverMove> Solution, bool Exhausted = false);
