using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Tests.Gameplay;

namespace Quillon.Game.Tests.Flow;

/// <summary>The days solved and the streak, over a store of their own.</summary>
[Collection(nameof(GameplayCollection))]
public sealed class DailyProgressTests : IDisposable
{
    private static readonly DateOnly Today = new(2027, 3, 10);
    private readonly IKeyValueStore _old = Prefs.Store;
    private readonly MemoryKeyValueStore _store = new();

    public DailyProgressTests() => Prefs.Store = _store;

    public void Dispose() => Prefs.Store = _old;

    public static TheoryData<int[], int, int, int> Streaks => new()
    {
        // days solved before (offsets from today), day solved now, streak of that day, stored streak
        { [], 0, 1, 1 },
        { [-1, -2], 0, 3, 3 },
        { [-2, -3], 0, 1, 1 },       // yesterday was missed: the streak starts again
        { [0, -1], 0, 2, 2 },        // today solved twice counts once
        { [-1], -2, 1, 2 },          // the day before yesterday filled in lengthens the streak still running
        { [0, -1, -2], -5, 1, 3 },   // an old day on its own does not end the running streak
        { [-2, -3, -4], -1, 4, 4 },  // filling yesterday's gap joins both runs
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void TheStreakCountsConsecutiveDaysOnceEachAndAMissedDayEndsIt(int[] before, int solved, int dayStreak, int stored)
    {
        foreach (int d in before)
        {
            DailyProgress.Solve(Today.AddDays(d), 10, Today);
        }

        Assert.Equal(dayStreak, DailyProgress.Solve(Today.AddDays(solved), 10, Today));
        Assert.Equal(stored, DailyProgress.Streak);
        Assert.Equal(stored, _store.GetInt("Quillon.Daily.Streak", -1));
    }

    [Fact]
    public void TheDayKeepsItsFewestMovesAndAStreakEndsOnceADayGoesBy()
    {
        DailyProgress.Solve(Today, 14, Today);
        DailyProgress.Solve(Today, 11, Today);
        DailyProgress.Solve(Today, 12, Today);
        Assert.Equal(11, _store.GetInt("Quillon.Daily.2027-03-10", -1));

        Assert.Equal(1, DailyProgress.CurrentStreak(Today.AddDays(1)));
        Assert.Equal(0, DailyProgress.CurrentStreak(Today.AddDays(2)));
    }
}
