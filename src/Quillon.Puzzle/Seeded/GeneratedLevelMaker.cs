namespace Quillon.Game.Features.Level;

/// <summary>
/// Makes the level of a recipe: the blocks are drawn from the recipe's own random stream (never the
/// global one, so making can run off the main thread and a seed gives the same level on every run and
/// machine), every candidate is proven solvable with a sound hint, the candidate that takes the most folds
/// is kept, and its hint is painted from the solver's own shortest solution so that the marks show the
/// folds the solver would play.
/// </summary>
public static class GeneratedLevelMaker
{
    /// <summary>The board generated levels are drawn on, the shipped levels' and the seeded ones alike.</summary>
    public static readonly Vector2Int Board = new(9, 12);

    /// <summary>Refused draws in a row before making gives up with an error.</summary>
    public const int MaxRefusedInARow = 5_000;

    /// <summary>
    /// The level of <paramref name="recipe"/>, painted with <paramref name="colors"/> in their configured
    /// order. The result counts the refused draws; more than <see cref="MaxRefusedInARow"/> in a row throw an
    /// <see cref="InvalidOperationException"/> that names the recipe.
    /// </summary>
    public static GeneratedLevel Make(LevelRecipe recipe, IReadOnlyList<LevelColors> colors, Rgba emptyColor)
    {
        var maker = new LevelMaker(Board, colors, emptyColor, new RandomStream(recipe.Seed)) { MaxFailuresInARow = MaxRefusedInARow };
        MadeLevel? best = null;
        try
        {
            for (int c = 0; c < Math.Max(1, recipe.Candidates); c++)
            {
                MadeLevel made = maker.Next(recipe.Blocks);
                if (best is null || made.Result.Moves > best.Result.Moves)
                {
                    best = made;
                }
            }
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidOperationException($"{recipe.Name}: {e.Message}", e);
        }

        PixelImage picture = LevelImage.Crop(PaintSolverHint(best!.Decoded, best.Result, colors, Board, best.Picture.Name), emptyColor);
        DecodedLevel decoded = LevelImage.Decode(new LevelPicture(picture), colors, emptyColor);
        SolveResult result = decoded.Solve();
        string? problem = result.Solvable ? HintCheck.Problem(decoded) : "not solvable";
        if (problem is not null)
        {
            // The solver's own solution read back must hold; anything else is a fault in the painting.
            throw new InvalidOperationException($"{recipe.Name}: the finished picture fails its check: {problem}");
        }

        return new GeneratedLevel(recipe, picture, decoded, result, maker.Failures);
    }

    /// <summary>
    /// A <paramref name="board"/>-sized picture of <paramref name="level"/>'s start tiles with each block's
    /// solution cells where <paramref name="result"/>'s shortest solution takes it, so the hint shows the folds
    /// the solver would play.
    /// </summary>
    internal static PixelImage PaintSolverHint(DecodedLevel level, SolveResult result, IReadOnlyList<LevelColors> colors, Vector2Int board, string name)
    {
        List<IReadOnlyCollection<Vector2Int>> starts = level.Blocks();
        List<int> colorIndices = level.ColorIndices();
        var finals = starts.Select(s => new List<Vector2Int>(s)).ToList();
        foreach (SolverMove move in result.Solution)
        {
            List<Vector2Int> tiles = finals[move.Block];
            int edge = FoldGeometry.Edge(tiles, move.Direction);
            tiles.AddRange(tiles.Select(t => FoldGeometry.Mirror(t, move.Direction, edge)).ToList());
        }

        var grid = new int[board.x, board.y];
        for (int b = 0; b < finals.Count; b++)
        {
            foreach (Vector2Int c in finals[b])
            {
                grid[c.x, c.y] = Level.SolveTileBase + colorIndices[b];
            }

            foreach (Vector2Int c in starts[b])
            {
                grid[c.x, c.y] = Level.StartTileBase + colorIndices[b];
            }
        }

        return LevelImage.Encode(grid, colors, name);
    }
}
