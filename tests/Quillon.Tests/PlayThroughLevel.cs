/*
 * Rebuilds a shipped level outside the game window, so that a test can compare screenshots with it
 * and knows which drags to make. Load turns the level's picture into an area and a list of blocks,
 * and the constructor derives the board's bounds from the area. The other methods read those two
 * fields and leave them as loaded, so they always describe the level's start, whatever has been
 * played since.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Tests;

/// <summary>One shipped level as the play-through sees it: its area and blocks, a move the rules refuse, and the solver's moves as drags.</summary>
internal sealed class PlayThroughLevel
{
    private readonly HashSet<Vector2Int> _area;
    private readonly List<HashSet<Vector2Int>> _blocks;

    private PlayThroughLevel(HashSet<Vector2Int> area, List<HashSet<Vector2Int>> blocks)
    {
        _area = area;
        _blocks = blocks;
        Board = new PlayThroughBoard(area.Min(c => c.x), area.Min(c => c.y), area.Max(c => c.x), area.Max(c => c.y));
    }

    public PlayThroughBoard Board { get; }

    public static PlayThroughLevel Load(int index)
    {
        ScriptableLevelConfig config = LevelConfigLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets"));
        // The index wraps round the list of pictures: with 10 pictures, index 12 picks picture 2.
        LevelPicture picture = config.LevelTextures[index % config.LevelTextures.Length];
        Rgba[] starts = config.ShapeColors.Select(c => c.Start).ToArray();
        HashSet<Vector2Int> area = LevelImage.GetLevelTiles(picture, starts, config.EmptyColor, out Dictionary<int, HashSet<Vector2Int>> blocks);
        // Sorting by key gives the blocks a fixed order, which matters because SolutionDrags looks
        // up each solver move's block by its position in this list.
        return new PlayThroughLevel(area, blocks.OrderBy(p => p.Key).Select(p => p.Value).ToList());
    }

    public (int x, int y)[] Area() => _area.Select(c => (c.x, c.y)).ToArray();

    public (int x, int y)[] BlockCells() => _blocks.SelectMany(b => b).Select(c => (c.x, c.y)).ToArray();

    public (int x, int y)[] EmptyCells() => _area.Where(c => !_blocks.Any(b => b.Contains(c))).Select(c => (c.x, c.y)).ToArray();

    public IEnumerable<(int x, int y)> BoundingBox()
    {
        for (int y = _area.Min(c => c.y); y <= _area.Max(c => c.y); y++)
        {
            for (int x = _area.Min(c => c.x); x <= _area.Max(c => c.x); x++)
            {
                yield return (x, y);
            }
        }
    }

    /// <summary>A cell of the first block with a fold the rules refuse, and that fold.</summary>
    public (int x, int y, FoldDirection d) FindRefusedMove()
    {
        foreach (HashSet<Vector2Int> block in _blocks)
        {
            foreach (FoldDirection d in FoldDirections.All)
            {
                if (!IsLegal(block, d, _blocks))
                {
                    Vector2Int cell = block.First();
                    return (cell.x, cell.y, d);
                }
            }
        }

        throw new InvalidOperationException("every fold of every block is legal on this level");
    }

    /// <summary>The solver's moves, each as a drag from a cell the block holds when its turn comes.</summary>
    public IReadOnlyList<(int X, int Y, FoldDirection Direction)> SolutionDrags()
    {
        SolveResult result = LevelSolver.Solve(_area, _blocks.Cast<IReadOnlyCollection<Vector2Int>>().ToList());
        if (!result.Solvable)
        {
            throw new InvalidOperationException("the shipped level does not solve");
        }

        // The replay works on copies, since folding grows the sets and the fields must keep the
        // starting position.
        var blocks = _blocks.Select(b => new HashSet<Vector2Int>(b)).ToList();
        var drags = new List<(int, int, FoldDirection)>();
        foreach (SolverMove move in result.Solution)
        {
            HashSet<Vector2Int> block = blocks[move.Block];
            Vector2Int cell = block.First();
            // Recorded before the fold is applied, so the drag starts on a cell the block already
            // covers at that point.
            drags.Add((cell.x, cell.y, move.Direction));
            int edge = FoldGeometry.Edge(block, move.Direction);
            // The edge is computed once and the cells are copied first: adding to a set while
            // enumerating it throws, and an edge taken from a half-grown block would mirror the
            // remaining cells to the wrong place.
            foreach (Vector2Int t in block.ToArray())
            {
                block.Add(FoldGeometry.Mirror(t, move.Direction, edge));
            }
        }

        return drags;
    }

    /// <summary>
    /// A fold is legal when every mirrored cell lies in the area and on no block, the folding block
    /// included.
    /// </summary>
    private bool IsLegal(HashSet<Vector2Int> block, FoldDirection d, List<HashSet<Vector2Int>> blocks)
    {
        int edge = FoldGeometry.Edge(block, d);
        return block.All(t =>
        {
            Vector2Int m = FoldGeometry.Mirror(t, d, edge);
            return _area.Contains(m) && !blocks.Any(b => b.Contains(m));
        });
    }
}
