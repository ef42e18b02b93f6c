using System.Globalization;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Where the generated levels sit among level numbers, so that restart, undo, hint, skip and the completion
/// card work on them exactly as on a shipped level: endless level n is <see cref="EndlessBase"/> + n, the
/// level of a day is <see cref="DailyBase"/> + the day's number (days since 0001-01-01), and the level of a
/// share code in play is <see cref="Shared"/>, above the last day there is. All lie far above any shipped level
/// and use the full colour list.
/// </summary>
public static class GeneratedLevelNumbers
{
    public const int EndlessBase = 1_000_000;
    public const int DailyBase = 2_000_000;

    /// <summary>The one number of whichever shared level is in play; which one it is, <see cref="GeneratedLevelSource.Shared"/> holds.</summary>
    public const int Shared = 9_000_000;

    /// <summary>The last endless level: one more would be read as the level of a day.</summary>
    public const int LastEndless = DailyBase - EndlessBase - 1;

    /// <summary>The highest level number of a day there is: the level of the last day a date can name, 9999-12-31.</summary>
    public static readonly int LastLevel = DailyBase + DateOnly.MaxValue.DayNumber;

    /// <summary>Whether <paramref name="level"/> names a level the game can start: 0 to <see cref="LastLevel"/>, or <see cref="Shared"/>.</summary>
    public static bool IsLevel(int level) => (level >= 0 && level <= LastLevel) || level == Shared;

    /// <summary>Endless level <paramref name="number"/> (1 to <see cref="LastEndless"/>; a number outside is taken to the nearest end).</summary>
    public static int Endless(int number) => EndlessBase + Math.Clamp(number, 1, LastEndless);

    public static int Daily(DateOnly date) => DailyBase + date.DayNumber;

    public static bool IsGenerated(int level) => level > EndlessBase;

    public static bool IsEndless(int level) => level > EndlessBase && level < DailyBase;

    public static bool IsDaily(int level) => level >= DailyBase && level < Shared;

    public static bool IsShared(int level) => level == Shared;

    /// <summary>The endless number (from 1) of an endless level.</summary>
    public static int EndlessNumber(int level) => level - EndlessBase;

    public static DateOnly DateOf(int level) => DateOnly.FromDayNumber(level - DailyBase);

    /// <summary>How log and trace lines name a generated level: "endless 3", "daily 2027-01-04", "shared CODE".</summary>
    public static string Name(int level) => IsShared(level) ? GeneratedLevelSource.Instance.Shared?.Recipe.Name ?? SharedLevel.NamePrefix.TrimEnd()
        : IsDaily(level) ? "daily " + DailyLevel.Text(DateOf(level))
        : "endless " + EndlessNumber(level).ToString(CultureInfo.InvariantCulture);
}
