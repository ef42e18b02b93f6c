using Quillon.Game.Audio;
using Quillon.Game.Ui;

namespace Quillon.Game.App;

/// <summary>
/// Reads the config files under the assets folder ("config/*.json" and the themes listed in
/// "themes/themes.json"). The first problem found stops loading with a <see cref="ConfigException"/>
/// naming the file and the field, so start-up can report it before any window opens.
/// </summary>
public static class ConfigLoader
{
    public const string SceneFile = "config/scene.json";
    public const string AppFile = "config/app.json";
    public const string GameFile = "config/game.json";
    public const string ViewFile = "config/view.json";
    public const string ServiceFile = "config/service.json";
    public const string AudioFile = "config/audio.json";
    public const string ThemeListFile = "themes/themes.json";

    /// <summary>
    /// Arguments are evaluated from left to right, so the files are read in this order and the
    /// earliest bad one is reported: with both the scene and game files broken, the error names the
    /// scene file.
    /// </summary>
    public static ConfigSet Load(string assetsDirectory, IThemeAssets themeAssets) => new(
        ReadScene(ConfigNode.Load(assetsDirectory, SceneFile)),
        ReadApp(ConfigNode.Load(assetsDirectory, AppFile)),
        ReadGame(ConfigNode.Load(assetsDirectory, GameFile)),
        ReadView(ConfigNode.Load(assetsDirectory, ViewFile)),
        ReadService(ConfigNode.Load(assetsDirectory, ServiceFile)),
        ReadAudio(ConfigNode.Load(assetsDirectory, AudioFile), assetsDirectory),
        ReadThemes(assetsDirectory, themeAssets));

    public static ScriptableSceneConfig ReadScene(ConfigNode n)
    {
        // Scene 0 is the application scene itself; the background range must hold at least the game scene.
        int start = n.IntAtLeast("StartIndex", 1);
        // Read without a minimum of its own because the comparison below is stricter. With
        // StartIndex 1, an EndIndex of 1 is refused and 2 is the smallest accepted.
        int end = n.Int("EndIndex");
        if (end <= start)
        {
            throw n.Error("EndIndex", $"must be above StartIndex ({start}), found {end}: start-up would wait for no scene");
        }

        return new ScriptableSceneConfig { StartIndex = start, EndIndex = end };
    }

    /// <summary>
    /// Every field has to be present. LoggingHost may be an empty text, since String checks only
    /// the type, and port 0 is accepted.
    /// </summary>
    public static ScriptableAppConfig ReadApp(ConfigNode n) => new()
    {
        TargetFrameRate = n.IntAtLeast("TargetFrameRate", 1),
        LoggingHost = n.String("LoggingHost"),
        LoggingPort = n.IntAtLeast("LoggingPort", 0),
    };

    /// <summary>
    /// Zero is a valid setting for all four fields; a negative number stops loading.
    /// </summary>
    public static ScriptableGameConfig ReadGame(ConfigNode n) => new()
    {
        UndoRefillCount = n.IntAtLeast("UndoRefillCount", 0),
        MinLevelForSkip = n.IntAtLeast("MinLevelForSkip", 0),
        AdFreeSeconds = n.IntAtLeast("AdFreeSeconds", 0),
        AdFreeSkips = n.IntAtLeast("AdFreeSkips", 0),
    };

    /// <summary>
    /// ColorList refuses an empty list, so both arrays hold at least one colour.
    /// </summary>
    public static ScriptableViewConfig ReadView(ConfigNode n) => new()
    {
        ClassicShapeColors = n.ColorList("ClassicShapeColors"),
        ShapeColors = n.ColorList("ShapeColors"),
    };

    /// <summary>
    /// The text fields may be empty but not absent. BannerPosition must be spelled exactly as the
    /// enumeration member, "Top" or "Bottom".
    /// </summary>
    public static ScriptableServiceConfig ReadService(ConfigNode n) => new()
    {
        IosAppId = n.String("IosAppId"),
        MaxSdkKey = n.String("MaxSdkKey"),
        BannerPosition = n.Enum<BannerPosition>("BannerPosition"),
        AndroidBannerAdUnitId = n.String("AndroidBannerAdUnitId"),
        AndroidInterstitialAdUnitId = n.String("AndroidInterstitialAdUnitId"),
        AndroidRewardedAdUnitId = n.String("AndroidRewardedAdUnitId"),
        IosInterstitialAdUnitId = n.String("IosInterstitialAdUnitId"),
        IosRewardedAdUnitId = n.String("IosRewardedAdUnitId"),
        IosBannerAdUnitId = n.String("IosBannerAdUnitId"),
        TenjinApiKey = n.String("TenjinApiKey"),
    };

    /// <summary>The four clips; with <paramref name="assetsDirectory"/> each is bound to its file under "sounds/".</summary>
    public static ScriptableAudioConfig ReadAudio(ConfigNode n, string? assetsDirectory = null) => new()
    {
        Sweep = SoundFiles.Clip(assetsDirectory, n.Name("Sweep")),
        Impact = SoundFiles.Clip(assetsDirectory, n.Name("Impact")),
        LevelComplete = SoundFiles.Clip(assetsDirectory, n.Name("LevelComplete")),
        LevelCompleteInitial = SoundFiles.Clip(assetsDirectory, n.Name("LevelCompleteInitial")),
    };

    /// <summary>The themes in list order; "Default" and "Dark" must both be there and every id only once.</summary>
    public static IReadOnlyList<ScriptableThemeConfig> ReadThemes(string assetsDirectory, IThemeAssets assets)
    {
        ConfigNode list = ConfigNode.Load(assetsDirectory, ThemeListFile);
        string[] names = list.NameList("Themes");
        var themes = new List<ScriptableThemeConfig>(names.Length);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            string file = $"themes/{name}.json";

            // A name is a file beside the list; one that is no plain file name, or whose file is not there, is the
            // list's fault, so the list and its line are named, not a file nobody wrote.
            string? problem = name.IndexOfAny(['/', '\\', ':', '\0']) >= 0 || name.StartsWith('.') || name != name.Trim()
                ? "is not a plain file name"
                : !System.IO.File.Exists(System.IO.Path.Combine(assetsDirectory, "themes", name + ".json")) ? $"names no theme: there is no {file}" : null;
            if (problem is not null)
            {
                int line = LineOfName(assetsDirectory, name);
                throw list.Error($"Themes[{i}]", $"\"{name}\"{(line > 0 ? $" (line {line})" : "")} {problem}");
            }

            ScriptableThemeConfig theme = ScriptableThemeConfig.Read(ConfigNode.Load(assetsDirectory, file), assets);
            if (!seen.Add(theme.Id))
            {
                throw new ConfigException(file, "Id", $"theme id \"{theme.Id}\" is used by an earlier theme too");
            }

            themes.Add(theme);
        }

        foreach (string required in new[] { ThemeIds.Default, ThemeIds.Dark })
        {
            if (!seen.Contains(required))
            {
                throw list.Error("Themes", $"no listed theme has the id \"{required}\"");
            }
        }

        return themes;
    }

    /// <summary>The line of the theme list where <paramref name="name"/> is written in quotes, or 0 when it cannot be found so.</summary>
    private static int LineOfName(string assetsDirectory, string name)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(System.IO.Path.Combine(assetsDirectory, ThemeListFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        int list = text.IndexOf("\"Themes\"", StringComparison.Ordinal);
        int at = text.IndexOf($"\"{name}\"", Math.Max(0, list), StringComparison.Ordinal);
        return at < 0 ? 0 : 1 + text.AsSpan(0, at).Count('\n');
    }
}
