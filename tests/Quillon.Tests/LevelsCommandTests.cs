using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Levels;

namespace Quillon.Tests;

/// <summary>The level verbs run in-process against the assets beside the test assembly and scratch folders.</summary>
public sealed class LevelsCommandTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillon-levels-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    private string Sprites => Path.Combine(_dir, "data", "Quillon", "Features", "Level", "Sprites");

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = LevelsCommand.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>A copy of the shipped config and sheet, for verbs that write into the set.</summary>
    private string CopyOfShippedAssets()
    {
        string assets = Path.Combine(_dir, "assets");
        foreach (string file in new[] { "config/level.json", "levels/levels.png" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(assets, file))!);
            File.Copy(Path.Combine(ShippedAssets, file), Path.Combine(assets, file));
        }

        return assets;
    }

    [Fact]
    public void VerifyPassesOnTheShippedSetWithOneLinePerLevelAndASummary()
    {
        (int code, string output, _) = Run("verify");
        Assert.Equal(0, code);
        string[] lines = output.TrimEnd().Split('\n');
        Assert.StartsWith("level 0: 1 block, 4 cells, solvable, 2 moves", lines[0]);
        Assert.Matches(@"^(\d+) levels, \1 solvable, 0 not solvable; moves min \d+ / median \d+ / max \d+; states min", lines[^1]);
    }

    [Fact]
    public void VerifyOfAnUnsolvableLevelExitsWithOne()
    {
        // A 3 x 1 strip with a one-cell block: one fold covers two cells, the next would leave the strip.
        string levelJson = File.ReadAllText(Path.Combine(ShippedAssets, "config", "level.json"));
        var colors = Quillon.Game.Features.Level.LevelConfigLoader.LoadFile(Path.Combine(ShippedAssets, "config", "level.json")).ShapeColors;
        var picture = new Texture2D(3, 1);
        picture.SetPixel(0, 0, colors[0].Start);
        picture.SetPixel(1, 0, colors[0].Solve);
        picture.SetPixel(2, 0, colors[0].Solve);
        File.WriteAllBytes(Path.Combine(_dir, "strip.png"), picture.EncodePng());
        string config = Path.Combine(_dir, "strip.json");
        int start = levelJson.IndexOf("\"LevelTextures\"", StringComparison.Ordinal);
        File.WriteAllText(config, levelJson[..start] + "\"LevelTextures\": [ { \"Sheet\": \"strip.png\", \"X\": 0, \"Y\": 0, \"Width\": 3, \"Height\": 1 } ] }");

        (int code, string output, _) = Run("verify", config);
        Assert.Equal(1, code);
        Assert.Contains("level 0: 1 block, 3 cells, NOT SOLVABLE", output);
        Assert.Contains("1 levels, 0 solvable, 1 not solvable", output);
    }

    [Fact]
    public void GeneratedLevelsVerifyAndImportOnceIntoTheShippedSet()
    {
        string data = Path.Combine(_dir, "data");
        (int code, string output, string err) = Run("generate", "--blocks", "3", "--count", "3", "--seed", "11", "--data-dir", data);
        Assert.True(code == 0, err);
        Assert.Contains("level 2: 3 blocks", output);
        Assert.Contains("3 levels saved", output);
        Assert.Equal("3", File.ReadAllText(Path.Combine(Sprites, "generatedAmount.txt")));
        Assert.Equal(0, Run("verify", Path.Combine(Sprites, "generated.png")).Code);

        string assets = CopyOfShippedAssets();
        int before = Run("verify", Path.Combine(assets, "config", "level.json")).Out.Split('\n').Count(l => l.StartsWith("level ", StringComparison.Ordinal));
        (code, output, err) = Run("import", "--data-dir", data, "--assets", assets);
        Assert.True(code == 0, err);
        int imported = output.Split('\n').Count(l => l.Contains("imported as level", StringComparison.Ordinal));
        Assert.True(imported > 0, output);

        (code, output, _) = Run("verify", Path.Combine(assets, "config", "level.json"));
        Assert.Equal(0, code);
        Assert.Contains($"{before + imported} levels, {before + imported} solvable", output);

        (_, output, _) = Run("import", "--data-dir", data, "--assets", assets);
        Assert.Contains("imported 0 of 3 levels", output);
    }

    [Fact]
    public void GenerateLeavesAnUnreadableSheetAlone()
    {
        Directory.CreateDirectory(Sprites);
        string sheet = Path.Combine(Sprites, "generated.png");
        File.WriteAllText(sheet, "saved levels, damaged");

        (int code, _, string err) = Run("generate", "--blocks", "2", "--data-dir", Path.Combine(_dir, "data"));
        Assert.Equal(2, code);
        Assert.Contains("generated.png: not a readable PNG", err);
        Assert.Equal("saved levels, damaged", File.ReadAllText(sheet));
        Assert.False(File.Exists(Path.Combine(Sprites, "generatedAmount.txt")));
    }

    [Fact]
    public void RenderDrawsEveryCellAtTheScale()
    {
        string output = Path.Combine(_dir, "level1.png");
        Assert.Equal(0, Run("render", "1", "--out", output, "--scale", "10").Code);
        Texture2D picture = Texture2D.LoadPng(output);
        Assert.Equal((40, 20), (picture.Width, picture.Height));

        // Cell (0, 1) is a start tile (marked white in its middle), cell (3, 0) a solution cell.
        Assert.Equal(Color.White, picture.GetPixel(5, 15));
        Assert.NotEqual(picture.GetPixel(2, 12), picture.GetPixel(32, 2));
    }

    public static TheoryData<string[], string> BadInput => new()
    {
        { ["generate"], "--blocks N is required" },
        { ["generate", "--blocks", "many"], "--blocks expects a whole number, got 'many'" },
        { ["generate", "--blocks", "2", "--board", "9"], "--board expects WIDTHxHEIGHT" },
        { ["generate", "--blocks", "2", "--colour", "red"], "unknown option '--colour'" },
        { ["render", "100000", "--out", "x.png"], "there is no level 100000" },
        { ["render", "1"], "--out FILE is required" },
        { ["verify", "nowhere.png"], "nowhere.png: cannot be read" },
        { ["shuffle"], "unknown verb 'shuffle'" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadInputIsOneLineAndExitTwo(string[] args, string message)
    {
        (int code, _, string err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
        Assert.Single(err.TrimEnd().Split('\n'));
    }

    [Fact]
    public void TruncatedSheetIsBadInputNamingTheFile()
    {
        string path = Path.Combine(_dir, "cut.png");
        byte[] png = File.ReadAllBytes(Path.Combine(ShippedAssets, "levels", "levels.png"));
        File.WriteAllBytes(path, png[..(png.Length / 3)]);
        (int code, _, string err) = Run("verify", path);
        Assert.Equal(2, code);
        Assert.Contains("cut.png: not a readable PNG", err);
    }
}
