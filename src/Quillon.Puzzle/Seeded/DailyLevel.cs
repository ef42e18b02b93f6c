using System.Globalization;

namespace Quillon.Game.Features.Level;

/// <summary>
/// The level of the day. Its seed is the UTC date written as the number yyyymmdd (2027-01-04 is
/// 20270104), so every player gets the same level on the same day. The weekday sets how hard it is:
/// Monday easiest, Sunday hardest.
/// </summary>
public static class DailyLevel
{
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>Stored per solved day: "Quillon.Daily." followed by the date, holding the fewest moves the player needed.</summary>
    public const string KeyPrefix = "Quillon.Daily.";

    /// <summary>Blocks and candidates from Monday to Sunday.</summary>
    private static readonly (int Blocks, int Candidates)[] Week =
    [
        (3, 1), (4, 1), (4, 2), (5, 1), (5, 2), (6, 1), (6, 2),
    ];

    public static int Seed(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    public static LevelRecipe Recipe(DateOnly date)
    {
        (int blocks, int candidates) = Week[WeekdayIndex(date)];
        return new LevelRecipe("daily " + Text(date), Seed(date), blocks, candidates);
    }

    /// <summary>0 for Monday up to 6 for Sunday.</summary>
    public static int WeekdayIndex(DateOnly date) => ((int)date.DayOfWeek + 6) % 7;

    public static string Text(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static string StoreKey(DateOnly date) => KeyPrefix + Text(date);

    /// <summary>Reads a date written yyyy-MM-dd, the only form the command line and the store use.</summary>
    public static bool TryParse(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>Today's date in UTC, the day every player shares.</summary>
    public static DateOnly Today(DateTime utcNow) => DateOnly.FromDateTime(utcNow.ToUniversalTime());
}
