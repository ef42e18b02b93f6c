namespace Quillon.Bench;

/// <summary>The game's assets folder in the source tree, found by walking up from the benchmark to the solution.</summary>
public static class ShippedAssets
{
    public static string Directory()
    {
        var dir = new DirectoryInfo(System.AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quillon.sln")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("Quillon.sln not found above the benchmark"), "src", "Quillon", "assets");
    }
}
