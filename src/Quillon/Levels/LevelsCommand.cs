using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.Rendering;
using Quillon.Game.App;
using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon.Levels;

/// <summary>
/// "quillon levels VERB ...": make, check, picture and ship levels without a window. Exit status 0 when
/// all went well, 1 when verify finds a level that cannot be solved, is solved at the start or has a wrong
/// hint, 2 for bad input of any kind (with one line naming the file and the problem); files are written
/// whole or not at all, and a level stored in the authoring sheet is never written over.
/// </summary>
internal static class LevelsCommand
{
    public const int Ok = 0;
    public const int LevelFailed = 1;
    public const int BadInput = 2;

    private static readonly Vector2Int DefaultBoard = ShippedLevelRecipe.Board;

    /// <summary>Every verb once: its name, options, usage lines and handler, so the help and the parser cannot drift.</summary>
    private static readonly Verb[] Verbs =
    [
        new("generate", ["--blocks", "--count", "--board", "--seed", "--data-dir"], 0,
            "generate --blocks N [--count K] [--board WxH] [--seed S] [--data-dir DIR]",
            """
            make K solvable levels (default 1) of N blocks (1 to 6) and save them into the authoring sheet
            DIR/Quillon/Features/Level/Sprites/generated.png (count in generatedAmount.txt); levels of a
            board other than 9x12 go into generated-WxH.png and generatedAmount-WxH.txt beside them
            """,
            Generate),
        new("verify", ["--board"], int.MaxValue,
            "verify [SHEET_OR_CONFIG ...] [--board WxH]",
            "solve every level from its start position and check its hint; without arguments the shipped levels",
            Verify),
        new("render", ["--out", "--scale", "--from", "--board"], 1,
            "render LEVEL --out FILE [--scale S] [--from SHEET_OR_CONFIG] [--board WxH]",
            "write a preview picture of one level (start tiles marked, solution cells darker); S is 1 to 256",
            Render),
        new("import", ["--board", "--data-dir", "--assets"], 1,
            "import [SHEET] [--board WxH] [--data-dir DIR] [--assets DIR]",
            """
            append the levels of a sheet (default: the authoring sheet) to the shipped set, skipping any that
            do not solve, are solved at the start, have a wrong hint, or are like a shipped one
            """,
            Import),
        new("rebuild", ["--seed", "--assets"], 0,
            "rebuild [--seed S] [--assets DIR] [--drop-imported]",
            """
            make the shipped set again from its recipe: the tutorial levels, then generated ones; levels the recipe
            does not make (those import added) are named and nothing is written, unless --drop-imported is given:
            then the old sheet and config are kept as levels.png.before-rebuild and level.json.before-rebuild
            """,
            Rebuild, ["--drop-imported"]),
        new("daily", ["--out", "--scale"], 1,
            "daily DATE --out FILE [--scale S]",
            """
            write a preview picture of the level of the day DATE (yyyy-MM-dd, a UTC date), the level every
            player gets that day, with its solver moves and the hash of its layout; S is 1 to 256
            """,
            Daily),
        new("code", ["--from", "--board", "--daily"], 1,
            "code [LEVEL] [--from SHEET_OR_CONFIG] [--board WxH] [--daily DATE]",
            """
            print the share code of level LEVEL (of the shipped set unless --from names another), or instead
            with --daily of the level of the day DATE (yyyy-MM-dd); quillon --code CODE plays it
            """,
            Code),
    ];

    /// <summary>What the options several verbs share stand for; a verb's own help names only those it takes.</summary>
    private static readonly (string Option, string Text)[] SharedOptions =
    [
        ("--data-dir", "--data-dir DIR is the game's data folder (default: $XDG_DATA_HOME/quillon, else ~/.local/share/quillon)."),
        ("--board", "--board WxH is the board size in cells (default 9x12; a sheet named generated-WxH.png says its own)."),
        ("--assets", "--assets DIR is the source assets folder (default: src/Quillon/assets of the repository around\nthe current folder)."),
    ];

