using System.Runtime.CompilerServices;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Moves made against the fewest possible, for every way a level is played: the count the HUD and the
/// completion cards show, the solver's figure for a start position, and the best count kept per level.
/// </summary>
public static class LevelMoves
{
    private static readonly ConditionalWeakTable<ILevelConfig, Dictionary<int, int>> s_known = new();

    /// <summary>Stands for a fewest count the solver could not give (no solution, or the search ran out).</summary>
    public const int Unknown = -1;

    /// <summary>Folds that landed in this level since it started: an undo does not take one back, a restart starts again from 0.</summary>
    public static int Made(GameContext game) => game.hasMovesMade ? game.movesMade.Value : 0;

    /// <summary>The fewest moves the level in play takes from its start, or <see cref="Unknown"/>.</summary>
    public static int Fewest(GameContext game) => game.hasFewestMoves ? game.fewestMoves.Value : Unknown;

    /// <summary>The fewest folds that take <paramref name="blocks"/> to cover <paramref name="area"/>, or <see cref="Unknown"/>.</summary>
    public static int Fewest(IReadOnlyCollection<Vector2Int> area, IReadOnlyList<IReadOnlyCollection<Vector2Int>> blocks)
    {
        SolveResult result = LevelSolver.Solve(area, blocks);
        return result.Solvable ? result.Moves : Unknown;
    }

    /// <summary>
    /// The fewest moves level <paramref name="level"/> of <paramref name="config"/> takes from its start, as the
    /// game reads it; each level is solved once per configuration and remembered.
    /// </summary>
    public static int Fewest(ILevelConfig config, int level)
    {
        Dictionary<int, int> known = s_known.GetOrCreateValue(config);
        if (!known.TryGetValue(level, out int fewest))
        {
            LevelPicture picture = config.LevelTextures[level % config.LevelTextures.Length];
            DecodedLevel decoded = LevelImage.Decode(picture, LevelImage.ActiveColors(level, config.ShapeColors), config.EmptyColor);
            fewest = Fewest(decoded.Area, decoded.Blocks());
            known[level] = fewest;
        }

        return fewest;
    }

    /// <summary>True when the stored best count of <paramref name="level"/> is the fewest possible.</summary>
    public static bool SolvedInFewest(ILevelConfig config, int level)
    {
        int best = SavegameService.Instance.BestMoves(level);
        return best != SavegameService.NoBestMoves && IsFewest(best, Fewest(config, level));
    }

    /// <summary>True when a solve in <paramref name="made"/> moves is as short as any can be.</summary>
    public static bool IsFewest(int made, int fewest) => fewest != Unknown && made <= fewest;

    /// <summary>
    /// Keeps <paramref name="made"/> as the best count of <paramref name="level"/> when none is kept yet or it
    /// is lower than the one kept; returns the best count after the solve.
    /// </summary>
    public static int RecordBest(int level, int made)
    {
        SavegameService savegame = SavegameService.Instance;
        int best = savegame.BestMoves(level);
        if (best == SavegameService.NoBestMoves || made < best)
        {
            savegame.SetBestMoves(level, made);
            return made;
        }

        return best;
    }
}
