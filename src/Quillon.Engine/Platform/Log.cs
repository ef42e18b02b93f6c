namespace Quillon.Engine.Platform;

/// <summary>
/// The engine's console: one line per message, "[level] source: text", to standard error, from
/// <see cref="MinimumLevel"/> up. Tests and tools can watch the lines through <see cref="Written"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Where lines go; standard error unless replaced.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    /// <summary>Raised for every message at or above <see cref="MinimumLevel"/>, with its level, source and text.</summary>
    public static event Action<LogLevel, string, string>? Written;

    /// <summary>True when a message at <paramref name="level"/> would be written, so a caller can skip building one that would not.</summary>
    public static bool Writes(LogLevel level) => level >= MinimumLevel;

    public static void Debug(string source, string message) => Write(LogLevel.Debug, source, message);

    public static void Info(string source, string message) => Write(LogLevel.Info, source, message);

    public static void Warning(string source, string message) => Write(LogLevel.Warning, source, message);

    public static void Error(string source, string message) => Write(LogLevel.Error, source, message);

    public static void Write(LogLevel level, string source, string message)
    {
        if (!Writes(level))
        {
            return;
        }

        lock (Gate)
        {
            Output.WriteLine($"[{Name(level)}] {source}: {message}");
            Output.Flush();
        }

        Written?.Invoke(level, source, message);
    }

    /// <summary>A logger that stamps every line with one source name.</summary>
    public static Logger For(string source) => new(source);

    private static string Name(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
