namespace Quillon.Game.Ui;

/// <summary>
/// The texts of the current language: a key is looked up in the language table, then in the base table,
/// and shown as itself when neither has it.
/// </summary>
public sealed class Localization
{
    public const string KeySettingsTitle = "Settings.Title";
    public const string KeySettingsSoundButton = "Settings.SoundButton";
    public const string KeySettingsVibrationButton = "Settings.VibrationButton";
    public const string KeySettingsRateButton = "Settings.RateButton";
    public const string KeySettingsDarkTheme = "Settings.DarkTheme";
    public const string KeySettingsPatterns = "Settings.Patterns";
    public const string KeySettingsReducedMotion = "Settings.ReducedMotion";
    public const string KeySettingsLanguage = "Settings.Language";

    /// <summary>The language's name in the language itself ("Deutsch"), shown on the language row.</summary>
    public const string KeyLanguageName = "Language.Name";
    public const string KeyMainMenuPlay = "MainMenu.Play";
    public const string KeyMainMenuSettings = "MainMenu.Settings";
    public const string KeyMainMenuLevels = "MainMenu.Levels";
    public const string KeyGameMenuRestart = "GameMenu.Restart";
    public const string KeyLevelCompleteTitles = "LevelComplete.Titles";
    public const string KeyLevelCompleteContinue = "LevelComplete.Continue";
    public const string KeyAllLevelsCompleteTile = "AllLevelsComplete.Tile";
    public const string KeyAllLevelsCompleteContinue = "AllLevelsComplete.Continue";
    public const string KeyLevelSelectorTitle = "LevelSelector.Title";
    public const string KeyComingSoon = "ComingSoon";
    public const string KeySkip = "Skip";
    public const string KeyHint = "Hint";

    /// <summary>The in-game level caption; its text holds "${level}".</summary>
    public const string KeyGameMenuLevelCaption = "GameMenu.Level";

    /// <summary>The moves made in the level, on the HUD; its text holds "${moves}".</summary>
    public const string KeyGameMenuMoves = "GameMenu.Moves";

    /// <summary>The completion card's moves line; holds "${moves}" and "${fewest}".</summary>
    public const string KeyLevelCompleteMoves = "LevelComplete.Moves";

    /// <summary>The completion card's moves line when the level took the fewest moves possible; holds "${moves}".</summary>
    public const string KeyLevelCompleteMovesFewest = "LevelComplete.MovesFewest";

    /// <summary>The completion card's moves line when the player has a best count for the level; holds "${moves}", "${fewest}" and "${best}".</summary>
    public const string KeyLevelCompleteMovesBest = "LevelComplete.MovesBest";

    /// <summary>The level selector's count of levels solved in the fewest moves; holds "${count}" and "${total}".</summary>
    public const string KeyLevelSelectorFewest = "LevelSelector.Fewest";

    /// <summary>The rewarded video card's countdown; holds "${seconds}".</summary>
    public const string KeyAdsRewardIn = "Ads.RewardIn";

    /// <summary>The rewarded video card's line under its title.</summary>
    public const string KeyAdsRewardedCopy = "Ads.RewardedCopy";

    /// <summary>The house interstitial card's line.</summary>
    public const string KeyAdsHouseCopy = "Ads.HouseCopy";

    /// <summary>The house banner strip's line.</summary>
    public const string KeyAdsBanner = "Ads.Banner";

    /// <summary>The caption of an endless level; holds "${level}", its endless number.</summary>
    public const string KeyGameMenuEndless = "GameMenu.Endless";

    /// <summary>The caption of the level of a day; holds "${date}", the day as yyyy-MM-dd.</summary>
    public const string KeyGameMenuDaily = "GameMenu.Daily";

    /// <summary>The main menu's button to the level of the day.</summary>
    public const string KeyMainMenuDaily = "MainMenu.Daily";

    /// <summary>The caption under the main menu's rate button.</summary>
    public const string KeyMainMenuRate = "MainMenu.Rate";

    /// <summary>The button into endless play, on the main menu and the all-levels card.</summary>
    public const string KeyMainMenuEndless = "MainMenu.Endless";

    /// <summary>The days in a row solved, under the main menu's Daily button; holds "${days}".</summary>
    public const string KeyMainMenuDailyStreak = "MainMenu.DailyStreak";

    /// <summary>The days in a row solved, on the completion card of the level of a day; holds "${days}".</summary>
    public const string KeyLevelCompleteStreak = "LevelComplete.Streak";

    /// <summary>The caption of the level of a share code.</summary>
    public const string KeyGameMenuShared = "GameMenu.Shared";

    /// <summary>The placeholders the code fills in itself ("${level}"); any other name in "${...}" must be a key.</summary>
    public static readonly IReadOnlyCollection<string> Parameters =
        new HashSet<string>(["level", "moves", "fewest", "best", "count", "total", "seconds", "date", "days", "code"], StringComparer.Ordinal);

    private readonly TextTable _baseProperties;
    private readonly TextTable _properties;

    // Entries that name a key their table lacks: shown from the base table, or as their key when that one is broken too.
    private readonly HashSet<string> _brokenBase;
    private readonly HashSet<string> _broken;

