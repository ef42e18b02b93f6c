namespace Quillon.Engine.Platform;

/// <summary>
/// The user's locale as the environment gives it ("de_DE.UTF-8" in LC_ALL, else LC_MESSAGES, else LANG):
/// the language as a system-language name and the two-letter country code.
/// </summary>
public sealed class Locale
{
    private static readonly Dictionary<string, string> Languages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans",
        ["ar"] = "Arabic",
        ["eu"] = "Basque",
        ["be"] = "Belarusian",
        ["bg"] = "Bulgarian",
        ["ca"] = "Catalan",
        ["cs"] = "Czech",
        ["da"] = "Danish",
        ["nl"] = "Dutch",
        ["en"] = "English",
        ["et"] = "Estonian",
        ["fo"] = "Faroese",
        ["fi"] = "Finnish",
        ["fr"] = "French",
        ["de"] = "German",
        ["el"] = "Greek",
        ["he"] = "Hebrew",
        ["iw"] = "Hebrew",
        ["hu"] = "Hungarian",
        ["is"] = "Icelandic",
        ["id"] = "Indonesian",
        ["in"] = "Indonesian",
        ["it"] = "Italian",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["lv"] = "Latvian",
        ["lt"] = "Lithuanian",
        ["no"] = "Norwegian",
        ["nb"] = "Norwegian",
        ["nn"] = "Norwegian",
        ["pl"] = "Polish",
        ["pt"] = "Portuguese",
        ["ro"] = "Romanian",
        ["ru"] = "Russian",
        ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian",
        ["bs"] = "SerboCroatian",
        ["sh"] = "SerboCroatian",
        ["sk"] = "Slovak",
        ["sl"] = "Slovenian",
        ["es"] = "Spanish",
        ["sv"] = "Swedish",
        ["th"] = "Thai",
        ["tr"] = "Turkish",
        ["uk"] = "Ukrainian",
        ["vi"] = "Vietnamese",
    };

    private Locale(string languageCode, string country, string script)
    {
        LanguageCode = languageCode;
        Country = country;
        LanguageName = NameOf(languageCode, country, script);
    }

    /// <summary>Lower-case language code ("de"), or "" when the locale names none.</summary>
    public string LanguageCode { get; }

    /// <summary>Upper-case country code ("DE"), or "" when the locale names none.</summary>
    public string Country { get; }

    /// <summary>"German", "English", ...; "Unknown" for a language without a name or no locale.</summary>
    public string LanguageName { get; }

    /// <summary>The locale of this process's environment.</summary>
    public static Locale FromEnvironment() => FromVariables(Environment.GetEnvironmentVariable);

    /// <summary>The locale from the first set of LC_ALL, LC_MESSAGES and LANG that <paramref name="lookup"/> gives.</summary>
    public static Locale FromVariables(Func<string, string?> lookup)
    {
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = lookup(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return Parse(value);
            }
        }

        return Parse("");
    }

    /// <summary>Reads "ll_CC.charset@modifier" (also "ll-CC", "ll"); "C" and "POSIX" name no language.</summary>
    public static Locale Parse(string? text)
    {
        string s = (text ?? "").Trim();
        int cut = s.IndexOfAny(['.', '@']);
        string modifier = s.Contains('@') ? s[(s.IndexOf('@') + 1)..] : "";
        if (cut >= 0)
        {
            s = s[..cut];
        }

        string[] parts = s.Split('_', '-');
        string language = parts[0].ToLowerInvariant();
        if (language is "c" or "posix" || language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetter))
        {
            return new Locale("", "", "");
        }

        string country = "";
        string script = modifier;
        for (int i = 1; i < parts.Length; i++)
        {
            string p = parts[i];
            if (p.Length == 2 && p.All(char.IsAsciiLetter))
            {
                country = p.ToUpperInvariant();
            }
            else if (p.Length == 4 && p.All(char.IsAsciiLetter))
            {
                script = p;
            }
        }

        return new Locale(language, country, script);
    }

    private static string NameOf(string language, string country, string script)
    {
        if (language == "zh")
        {
            if (script.Equals("Hant", StringComparison.OrdinalIgnoreCase) || country is "TW" or "HK" or "MO")
            {
                return "ChineseTraditional";
            }

            if (script.Equals("Hans", StringComparison.OrdinalIgnoreCase) || country is "CN" or "SG")
            {
                return "ChineseSimplified";
            }

            return "Chinese";
        }

        return Languages.TryGetValue(language, out string? name) ? name : "Unknown";
    }
}
