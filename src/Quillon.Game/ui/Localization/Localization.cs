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

    private readonly TextTable _baseProperties;
    private readonly TextTable _properties;

    /// <summary>Parses both texts; an empty language text gives an empty language table. A broken text throws <see cref="TextTableFormatException"/>.</summary>
    public Localization(string baseStrings, string strings)
        : this(TextTable.Parse(baseStrings, "base"), TextTable.Parse(strings, "language"))
    {
    }

    public Localization(TextTable baseProperties, TextTable properties)
    {
        _baseProperties = baseProperties;
        _properties = properties;
    }

    public string this[string key]
    {
        get
        {
            if (_properties.TryGetValue(key, out string value))
            {
                return value;
            }

            return _baseProperties.TryGetValue(key, out value) ? value : key;
        }
    }

    /// <summary>The keys of the base table.</summary>
    public string[] Keys => [.. _baseProperties.Keys];

    /// <summary>The level caption with "${level}" replaced by <paramref name="level"/> (a 1-based number).</summary>
    public string GameMenuLevel(string level) =>
        this[KeyGameMenuLevelCaption].Replace("${level}", level, StringComparison.Ordinal);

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
