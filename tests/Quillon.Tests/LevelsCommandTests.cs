/*
 * Calls LevelsCommand.Run directly with string writers in place of the console, then checks the
 * exit code, the text on each stream and the files left behind. In these tests 0 means the verb
 * did its work, 1 that verify found a level that is unsolvable or has a wrong hint, and 2 that the
 * input or the work was refused, wholly or in part. Tests that change the shipped set work on
 * CopyOfShippedAssets, and those that need saved levels begin with StoreThreeLevels. Both write
 * under a temporary folder that belongs to the one test case and is deleted after it.
 */
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Features.Level;
using Quillon.Levels;

namespace Quillon.Tests;

/// <summary>The level verbs run in-process against the assets beside the test assembly and scratch folders.</summary>
public sealed class LevelsCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no two
    /// cases share this folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quillon-levels-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// The place below --data-dir where generate saves its sheet and count file and where import
    /// looks for them. It must match the path the command builds.
    /// </summary>
    private string Sprites => Path.Combine(_dir, "data", "Quillon", "Features", "Level", "Sprites");

    /// <summary>
    /// Gives each call fresh writers, so text from an earlier run never mixes into a later check.
    /// An exception from the command is not caught here and fails the test.
    /// </summary>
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
            // File.Copy does not create folders, so the parent comes first. It also throws when
            // the target exists, so a test can call this method only once.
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
        // The \1 makes the solvable count equal the total, whatever the number of shipped levels
        // is.
        Assert.Matches(@"^(\d+) levels, \1 solvable, 0 not solvable; moves min \d+ / median \d+ / max \d+; states min", lines[^1]);
    }

    [Fact]
    public void VerifyOfAnUnsolvableLevelExitsWithOne()
    {
        // A 3 x 1 strip with a one-cell block: one fold covers two cells, the next would leave the strip.
        string levelJson = File.ReadAllText(Path.Combine(ShippedAssets, "config", "level.json"));
        // The tile colours come from the shipped config, because the strip's own config keeps that
        // part of the file and a pixel has to match it to be read as a tile.
        var colors = LevelConfigLoader.LoadFile(Path.Combine(ShippedAssets, "config", "level.json")).ShapeColors;
        var picture = new Texture2D(3, 1);
        picture.SetPixel(0, 0, colors[0].Start.ToColor());
        picture.SetPixel(1, 0, colors[0].Solve.ToColor());
        picture.SetPixel(2, 0, colors[0].Solve.ToColor());
        File.WriteAllBytes(Path.Combine(_dir, "strip.png"), picture.EncodePng());
        string config = Path.Combine(_dir, "strip.json");
        // The config text is cut just before its level list, and a list with only the strip is put
        // in its place, followed by the closing brace. Everything before the list is kept, so the
        // list has to stay the last entry of the file.
        int start = levelJson.IndexOf("\"LevelTextures\"", StringComparison.Ordinal);
        File.WriteAllText(config, levelJson[..start] + "\"LevelTextures\": [ { \"Sheet\": \"strip.png\", \"X\": 0, \"Y\": 0, \"Width\": 3, \"Height\": 1 } ] }");

        (int code, string output, _) = Run("verify", config);
        Assert.Equal(1, code);
        Assert.Contains("level 0: 1 block, 3 cells, NOT SOLVABLE", output);
        Assert.Contains("1 level, 0 solvable, 1 not solvable", output);
    }

    [Fact]
    public void GeneratedLevelsVerifyAndImportOnceIntoTheShippedSet()
    {
        string data = Path.Combine(_dir, "data");
        (int code, string output, string err) = Run("generate", "--blocks", "3", "--count", "3", "--seed", "11", "--data-dir", data);
        Assert.True(code == 0, err);
        // Levels are numbered from 0, so "level 2" is the last of the three.
        Assert.Contains("level 2: 3 blocks", output);
        Assert.Contains("3 levels saved", output);
        Assert.Equal("3", File.ReadAllText(Path.Combine(Sprites, "generatedAmount.txt")));
        Assert.Equal(0, Run("verify", Path.Combine(Sprites, "generated.png")).Code);

        string assets = CopyOfShippedAssets();
        // Level lines begin with "level ", while the summary begins with a number, so this counts
        // the levels and leaves the summary out.
        int before = Run("verify", Path.Combine(assets, "config", "level.json")).Out.Split('\n').Count(l => l.StartsWith("level ", StringComparison.Ordinal));
        (code, output, err) = Run("import", "--data-dir", data, "--assets", assets);
        Assert.True(code == 0, err);
        // Import may skip a level, so the number added is read from its output rather than taken
        // to be 3.
        int imported = output.Split('\n').Count(l => l.Contains("imported as level", StringComparison.Ordinal));
        // At least one level has to go in; with none, the total below would match without import
        // having done anything.
        Assert.True(imported > 0, output);

        (code, output, _) = Run("verify", Path.Combine(assets, "config", "level.json"));
        Assert.Equal(0, code);
        Assert.Contains($"{before + imported} levels, {before + imported} solvable", output);

        (_, output, _) = Run("import", "--data-dir", data, "--assets", assets);
        // A second import of the same sheet finds its levels in the set already and adds none.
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
        // The refusal comes before any count is written: a count file here would claim levels for
        // a sheet that could not be read.
        Assert.False(File.Exists(Path.Combine(Sprites, "generatedAmount.txt")));
    }

    private string Data => Path.Combine(_dir, "data");

    private string SheetPath => Path.Combine(Sprites, "generated.png");

    private string CountPath => Path.Combine(Sprites, "generatedAmount.txt");

    /// <summary>Three stored levels of the default board, as a designer's session leaves them.</summary>
    private Texture2D StoreThreeLevels()
    {
        (int code, _, string err) = Run("generate", "--blocks", "2", "--count", "3", "--seed", "5", "--data-dir", Data);
        Assert.True(code == 0, err);
        // Loaded right after saving, so the returned picture can be compared with the sheet after
        // later runs have written to it.
        return Texture2D.LoadPng(SheetPath);
    }

    /// <summary>
    /// Compares the first slots pixel by pixel and names the level and position of the first
    /// difference. Slots from the given number on are not looked at, as a new level may have gone
    /// there.
    /// </summary>
    private static void AssertSlotsUnchanged(Texture2D before, Texture2D after, int slots)
    {
        // The default board, 9 wide and 12 high. Sheets of other board sizes divide into other
        // slots, so this check does not suit them.
        var board = new Vector2Int(9, 12);
        for (int k = 0; k < slots; k++)
        {
            RectInt slot = LevelSheet.SlotOf(k, board, before.Width, before.Height);
            for (int y = slot.y; y < slot.y + slot.height; y++)
            {
                for (int x = slot.x; x < slot.x + slot.width; x++)
                {
                    Assert.True(before.GetPixel(x, y) == after.GetPixel(x, y), $"stored level {k} changed at ({x}, {y})");
                }
            }
        }
    }

    /// <summary>What happened to the count file or the sheet before the next run, the run, and what it must say.</summary>
    public static TheoryData<string, string[], int, string> SheetCases => new()
    {
        { "count missing", ["generate", "--blocks", "2", "--seed", "9", "--data-dir", "{data}"], 0, "generatedAmount.txt is missing; counted 3 levels in the sheet" },
        { "count -1", ["generate", "--blocks", "2", "--seed", "9", "--data-dir", "{data}"], 0, "generatedAmount.txt holds '-1', not a level count; counted 3 levels" },
        { "count abc", ["generate", "--blocks", "2", "--seed", "9", "--data-dir", "{data}"], 0, "generatedAmount.txt holds 'abc', not a level count; counted 3 levels" },
        { "count 1", ["generate", "--blocks", "2", "--seed", "9", "--data-dir", "{data}"], 0, "generatedAmount.txt says 1, but counted 3 levels in the sheet" },
        { "count 40", ["generate", "--blocks", "2", "--seed", "9", "--data-dir", "{data}"], 0, "generatedAmount.txt says 40, but counted 3 levels in the sheet" },
        { "count missing", ["verify", "{sheet}"], 0, "3 levels, 3 solvable" },
        { "count 2147483646", ["verify", "{sheet}"], 0, "3 levels, 3 solvable" },
        { "count 2147483646", ["render", "2", "--from", "{sheet}", "--out", "{dir}/x.png"], 0, "says 2147483646, but counted 3 levels" },
        { "count abc", ["import", "--data-dir", "{data}", "--assets", "{assets}"], 0, "of 3 levels; the shipped set has" },
        { "none", ["generate", "--blocks", "1", "--board", "7x7", "--data-dir", "{data}"], 0, "generated-7x7.png and " },
        { "sheet of 7x7 levels", ["generate", "--blocks", "2", "--data-dir", "{data}"], 2, "generated.png: the sheet does not hold levels of 9 x 12 (slot 0 is only partly painted): it was made for another board size; move it aside" },
        { "sheet of 7x7 levels", ["import", "--data-dir", "{data}", "--assets", "{assets}"], 2, "generated.png: the sheet does not hold levels of 9 x 12" },
    };

    /// <summary>
    /// A row's first text picks what is done to the stored files. The rows are static and cannot
    /// know the folder of a test case, so they hold marks such as {data}, which are replaced just
    /// before the run.
    /// </summary>
    [Theory]
    [MemberData(nameof(SheetCases))]
    public void StoredLevelsAreNeverWrittenOver(string change, string[] args, int code, string message)
    {
        Texture2D stored = StoreThreeLevels();
        string assets = CopyOfShippedAssets();
        switch (change)
        {
            case "count missing":
                File.Delete(CountPath);
                break;
            case "sheet of 7x7 levels":
                // What an earlier version left when --board 7x7 shared the sheet of the default board.
                Assert.Equal(0, Run("generate", "--blocks", "1", "--count", "2", "--board", "7x7", "--seed", "3", "--data-dir", Data).Code);
                // Only the sheet is replaced; the count file still holds the 3 from the default
                // board.
                File.Move(Path.Combine(Sprites, "generated-7x7.png"), SheetPath, overwrite: true);
                break;
            // Takes every remaining "count ..." row and writes what follows the prefix: "count 40"
            // writes "40". "count missing" must be matched earlier, or the word "missing" would be
            // written to the file.
            case not "none":
                File.WriteAllText(CountPath, change["count ".Length..]);
                break;
        }

        // Read after the change and before the run, so the check at the end sees only what the
        // tested command did.
        byte[] sheetBytes = File.ReadAllBytes(SheetPath);
        (int exit, string output, string err) = Run(args.Select(a => a.Replace("{sheet}", SheetPath).Replace("{dir}", _dir).Replace("{data}", Data).Replace("{assets}", assets)).ToArray());

        Assert.True(exit == code, $"exit {exit}: {output}{err}");
        // The rows expect notices as well as results, which go to different streams, so both are
        // searched.
        Assert.Contains(message, output + err);
        // Only a successful generate for the default board may change this sheet. The 7x7 row
        // succeeds as well but saves to a sheet of its own, so it belongs in the other branch.
        if (args[0] == "generate" && code == 0 && !args.Contains("--board"))
        {
            // The new level went to the first free slot, and the count says so.
            Assert.Contains("level 3: 2 blocks", output);
            // Three stored levels and one new make 4, even where the count file said 1, 40 or abc:
            // the levels counted in the sheet decide.
            Assert.Equal("4", File.ReadAllText(CountPath));
            AssertSlotsUnchanged(stored, Texture2D.LoadPng(SheetPath), 3);
        }
        else
        {
            // Verify, render, import and a refused generate must leave the sheet the same byte for
            // byte.
            Assert.Equal(sheetBytes, File.ReadAllBytes(SheetPath));
        }
    }

    [Fact]
    public void SheetFullPartWaySavesWhatFitsAndSaysHowManyDidNot()
    {
        // 64 x 64 boards: 8 x 8 of them fit in a new sheet.
        (int code, string output, string err) = Run("generate", "--blocks", "1", "--board", "64x64", "--count", "70", "--seed", "1", "--data-dir", Data);
        // A run that saves only part of what was asked still exits with 2, although 64 levels are
        // kept and 70 - 64 = 6 are reported as left out.
        Assert.Equal(2, code);
        Assert.Contains("level 63: 1 block", output);
        Assert.Contains("64 levels saved", output);
        Assert.Contains("generated-64x64.png: the sheet is full: 6 of the 70 levels asked for did not fit (64 saved", err);
        Assert.Equal("64", File.ReadAllText(Path.Combine(Sprites, "generatedAmount-64x64.txt")));

        // Taken once the sheet is full, to show that a further generate does not even rewrite the
        // file.
        byte[] full = File.ReadAllBytes(Path.Combine(Sprites, "generated-64x64.png"));
        (code, _, err) = Run("generate", "--blocks", "1", "--board", "64x64", "--data-dir", Data);
        Assert.Equal(2, code);
        Assert.Contains("all 64 slots for 64 x 64 levels are taken; nothing was saved", err);
        Assert.Equal(full, File.ReadAllBytes(Path.Combine(Sprites, "generated-64x64.png")));
    }

    [Fact]
    public void WrongHintFailsVerifyAndIsNotImported()
    {
        // Level 0 of the stored sheet with one hint cell handed to the other block: still solvable, but the hint lies.
        Texture2D stored = StoreThreeLevels();
        var colors = LevelConfigLoader.LoadFile(Path.Combine(ShippedAssets, "config", "level.json")).ShapeColors;
        RectInt slot = LevelSheet.SlotOf(0, new Vector2Int(9, 12), stored.Width, stored.Height);
        // The picture is exactly one board in size, so verify finds a single level in it.
        var level = new Texture2D(9, 12);
        bool changed = false;
        for (int y = 0; y < 12; y++)
        {
            for (int x = 0; x < 9; x++)
            {
                Color c = stored.GetPixel(slot.x + x, slot.y + y);
                // Gives -1 for a pixel that is not a solution colour, such as a start tile or an
                // empty cell; those are copied as they are.
                int solve = Array.FindIndex(colors, p => LevelImage.AreEqual(p.Solve, c.ToRgba()));
                if (!changed && solve >= 0)
                {
                    // The level has two blocks, so the remainder swaps their colours: 0 becomes 1
                    // and 1 becomes 0. The flag then stops further swaps, leaving one wrong cell.
                    c = colors[(solve + 1) % 2].Solve.ToColor();
                    changed = true;
                }

                // Slot coordinates are shifted to begin at (0, 0), since the new picture holds
                // nothing but this level.
                level.SetPixel(x, y, c);
            }
        }

        string path = Path.Combine(_dir, "hinted.png");
        File.WriteAllBytes(path, level.EncodePng());
        (int code, string output, _) = Run("verify", path);
        // A wrong hint alone is enough for exit 1, even though the summary counts the level as
        // solvable.
        Assert.Equal(1, code);
        Assert.Contains("level 0: 2 blocks", output);
        Assert.Contains("WRONG HINT", output);
        Assert.Contains("1 level, 1 solvable, 0 not solvable, 1 with a wrong hint", output);

        string assets = CopyOfShippedAssets();
        byte[] config = File.ReadAllBytes(Path.Combine(assets, "config", "level.json"));
        (code, output, _) = Run("import", path, "--assets", assets);
        // Skipping a level is not a failure of import: it exits with 0 and gives the reason in its
        // output.
        Assert.Equal(0, code);
        Assert.Contains("sheet level 0: skipped: wrong hint: ", output);
        Assert.Contains("imported 0 of 1 level;", output);
        Assert.Equal(config, File.ReadAllBytes(Path.Combine(assets, "config", "level.json")));
    }

    [Fact]
    public void VerifyHoldsAConfigToTheColourRulesOfGenerate()
    {
        string assets = CopyOfShippedAssets();
        string config = Path.Combine(assets, "config", "level.json");
        string json = File.ReadAllText(config);
        var colors = LevelConfigLoader.LoadFile(config).ShapeColors;
        string second = colors[1].Start.ToHex();
        // Replace does nothing when the text is not found, so this makes sure the colour is
        // written in the file in the same form as ToHex gives.
        Assert.Contains(second, json);
        // The first two start colours become equal, which is where the difference of 0.000 in the
        // message comes from.
        File.WriteAllText(config, json.Replace(second, colors[0].Start.ToHex()));

        (int code, _, string err) = Run("verify", config);
        Assert.Equal(2, code);
        Assert.Contains("ShapeColors", err);
        Assert.Contains("differ by 0.000", err);
    }

    [Fact]
    public void UsageGoesToStandardErrorAloneAndEachVerbHasItsOwn()
    {
        (int code, string output, string err) = Run();
        // Without a verb the usage text is an error, so standard output stays empty. Help that was
        // asked for, below, goes the other way: standard output and exit 0.
        Assert.Equal((2, ""), (code, output));
        Assert.StartsWith("Usage: quillon levels VERB", err);

        // Each verb's help explains the options it takes and no other.
        string[] shared = ["--data-dir", "--board", "--assets"];
        foreach ((string verb, string[] takes) in new (string, string[])[]
                 {
                     ("generate", ["--data-dir", "--board"]), ("verify", ["--board"]), ("render", ["--board"]),
                     ("import", ["--data-dir", "--board", "--assets"]), ("rebuild", ["--assets"]), ("daily", []),
                 })
        {
            (code, output, err) = Run(verb, "--help");
            Assert.Equal((0, ""), (code, err));
            Assert.StartsWith($"Usage: quillon levels {verb} ", output);
            Assert.DoesNotContain("Usage: quillon levels VERB", output);
            Assert.Contains("Exit status", output);
            foreach (string option in shared)
            {
                // Compares two yes-or-no answers, so it fails both when a help text leaves out an
                // option the verb takes and when it mentions one it does not.
                Assert.True(takes.Contains(option) == output.Contains(option, StringComparison.Ordinal), $"{verb} --help and {option}");
            }
        }
    }

    [Fact]
    public void RebuildNamesTheImportedLevelsItWouldDropAndDropsThemOnlyWhenAskedKeepingTheOldFiles()
    {
        string assets = CopyOfShippedAssets();
        StoreThreeLevels();
        (int code, string output, string err) = Run("import", "--data-dir", Data, "--assets", assets);
        Assert.True(code == 0, err);
        // The shipped set has 300 levels, numbered 0 to 299, so the three imported ones become 300
        // to 302, the numbers rebuild names below.
        Assert.Contains("imported 3 of 3 levels; the shipped set has 303 levels", output);
        string config = Path.Combine(assets, "config", "level.json"), sheet = Path.Combine(assets, "levels", "levels.png");
        byte[] configBefore = File.ReadAllBytes(config), sheetBefore = File.ReadAllBytes(sheet);

        (code, _, err) = Run("rebuild", "--assets", assets);
        Assert.Equal(2, code);
        Assert.Contains("the recipe does not make 3 levels of the shipped set (levels 300-302; import adds such levels)", err);
        Assert.Contains("--drop-imported", err);
        // The refusal has to come before anything is written, so both files are compared with
        // their bytes from before the run.
        Assert.Equal(configBefore, File.ReadAllBytes(config));
        Assert.Equal(sheetBefore, File.ReadAllBytes(sheet));

        (code, output, err) = Run("rebuild", "--assets", assets, "--drop-imported");
        Assert.True(code == 0, err);
        Assert.Contains("dropped 3 levels the recipe does not make: levels 300-302", err);
        // The files with the imported levels stay beside the new ones under an added ending, so
        // the dropped levels can still be recovered.
        Assert.Equal(configBefore, File.ReadAllBytes(config + ".before-rebuild"));
        Assert.Equal(sheetBefore, File.ReadAllBytes(sheet + ".before-rebuild"));
        // Rebuilding gives the shipped config byte for byte, so this also fails when the recipe
        // and the shipped set drift apart.
        Assert.Equal(File.ReadAllBytes(Path.Combine(ShippedAssets, "config", "level.json")), File.ReadAllBytes(config));
    }

    [Fact]
    public void RenderDrawsEveryCellAtTheScale()
    {
        string output = Path.Combine(_dir, "level1.png");
        Assert.Equal(0, Run("render", "1", "--out", output, "--scale", "10").Code);
        Texture2D picture = Texture2D.LoadPng(output);
        // Level 1 is 4 cells wide and 2 high, which at 10 pixels a cell makes 40 x 20.
        Assert.Equal((40, 20), (picture.Width, picture.Height));

        // Cell (0, 1) is a start tile (marked white in its middle), cell (3, 0) a solution cell.
        Assert.Equal(Color.White, picture.GetPixel(5, 15));
        // Pixel (2, 12) lies in cell (0, 1) but away from the white mark, and (32, 2) in cell (3,
        // 0), so this compares the tile colours themselves.
        Assert.NotEqual(picture.GetPixel(2, 12), picture.GetPixel(32, 2));
    }

    [Fact]
    public void DailyWritesTheSamePictureOnEveryRun()
    {
        string first = Path.Combine(_dir, "daily1.png"), second = Path.Combine(_dir, "daily2.png");
        (int code, string output, string err) = Run("daily", "2027-01-04", "--out", first, "--scale", "8");
        Assert.True(code == 0, err);
        // The layout value is fixed here, so the test also fails when the level dealt for this
        // date changes, not only when two runs differ.
        Assert.Contains("daily 2027-01-04 (Monday), 3 blocks, 48 cells, 11 moves, layout 8be06d6367ba9bbf0543f73938cad9f176bf5b6edb6f1992be74a96c80617c6b", output);
        Assert.Equal(0, Run("daily", "2027-01-04", "--out", second, "--scale", "8").Code);
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));
        Texture2D picture = Texture2D.LoadPng(first);
        // At 8 pixels a cell this is a board of 8 x 6, which agrees with the 48 cells reported
        // above.
        Assert.Equal((64, 48), (picture.Width, picture.Height));
    }

    [Fact]
    public void CodePrintsOneLineThatReadsBackAsTheLevel()
    {
        string config = Path.Combine(ShippedAssets, "config", "level.json");
        (int code, string output, string err) = Run("code", "25");
        Assert.True(code == 0, err);
        string shared = Assert.Single(output.TrimEnd().Split('\n'));
        ScriptableLevelConfig levels = LevelConfigLoader.LoadFile(config);
        Assert.Equal(ShareCode.Of(LevelImage.Decode(levels.LevelTextures[25], LevelImage.ActiveColors(25, levels.ShapeColors), levels.EmptyColor)), shared);
        // Naming the shipped config with --from must give the same text as leaving it out.
        Assert.Equal(output, Run("code", "25", "--from", config).Out);

        (code, output, err) = Run("code", "--daily", "2027-01-04");
        Assert.True(code == 0, err);
        // The output is passed on untrimmed, so decoding has to cope with it exactly as the
        // command printed it.
        Assert.True(ShareCode.TryDecode(output, out DecodedLevel? daily, out _), output);
        // The same 3 blocks and 48 cells that the daily verb reports for this date.
        Assert.Equal((3, 48), (daily.StartTiles.Count, daily.Area.Count));
    }

    /// <summary>
    /// Each row holds the arguments and a part of the message they must produce. Where a range is
    /// checked, values just outside it are used: 0 and 7 for --blocks, which takes 1 to 6, and 257
    /// for --scale, which ends at 256.
    /// </summary>
    public static TheoryData<string[], string> BadInput => new()
    {
        { ["code"], "code needs one level number (0 or more)" },
        { ["code", "1", "2"], "code takes 1 plain argument at most, got '2' too" },
        { ["code", "5", "--daily", "2027-01-04"], "code --daily DATE takes no level number and no --from" },
        { ["code", "--daily", "tomorrow"], "--daily expects a date written yyyy-MM-dd, e.g. 2027-01-04, got 'tomorrow'" },
        { ["code", "100000"], "there is no level 100000" },
        { ["daily", "2027-1-4", "--out", "x.png"], "daily needs one date written yyyy-MM-dd, e.g. 2027-01-04, got '2027-1-4'" },
        { ["daily", "--out", "x.png"], "daily needs one date written yyyy-MM-dd, e.g. 2027-01-04, got nothing" },
        { ["daily", "2027-01-04"], "--out FILE is required" },
        { ["generate"], "--blocks N is required" },
        { ["generate", "--blocks", "many"], "--blocks expects a whole number from 1 to 6, got 'many'" },
        { ["generate", "--blocks", "2", "--board", "9"], "--board expects WIDTHxHEIGHT" },
        { ["generate", "--blocks", "2", "--colour", "red"], "unknown option '--colour'" },
        { ["generate", "--blocks", "0"], "--blocks expects a whole number from 1 to 6, got '0'" },
        { ["generate", "--blocks", "7"], "--blocks expects a whole number from 1 to 6, got '7'" },
        { ["generate", "--blocks", "2", "--count", "0"], "--count expects a whole number of at least 1, got '0'" },
        { ["generate", "--blocks", "2", "--count", "-5"], "--count expects a whole number of at least 1, got '-5'" },
        { ["generate", "--blocks", "2", "--data-dir", ""], "--data-dir needs a value, got an empty one" },
        { ["generate", "--blocks", "2", "3"], "generate takes no plain arguments, got '3'" },
        { ["render", "1", "--out", "x.png", "--scale", "257"], "--scale expects a whole number from 1 to 256, got '257'" },
        { ["render", "1", "--out", Path.Combine("no-such-folder", "x.png")], "no-such-folder does not exist" },
        { ["render", "1", "--out", ""], "--out needs a value, got an empty one" },
        { ["render", "1", "--out", "--scale", "3"], "--out needs a value" },
        { ["import", "a.png", "b.png"], "import takes 1 plain argument at most, got 'b.png' too" },
        { ["render", "100000", "--out", "x.png"], "there is no level 100000" },
        { ["render", "1"], "--out FILE is required" },
        { ["verify", "nowhere.png"], "nowhere.png: cannot be read" },
        { ["shuffle"], "unknown verb 'shuffle'" },
        { ["render", "1", "--out", "."], "--out .: is a folder; name the PNG file to write in it" },
        { ["daily", "2027-01-04", "--out", "."], "--out .: is a folder; name the PNG file to write in it" },
        { ["verify", "."], ".: cannot be read (it is a folder, not a file)" },
        { ["verify", Path.Combine("no-such-folder", "x.png")], "x.png: cannot be read (its folder does not exist)" },
        { ["import", "--assets", "no-such-assets"], "no-such-assets" },
        { ["rebuild", "--assets", "no-such-assets", "--drop-imported"], "no-such-assets" },
        { ["rebuild", "--drop-imported=yes"], "unknown option '--drop-imported'" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadInputIsOneLineAndExitTwo(string[] args, string message)
    {
        (int code, _, string err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
        // The message must stand alone on standard error, with no usage text or stack trace after
        // it.
        Assert.Single(err.TrimEnd().Split('\n'));
    }

    [Fact]
    public void TruncatedSheetIsBadInputNamingTheFile()
    {
        string path = Path.Combine(_dir, "cut.png");
        byte[] png = File.ReadAllBytes(Path.Combine(ShippedAssets, "levels", "levels.png"));
        // The first third keeps the start of the file, so it still begins like a PNG and the error
        // must come from the missing data.
        File.WriteAllBytes(path, png[..(png.Length / 3)]);
        (int code, _, string err) = Run("verify", path);
        Assert.Equal(2, code);
        Assert.Contains("cut.png: not a readable PNG (the data is damaged or cut short)", err);
        // Without control characters there can be no line break inside the message, nor stray
        // bytes from the damaged file.
        Assert.DoesNotContain(err.TrimEnd(), char.IsControl);
    }
}
