/*
 * Forwards messages to the static Log under one fixed source name, holding no level or output
 * itself.
 */
namespace Quillon.Engine.Platform;

/// <summary>A named source of log lines.</summary>
public sealed class Logger
{
    public Logger(string name) => Name = name;

    public string Name { get; }

    /// <summary>
    /// The argument is built even when Log.MinimumLevel drops the line.
    /// </summary>
    public void Debug(string message) => Log.Debug(Name, message);

    public void Info(string message) => Log.Info(Name, message);

    public void Warning(string message) => Log.Warning(Name, message);

    public void Error(string message) => Log.Error(Name, message);
}
