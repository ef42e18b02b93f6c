using System.Globalization;

namespace Quillon.Engine.Raylib.Scripting;

/// <summary>
/// The words after a command's name, with readers that throw <see cref="FormatException"/> describing what was
/// expected; the command table adds the file and line.
/// </summary>
public readonly struct ScriptArguments
{
    private readonly string[] _words;

    public ScriptArguments(string command, string usage, string[] words, string rest)
    {
        Command = command;
        Usage = usage;
        _words = words;
        Rest = rest;
    }

    public string Command { get; }

    /// <summary>How the command is written, e.g. "click X Y".</summary>
    public string Usage { get; }

    public int Count => _words.Length;

    /// <summary>Everything after the command name, trimmed (for arguments that may hold spaces, such as paths).</summary>
    public string Rest { get; }

    public string this[int index] => _words[index];

    /// <summary>Throws unless there are exactly <paramref name="count"/> words.</summary>
    public void Expect(int count)
    {
        if (_words.Length != count)
        {
            throw Malformed();
        }
    }

    public float Float(int index)
    {
        if (!float.TryParse(_words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
        {
            throw Malformed();
        }

        return v;
    }

    public int NonNegativeInt(int index)
    {
        if (!int.TryParse(_words[index], NumberStyles.None, CultureInfo.InvariantCulture, out int v))
        {
            throw Malformed();
        }

        return v;
    }

    public FormatException Malformed(string? detail = null)
    {
        string got = Rest.Length == 0 ? Command : $"{Command} {Rest}";
        return new FormatException($"expected '{Usage}'{(detail is null ? "" : $" ({detail})")}, got '{got}'");
    }
}
