using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.App;
using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon.Levels;

/// <summary>
/// "quillon levels VERB ...": make, check, picture and ship levels without a window. Exit status 0 when
/// all went well, 1 when verify finds a level that cannot be solved, 2 for bad input of any kind (with one
/// line naming the file and the problem); files are written whole or not at all.
/// </summary>
internal static class LevelsCommand
{
    public const int Ok = 0;
    public const int Unsolvable = 1;
    public const int BadInput = 2;

    private static readonly Vector2Int DefaultBoard = ShippedLevelRecipe.Board;

    public static string Usage => """
        Usage: quillon levels VERB [options]

          generate --blocks N [--count K] [--board WxH] [--seed S] [--data-dir DIR]
              make K solvable levels of N blocks (1 to 6) and save them into the authoring sheet
              DIR/Quillon/Features/Level/Sprites/generated.png (count in generatedAmount.txt)
          verify [SHEET_OR_CONFIG ...] [--board WxH]
              solve every level from its start position; without arguments the shipped levels
          render LEVEL --out FILE [--scale S] [--from SHEET_OR_CONFIG] [--board WxH]
              write a preview picture of one level (start tiles marked, solution cells darker)
          import [SHEET] [--board WxH] [--data-dir DIR] [--assets DIR]
              append the solvable, new levels of a sheet (default: the authoring sheet) to the shipped set
          rebuild [--seed S] [--assets DIR]
              make the shipped set again from its recipe: the tutorial levels, then generated ones

        --assets DIR is the source assets folder (default: src/Quillon/assets of the repository around
        the current folder). Exit status: 0 done, 1 a level is not solvable, 2 bad input.

        """;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Count == 0 || args[0] is "--help" or "-h" or "help")
        {
            stdout.Write(Usage);
            return args.Count == 0 ? BadInput : Ok;
        }

        string verb = args[0];
        IReadOnlyList<string> rest = args.Skip(1).ToList();
        try
        {
            return verb switch
            {
                "generate" => Generate(LevelsArguments.Parse(rest, "--blocks", "--count", "--board", "--seed", "--data-dir"), stdout),
                "verify" => Verify(LevelsArguments.Parse(rest, "--board"), stdout),
                "render" => Render(LevelsArguments.Parse(rest, "--out", "--scale", "--from", "--board"), stdout),
                "import" => Import(LevelsArguments.Parse(rest, "--board", "--data-dir", "--assets"), stdout),
                "rebuild" => Rebuild(LevelsArguments.Parse(rest, "--seed", "--assets"), stdout),
                _ => throw new FormatException($"unknown verb '{verb}' (generate, verify, render, import, rebuild)"),
            };
        }
        catch (Exception e) when (e is FormatException or ConfigException or InvalidDataException or InvalidOperationException
                                      or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"quillon levels {verb}: {e.Message}");
            return BadInput;
        }
    }

    private static int Generate(LevelsArguments a, TextWriter stdout)
    {
        if (a.Text("--blocks") is null)
        {
            throw new FormatException("--blocks N is required (1 to 6)");
        }

        int blocks = LevelMaker.ClampBlocks(a.Int("--blocks", 5));
        int count = a.Int("--count", 1, min: 1);
        Vector2Int board = a.Board(DefaultBoard);
        GlobalRandom.InitState(a.Int("--seed", Environment.TickCount));
        string dataDir = a.Text("--data-dir") ?? DefaultDataDirectory();

        ScriptableLevelConfig config = LevelConfigLoader.Load(ExecutableAssets);
        List<string> problems = LevelColorRules.Problems(config.EmptyColor, config.ShapeColors);
        if (problems.Count > 0)
        {
            // Pictures in such colours would not read back, and every attempt would be refused.
            throw new ConfigException(LevelConfigLoader.FileName, "ShapeColors", problems[0]);
        }

        GeneratedLevelStore store = GeneratedLevelStore.Open(dataDir, board);
        if (store.LoadProblem is not null)
        {
            // Starting a new sheet here would write over every level saved in the old one.
            throw new InvalidDataException($"{store.LoadProblem}; move it aside to start a new sheet");
        }

        if (!store.HasRoomFor(count))
        {
            throw new InvalidOperationException(
                $"{store.PathToTexture}: the sheet is full: it holds {store.Sheet.Capacity} levels of {board.x} x {board.y}, {store.LevelCount} are saved, {count} more do not fit");
        }

        var maker = new LevelMaker(board, config.ShapeColors, config.EmptyColor);
        for (int i = 0; i < count; i++)
        {
            MadeLevel level = maker.Next(blocks);
            int slot = store.LevelCount;
            store.Save(level.Picture);
            stdout.WriteLine($"level {slot}: {LevelCheck.BlockCount(blocks)}, {level.Decoded.Area.Count} cells, {level.Result.Moves} moves, {level.Result.States} states");
        }

        stdout.WriteLine($"wrote {store.PathToTexture} and {store.PathToLevelCount}: {store.LevelCount} levels saved ({maker.Failures} failed attempts retried)");
        return Ok;
    }

    private static int Verify(LevelsArguments a, TextWriter stdout)
    {
        Vector2Int board = a.Board(DefaultBoard);
        List<string> sources = a.Positional.Count > 0 ? a.Positional : [Path.Combine(ExecutableAssets, LevelConfigLoader.FileName)];
        var all = new List<LevelCheck>();
        foreach (string source in sources)
        {
            List<LevelCheck> checks = source.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
                ? VerifyConfig(source)
                : VerifySheet(source, board);
            if (sources.Count > 1)
            {
                stdout.WriteLine($"{source}:");
            }

            foreach (LevelCheck check in checks)
            {
                stdout.WriteLine(check);
            }

            all.AddRange(checks);
        }

        stdout.WriteLine(LevelVerifier.Summary(all));
        return all.All(c => c.Result.Solvable) ? Ok : Unsolvable;
    }

    private static List<LevelCheck> VerifyConfig(string path)
    {
        ScriptableLevelConfig config = LevelConfigLoader.LoadFile(path);
        return LevelVerifier.Verify(config, config.TextureSources);
    }

    private static List<LevelCheck> VerifySheet(string path, Vector2Int board)
    {
        ScriptableLevelConfig colors = LevelConfigLoader.Load(ExecutableAssets);
        (LevelSheet sheet, int count) = OpenSheet(path, board, colors.EmptyColor);
        return LevelVerifier.Verify(sheet, count, colors.ShapeColors, colors.EmptyColor);
    }

    /// <summary>A sheet file and how many levels it holds: its count file when there is one beside it, else its filled slots.</summary>
    private static (LevelSheet Sheet, int Count) OpenSheet(string path, Vector2Int board, Color emptyColor)
    {
        Texture2D texture = Texture2D.LoadPng(path);
        texture.Name = path;
        var sheet = new LevelSheet(texture, board);
        string countPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".", GeneratedLevelStore.CountFile);
        int count = File.Exists(countPath) ? GeneratedLevelStore.ReadCount(countPath) : LevelVerifier.CountFilledSlots(sheet, emptyColor);
        if (count == 0)
        {
            throw new InvalidDataException($"{path}: holds no level");
        }

        return (sheet, count);
    }

    private static int Render(LevelsArguments a, TextWriter stdout)
    {
        if (a.Positional.Count != 1 || !int.TryParse(a.Positional[0], out int number) || number < 0)
        {
            throw new FormatException("render needs one level number (0 or more): quillon levels render LEVEL --out FILE");
        }

        string output = a.Text("--out") ?? throw new FormatException("--out FILE is required");
        int scale = a.Int("--scale", 24, min: 1);
        if (scale > 256)
        {
            throw new FormatException($"--scale expects 1 to 256 pixels per cell, got {scale}");
        }

        string from = a.Text("--from") ?? Path.Combine(ExecutableAssets, LevelConfigLoader.FileName);
        LevelPicture picture;
        LevelColors[] active;
        Color empty;
        if (from.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            ScriptableLevelConfig config = LevelConfigLoader.LoadFile(from);
            if (number >= config.LevelTextures.Length)
            {
                throw new FormatException($"{from}: there is no level {number}, the set has {config.LevelTextures.Length} (0 to {config.LevelTextures.Length - 1})");
            }

            picture = config.LevelTextures[number];
            active = LevelImage.ActiveColors(number, config.ShapeColors);
            empty = config.EmptyColor;
        }
        else
        {
            ScriptableLevelConfig colors = LevelConfigLoader.Load(ExecutableAssets);
            (LevelSheet sheet, int count) = OpenSheet(from, a.Board(DefaultBoard), colors.EmptyColor);
            if (number >= count)
            {
                throw new FormatException($"{from}: there is no level {number}, the sheet holds {count}");
            }

            picture = sheet.Picture(number);
            active = colors.ShapeColors;
            empty = colors.EmptyColor;
        }

        DecodedLevel level = LevelImage.Decode(picture, active, empty);
        Texture2D preview = LevelPreview.Render(level, active, new Vector2Int(picture.Region.width, picture.Region.height), scale);
        AtomicFiles.Write((output, preview.EncodePng()));
        stdout.WriteLine($"wrote {output}: level {number}, {LevelCheck.BlockCount(level.StartTiles.Count)}, {level.Area.Count} cells, {preview.Width} x {preview.Height} pixels");
        return Ok;
    }

    private static int Import(LevelsArguments a, TextWriter stdout)
    {
        string assets = a.Text("--assets") ?? RepositoryAssets();
        Vector2Int board = a.Board(DefaultBoard);
        string sheetPath = a.Positional.Count switch
        {
            0 => GeneratedLevelStore.Open(a.Text("--data-dir") ?? DefaultDataDirectory(), board).PathToTexture,
            1 => a.Positional[0],
            _ => throw new FormatException("import takes one sheet at most"),
        };

        ShippedLevelSet set = ShippedLevelSet.Open(assets);
        LevelConfigData data = set.Data;
        (LevelSheet sheet, int count) = OpenSheet(sheetPath, board, data.EmptyColor);
        int imported = 0;
        for (int k = 0; k < count; k++)
        {
            if (!sheet.HasSlot(k))
            {
                throw new InvalidDataException($"{sheetPath}: level {k} lies outside the sheet");
            }

            string verdict = ImportOne(set, data, sheet.Picture(k));
            if (verdict.Length == 0)
            {
                verdict = $"imported as level {set.Count - 1}";
                imported++;
            }

            stdout.WriteLine($"sheet level {k}: {verdict}");
        }

        if (imported > 0)
        {
            set.Save();
        }

        stdout.WriteLine($"imported {imported} of {count} levels; the shipped set has {set.Count} levels ({Path.Combine(assets, LevelConfigLoader.FileName)})");
        return Ok;
    }

    /// <summary>Adds one sheet level to the set; returns why it was skipped, or "" when it was added.</summary>
    private static string ImportOne(ShippedLevelSet set, LevelConfigData data, LevelPicture picture)
    {
        DecodedLevel level = LevelImage.Decode(picture, data.ShapeColors, data.EmptyColor);
        if (level.Area.Count == 0)
        {
            return "skipped: empty";
        }

        // The game reads this level with the colour list of its future number; every block must be in it.
        DecodedLevel asPlayed = LevelImage.Decode(picture, LevelImage.ActiveColors(set.Count, data.ShapeColors), data.EmptyColor);
        if (asPlayed.StartTiles.Count != level.StartTiles.Count)
        {
            return "skipped: a block wears the colour the early levels leave out";
        }

        SolveResult result = asPlayed.Solve();
        if (!result.Solvable)
        {
            return "skipped: not solvable";
        }

        if (set.Contains(level))
        {
            return "skipped: like a shipped level";
        }

        set.Add(Copy(picture));
        return "";
    }

    private static int Rebuild(LevelsArguments a, TextWriter stdout)
    {
        string assets = a.Text("--assets") ?? RepositoryAssets();
        int seed = a.Int("--seed", ShippedLevelRecipe.DefaultSeed);
        LevelConfigData colors = LevelConfigLoader.Read(ConfigNode.Load(assets, LevelConfigLoader.FileName));
        List<string> problems = LevelColorRules.Problems(colors.EmptyColor, colors.ShapeColors);
        if (problems.Count > 0)
        {
            throw new ConfigException(LevelConfigLoader.FileName, "ShapeColors", problems[0]);
        }

        ShippedLevelSet set = ShippedLevelRecipe.Build(assets, colors, seed, stdout.WriteLine);
        set.Save();
        List<LevelCheck> checks = LevelVerifier.Verify(LevelConfigLoader.Load(assets));
        stdout.WriteLine($"wrote {Path.Combine(assets, ShippedLevelSet.SheetFile)} and {Path.Combine(assets, LevelConfigLoader.FileName)}");
        stdout.WriteLine(LevelVerifier.Summary(checks));
        return checks.All(c => c.Result.Solvable) ? Ok : Unsolvable;
    }

    private static Texture2D Copy(LevelPicture picture)
    {
        var texture = new Texture2D(picture.Region.width, picture.Region.height, picture.Texture.Name);
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                texture.SetPixel(x, y, picture.Texture.GetPixel(picture.Region.x + x, picture.Region.y + y));
            }
        }

        return texture;
    }

    /// <summary>The assets folder beside the executable: what the game itself reads.</summary>
    private static string ExecutableAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The source assets of the repository around the current folder, where the shipped set is kept.</summary>
    private static string RepositoryAssets()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillon.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Quillon", "assets");
            }
        }

        throw new FormatException("not inside the repository (no Quillon.sln above the current folder); pass --assets DIR");
    }

    /// <summary>$XDG_DATA_HOME/quillon, else ~/.local/share/quillon.</summary>
    private static string DefaultDataDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "quillon");
    }
}
