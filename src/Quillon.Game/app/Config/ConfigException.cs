namespace Quillon.Game.App;

/// <summary>A configuration file that is missing or wrong; the message names the file and the field.</summary>
public sealed class ConfigException : Exception
{
    public ConfigException(string file, string field, string problem, Exception? inner = null)
        : base(field.Length == 0 ? $"config file \"{file}\": {problem}" : $"config file \"{file}\", field \"{field}\": {problem}", inner)
    {
        File = file;
        Field = field;
    }

    /// <summary>The file name relative to the assets folder, e.g. "config/game.json".</summary>
    public string File { get; }

    /// <summary>The dotted path of the field ("Button.UpColor"), empty when the whole file is at fault.</summary>
    public string Field { get; }
}
