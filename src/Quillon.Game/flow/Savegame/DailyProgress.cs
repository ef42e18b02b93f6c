using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Flow;

/// <summary>
/// The days solved, straight through the settings store: "Quillon.Daily." + the date (yyyy-MM-dd) holds the
/// fewest moves the player solved that day's level in, and "Quillon.Daily.Streak" the current streak: the
/// consecutive days solved up to today, or up to yesterday while today is still open. Streaks are counted
/// from the stored days themselves, so a missed day ends one and a day solved twice counts once.
/// </summary>
public static class DailyProgress
{
    public const string StreakKey = DailyLevel.KeyPrefix + "Streak";

    /// <summary>Longest look back through stored days; a streak that long is shown as this.</summary>
    public const int MaxStreak = 100_000;

    private static IKeyValueStore Store => Prefs.Store;

    public static bool IsSolved(DateOnly date) => Store.HasKey(DailyLevel.StoreKey(date));

    /// <summary>Fewest moves stored for the day, or -1 when it has not been solved.</summary>
    public static int Moves(DateOnly date) => Store.GetInt(DailyLevel.StoreKey(date), -1);

    public static int Streak => Math.Max(0, Store.GetInt(StreakKey, 0));

    /// <summary>Consecutive days solved ending with <paramref name="date"/> (0 when that day is not solved).</summary>
    public static int StreakEndingOn(DateOnly date)
    {
        int days = 0;
        for (DateOnly d = date; days < MaxStreak && IsSolved(d); d = d.AddDays(-1))
        {
            days++;
            if (d == DateOnly.MinValue)
            {
                break;
            }
        }

        return days;
    }

    /// <summary>The streak still running on <paramref name="today"/>: through today once it is solved, else through yesterday.</summary>
    public static int CurrentStreak(DateOnly today) =>
        IsSolved(today) || today == DateOnly.MinValue ? StreakEndingOn(today) : StreakEndingOn(today.AddDays(-1));

    /// <summary>
    /// Records a solve of the level of <paramref name="date"/> in <paramref name="moves"/> moves (the day keeps
    /// its fewest), stores the streak running on <paramref name="today"/>, and returns the streak that ends on
    /// the day solved (an old day opened from the command line has a streak of its own).
    /// </summary>
    public static int Solve(DateOnly date, int moves, DateOnly today)
    {
        int stored = Moves(date);
        if (stored < 0 || moves < stored)
        {
            Store.SetInt(DailyLevel.StoreKey(date), moves);
        }

        Store.SetInt(StreakKey, CurrentStreak(today));
        return StreakEndingOn(date);
    }
}
