namespace Quillon.Game.Ui;

/// <summary>
/// Builds the localization of a language from the "base" table and the table named after the language.
/// A table that breaks the format is reported (name and line) and left out, so the game shows the base
/// texts, or the keys themselves if the base table is the broken one, instead of stopping.
/// </summary>
public static class LocalizationBuilder
{
    public const string BaseTableName = "base";

    /// <summary>
    /// The localization of <paramref name="language"/>; a broken table goes to <paramref name="reportError"/>, an entry
    /// that names a key its table lacks to <paramref name="reportWarning"/> (to <paramref name="reportError"/> when not given).
    /// </summary>
    public static Localization Build(ITextResources resources, string language, Action<string> reportError, Action<string>? reportWarning = null)
    {
        TextTable baseTable = ParseOrEmpty(resources.Load(BaseTableName), BaseTableName, reportError);
        TextTable languageTable = language == BaseTableName
            ? TextTable.Empty
            : ParseOrEmpty(resources.Load(language), language, reportError);
        return new Localization(baseTable, languageTable, reportWarning ?? reportError);
    }

    /// <summary>
    /// What is wrong with the base table, or null. Without it every label shows its key, so the game refuses to
    /// start on such assets rather than playing with raw keys.
    /// </summary>
    public static string? BaseTableProblem(ITextResources resources)
    {
        string? text = resources.Load(BaseTableName);
        if (text is null)
        {
            return $"text table \"{BaseTableName}\" (text/{BaseTableName}.txt) is missing or cannot be read; every label would show its key";
        }

        try
        {
            return TextTable.Parse(text, BaseTableName).Count == 0 ? $"text table \"{BaseTableName}\" (text/{BaseTableName}.txt) holds no texts" : null;
        }
        catch (TextTableFormatException e)
        {
            return e.Message;
        }
    }

    private static TextTable ParseOrEmpty(string? text, string name, Action<string> reportError)
    {
        try
        {
            return TextTable.Parse(text, name);
        }
        catch (TextTableFormatException e)
        {
            reportError(e.Message + "; using the base texts instead");
            return TextTable.Empty;
        }
    }
}
