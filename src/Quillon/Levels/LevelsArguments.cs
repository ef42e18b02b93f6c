/*
 * Turns the words of a command line into options, flags and plain arguments that callers then read
 * as text, numbers or a board size. Parse makes one left-to-right pass and checks only names and
 * the presence of values. Whether a value is a number or a size is checked when Int or Board reads
 * it, and the count of plain arguments when AllowPositional is called. Refusals at either stage
 * are a FormatException whose message quotes the offending input or its position.
 */
using System.Globalization;
using Quillon.Game.Features.Level;

namespace Quillon.Levels;

/// <summary>The words after a level verb: "--name value" options from a fixed list, and plain arguments.</summary>
internal sealed class LevelsArguments
{
    /// <summary>
    /// Keys keep their leading dashes, so lookups must pass "--board", not "board"; case matters.
    /// </summary>
    private readonly Dictionary<string, string> _options = new(StringComparer.Ordinal);

    private readonly HashSet<string> _flags = new(StringComparer.Ordinal);

    public List<string> Positional { get; } = [];

    /// <summary>
    /// Splits <paramref name="args"/>; an option not in <paramref name="known"/> or <paramref name="flags"/> (options
    /// that take no value), or one of <paramref name="known"/> without its value, is a <see cref="FormatException"/>.
    /// </summary>
    public static LevelsArguments Parse(IReadOnlyList<string> args, string[] known, params string[] flags)
    {
        var result = new LevelsArguments();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg.Contains('\0', StringComparison.Ordinal))
            {
                throw new FormatException($"argument {i + 1} holds a NUL character");
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                result.Positional.Add(arg);
                continue;
            }

            // Flags match as whole words before any value is looked for, so the word after a flag
            // is never taken as its value.
            if (Array.IndexOf(flags, arg) >= 0)
            {
                result._flags.Add(arg);
                continue;
            }

            string name = arg, value;
            int eq = arg.IndexOf('=');
            // Index 2 would mean an empty name, as in "--=5", so that word stays whole. Only the
            // first '=' splits: "--a=b=c" gives the value "b=c".
            if (eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Advancing i consumes the value, so it isn't also read as a plain argument. "-5"
                // can follow as a separate word, but a value that starts with "--" needs the '='
                // form.
                value = args[++i];
            }
            else
            {
                value = "";
                // An unknown name passes through here, so that it is reported as unknown rather
                // than as lacking a value.
                if (Array.IndexOf(known, name) >= 0)
                {
                    throw new FormatException($"{name} needs a value");
                }
            }

            if (Array.IndexOf(known, name) < 0)
            {
                string[] all = [.. known, .. flags];
                throw new FormatException($"unknown option '{name}' (known here: {(all.Length == 0 ? "none" : string.Join(", ", all))})");
            }

            if (string.IsNullOrWhiteSpace(value))
            {
                throw new FormatException($"{name} needs a value, got an empty one");
            }

            // A repeated option overwrites the earlier value: the last one wins.
            result._options[name] = value;
        }

        return result;
    }

    /// <summary>
    /// Null means the option was not given; Parse stores no blank values.
    /// </summary>
    public string? Text(string name) => _options.TryGetValue(name, out string? v) ? v : null;

    /// <summary>Whether the option <paramref name="name"/>, one that takes no value, was given.</summary>
    public bool Flag(string name) => _flags.Contains(name);

    /// <summary>A whole-number option in <paramref name="min"/> to <paramref name="max"/>; a value outside is refused, never clamped.</summary>
    public int Int(string name, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        string? text = Text(name);
        if (text is null)
        {
            return fallback;
        }

        // Only digits with an optional leading sign pass; spaces and group separators are refused.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
        {
            string range = (min, max) switch
            {
                (int.MinValue, int.MaxValue) => "a whole number",
                (_, int.MaxValue) => $"a whole number of at least {min}",
                _ => $"a whole number from {min} to {max}",
            };
            throw new FormatException($"{name} expects {range}, got '{text}'");
        }

        return value;
    }

    /// <summary>Refuses plain arguments beyond the first <paramref name="most"/>.</summary>
    public void AllowPositional(int most, string verb)
    {
        if (Positional.Count > most)
        {
            // Positional[most] is the first surplus argument: with most 1 and "a b", the message
            // names 'b'.
            throw new FormatException(most == 0
                ? $"{verb} takes no plain arguments, got '{Positional[0]}'"
                : $"{verb} takes {most} plain argument{(most == 1 ? "" : "s")} at most, got '{Positional[most]}' too");
        }
    }

    public Vector2Int Board(Vector2Int fallback)
    {
        string? text = Text("--board");
        if (text is null)
        {
            return fallback;
        }

        string[] parts = text.Split('x', 'X');
        // "9x12" gives width 9 and height 12; "9x12x3" has three parts and "+9x12" a sign, so both
        // are refused.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 1 and <= 64 && h is >= 1 and <= 64)
        {
            return new Vector2Int(w, h);
        }

        throw new FormatException($"--board expects WIDTHxHEIGHT in cells, 1 to 64 each, e.g. 9x12, got '{text}'");
    }
}
