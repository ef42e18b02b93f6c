using Quillon.Game.Flow;

namespace Quillon.Game.Ui;

/// <summary>The headlines of a solved level: the comma-separated phrases of the current language, one picked at random.</summary>
public static class LevelCompleteTitles
{
    /// <summary>The phrases, each trimmed; blank ones between two commas are left out.</summary>
    public static string[] Split(string text) =>
        text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>One phrase of <paramref name="localization"/>'s titles; a text with no phrase in it is shown as it is.</summary>
    public static string Pick(Localization localization, RandomService random)
    {
        string text = localization[Localization.KeyLevelCompleteTitles];
        string[] titles = Split(text);
        return titles.Length == 0 ? text : titles[random.Int(titles.Length)];
    }
}
