namespace Quillon.Game.Features.Level;

/// <summary>
/// What the cells of a fold may land on, in whatever form the caller keeps its board: the live blocks, the
/// solver's bit masks, a hint's cells, the level grid. A struct implementation keeps the fold rule free of
/// delegates and boxing on the paths that run for every block and direction.
/// </summary>
public interface IFoldTarget
{
    /// <summary>
    /// Whether a mirrored cell may be covered: inside the level area and on no other block. It may note the
    /// cell (the solver sets its bit, a search collects the grown set); a refusal ends the fold's check.
    /// </summary>
    bool Accepts(Vector2Int cell);
}
