/*
 * Checks how the data folder is chosen: the command line first, then an absolute XDG_DATA_HOME,
 * then HOME, then the account's home directory. Variables and account home are passed in as
 * delegates, so the result does not hang on the settings of the user running the tests.
 */
using Quillon.Engine.Platform;

namespace Quillon.Engine.Tests.Platform;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("given", "/xdg", "/home/ann", "given")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/quillon")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/quillon")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/quillon")]
    [InlineData(null, null, null, "/home/account/.local/share/quillon")]
    public void DataFolderIsTheCommandLineOneElseXdgElseHome(string? commandLine, string? xdg, string? home, string expected)
    {
        string resolved = DataDirectory.Resolve(commandLine, Env(xdg, home), () => "/home/account");
        // Only the command-line folder may be relative: it is resolved against the current
        // directory, while the other results are compared as written.
        Assert.Equal(commandLine is null ? expected : Path.GetFullPath(expected), resolved);
    }

    /// <summary>
    /// A blank argument is an error and does not fall back to the variables. A relative XDG value
    /// is passed over, but a relative HOME is refused.
    /// </summary>
    [Theory]
    [InlineData("", "/xdg", "/home/ann", null, "--data-dir needs a folder, got an empty value")]
    [InlineData("  ", "/xdg", "/home/ann", null, "--data-dir needs a folder, got an empty value")]
    [InlineData(null, null, null, "", "HOME is not set and the user has no home directory; pass --data-dir DIR or set XDG_DATA_HOME")]
    [InlineData(null, "relative/xdg", null, "", "HOME is not set and the user has no home directory; pass --data-dir DIR or set XDG_DATA_HOME")]
    [InlineData(null, null, "ann", null, "the home directory 'ann' is not an absolute folder; pass --data-dir DIR or set XDG_DATA_HOME")]
    public void NoAbsoluteFolderIsAnErrorNamingTheWaysToGiveOne(string? commandLine, string? xdg, string? home, string? account, string message)
    {
        Assert.False(DataDirectory.TryResolve(commandLine, out string directory, out string error, Env(xdg, home), () => account));
        Assert.Equal("", directory);
        Assert.Contains(message, error);
    }

    private static Func<string, string?> Env(string? xdg, string? home) =>
        name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
}