    private const string ExitStatus = "Exit status: 0 done, 1 a level does not solve or its hint is wrong, 2 bad input.\n";

    public static string Usage => "Usage: quillon levels VERB [options]\n\n" +
        string.Concat(Verbs.Select(v => $"  {v.Synopsis}\n      {Indent(v.Description)}\n")) + "\n" + Notes(SharedOptions.Select(o => o.Option));

    /// <summary>The notes on <paramref name="options"/> that have one, then the exit status.</summary>
    private static string Notes(IEnumerable<string> options)
    {
        var taken = new HashSet<string>(options, StringComparer.Ordinal);
        return string.Concat(SharedOptions.Where(o => taken.Contains(o.Option)).Select(o => o.Text + "\n")) + ExitStatus + "\n";
    }

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Count == 0)
        {
            stderr.Write(Usage);
            return BadInput;
        }

        if (args[0] is "--help" or "-h" or "help")
        {
            Verb? asked = args.Count > 1 ? Array.Find(Verbs, v => v.Name == args[1]) : null;
            stdout.Write(asked is null ? Usage : asked.Usage);
            return Ok;
        }

        string verbName = args[0];
        IReadOnlyList<string> rest = args.Skip(1).ToList();
        Verb? verb = Array.Find(Verbs, v => v.Name == verbName);
        if (verb is not null && rest.Any(r => r is "--help" or "-h"))
        {
            stdout.Write(verb.Usage);
            return Ok;
        }

        try
        {
            if (verb is null)
            {
                throw new FormatException($"unknown verb '{verbName}' ({string.Join(", ", Verbs.Select(v => v.Name))})");
            }

            LevelsArguments a = LevelsArguments.Parse(rest, verb.Options, verb.Flags ?? []);
            a.AllowPositional(verb.MostPositional, verb.Name);
            return verb.Run(a, stdout, line => stderr.WriteLine($"quillon levels {verbName}: {OneLine(line)}"));
        }
        catch (Exception e) when (e is FormatException or ConfigException or InvalidDataException or InvalidOperationException
                                      or IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"quillon levels {verbName}: {OneLine(e.Message)}");
            return BadInput;
        }
    }

    private static int Generate(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        if (a.Text("--blocks") is null)
        {
            throw new FormatException($"--blocks N is required (1 to {LevelMaker.MaxBlocks})");
        }

        int blocks = a.Int("--blocks", 5, min: 1, max: LevelMaker.MaxBlocks);
        int count = a.Int("--count", 1, min: 1);
        Vector2Int board = a.Board(DefaultBoard);
        GlobalRandom.InitState(a.Int("--seed", Environment.TickCount));
        string dataDir = DataDirectory.Resolve(a.Text("--data-dir"));

        ScriptableLevelConfig config = CheckedColors(LevelConfigLoader.Load(ExecutableAssets), LevelConfigLoader.FileName);
        GeneratedLevelStore store = GeneratedLevelStore.Open(dataDir, board, config.EmptyColor);
        if (store.LoadProblem is not null)
        {
            // Starting a new sheet here would write over every level saved in the old one.
            throw new InvalidDataException($"{store.LoadProblem}; move it aside to start a new sheet");
        }

        if (store.CountNote is not null)
        {
            warn($"note: {store.CountNote}");
        }

        if (!store.HasRoomFor(1))
        {
            throw new InvalidOperationException(
                $"{store.PathToTexture}: the sheet is full: all {LevelCheck.Plural(store.Sheet.Capacity, "slot")} for {board.x} x {board.y} levels are taken; nothing was saved");
        }

        int fits = Math.Min(count, store.Room);
        var maker = new LevelMaker(board, config.ShapeColors, config.EmptyColor);
        var made = new List<MadeLevel>(fits);
        for (int i = 0; i < fits; i++)
        {
            made.Add(maker.Next(blocks));
        }

        // One read and one write of the sheet for the whole run.
        store.SaveAll(made.ConvertAll(level => level.Picture));
        for (int i = 0; i < made.Count; i++)
        {
            MadeLevel level = made[i];
            stdout.WriteLine($"level {store.LevelCount - made.Count + i}: {LevelCheck.BlockCount(blocks)}, {LevelCheck.Plural(level.Decoded.Area.Count, "cell")}, {LevelCheck.Plural(level.Result.Moves, "move")}, {LevelCheck.Plural(level.Result.States, "state")}");
        }

        stdout.WriteLine($"wrote {store.PathToTexture} and {store.PathToLevelCount}: {LevelCheck.Plural(store.LevelCount, "level")} saved ({LevelCheck.Plural(maker.Failures, "failed attempt")} retried)");
        if (fits < count)
        {
            warn($"{store.PathToTexture}: the sheet is full: {count - fits} of the {LevelCheck.Plural(count, "level")} asked for did not fit ({fits} saved; it holds {store.Sheet.Capacity} of {board.x} x {board.y})");
            return BadInput;
        }

        return Ok;
    }

    private static int Verify(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        List<string> sources = a.Positional.Count > 0 ? a.Positional : [Path.Combine(ExecutableAssets, LevelConfigLoader.FileName)];
        var all = new List<LevelCheck>();
        foreach (string source in sources)
        {
            List<LevelCheck> checks = IsConfig(source)
                ? VerifyConfig(source)
                : VerifySheet(source, SheetBoard(a, source), warn);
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
        return all.All(c => c.Passed) ? Ok : LevelFailed;
    }

    private static List<LevelCheck> VerifyConfig(string path)
    {
        ScriptableLevelConfig config = CheckedColors(LevelConfigLoader.LoadFile(path), path);
        return LevelVerifier.Verify(config, config.TextureSources);
    }

    private static List<LevelCheck> VerifySheet(string path, Vector2Int board, Action<string> warn)
    {
        ScriptableLevelConfig colors = CheckedColors(LevelConfigLoader.Load(ExecutableAssets), LevelConfigLoader.FileName);
        (LevelSheet sheet, int count) = OpenSheet(path, board, colors.EmptyColor, warn);
        return LevelVerifier.Verify(sheet, count, colors.ShapeColors, colors.EmptyColor);
    }

    /// <summary>
    /// A sheet file and how many levels it holds: its slots up to the last filled one, with a note when the count
    /// file that goes with its name (the authoring sheets' own) is missing, garbled or says another number.
    /// </summary>
    private static (LevelSheet Sheet, int Count) OpenSheet(string path, Vector2Int board, Color emptyColor, Action<string> warn)
    {
        Texture2D texture = Texture2D.LoadPng(path);
        texture.Name = path;
        var sheet = new LevelSheet(texture, board);
        (int count, string? note) = GeneratedLevelStore.CountLevels(sheet, GeneratedLevelStore.CountFileBeside(path), emptyColor);
        if (note is not null)
        {
            warn($"note: {note}");
        }

        if (count == 0)
        {
            throw new InvalidDataException($"{path}: holds no level of {board.x} x {board.y}");
        }

        return (sheet, count);
    }

    /// <summary>The board size to read a sheet with: --board when given, else the one its name says, else the default.</summary>
    private static Vector2Int SheetBoard(LevelsArguments a, string path) =>
        a.Text("--board") is not null ? a.Board(DefaultBoard) : GeneratedLevelStore.BoardOfSheetFile(path) ?? DefaultBoard;

    private static int Render(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        if (a.Positional.Count != 1 || !int.TryParse(a.Positional[0], out int number) || number < 0)
        {
            throw new FormatException("render needs one level number (0 or more): quillon levels render LEVEL --out FILE");
        }

        string output = a.Text("--out") ?? throw new FormatException("--out FILE is required");
        CheckOutputFolder(output);
        int scale = a.Int("--scale", 24, min: 1, max: 256);
        (LevelPicture picture, LevelColors[] active, Color empty) = LevelOf(a, number, warn);
        DecodedLevel level = LevelImage.Decode(picture, active, empty);
        Texture2D preview = LevelPreview.Render(level, active, new Vector2Int(picture.Region.width, picture.Region.height), scale);
        AtomicFiles.Write((output, preview.EncodePng()));
        stdout.WriteLine($"wrote {output}: level {number}, {LevelCheck.BlockCount(level.StartTiles.Count)}, {LevelCheck.Plural(level.Area.Count, "cell")}, {preview.Width} x {preview.Height} pixels");
        return Ok;
    }

    /// <summary>Level <paramref name="number"/> of --from (a config or a sheet; default the shipped set) and the colours the game reads it in.</summary>
    private static (LevelPicture Picture, LevelColors[] Active, Color Empty) LevelOf(LevelsArguments a, int number, Action<string> warn)
    {
        string from = a.Text("--from") ?? Path.Combine(ExecutableAssets, LevelConfigLoader.FileName);
        LevelPicture picture;
        LevelColors[] active;
        Color empty;
        if (IsConfig(from))
        {
            ScriptableLevelConfig config = CheckedColors(LevelConfigLoader.LoadFile(from), from);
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
            ScriptableLevelConfig colors = CheckedColors(LevelConfigLoader.Load(ExecutableAssets), LevelConfigLoader.FileName);
            (LevelSheet sheet, int count) = OpenSheet(from, SheetBoard(a, from), colors.EmptyColor, warn);
            if (number >= count)
            {
                throw new FormatException($"{from}: there is no level {number}, the sheet holds {count} (0 to {count - 1})");
            }

            picture = sheet.Picture(number);
            active = colors.ShapeColors;
            empty = colors.EmptyColor;
        }

        return (picture, active, empty);
    }

    private static int Code(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        if (a.Text("--daily") is string day)
        {
            if (a.Positional.Count > 0 || a.Text("--from") is not null)
            {
                throw new FormatException("code --daily DATE takes no level number and no --from");
            }

            if (!DailyLevel.TryParse(day, out DateOnly date))
            {
                throw new FormatException($"--daily expects a date written yyyy-MM-dd, e.g. 2027-01-04, got '{day}'");
            }

            ScriptableLevelConfig config = CheckedColors(LevelConfigLoader.Load(ExecutableAssets), LevelConfigLoader.FileName);
            stdout.WriteLine(ShareCode.Of(GeneratedLevelMaker.Make(DailyLevel.Recipe(date), config.ShapeColors, config.EmptyColor).Decoded));
            return Ok;
        }

        if (a.Positional.Count != 1 || !int.TryParse(a.Positional[0], out int number) || number < 0)
        {
            throw new FormatException("code needs one level number (0 or more): quillon levels code LEVEL, or quillon levels code --daily DATE");
        }

        (LevelPicture picture, LevelColors[] active, Color empty) = LevelOf(a, number, warn);
        DecodedLevel level = LevelImage.Decode(picture, active, empty);
        try
        {
            stdout.WriteLine(ShareCode.Of(level));
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"level {number}: {e.Message}", e);
        }

        return Ok;
    }

    private static void CheckOutputFolder(string output)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(output));
        if (Directory.Exists(output))
        {
            throw new FormatException($"--out {output}: is a folder; name the PNG file to write in it");
        }

        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            throw new FormatException($"--out {output}: the folder {folder} does not exist");
        }
    }

    private static int Daily(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        if (a.Positional.Count != 1 || !DailyLevel.TryParse(a.Positional[0], out DateOnly date))
        {
            string got = a.Positional.Count == 0 ? "nothing" : $"'{a.Positional[0]}'";
            throw new FormatException($"daily needs one date written yyyy-MM-dd, e.g. 2027-01-04, got {got}: quillon levels daily DATE --out FILE");
        }

        string output = a.Text("--out") ?? throw new FormatException("--out FILE is required");
        CheckOutputFolder(output);
        int scale = a.Int("--scale", 24, min: 1, max: 256);
        ScriptableLevelConfig config = CheckedColors(LevelConfigLoader.Load(ExecutableAssets), LevelConfigLoader.FileName);
        GeneratedLevel level = GeneratedLevelMaker.Make(DailyLevel.Recipe(date), config.ShapeColors, config.EmptyColor);
        Texture2D preview = LevelPreview.Render(level.Decoded, config.ShapeColors, new Vector2Int(level.Picture.Width, level.Picture.Height), scale);
        AtomicFiles.Write((output, preview.EncodePng()));
        stdout.WriteLine($"wrote {output}: daily {DailyLevel.Text(date)} ({date.DayOfWeek}), {LevelCheck.BlockCount(level.Decoded.StartTiles.Count)}, {LevelCheck.Plural(level.Decoded.Area.Count, "cell")}, {LevelCheck.Plural(level.Result.Moves, "move")}, layout {level.Hash()}");
        return Ok;
    }

    private static int Import(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        string assets = a.Text("--assets") ?? RepositoryAssets();
        ShippedLevelSet set = ShippedLevelSet.Open(assets);
        LevelConfigData data = set.Data;
        CheckColors(data.EmptyColor, data.ShapeColors, Path.Combine(assets, LevelConfigLoader.FileName));

        LevelSheet sheet;
        int count;
        string sheetPath;
        if (a.Positional.Count == 0)
        {
            GeneratedLevelStore store = GeneratedLevelStore.Open(DataDirectory.Resolve(a.Text("--data-dir")), a.Board(DefaultBoard), data.EmptyColor);
            sheetPath = store.PathToTexture;
            if (store.LoadProblem is not null)
            {
                throw new InvalidDataException(store.LoadProblem);
            }

            if (!File.Exists(sheetPath))
            {
                throw new InvalidDataException($"{sheetPath}: there is no authoring sheet yet (levels generate makes one)");
            }

            if (store.CountNote is not null)
            {
                warn($"note: {store.CountNote}");
            }

            (sheet, count) = (store.Sheet, store.LevelCount);
            if (count == 0)
            {
                throw new InvalidDataException($"{sheetPath}: holds no level");
            }
        }
        else
        {
            sheetPath = a.Positional[0];
            (sheet, count) = OpenSheet(sheetPath, SheetBoard(a, sheetPath), data.EmptyColor, warn);
        }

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

        stdout.WriteLine($"imported {imported} of {LevelCheck.Plural(count, "level")}; the shipped set has {LevelCheck.Plural(set.Count, "level")} ({Path.Combine(assets, LevelConfigLoader.FileName)})");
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

        if (result.Moves == 0)
        {
            return "skipped: solved before any move";
        }

        // The game shows these cells as the way to the solution; a wrong one would mislead the player.
        if (HintCheck.Problem(asPlayed) is { } hint)
        {
            return $"skipped: wrong hint: {hint}";
        }

        if (set.Contains(level))
        {
            return "skipped: like a shipped level";
        }

        set.Add(Copy(picture));
        return "";
    }

    private static int Rebuild(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        string assets = a.Text("--assets") ?? RepositoryAssets();
        int seed = a.Int("--seed", ShippedLevelRecipe.DefaultSeed);
        LevelConfigData colors = LevelConfigLoader.Read(ConfigNode.Load(assets, LevelConfigLoader.FileName));
        CheckColors(colors.EmptyColor, colors.ShapeColors, LevelConfigLoader.FileName);

        bool drop = a.Flag("--drop-imported");
        ShippedLevelSet? old = null;
        try
        {
            old = ShippedLevelSet.Open(assets);
        }
        catch (Exception e) when (drop && e is ConfigException or InvalidDataException or IOException)
        {
            // Asked to drop what is there anyway; a set that cannot be read has nothing to compare.
            warn($"note: the old set cannot be read ({e.Message}); it is kept as it is beside the new one");
        }

        ShippedLevelSet set = ShippedLevelRecipe.Build(assets, colors, seed, stdout.WriteLine);
        List<int> dropped = old?.LevelsNotIn(set) ?? [];
        if (dropped.Count > 0 && !drop)
        {
            // Levels a designer imported are made by no recipe; a rebuild would lose them for good.
            throw new InvalidOperationException(
                $"{Path.Combine(assets, LevelConfigLoader.FileName)}: the recipe does not make {LevelCheck.Plural(dropped.Count, "level")} of the shipped set ({Ranges(dropped)}; import adds such levels), so a rebuild would drop them; nothing was written. Pass --drop-imported to drop them (the old files are then kept as *{BeforeRebuild})");
        }

        if (drop)
        {
            foreach (string copy in ShippedLevelSet.KeepCopies(assets, BeforeRebuild))
            {
                stdout.WriteLine($"kept {copy}");
            }

            if (dropped.Count > 0)
            {
                warn($"dropped {LevelCheck.Plural(dropped.Count, "level")} the recipe does not make: {Ranges(dropped)}");
            }
        }

        set.Save();
        List<LevelCheck> checks = LevelVerifier.Verify(LevelConfigLoader.Load(assets));
        stdout.WriteLine($"wrote {Path.Combine(assets, ShippedLevelSet.SheetFile)} and {Path.Combine(assets, LevelConfigLoader.FileName)}");
        stdout.WriteLine(LevelVerifier.Summary(checks));
        return checks.All(c => c.Passed) ? Ok : LevelFailed;
    }

    private const string BeforeRebuild = ".before-rebuild";

    /// <summary>Level numbers as runs: "levels 3, 300-307".</summary>
    private static string Ranges(List<int> numbers)
    {
        var parts = new List<string>();
        for (int i = 0; i < numbers.Count;)
        {
            int j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1)
            {
                j++;
            }

            parts.Add(j == i ? $"{numbers[i]}" : $"{numbers[i]}-{numbers[j]}");
            i = j + 1;
        }

        return (numbers.Count == 1 ? "level " : "levels ") + string.Join(", ", parts);
    }

    private static bool IsConfig(string path) => path.EndsWith(".json", StringComparison.OrdinalIgnoreCase);

    /// <summary>A config whose colours the pictures can be read in; the rules every verb holds a config to.</summary>
    private static ScriptableLevelConfig CheckedColors(ScriptableLevelConfig config, string file)
    {
        CheckColors(config.EmptyColor, config.ShapeColors, file);
        return config;
    }

    private static void CheckColors(Color emptyColor, IReadOnlyList<LevelColors> colors, string file)
    {
        List<string> problems = LevelColorRules.Problems(emptyColor, colors);
        if (problems.Count > 0)
        {
            // Pictures in such colours would not read back as they were meant: blocks would swap or vanish.
            throw new ConfigException(file, "ShapeColors", problems[0]);
        }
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

    /// <summary>A message as one printable line: a control character (a line break in a file name) would split or garble it.</summary>
    private static string OneLine(string text) => new(text.Select(c => char.IsControl(c) ? ' ' : c).ToArray());

    private static string Indent(string text) => text.ReplaceLineEndings("\n      ");

    private sealed record Verb(string Name, string[] Options, int MostPositional, string Synopsis, string Description,
        Func<LevelsArguments, TextWriter, Action<string>, int> Run, string[]? Flags = null)
    {
        public string Usage => $"Usage: quillon levels {Synopsis}\n\n  {Description.ReplaceLineEndings("\n  ")}\n\n{Notes(Options)}";
    }
}
