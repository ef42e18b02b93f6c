using Quillon.Game.Flow;

namespace Quillon.Game.Tests.Flow;

/// <summary>The days solved and the streak, over a store of their own.</summary>
public sealed class DailyProgressTests
{
    private static readonly DateOnly Today = new(2027, 3, 10);
    private readonly MemoryKeyValueStore _store = new();

    public static TheoryData<int[], int, int, int, bool> Streaks => new()
    {
        // days solved on their day before (offsets from today, in order), then the day solved and the day the
        // clock shows; the streak stored after, and whether the day solved was recorded
        { [], 0, 0, 1, true },
        { [-2, -1], 0, 0, 3, true },
        { [-3, -2], 0, 0, 1, true },      // yesterday was missed: the streak starts again
        { [-1, 0], 0, 0, 2, true },       // today solved twice counts once
        { [-3, -2], -1, 0, 2, false },    // a missed day played later does not mend the streak
        { [-1, 0], 1, 0, 2, false },      // nor does a day that has not come
        { [-1, 0], -5, -5, 2, false },    // a clock set back counts nothing and lowers nothing
        { [-1, 0, -5], 1, 1, 3, true },   // and once it is right again the streak goes on
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void OnlyADaySolvedOnThatDayCountsAndNothingLowersAStreak(int[] before, int solved, int clock, int stored, bool recorded)
    {
        foreach (int d in before)
        {
            DailyProgress.Solve(_store, Today.AddDays(d), 10, Today.AddDays(d));
        }

        bool wasRecorded = DailyProgress.IsSolved(_store, Today.AddDays(solved));
        int running = DailyProgress.Solve(_store, Today.AddDays(solved), 10, Today.AddDays(clock));
        Assert.Equal(stored, _store.GetInt("Quillon.Daily.Streak", -1));
        Assert.Equal(DailyProgress.CurrentStreak(_store, Today.AddDays(clock)), running);
        Assert.Equal(recorded, wasRecorded || DailyProgress.IsSolved(_store, Today.AddDays(solved)));
    }

    [Fact]
    public void TheDayKeepsItsFewestMovesAndAStreakEndsOnceADayGoesBy()
    {
        DailyProgress.Solve(_store, Today, 14, Today);
        DailyProgress.Solve(_store, Today, 11, Today);
        DailyProgress.Solve(_store, Today, 12, Today);
        Assert.Equal(11, _store.GetInt("Quillon.Daily.2027-03-10", -1));

        Assert.Equal(1, DailyProgress.CurrentStreak(_store, Today.AddDays(1)));
        Assert.Equal(0, DailyProgress.CurrentStreak(_store, Today.AddDays(2)));
        Assert.Equal(1, DailyProgress.CurrentStreak(_store, Today.AddDays(-5))); // a clock set back shows it still
    }

    [Fact]
    public void AStoreWithOnlyTheDaysGoesOnFromTheRunOfDaysSolved()
    {
        _store.SetInt("Quillon.Daily.2027-03-08", 9);
        _store.SetInt("Quillon.Daily.2027-03-09", 9);
        _store.SetInt("Quillon.Daily.Streak", 2);

        Assert.Equal(2, DailyProgress.CurrentStreak(_store, Today));
        Assert.Equal(3, DailyProgress.Solve(_store, Today, 10, Today));
        Assert.Equal("2027-03-10", _store.GetString("Quillon.Daily.StreakDay"));
    }
}
