namespace Quillon.Game.Tests.App;

/// <summary>Finds the repository (the folder holding Quillon.sln) from the test assembly's location.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>The assets folder the executable ships.</summary>
    public static string Assets => Path.Combine(Root, "src", "Quillon", "assets");

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quillon.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("Quillon.sln not found above the test assembly");
    }
}
