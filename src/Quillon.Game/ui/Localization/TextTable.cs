using System.Text;

namespace Quillon.Game.Ui;

/// <summary>
/// One parsed text table: "key = value" lines, "#" comments, a trailing backslash to continue an entry on
/// the next line, "\n" and "\t" escapes in values, and "${key}" placeholders filled from the same table.
/// </summary>
public sealed class TextTable
{
    public static readonly TextTable Empty = new("", new Dictionary<string, string>(), [], new Dictionary<string, int>());

    private readonly Dictionary<string, string> _values;
    private readonly string[] _keys;
    private readonly Dictionary<string, int> _lines;

    private TextTable(string name, Dictionary<string, string> values, string[] keys, Dictionary<string, int> lines)
    {
        Name = name;
        _values = values;
        _keys = keys;
        _lines = lines;
    }

    /// <summary>The resource name the table came from, for messages.</summary>
    public string Name { get; }

    /// <summary>Keys in the order they first appear.</summary>
    public IReadOnlyList<string> Keys => _keys;

    public int Count => _values.Count;

    public bool ContainsKey(string key) => _values.ContainsKey(key);

    /// <summary>The raw value as written (escapes applied, placeholders not filled).</summary>
    public bool TryGetRaw(string key, out string value) => _values.TryGetValue(key, out value!);

    /// <summary>The line of the file where the entry of <paramref name="key"/> starts, or 0 when there is none.</summary>
    public int LineOf(string key) => _lines.TryGetValue(key, out int line) ? line : 0;

    /// <summary>
    /// The value with every "${name}" whose name is a key of this table replaced by that key's raw value; other
    /// placeholders stay as written (the code fills those it knows, "${level}").
    /// </summary>
    public bool TryGetValue(string key, out string value)
    {
        if (!_values.TryGetValue(key, out string? raw))
        {
            value = key;
            return false;
        }

        value = FillPlaceholders(raw);
        return true;
    }

    /// <summary>
    /// The first "${name}" in the entry of <paramref name="key"/> that names neither a key of this table nor one of
    /// <paramref name="parameters"/> (filled by the code), or null.
    /// </summary>
    public string? MissingReference(string key, IReadOnlyCollection<string> parameters)
    {
        if (!_values.TryGetValue(key, out string? raw))
        {
            return null;
        }

        for (int start = raw.IndexOf("${", StringComparison.Ordinal); start >= 0; start = raw.IndexOf("${", start + 2, StringComparison.Ordinal))
        {
            int end = raw.IndexOf('}', start + 2);
            if (end < 0)
            {
                return null;
            }

            string name = raw.Substring(start + 2, end - start - 2);
            if (!_values.ContainsKey(name) && !parameters.Contains(name))
            {
                return name;
            }
        }

        return null;
    }

    private string FillPlaceholders(string raw)
    {
        int start = raw.IndexOf("${", StringComparison.Ordinal);
        if (start < 0)
        {
            return raw;
        }

        var sb = new StringBuilder(raw.Length + 16);
        int pos = 0;
        while (start >= 0)
        {
            int end = raw.IndexOf('}', start + 2);
            if (end < 0)
            {
                break;
            }

            string name = raw.Substring(start + 2, end - start - 2);
            sb.Append(raw, pos, start - pos);
            if (_values.TryGetValue(name, out string? filler))
            {
                sb.Append(filler);
            }
            else
            {
                sb.Append(raw, start, end - start + 1);
            }

            pos = end + 1;
            start = raw.IndexOf("${", pos, StringComparison.Ordinal);
        }

        sb.Append(raw, pos, raw.Length - pos);
        return sb.ToString();
    }

    /// <summary>Parses a table; throws <see cref="TextTableFormatException"/> naming the table and the line of a broken entry.</summary>
    public static TextTable Parse(string? text, string name)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var keys = new List<string>();
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text))
        {
            return new TextTable(name, values, [], lines);
        }

        string[] fileLines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var entry = new StringBuilder();
        int entryLine = 0;
        for (int i = 0; i < fileLines.Length; i++)
        {
            string line = fileLines[i].TrimStart(' ');
            // A line of nothing but white space (spaces, a tab, a stray carriage return) counts as empty:
            // a stray blank must not break a whole table.
            if (string.IsNullOrWhiteSpace(line) || line[0] == '#')
            {
                continue;
            }

            if (entry.Length == 0)
            {
                entryLine = i + 1;
            }

            entry.Append(line);
            if (entry[^1] == '\\' && HasMoreContent(fileLines, i + 1))
            {
                entry.Length--;
                continue;
            }

            AddEntry(entry.ToString(), name, entryLine, values, keys, lines);
            entry.Clear();
        }

        if (entry.Length > 0)
        {
            AddEntry(entry.ToString(), name, entryLine, values, keys, lines);
        }

        return new TextTable(name, values, [.. keys], lines);
    }

    private static bool HasMoreContent(string[] lines, int from)
    {
        for (int i = from; i < lines.Length; i++)
        {
            string line = lines[i].TrimStart(' ');
            if (!string.IsNullOrWhiteSpace(line) && line[0] != '#')
            {
                return true;
            }
        }

        return false;
    }

    private static void AddEntry(string entry, string name, int line, Dictionary<string, string> values, List<string> keys, Dictionary<string, int> lines)
    {
        int eq = entry.IndexOf('=');
        if (eq < 0)
        {
            string shown = new string([.. (entry.Length > 40 ? entry[..40] : entry).Select(c => char.IsControl(c) ? '?' : c)]) + (entry.Length > 40 ? "..." : "");
            throw new TextTableFormatException(name, line, $"text table \"{name}\", line {line}: entry \"{shown}\" has no '='");
        }

        string key = entry[..eq].Trim();
        string value = entry[(eq + 1)..].Trim()
            .Replace("\\n", "\n", StringComparison.Ordinal)
            .Replace("\\t", "\t", StringComparison.Ordinal);
        if (!values.ContainsKey(key))
        {
            keys.Add(key);
        }

        values[key] = value;
        lines[key] = line;
    }
}
