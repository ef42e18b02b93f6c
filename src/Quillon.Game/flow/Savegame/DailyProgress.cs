using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Flow;

/// <summary>
/// The days solved and the streak, straight through the settings store. "Quillon.Daily." + the date
/// (yyyy-MM-dd) holds the fewest moves the day's level was solved in on that day itself; "Quillon.Daily.Streak"
/// the streak and "Quillon.Daily.StreakDay" the last day it counted. Only a day's level solved on that UTC day
/// counts: today's solve adds one to a streak that counted yesterday, starts a new one of 1 after a missed day,
/// and counts once however often today is solved. Another day's level, earlier or later, is played for its own
/// sake and leaves the streak and the days alone; and a clock set back before the last day counted changes
/// nothing stored, so it can never lower a streak. Each call reads the game's settings store, or the store it is
/// given.
/// </summary>
public static class DailyProgress
{
    public const string StreakKey = DailyLevel.KeyPrefix + "Streak";
    public const string StreakDayKey = DailyLevel.KeyPrefix + "StreakDay";

    /// <summary>Longest look back through stored days when a streak from before the last counted day was kept is read.</summary>
    public const int MaxStreak = 100_000;

    /// <summary>True when the level of <paramref name="date"/> was solved on that day.</summary>
    public static bool IsSolved(DateOnly date) => IsSolved(Prefs.Store, date);

    public static bool IsSolved(IKeyValueStore store, DateOnly date) => store.HasKey(DailyLevel.StoreKey(date));

    /// <summary>Fewest moves stored for the day, or -1 when it has not been solved on that day.</summary>
    public static int Moves(DateOnly date) => Moves(Prefs.Store, date);

    public static int Moves(IKeyValueStore store, DateOnly date) => store.GetInt(DailyLevel.StoreKey(date), -1);

    /// <summary>The streak as stored, whether or not it still runs.</summary>
    public static int Streak => StoredStreak(Prefs.Store);

    /// <summary>
    /// The streak still running on <paramref name="today"/>: the stored one while its last day is today or
    /// yesterday (or later than today, on a clock set back), else 0, a day having been missed.
    /// </summary>
    public static int CurrentStreak(DateOnly today) => CurrentStreak(Prefs.Store, today);

    public static int CurrentStreak(IKeyValueStore store, DateOnly today)
    {
        (int streak, DateOnly? last) = Counted(store, today);
        return last is { } day && day >= Yesterday(today) ? streak : 0;
    }

    /// <summary>
    /// Records a solve of the level of <paramref name="date"/> in <paramref name="moves"/> moves with the clock on
    /// <paramref name="today"/>, and returns the streak running after it. Only today's level is recorded: the day
    /// keeps its fewest, and the streak grows by the day unless it counted it already.
    /// </summary>
    public static int Solve(DateOnly date, int moves, DateOnly today) => Solve(Prefs.Store, date, moves, today);

    public static int Solve(IKeyValueStore store, DateOnly date, int moves, DateOnly today)
    {
        if (date != today)
        {
            return CurrentStreak(store, today);
        }

        // Read before the day is stored: a store that has only the days counts its streak from them.
        (int streak, DateOnly? last) = Counted(store, today);
        if (last is { } counted && counted > today)
        {
            // The clock stands before the last day counted: it cannot be trusted to say which day this is.
            return streak;
        }

        int stored = Moves(store, date);
        if (stored < 0 || moves < stored)
        {
            store.SetInt(DailyLevel.StoreKey(date), moves);
        }

        if (last == today)
        {
            return streak;
        }

        streak = last == Yesterday(today) ? streak + 1 : 1;
        store.SetInt(StreakKey, streak);
        store.SetString(StreakDayKey, DailyLevel.Text(today));
        return streak;
    }

    /// <summary>
    /// The stored streak and the last day it counted. A store from before the day was kept has only the days:
    /// the streak is then the run of solved days ending today or yesterday, as it was counted then.
    /// </summary>
    private static (int Streak, DateOnly? Last) Counted(IKeyValueStore store, DateOnly today)
    {
        if (DailyLevel.TryParse(store.GetString(StreakDayKey, ""), out DateOnly last))
        {
            return (StoredStreak(store), last);
        }

        foreach (DateOnly day in (DateOnly[])[today, Yesterday(today)])
        {
            if (IsSolved(store, day))
            {
                return (Math.Max(RunEndingOn(store, day), 1), day);
            }
        }

        return (0, null);
    }

    private static int StoredStreak(IKeyValueStore store) => Math.Max(0, store.GetInt(StreakKey, 0));

    private static int RunEndingOn(IKeyValueStore store, DateOnly date)
    {
        int days = 0;
        for (DateOnly d = date; days < MaxStreak && IsSolved(store, d); d = d.AddDays(-1))
        {
            days++;
            if (d == DateOnly.MinValue)
            {
                break;
            }
        }

        return days;
    }

    private static DateOnly Yesterday(DateOnly today) => today == DateOnly.MinValue ? today : today.AddDays(-1);
}
