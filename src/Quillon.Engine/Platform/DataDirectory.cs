namespace Quillon.Engine.Platform;

/// <summary>
/// Where the player's data lives: the folder given with --data-dir, else $XDG_DATA_HOME/quillon, else
/// ~/.local/share/quillon (the folder name is <see cref="Application.Identifier"/>).
/// </summary>
public static class DataDirectory
{
    /// <summary>
    /// The data folder for a run. <paramref name="commandLine"/> is the --data-dir value, if any;
    /// <paramref name="environment"/> reads environment variables (the process's own unless given).
    /// A relative XDG_DATA_HOME is ignored, as the base directory rules say.
    /// </summary>
    public static string Resolve(string? commandLine = null, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrWhiteSpace(commandLine))
        {
            return Path.GetFullPath(commandLine);
        }

        environment ??= Environment.GetEnvironmentVariable;
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, Application.Identifier);
        }

        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", Application.Identifier);
    }
}
