namespace Quillon.Game.Features.Level;

/// <summary>
/// A level read from its picture with one active colour list: the area, the start tiles of each block and
/// the solution cells of each block, both maps keyed by colour index in order of first appearance.
/// </summary>
public sealed record DecodedLevel(
    HashSet<Vector2Int> Area,
    Dictionary<int, HashSet<Vector2Int>> StartTiles,
    Dictionary<int, HashSet<Vector2Int>> SolutionCells)
{
    /// <summary>The start tiles of every block in map order, the list the solver takes.</summary>
    public List<IReadOnlyCollection<Vector2Int>> Blocks() => [.. StartTiles.Values];

    /// <summary>The colour index of every block, in the same order as <see cref="Blocks"/>.</summary>
    public List<int> ColorIndices() => [.. StartTiles.Keys];

    /// <summary>Solves the level from its start position.</summary>
    public SolveResult Solve(long maxStates = LevelSolver.DefaultMaxStates) => LevelSolver.Solve(Area, Blocks(), maxStates);
}
