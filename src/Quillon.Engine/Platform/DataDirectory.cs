namespace Quillon.Engine.Platform;

/// <summary>
/// Where the player's data lives: the folder given with --data-dir, else $XDG_DATA_HOME/quillon, else
/// ~/.local/share/quillon (the folder name is <see cref="Application.Identifier"/>). The game and the level
/// tools both ask here, so they always agree. The answer is always an absolute folder: progress that
/// depended on where the game was started from would seem lost the next time.
/// </summary>
public static class DataDirectory
{
    /// <summary>
    /// The data folder for a run. <paramref name="commandLine"/> is the --data-dir value, if any;
    /// <paramref name="environment"/> reads environment variables (the process's own unless given) and
    /// <paramref name="userHome"/> gives the account's home folder when HOME is not set. A relative
    /// XDG_DATA_HOME is ignored, as the base directory rules say. Returns false, with a message that says
    /// what to pass instead, when the value given is empty or no absolute folder can be found.
    /// </summary>
    public static bool TryResolve(string? commandLine, out string directory, out string error,
        Func<string, string?>? environment = null, Func<string?>? userHome = null)
    {
        directory = "";
        error = "";
        if (commandLine is not null)
        {
            if (string.IsNullOrWhiteSpace(commandLine))
            {
                error = "--data-dir needs a folder, got an empty value";
                return false;
            }

            directory = Path.GetFullPath(commandLine);
            return true;
        }

        environment ??= Environment.GetEnvironmentVariable;
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            directory = Path.Combine(xdg, Application.Identifier);
            return true;
        }

        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = (userHome ?? (() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)))();
        }

        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
        {
            string found = string.IsNullOrWhiteSpace(home)
                ? "HOME is not set and the user has no home directory"
                : $"the home directory '{home}' is not an absolute folder";
            error = $"no data folder: {found}; pass --data-dir DIR or set XDG_DATA_HOME to an absolute folder";
            return false;
        }

        directory = Path.Combine(home, ".local", "share", Application.Identifier);
        return true;
    }

    /// <summary><see cref="TryResolve"/> for callers that treat a missing folder as an error: throws <see cref="InvalidOperationException"/> with its message.</summary>
    public static string Resolve(string? commandLine = null, Func<string, string?>? environment = null, Func<string?>? userHome = null) =>
        TryResolve(commandLine, out string directory, out string error, environment, userHome)
            ? directory
            : throw new InvalidOperationException(error);
}