    /// <summary>Parses both texts; an empty language text gives an empty language table. A broken text throws <see cref="TextTableFormatException"/>.</summary>
    public Localization(string baseStrings, string strings)
        : this(TextTable.Parse(baseStrings, "base"), TextTable.Parse(strings, "language"))
    {
    }

    /// <summary>
    /// The texts of two tables; <paramref name="reportWarning"/> hears once of each entry that names a key its table
    /// lacks (table and line), which then shows the base table's text, or its own key when the base entry is the broken one.
    /// </summary>
    public Localization(TextTable baseProperties, TextTable properties, Action<string>? reportWarning = null)
    {
        _baseProperties = baseProperties;
        _properties = properties;
        _brokenBase = BrokenEntries(baseProperties, null, reportWarning);
        _broken = BrokenEntries(properties, baseProperties, reportWarning);
    }

    public string this[string key]
    {
        get
        {
            if (!_broken.Contains(key) && _properties.TryGetValue(key, out string value))
            {
                return value;
            }

            return !_brokenBase.Contains(key) && _baseProperties.TryGetValue(key, out value) ? value : key;
        }
    }

    private static HashSet<string> BrokenEntries(TextTable table, TextTable? fallback, Action<string>? reportWarning)
    {
        var broken = new HashSet<string>(StringComparer.Ordinal);
        foreach (string key in table.Keys)
        {
            if (table.MissingReference(key, Parameters) is { } missing)
            {
                broken.Add(key);
                string instead = fallback is not null && fallback.ContainsKey(key) ? "the base text is shown instead" : "the key is shown instead";
                reportWarning?.Invoke($"text table \"{table.Name}\", line {table.LineOf(key)}: \"{key}\" refers to ${{{missing}}}, which is no key of the table; {instead}");
            }
        }

        return broken;
    }

    /// <summary>The keys of the base table.</summary>
    public string[] Keys => [.. _baseProperties.Keys];

    /// <summary>The level caption with "${level}" replaced by <paramref name="level"/> (a 1-based number).</summary>
    public string GameMenuLevel(string level) =>
        this[KeyGameMenuLevelCaption].Replace("${level}", level, StringComparison.Ordinal);

    public string GameMenuEndless(int number) => Fill(this[KeyGameMenuEndless], ("level", number));

    public string GameMenuDaily(string date) => this[KeyGameMenuDaily].Replace("${date}", date, StringComparison.Ordinal);

    public string LevelCompleteStreak(int days) => Fill(this[KeyLevelCompleteStreak], ("days", days));

    public string MainMenuDailyStreak(int days) => Fill(this[KeyMainMenuDailyStreak], ("days", days));

    /// <summary>The HUD's count of moves made.</summary>
    public string GameMenuMoves(int moves) => Fill(this[KeyGameMenuMoves], ("moves", moves));

    /// <summary>
    /// The completion card's line of moves made against the fewest possible, the marked one when they are
    /// equal; a fewest count below 0 (not known) shows as "?". A <paramref name="best"/> of 0 or more, the
    /// player's fewest for the level, is shown beside them; the marked line needs none, being the best there is.
    /// </summary>
    public string LevelCompleteMoves(int moves, int fewest, int best = -1) => fewest >= 0 && moves <= fewest
        ? Fill(this[KeyLevelCompleteMovesFewest], ("moves", moves))
        : Fill(this[best >= 0 ? KeyLevelCompleteMovesBest : KeyLevelCompleteMoves], ("moves", moves), ("best", best))
            .Replace("${fewest}", fewest >= 0 ? Number(fewest) : "?", StringComparison.Ordinal);

    /// <summary>How many of all levels have been solved in the fewest moves.</summary>
    public string LevelSelectorFewest(int count, int total) => Fill(this[KeyLevelSelectorFewest], ("count", count), ("total", total));

    private static string Fill(string text, params (string Name, int Value)[] values)
    {
        foreach ((string name, int value) in values)
        {
            text = text.Replace("${" + name + "}", Number(value), StringComparison.Ordinal);
        }

        return text;
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string SettingsTitle => this[KeySettingsTitle];

    public string SettingsSoundButton => this[KeySettingsSoundButton];

    public string SettingsVibrationButton => this[KeySettingsVibrationButton];

    public string SettingsRateButton => this[KeySettingsRateButton];

    public string SettingsDarkTheme => this[KeySettingsDarkTheme];

    public string MainMenuPlay => this[KeyMainMenuPlay];

    public string MainMenuSettings => this[KeyMainMenuSettings];

    public string MainMenuLevels => this[KeyMainMenuLevels];

    public string GameMenuRestart => this[KeyGameMenuRestart];

    public string LevelCompleteTitles => this[KeyLevelCompleteTitles];

    public string LevelCompleteContinue => this[KeyLevelCompleteContinue];

    public string AllLevelsCompleteTile => this[KeyAllLevelsCompleteTile];

    public string AllLevelsCompleteContinue => this[KeyAllLevelsCompleteContinue];

    public string LevelSelectorTitle => this[KeyLevelSelectorTitle];

    public string ComingSoon => this[KeyComingSoon];

    public string Skip => this[KeySkip];

    public string Hint => this[KeyHint];

    /// <summary>The level-complete headlines: the comma-separated phrases, trimmed, empty ones dropped.</summary>
    public string[] LevelCompleteTitleList =>
        LevelCompleteTitles.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
