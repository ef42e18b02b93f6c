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
internal static partial class LevelsCommand
{
    public const int Ok = 0;
    /// <summary>
    /// Returned by verify and rebuild when a check did not pass. Import skips such levels and still
    /// returns Ok.
    /// </summary>
    public const int LevelFailed = 1;
    /// <summary>
    /// Also the status when no verb is given, and when generate saved fewer levels than asked
    /// because the sheet filled up.
    /// </summary>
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

    /// <summary>
    /// A sheet file and how many levels it holds: its slots up to the last filled one, with a note when the count
    /// file that goes with its name (the authoring sheets' own) is missing, garbled or says another number.
    /// </summary>
    private static (LevelSheet Sheet, int Count) OpenSheet(string path, Vector2Int board, Rgba emptyColor, Action<string> warn)
    {
        PixelImage texture = PuzzlePixels.LoadPng(path);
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

    /// <summary>Level <paramref name="number"/> of --from (a config or a sheet; default the shipped set) and the colours the game reads it in.</summary>
    private static (LevelPicture Picture, LevelColors[] Active, Rgba Empty) LevelOf(LevelsArguments a, int number, Action<string> warn)
    {
        string from = a.Text("--from") ?? Path.Combine(ExecutableAssets, LevelConfigLoader.FileName);
        LevelPicture picture;
        LevelColors[] active;
        Rgba empty;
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

    /// <summary>
    /// Only the ending counts, in either case: "LEVELS.JSON" is a config, and any other name is
    /// opened as a PNG sheet.
    /// </summary>
    private static bool IsConfig(string path) => path.EndsWith(".json", StringComparison.OrdinalIgnoreCase);

    /// <summary>A config whose colours the pictures can be read in; the rules every verb holds a config to.</summary>
    private static ScriptableLevelConfig CheckedColors(ScriptableLevelConfig config, string file)
    {
        CheckColors(config.EmptyColor, config.ShapeColors, file);
        return config;
    }

    private static void CheckColors(Rgba emptyColor, IReadOnlyList<LevelColors> colors, string file)
    {
        List<string> problems = LevelColorRules.Problems(emptyColor, colors);
        if (problems.Count > 0)
        {
            // Pictures in such colours would not read back as they were meant: blocks would swap or vanish.
            throw new ConfigException(file, "ShapeColors", problems[0]);
        }
    }

    /// <summary>The assets folder beside the executable: what the game itself reads.</summary>
    private static string ExecutableAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The source assets of the repository around the current folder, where the shipped set is kept.</summary>
    private static string RepositoryAssets()
    {
        // Climbs one folder at a time and takes the nearest one with the solution file: from
        // src/Quillon it tests that folder, then src, then the root. Parent is null at the top of
        // the drive, which ends the loop.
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

    /// <summary>
    /// Raw strings keep the line endings of the source file, so every kind of line break is
    /// replaced and not just "\n".
    /// </summary>
    private static string Indent(string text) => text.ReplaceLineEndings("\n      ");

    private sealed record Verb(string Name, string[] Options, int MostPositional, string Synopsis, string Description,
        Func<LevelsArguments, TextWriter, Action<string>, int> Run, string[]? Flags = null)
    {
        public string Usage => $"Usage: quillon levels {Synopsis}\n\n  {Description.ReplaceLineEndings("\n  ")}\n\n{Notes(Options)}";
    }
}
