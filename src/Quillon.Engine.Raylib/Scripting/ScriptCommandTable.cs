using Quillon.Engine.Input;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>
/// The commands a script may use, by name. <see cref="CreateDefault"/> holds the input commands; the game adds its
/// own (cell clicks and drags that need the board) with <see cref="Register"/> before the script is parsed.
/// </summary>
public sealed class ScriptCommandTable
{
    private readonly Dictionary<string, (string Usage, Func<ScriptArguments, ScriptCommand> Parse)> _commands =
        new(StringComparer.Ordinal);

    public static ScriptCommandTable CreateDefault()
    {
        var table = new ScriptCommandTable();
        table.Register("wait", "wait FRAMES", a =>
        {
            a.Expect(1);
            return new WaitCommand(a.NonNegativeInt(0));
        });
        table.Register("click", "click X Y", a =>
        {
            a.Expect(2);
            return new ClickCommand(new(a.Float(0), a.Float(1)));
        });
        table.Register("drag", "drag X1 Y1 X2 Y2", a =>
        {
            a.Expect(4);
            return new DragCommand(new(a.Float(0), a.Float(1)), new(a.Float(2), a.Float(3)));
        });
        table.Register("key", "key NAME", a =>
        {
            a.Expect(1);
            return KeyNames.TryParse(a[0], out Input.Key key)
                ? new KeyCommand(key)
                : throw a.Malformed($"unknown key '{a[0]}'; keys are letters, digits, F1-F12, {KeyNames.Listed}");
        });
        table.Register("pad", "pad NAME", a =>
        {
            a.Expect(1);
            return PadButtons.TryParse(a[0], out Input.PadButton button)
                ? new PadCommand(button)
                : throw a.Malformed($"unknown pad button '{a[0]}'; buttons are {PadButtons.Listed}");
        });
        table.Register("screenshot", "screenshot FILE", a => a.Count == 0 ? throw a.Malformed() : new ScreenshotCommand(ScreenshotFile(a)));
        table.Register("resize", "resize WIDTH HEIGHT", a =>
        {
            a.Expect(2);
            int width = a.NonNegativeInt(0), height = a.NonNegativeInt(1);
            return width is >= 64 and <= 16384 && height is >= 64 and <= 16384
                ? new ResizeCommand(width, height)
                : throw a.Malformed("sizes run from 64 to 16384 pixels");
        });
        table.Register("quit", "quit", a =>
        {
            a.Expect(0);
            return new QuitCommand();
        });
        return table;
    }

    /// <summary>
    /// Where a screenshot line writes: a file in a folder that exists. A script is input from anywhere, so it makes
    /// no folders and names no folder as its file; a line that would is refused before the run starts.
    /// </summary>
    private static string ScreenshotFile(ScriptArguments a)
    {
        string path = a.Rest;
        if (ScreenshotProblem(path) is { } problem)
        {
            throw a.Malformed(problem);
        }

        return path;
    }

    /// <summary>What is wrong with <paramref name="path"/> as a screenshot's file, in words, or null when it can be written.</summary>
    public static string? ScreenshotProblem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a file name";
        }

        if (Directory.Exists(full) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar))
        {
            return $"'{path}' is a folder; name the PNG file to write in it";
        }

        string? folder = Path.GetDirectoryName(full);
        return !string.IsNullOrEmpty(folder) && !Directory.Exists(folder)
            ? $"the folder {folder} does not exist; screenshots go only into folders that exist"
            : null;
    }

    public IEnumerable<string> Names => _commands.Keys;

    /// <summary>Adds or replaces a command. <paramref name="parse"/> throws <see cref="FormatException"/> for a malformed line.</summary>
    public void Register(string name, string usage, Func<ScriptArguments, ScriptCommand> parse)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _commands[name] = (usage, parse);
    }

    /// <summary>
    /// Parses a whole script up front, so a mistake on line 40 stops the run before it starts rather than midway.
    /// Blank lines and comments (from a '#' that starts a word to the end of the line) are skipped.
    /// </summary>
    public IReadOnlyList<ScriptCommand> Parse(string text, string sourceName)
    {
        var commands = new List<ScriptCommand>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            int space = line.IndexOfAny([' ', '\t']);
            string name = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..].Trim();
            if (!_commands.TryGetValue(name, out var command))
            {
                throw new ScriptFormatException(
                    $"{sourceName}:{lineNumber}: unknown command '{name}' (known: {string.Join(", ", _commands.Keys)})");
            }

            string[] words = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            ScriptCommand parsed;
            try
            {
                parsed = command.Parse(new ScriptArguments(name, command.Usage, words, rest));
            }
            catch (FormatException e)
            {
                throw new ScriptFormatException($"{sourceName}:{lineNumber}: {e.Message}");
            }

            parsed.Line = lineNumber;
            commands.Add(parsed);
        }

        return commands;
    }

    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
            {
                return line[..i];
            }
        }

        return line;
    }
}
