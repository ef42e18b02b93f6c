using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>
/// The languages the settings row steps through: every system-language name for which a text table ships, in
/// alphabetical order. A language without a table shows the base texts, which are English, so stepping on
/// from one goes on from English.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The language the base texts are written in.</summary>
    public const string BaseLanguage = "English";

    private static readonly string[] SystemLanguages =
    [
        "Afrikaans", "Arabic", "Basque", "Belarusian", "Bulgarian", "Catalan", "Chinese", "ChineseSimplified",
        "ChineseTraditional", "Czech", "Danish", "Dutch", "English", "Estonian", "Faroese", "Finnish", "French",
        "German", "Greek", "Hebrew", "Hungarian", "Icelandic", "Indonesian", "Italian", "Japanese", "Korean",
        "Latvian", "Lithuanian", "Norwegian", "Polish", "Portuguese", "Romanian", "Russian", "SerboCroatian",
        "Slovak", "Slovenian", "Spanish", "Swedish", "Thai", "Turkish", "Ukrainian", "Vietnamese",
    ];

    /// <summary>The languages with a text table in <paramref name="text"/>.</summary>
    public static List<string> Shipped(ITextResources text) => [.. SystemLanguages.Where(name => text.Load(name) is not null)];

    /// <summary>The language after <paramref name="current"/> in <paramref name="shipped"/>, round to the first.</summary>
    public static string Next(IReadOnlyList<string> shipped, string current)
    {
        if (shipped.Count == 0)
        {
            return current;
        }

        int at = IndexOf(shipped, current);
        if (at < 0)
        {
            at = IndexOf(shipped, BaseLanguage);
        }

        return shipped[(at + 1) % shipped.Count];
    }

    /// <summary>Replaces the language with the next shipped one; the texts follow at once and the choice is stored.</summary>
    public static void Step(Contexts contexts, IReadOnlyList<string> shipped)
    {
        AppContext app = contexts.app;
        string current = app.hasLanguage ? app.language.Value : BaseLanguage;
        app.ReplaceLanguage(Next(shipped, current));
    }

    private static int IndexOf(IReadOnlyList<string> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
