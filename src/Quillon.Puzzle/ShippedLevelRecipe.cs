namespace Quillon.Game.Features.Level;

/// <summary>
/// How the shipped level set is made, so that it can be made again: the two tutorial levels drawn by
/// hand, then generated levels from a fixed seed, so many of each block count, every one proven
/// solvable and unlike all before it, each block count's levels ordered by fewest moves and then by the
/// solver's work.
/// </summary>
public static class ShippedLevelRecipe
{
    public const int DefaultSeed = 1207;

    /// <summary>The board the generated levels are made on.</summary>
    public static readonly Vector2Int Board = GeneratedLevelMaker.Board;

    /// <summary>Block counts rise from 2 to 6; 298 generated levels after the two tutorial ones.</summary>
    public static readonly (int Blocks, int Count)[] Quotas = [(2, 38), (3, 55), (4, 65), (5, 70), (6, 70)];

    /// <summary>
    /// The tutorial's levels: level 0 a 2 x 2 area with one block on (0, 1), solved by Right then Down;
    /// level 1 a 4 x 2 area with one block on (0, 1) and (1, 1), solved the same way.
    /// </summary>
    public static PixelImage[] TutorialLevels(IReadOnlyList<LevelColors> colors)
    {
        var level0 = new int[2, 2];
        Fill(level0, Level.SolveTileBase);
        level0[0, 1] = Level.StartTileBase;

        var level1 = new int[4, 2];
        Fill(level1, Level.SolveTileBase);
        level1[0, 1] = Level.StartTileBase;
        level1[1, 1] = Level.StartTileBase;
        return [LevelImage.Encode(level0, colors, "tutorial-0"), LevelImage.Encode(level1, colors, "tutorial-1")];
    }

    /// <summary>Makes the whole set into a fresh sheet; <paramref name="colors"/> gives the config's colours.</summary>
    public static ShippedLevelSet Build(LevelConfigData colors, int seed, Action<string>? log = null)
    {
        if (colors.ShapeColors.Length <= LevelMaker.MaxBlocks)
        {
            throw new InvalidDataException(
                $"{LevelConfigData.FileName}: ShapeColors: the early levels need {LevelMaker.MaxBlocks} colours besides the last one, found {colors.ShapeColors.Length} in all");
        }

        ShippedLevelSet set = ShippedLevelSet.Empty(colors);
        foreach (PixelImage tutorial in TutorialLevels(colors.ShapeColors))
        {
            set.Add(tutorial);
        }

        var maker = new LevelMaker(Board, colors.ShapeColors, colors.EmptyColor, new RandomStream(seed));
        foreach ((int blocks, int count) in Quotas)
        {
            var made = new List<MadeLevel>(count);
            var keys = new HashSet<string>(StringComparer.Ordinal);
            int draws = 0;
            while (made.Count < count)
            {
                if (++draws > count * 200)
                {
                    throw new InvalidOperationException($"only {made.Count} different levels of {blocks} blocks in {draws - 1} draws");
                }

                MadeLevel level = maker.Next(blocks);
                if (!set.Contains(level.Decoded) && keys.Add(LevelKey.Of(level.Decoded)))
                {
                    made.Add(level);
                }
            }

            foreach (MadeLevel level in made.OrderBy(m => m.Result.Moves).ThenBy(m => m.Result.States))
            {
                set.Add(level.Picture);
            }

            log?.Invoke($"{count} levels of {blocks} blocks from {draws} draws; moves {LevelCheck.Spread(made.Select(m => (long)m.Result.Moves))}");
        }

        return set;
    }

    private static void Fill(int[,] grid, int value)
    {
        for (int x = 0; x < grid.GetLength(0); x++)
        {
            for (int y = 0; y < grid.GetLength(1); y++)
            {
                grid[x, y] = value;
            }
        }
    }
}
