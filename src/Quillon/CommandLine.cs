/*
 * Turns the process arguments into a CommandLineOptions by walking them once, left to right, and
 * looking up a row in a table. The row says whether a value is expected, and its delegate checks
 * that value and stores it. A converter refuses bad text by throwing FormatException, which
 * TryParse catches and hands back as its error string, so bad input ends as a message and a false
 * return. Rules that involve two options are tested only after the walk, because the options may
 * come in either order. Usage prints the same table in its declared order.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Quillon.Engine.Platform;
using Quillon.Engine.Raylib.Scripting;

namespace Quillon;

/// <summary>
/// Parses the executable's options. Every option is described once in <see cref="Options"/>, which drives both
/// parsing and the help text, so the two cannot drift.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Argument does two jobs: null marks a flag that takes no value, and any other text is the
    /// placeholder shown in help and in the "needs a value" message. Apply receives an empty string
    /// for a flag and must report a bad value with FormatException, the one type TryParse catches.
    /// </summary>
    private sealed record OptionRow(string Name, string? Argument, string Help, Action<CommandLineOptions, string> Apply);

    /// <summary>
    /// The --help row must stay first, since -h is resolved as index 0. Building the --script row
    /// calls ScriptCommands(), so that method must not read this table, which is still null at that
    /// moment.
    /// </summary>
    private static readonly OptionRow[] Options =
    [
        new("--help", null, "show this list and exit", (o, _) => o.Help = true),
        new("--version", null, "print the game's version and exit", (o, _) => o.Version = true),
        new("--window", "WxH", "window size in pixels (default 540x960)", ApplyWindow),
        new("--frames", "N", "quit after N frames", (o, v) => o.Frames = PositiveInt("--frames", v)),
        new("--screenshot", "FILE", "write the last frame to FILE as PNG", (o, v) => o.ScreenshotPath = ScreenshotFile(v)),
        new("--ui-dump", "FILE", "when the run ends, write the window size, every visible button with its box and what a click there reaches, and the board's box to FILE", (o, v) => o.UiDumpPath = v),
        new("--script", "FILE", $"play the input commands in FILE ({string.Join(", ", ScriptCommands().Names)})", (o, v) => o.ScriptPath = v),
        new("--data-dir", "DIR", "folder for stored progress and settings", (o, v) => o.DataDir = Folder("--data-dir", v)),
        new("--gallery", null, "show every drawing primitive in one scene", (o, _) => o.Gallery = true),
        new("--widget-gallery", null, "show every widget in both themes and two languages (1600x1000 unless --window is given)", (o, _) => o.WidgetGallery = true),
        new("--author", null, "open the level authoring screen: generate levels and save them into the sheet under the data folder", (o, _) => o.Author = true),
        new("--level", "N", "start in level N (counted from 0, as the level tools count)", (o, v) => o.Level = LevelNumber(v)),
        new("--endless", null, "start in endless play at the stored endless level, as the Endless button does", (o, _) => o.Endless = true),
        new("--daily", "DATE", "start in the level of the day DATE (yyyy-MM-dd), the one every player gets that day", ApplyDaily),
        new("--code", "CODE", "start in the level of a share code (quillon levels code prints one)", ApplyCode),
        new("--trace", null, "print pointer hits and game events to standard output", (o, _) => o.Trace = true),
        new("--seed", "N", "seed the random sources, so a run deals the same block colours every time", (o, v) => o.Seed = NonNegativeInt("--seed", v)),
        new("--autoplay", null, "let the game solve levels by itself", (o, _) => o.Autoplay = true),
        new("--press-on", null, "with --autoplay, go on from level to level, closing any card in the way (for unattended runs)", (o, _) => o.PressOn = true),
        new("--debug", null, "behave as a development build", (o, _) => o.Debug = true),
        new("--safe-area", "T,B,L,R", "simulate safe-area insets in pixels (top, bottom, left, right)", ApplySafeArea),
        new("--frame-log", "FILE", "write one line per frame drawn to FILE (clock time, frame number, \"menu\" while the main menu shows, \"settled\" once it shows as it stays)", (o, v) => o.FrameLogPath = v),
    ];

    /// <summary>The game's version as the build settings give it.</summary>
    public static string Version() =>
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Every command a --script file may use: the input commands and the game's board commands.</summary>
    public static ScriptCommandTable ScriptCommands() => BoardScriptCommands.Register(ScriptCommandTable.CreateDefault());

    /// <summary>Parses <paramref name="args"/>; on failure returns false with a message naming the bad option.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        // Both out values are set before the first possible return. After a failure the options
        // hold whatever was applied before the bad argument, so callers should use them only when
        // the result is true.
        options = new CommandLineOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits the --name=value form at the first '=', so "--data-dir=a=b" gives the value
            // "a=b". Requiring eq > 2 means at least one character of name after the dashes;
            // "--=x" stays whole and is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Names match exactly and case counts, so "--Help" is unknown.
            OptionRow? option = arg == "-h" ? Options[0] : Array.Find(Options, s => s.Name == arg);
            if (option is null)
            {
                // Quotes args[i] rather than arg, which may have lost its "=value" part by now.
                error = $"unknown option '{args[i]}' (try --help)";
                return false;
            }

            string value = "";
            if (option.Argument is not null)
            {
                if (inlineValue is not null)
                {
                    value = inlineValue;
                }
                else if (i + 1 < args.Count)
                {
                    // Takes the next argument whatever it looks like and steps i past it, so it is
                    // not read again as an option. "--level --trace" therefore passes "--trace" as
                    // the level, which LevelNumber refuses.
                    value = args[++i];
                }
                else
                {
                    error = $"{option.Name} needs a value: {option.Name} {option.Argument}";
                    return false;
                }
            }
            else if (inlineValue is not null)
            {
                error = $"{option.Name} takes no value";
                return false;
            }

            try
            {
                // A repeated option is applied again, so the last value wins. --help and --version
                // only set a flag here and parsing goes on, so a bad option after them still fails
                // the call.
                option.Apply(options, value);
            }
            catch (FormatException e)
            {
                error = e.Message;
                return false;
            }
        }

        if (options.Endless && (options.Level is not null || options.Daily is not null))
        {
            error = "--endless starts the stored endless level; it cannot be given with --level or --daily";
            return false;
        }

        return true;
    }

    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: quillon [options]");
        text.AppendLine("       quillon levels ...   level tools (quillon levels --help)");
        text.AppendLine();
        text.AppendLine("Options:");
        foreach (OptionRow option in Options)
        {
            // The left column is padded to 22 characters. The longest entry now, "--safe-area
            // T,B,L,R", has 19, which leaves three spaces; one of 22 or more would run straight
            // into its help text.
            string left = option.Argument is null ? option.Name : $"{option.Name} {option.Argument}";
            text.Append("  ").Append(left.PadRight(22)).AppendLine(option.Help);
        }

        return text.ToString();
    }

    private static int PositiveInt(string option, string value)
    {
        // NumberStyles.None accepts digits only, so a sign, a space or a separator fails, as does
        // a number too large for int. That leaves zero as the one parsed value the n <= 0 test
        // turns away.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
        {
            throw new FormatException($"{option} expects a whole number above 0, got '{value}'");
        }

        return n;
    }

    /// <summary>
    /// Only an empty or blank value is refused; whether the folder exists is not looked at here.
    /// </summary>
    private static string Folder(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new FormatException($"{option} needs a folder, got an empty value") : value;

    private static int NonNegativeInt(string option, string value)
    {
        // Needs no lower bound test, because without a sign the parsed number cannot be below 0.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            throw new FormatException($"{option} expects a whole number from 0 up, got '{value}'");
        }

        return n;
    }

    /// <summary>
    /// A null from ScreenshotProblem means the name is accepted; otherwise its text becomes the
    /// reason, so a bad name is refused during parsing and not when the last frame is written.
    /// </summary>
    private static string ScreenshotFile(string value) =>
        Engine.Raylib.Scripting.ScriptCommandTable.ScreenshotProblem(value) is { } problem
            ? throw new FormatException($"--screenshot {value}: {problem}")
            : value;

    private static int LevelNumber(string value)
    {
        int last = Game.Features.Level.GeneratedLevelNumbers.LastLevel;
        // The last level itself is allowed, and a minus sign already fails the digits-only parse.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > last)
        {
            throw new FormatException($"--level expects a level number from 0 to {last}, got '{value}'");
        }

        return n;
    }

    private static void ApplyWindow(CommandLineOptions o, string value)
    {
        string[] parts = value.Split('x', 'X');
        // Exactly two parts are needed: "540x" leaves an empty height and "1x2x3" gives three
        // parts, so both fail. The bounds are inclusive, and the tests on w and h run only once
        // both have parsed.
        if (parts.Length != 2 ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) ||
            w < 64 || h < 64 || w > 16384 || h > 16384)
        {
            throw new FormatException($"--window expects WIDTHxHEIGHT between 64 and 16384 pixels, e.g. 540x960, got '{value}'");
        }

        // Stored only after both numbers passed, so a refused size never leaves one of them
        // changed.
        o.Width = w;
        o.Height = h;
    }

    private static void ApplyDaily(CommandLineOptions o, string value)
    {
        if (!Game.Features.Level.DailyLevel.TryParse(value, out DateOnly date))
        {
            throw new FormatException($"--daily expects a date written yyyy-MM-dd, e.g. 2027-01-04, got '{value}'");
        }

        o.Daily = date;
    }

    private static void ApplyCode(CommandLineOptions o, string value)
    {
        // TryRead also runs the solver, so a well-formed code is still refused here when its level
        // is unsolvable, already solved or too hard to decide. The level and the solution are
        // dropped; only the trimmed code is kept.
        if (!Game.Features.Level.SharedLevel.TryRead(value, out string code, out _, out _, out Game.Features.Level.ShareCodeProblem? problem))
        {
            throw new FormatException($"--code {Shown(value)} is refused: {problem.Message}");
        }

        o.Code = code;
    }

    /// <summary>A value as one short printable piece of a message, however long or strange it is.</summary>
    private static string Shown(string value)
    {
        // Control characters become '?' one for one, so a line break in the value cannot split the
        // message. The cut comes after that: 100 characters show as the first 70, then "...", 75
        // in all with the quotes.
        string printable = new(value.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return "'" + (printable.Length > 70 ? printable[..70] + "..." : printable) + "'";
    }

    private static void ApplySafeArea(CommandLineOptions o, string value)
    {
        if (!SafeAreaInsets.TryParse(value, out SafeAreaInsets insets, out string error))
        {
            // Passes on the parser's own reason after the expected order, top, bottom, left,
            // right.
            throw new FormatException($"--safe-area expects four pixel insets top,bottom,left,right: {error}");
        }

        o.SafeArea = insets;
    }
}
