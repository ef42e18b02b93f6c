/*
 * Checks that a level config is loaded correctly and that a bad one is refused with an error
 * naming the file, the field and the problem. The tests start from one valid JSON text and a 4 x 4
 * sheet written beside it, then break either the text or the picture. LevelConfigLoader.LoadFile
 * covers the JSON, the regions and the reading of the PNG; PlayableLevels.Check runs on the loaded
 * config and judges whether the pixels form a level. The sheet must be in place before LoadFile,
 * so tests that change it overwrite the file first.
 */
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.App;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public sealed class LevelConfigLoaderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillon-level-config-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Broken edits this text by exact match, so a change in spacing or order here has to be
    /// repeated in its rows. Y is 1.9 on purpose, to show that numbers are truncated and not
    /// rounded.
    /// </summary>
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
            // All black, which is the config's empty colour: enough for loading, though a level
            // without cells would fail PlayableLevels.Check.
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
        Assert.Equal(Rgba.Black, config.EmptyColor);
        Assert.Equal(2, config.ShapeColors.Length);
        // 1.9 becomes 1. The region then covers x 0 to 2 and y 1 to 2, inside the 4 x 4 sheet.
        Assert.Equal(new RectInt(0, 1, 3, 2), config.LevelTextures[0].Region);
        Assert.Equal("sheet.png", config.LevelTextures[0].Texture.Name);
    }

    /// <summary>
    /// Each row gives the text to find, its replacement, the field the error must name and a part
    /// of its message. The rows with huge numbers guard the bounds check against int overflow:
    /// 2000000000 + 2000000000 wraps to -294967296, which would pass a plain "x + width &lt;= 4".
    /// Such regions must still be reported as lying outside.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        { "\"EmptyColor\": \"#000000FF\"", "\"EmptyColor\": \"black\"", "EmptyColor", "must be a colour" },
        { "\"LevelColor\": \"#FFFFFFFF\",", "", "LevelColor", "is missing" },
        { "{ \"Start\": \"#2F7FE0FF\" }", "{ \"Begin\": \"#2F7FE0FF\" }", "ShapeColors[1].Start", "is missing" },
        { ", { \"Start\": \"#2F7FE0FF\" }", "", "ShapeColors", "needs at least 2 entries" },
        { "\"Width\": 3", "\"Width\": \"3\"", "LevelTextures[0].Width", "must be a number" },
        { "\"Width\": 3", "\"Width\": 0", "LevelTextures[0]", "an empty level" },
        { "\"X\": 0", "\"X\": 2", "LevelTextures[0]", "region (2, 1, 3 x 2) lies outside the 4 x 4 picture sheet.png" },
        { "\"X\": 0, \"Y\": 1.9, \"Width\": 3", "\"X\": 2000000000, \"Y\": 1.9, \"Width\": 2000000000", "LevelTextures[0]", "region (2000000000, 1, 2000000000 x 2) lies outside" },
        { "\"Y\": 1.9, \"Width\": 3, \"Height\": 2", "\"Y\": 2147483000, \"Width\": 3, \"Height\": 2147483000", "LevelTextures[0]", "lies outside" },
        { "\"Sheet\": \"sheet.png\"", "\"Sheet\": \"missing.png\"", "LevelTextures[0].Sheet", "missing.png: cannot be read" },
        { "\"Sheet\": \"sheet.png\"", "\"Sheet\": \"sheet\\ud800.png\"", "LevelTextures[0].Sheet", "not valid" },
        { "\"Sheet\": \"sheet.png\"", "\"Sheet\": \"sheet\\u0000.png\"", "LevelTextures[0].Sheet", "holds a NUL character" },
        { "\"LevelTextures\": [", "\"LevelTextures\": [ 7,", "LevelTextures[0]", "must be an object" },
        { "}\n", "", "", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void BrokenFilesNameTheFileAndTheField(string find, string replace, string field, string problem)
    {
        // Carriage returns are dropped so that the rows match whatever line endings the source
        // has. The line break is added because a raw string ends without one, and the "}\n" row
        // needs it to find the closing brace and cut it off.
        string json = Valid.Replace("\r", "") + "\n";
        // Replace returns the text unchanged when nothing matches, so this catches a row that no
        // longer fits Valid and would break nothing.
        Assert.Contains(find, json);
        string path = Write(json.Replace(find, replace));
        var e = Assert.Throws<ConfigException>(() => LevelConfigLoader.LoadFile(path));
        Assert.Equal((path, field), (e.File, e.Field));
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData("cut", "sheet.png: not a readable PNG")]
    [InlineData("huge", "sheet.png: the picture says it is 10000 x 10000 pixels, more than the 67,108,864 the game reads")]
    public void ADamagedSheetIsAClearErrorNotACrash(string damage, string problem)
    {
        string path = Write(Valid);
        byte[] png = File.ReadAllBytes(Path.Combine(_dir, "sheet.png"));
        if (damage == "cut")
        {
            // Half of the file keeps the PNG signature but loses the end of the data.
            png = png[..(png.Length / 2)];
        }
        else
        {
            // The header's width and height, big-endian after the signature and the chunk's length and name.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 10000);
            // 10000 x 10000 is 100,000,000 pixels, over the limit of 67,108,864. The real data is
            // still that of a 4 x 4 picture and the header's checksum isn't renewed, so the error
            // has to come from the stated size.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 10000);
        }

        File.WriteAllBytes(Path.Combine(_dir, "sheet.png"), png);
        var e = Assert.Throws<ConfigException>(() => LevelConfigLoader.LoadFile(path));
        Assert.Equal("LevelTextures[0].Sheet", e.Field);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The expected cells count from the region's lower left corner, while the rows are written top
    /// first. In "rwb/www" the b is in the upper of two rows, hence (2, 1); in "rw./g.." the g is
    /// in the lower one, hence (0, 0). A null problem marks the level that must pass.
    /// </summary>
    public static TheoryData<string, string?> Pictures => new()
    {
        // The 3 x 2 region's rows, top first: . empty, w level colour, r first block colour, R its solve colour,
        // b the second block colour (left out up to level 150), g a colour the config does not have.
        { "rww/wwR", null },
        { ".../...", "has no cells" },
        { "ww./...", "has no block" },
        { "rwb/www", "has cell (2, 1) in colour #2F7FE0FF, which is not the empty colour, the level colour or one of the 1 block colours" },
        { "rw./g..", "has cell (0, 0) in colour #33CC33FF" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ALevelThatCouldNotBePlayedIsRefusedWithItsPlaceAndWhy(string rows, string? problem)
    {
        string path = Write(Valid);
        var sheet = new Texture2D(4, 4);
        sheet.Fill(Color.Black);
        string[] lines = rows.Split('/');
        // The same red as the first entry of ShapeColors in Valid. The solve colour is derived
        // from it by LevelColors, so the pixels drawn here match what the check works out from the
        // config.
        var colors = new LevelColors(Color.TryParseHex("#E8473FFF", out Color red) ? red.ToRgba() : default);
        for (int row = 0; row < lines.Length; row++)
        {
            for (int x = 0; x < lines[row].Length; x++)
            {
                Color pixel = lines[row][x] switch
                {
                    'w' => Color.White,
                    'r' => colors.Start.ToColor(),
                    'R' => colors.Solve.ToColor(),
                    'b' => Color.TryParseHex("#2F7FE0FF", out Color blue) ? blue : default,
                    'g' => Color.TryParseHex("#33CC33FF", out Color green) ? green : default,
                    _ => Color.Black,
                };
                // Turns the row order over and moves it up to the region, which starts at y = 1:
                // with two lines, row 0 goes to y = 2 and row 1 to y = 1.
                sheet.SetPixel(x, 1 + lines.Length - 1 - row, pixel);
            }
        }

        File.WriteAllBytes(Path.Combine(_dir, "sheet.png"), sheet.EncodePng());
        // Loading succeeds for all of these pictures, the unplayable ones included; only the check
        // below looks at what the cells mean.
        ScriptableLevelConfig config = LevelConfigLoader.LoadFile(path);

        if (problem is null)
        {
            PlayableLevels.Check(config, path);
            return;
        }

        var e = Assert.Throws<ConfigException>(() => PlayableLevels.Check(config, path, config.TextureSources));
        Assert.Equal((path, "LevelTextures[0]"), (e.File, e.Field));
        // Levels are numbered from 1 in the message but from 0 in the field, so LevelTextures[0]
        // is level 1. The brackets hold the sheet's name and the region after truncation.
        Assert.Contains("level 1 (sheet.png (0, 1, 3 x 2)) " + problem, e.Message);
    }
}
