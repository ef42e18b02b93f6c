using Quillon.Game.Flow;

namespace Quillon.Game.Features.Level;

/// <summary>What solving a generated level stores: the day's result and streak, the next endless level, or a shared level's best.</summary>
public static class GeneratedLevelProgress
{
    /// <summary>
    /// The level the completion card's continue button starts after <paramref name="level"/>: the next one,
    /// except after the level of a day or of a share code, which lead back to the player's own progress
    /// (endless once it is open, else the highest shipped level reached).
    /// </summary>
    public static int NextLevel(int level, int shippedCount)
    {
        if (GeneratedLevelNumbers.IsEndless(level))
        {
            // The last endless level is followed by itself, never by a day's number.
            return GeneratedLevelNumbers.Endless(GeneratedLevelNumbers.EndlessNumber(level) + 1);
        }

        if (!GeneratedLevelNumbers.IsDaily(level) && !GeneratedLevelNumbers.IsShared(level))
        {
            return level + 1;
        }

        return EndlessProgress.IsUnlocked
            ? GeneratedLevelNumbers.Endless(EndlessProgress.Level)
            : Math.Clamp(SavegameService.Instance.HighestLevel, 0, Math.Max(0, shippedCount - 1));
    }

    public static void Complete(int level, int moves, DateOnly today)
    {
        if (GeneratedLevelNumbers.IsDaily(level))
        {
            DailyProgress.Solve(GeneratedLevelNumbers.DateOf(level), moves, today);
        }
        else if (GeneratedLevelNumbers.IsShared(level))
        {
            if (GeneratedLevelSource.Instance.SharedCode is string code)
            {
                SharedProgress.Solve(code, moves);
            }
        }
        else if (GeneratedLevelNumbers.IsEndless(level))
        {
            // Solved: the next run opens the level after it.
            EndlessProgress.Level = GeneratedLevelNumbers.EndlessNumber(level) + 1;
        }
    }
}
