using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.App;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public sealed class LevelConfigLoaderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillon-level-config-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private const string Valid = """
        {
          "EmptyColor": "#000000FF",
          "LevelColor": "#FFFFFFFF",
          "ShapeColors": [ { "Start": "#E8473FFF" }, { "Start": "#2F7FE0FF" } ],
          "LevelTextures": [ { "Sheet": "sheet.png", "X": 0, "Y": 1.9, "Width": 3, "Height": 2 } ]
        }
        """;

    private string Write(string json, bool withSheet = true)
    {
        if (withSheet)
        {
            var sheet = new Texture2D(4, 4);
            sheet.Fill(Color.Black);
            File.WriteAllBytes(Path.Combine(_dir, "sheet.png"), sheet.EncodePng());
        }

        string path = Path.Combine(_dir, "level.json");
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void LoadsColoursAndRegionsTruncatingNumbers()
    {
        ScriptableLevelConfig config = LevelConfigLoader.LoadFile(Write(Valid));
        Assert.Equal(Color.Black, config.EmptyColor);
        Assert.Equal(2, config.ShapeColors.Length);
        Assert.Equal(new RectInt(0, 1, 3, 2), config.LevelTextures[0].Region);
        Assert.Equal(FilterMode.Point, config.LevelTextures[0].Texture.FilterMode);
    }

    public static TheoryData<string, string, string, string> Broken => new()
    {
        { "\"EmptyColor\": \"#000000FF\"", "\"EmptyColor\": \"black\"", "EmptyColor", "must be a colour" },
        { "\"LevelColor\": \"#FFFFFFFF\",", "", "LevelColor", "is missing" },
        { "{ \"Start\": \"#2F7FE0FF\" }", "{ \"Begin\": \"#2F7FE0FF\" }", "ShapeColors[1].Start", "is missing" },
        { ", { \"Start\": \"#2F7FE0FF\" }", "", "ShapeColors", "needs at least 2 entries" },
        { "\"Width\": 3", "\"Width\": \"3\"", "LevelTextures[0].Width", "must be a number" },
        { "\"Width\": 3", "\"Width\": 0", "LevelTextures[0]", "an empty level" },
        { "\"X\": 0", "\"X\": 2", "LevelTextures[0]", "region (2, 1, 3 x 2) lies outside the 4 x 4 picture sheet.png" },
        { "\"Sheet\": \"sheet.png\"", "\"Sheet\": \"missing.png\"", "LevelTextures[0].Sheet", "missing.png: cannot be read" },
        { "\"Sheet\": \"sheet.png\"", "\"Sheet\": \"sheet\\u0000.png\"", "LevelTextures[0].Sheet", "holds a NUL character" },
        { "\"LevelTextures\": [", "\"LevelTextures\": [ 7,", "LevelTextures[0]", "must be an object" },
        { "}\n", "", "", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenFilesNameTheFileAndTheField(string find, string replace, string field, string problem)
    {
        string json = Valid.Replace("\r", "") + "\n";
        Assert.Contains(find, json);
        string path = Write(json.Replace(find, replace));
        var e = Assert.Throws<ConfigException>(() => LevelConfigLoader.LoadFile(path));
        Assert.Equal((path, field), (e.File, e.Field));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void TruncatedSheetIsAClearErrorNotACrash()
    {
        string path = Write(Valid);
        byte[] png = File.ReadAllBytes(Path.Combine(_dir, "sheet.png"));
        File.WriteAllBytes(Path.Combine(_dir, "sheet.png"), png[..(png.Length / 2)]);
        var e = Assert.Throws<ConfigException>(() => LevelConfigLoader.LoadFile(path));
        Assert.Equal("LevelTextures[0].Sheet", e.Field);
        Assert.Contains("sheet.png: not a readable PNG", e.Message);
    }
}
