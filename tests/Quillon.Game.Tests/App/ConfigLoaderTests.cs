/*
 * Loads configuration folders through ConfigLoader and checks either the values that come out or
 * the ConfigException that names the faulty file and field. Each failing case works on a temporary
 * copy made by CopyAssets, spoils it, loads it and deletes it in a finally block, so the shipped
 * assets stay as they are. The same folder goes to both the loader and BuiltInThemeAssets.
 */
using Quillon.Game.App;
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.App;

public class ConfigLoaderTests
{
    [Fact]
    public void ShippedConfigLoads()
    {
        ConfigSet set = ConfigLoader.Load(RepoPaths.Assets, new BuiltInThemeAssets(RepoPaths.Assets));
        Assert.Equal(60, set.App.TargetFrameRate);
        Assert.Equal((1, 2), (set.Scene.StartIndex, set.Scene.EndIndex));
        // The order counts: the font check below takes the theme at index 1 to be "Dark".
        Assert.Equal(["Default", "Dark"], set.Themes.Select(t => t.Id));
        Assert.NotEmpty(set.View.ShapeColors);
        Assert.Equal("Inter-Bold", set.Themes[1].Title.Font.Name);
    }

    /// <summary>
    /// Each text replaces the whole file, so a field left out of it counts as missing. The colour
    /// row expects index 1 because "#FF0000" at index 0 is valid, and the row with cut-off JSON
    /// expects an empty field name, as no field can be blamed.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        // file, its text, expected field, a word of the problem
        { "config/game.json", """{ "UndoRefillCount": 5, "AdFreeSeconds": 60, "AdFreeSkips": 1 }""", "MinLevelForSkip", "missing" },
        { "config/game.json", """{ "UndoRefillCount": "five", "MinLevelForSkip": 5, "AdFreeSeconds": 60, "AdFreeSkips": 1 }""", "UndoRefillCount", "whole number" },
        { "config/scene.json", """{ "StartIndex": 1, "EndIndex": 1 }""", "EndIndex", "above StartIndex" },
        { "config/app.json", """{ "TargetFrameRate": 60, "LoggingHost": "", """, "", "not valid JSON" },
        { "config/view.json", """{ "ClassicShapeColors": ["#FF0000"], "ShapeColors": ["#FF0000", "red"] }""", "ShapeColors[1]", "colour" },
        { "config/service.json", """{ "BannerPosition": "Middle" }""", "IosAppId", "missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenConfigNamesFileAndField(string file, string text, string field, string problem)
    {
        string dir = CopyAssets();
        try
        {
            File.WriteAllText(Path.Combine(dir, file), text);
            var e = Assert.Throws<ConfigException>(() => ConfigLoader.Load(dir, new BuiltInThemeAssets(dir)));
            Assert.Equal(file, e.File);
            Assert.Equal(field, e.Field);
            Assert.Contains(problem, e.Message);
            Assert.Contains(file, e.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ThemeErrorsNameTheNestedField()
    {
        string dir = CopyAssets();
        try
        {
            string path = Path.Combine(dir, "themes", "Dark.json");
            // The replacement needs this exact spelling and spacing in Dark.json. Without a match
            // the file would stay valid and the expected exception would not come.
            File.WriteAllText(path, File.ReadAllText(path).Replace("\"Sprite\": \"Panel\"", "\"Sprite\": \"NoSuchSprite\""));
            var e = Assert.Throws<ConfigException>(() => ConfigLoader.Load(dir, new BuiltInThemeAssets(dir)));
            Assert.Equal("themes/Dark.json", e.File);
            Assert.Equal("PopupBackground.Sprite", e.Field);

            // With the theme file gone, the blame moves from that file to the list that names it.
            File.Delete(path);
            e = Assert.Throws<ConfigException>(() => ConfigLoader.Load(dir, new BuiltInThemeAssets(dir)));
            Assert.Equal("themes/themes.json", e.File);
            Assert.Contains("there is no themes/Dark.json", e.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Only "Dakr" is a plain file name and gets as far as the missing file; the path and the
    /// leading space are turned down for their form.
    /// </summary>
    [Theory]
    [InlineData("Dakr", "names no theme: there is no themes/Dakr.json")]
    [InlineData("../config/game", "is not a plain file name")]
    [InlineData(" Dark", "is not a plain file name")]
    public void AThemeNameThatDoesNotResolveIsTheListsFaultWithItsLine(string name, string problem)
    {
        string dir = CopyAssets();
        try
        {
            File.WriteAllText(Path.Combine(dir, "themes", "themes.json"), $"{{\n  \"Themes\": [\n    \"Default\",\n    \"{name}\"\n  ]\n}}\n");
            var e = Assert.Throws<ConfigException>(() => ConfigLoader.Load(dir, new BuiltInThemeAssets(dir)));
            Assert.Equal("themes/themes.json", e.File);
            Assert.Equal("Themes[1]", e.Field);
            Assert.Contains($"\"{name}\" (line 4) {problem}", e.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Copies only the files directly inside config and themes, into a folder with a unique name.
    /// The caller owns the folder and must delete it.
    /// </summary>
    private static string CopyAssets()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quillon-config-" + Guid.NewGuid().ToString("N"));
        foreach (string sub in new[] { "config", "themes" })
        {
            Directory.CreateDirectory(Path.Combine(dir, sub));
            foreach (string f in Directory.GetFiles(Path.Combine(RepoPaths.Assets, sub)))
            {
                File.Copy(f, Path.Combine(dir, sub, Path.GetFileName(f)));
            }
        }

        return dir;
    }
}
