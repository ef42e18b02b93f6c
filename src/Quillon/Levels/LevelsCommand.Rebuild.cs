using Quillon.Game.App;
using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon.Levels;

internal static partial class LevelsCommand
{
    private static int Rebuild(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        string assets = a.Text("--assets") ?? RepositoryAssets();
        int seed = a.Int("--seed", ShippedLevelRecipe.DefaultSeed);
        LevelConfigData colors = LevelConfigLoader.Read(ConfigNode.Load(assets, LevelConfigLoader.FileName));
        CheckColors(colors.EmptyColor, colors.ShapeColors, LevelConfigLoader.FileName);

        bool drop = a.Flag("--drop-imported");
        ShippedLevelSet? old = null;
        try
        {
            old = ShippedLevelFiles.Open(assets);
        }
        catch (Exception e) when (drop && e is ConfigException or InvalidDataException or IOException)
        {
            // Asked to drop what is there anyway; a set that cannot be read has nothing to compare.
            warn($"note: the old set cannot be read ({e.Message}); it is kept as it is beside the new one");
        }

        ShippedLevelSet set = ShippedLevelRecipe.Build(colors, seed, stdout.WriteLine);
        List<int> dropped = old?.LevelsNotIn(set) ?? [];
        if (dropped.Count > 0 && !drop)
        {
            // Levels a designer imported are made by no recipe; a rebuild would lose them for good.
            throw new InvalidOperationException(
                $"{Path.Combine(assets, LevelConfigLoader.FileName)}: the recipe does not make {LevelCheck.Plural(dropped.Count, "level")} of the shipped set ({Ranges(dropped)}; import adds such levels), so a rebuild would drop them; nothing was written. Pass --drop-imported to drop them (the old files are then kept as *{BeforeRebuild})");
        }

        if (drop)
        {
            foreach (string copy in ShippedLevelFiles.KeepCopies(assets, BeforeRebuild))
            {
                stdout.WriteLine($"kept {copy}");
            }

            if (dropped.Count > 0)
            {
                warn($"dropped {LevelCheck.Plural(dropped.Count, "level")} the recipe does not make: {Ranges(dropped)}");
            }
        }

        set.Save(assets);
        List<LevelCheck> checks = LevelVerifier.Verify(LevelConfigLoader.Load(assets));
        stdout.WriteLine($"wrote {Path.Combine(assets, ShippedLevelSet.SheetFile)} and {Path.Combine(assets, LevelConfigLoader.FileName)}");
        stdout.WriteLine(LevelVerifier.Summary(checks));
        return checks.All(c => c.Passed) ? Ok : LevelFailed;
    }

    private const string BeforeRebuild = ".before-rebuild";

    /// <summary>Level numbers as runs: "levels 3, 300-307".</summary>
    private static string Ranges(List<int> numbers)
    {
        var parts = new List<string>();
        for (int i = 0; i < numbers.Count;)
        {
            int j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1)
            {
                j++;
            }

            parts.Add(j == i ? $"{numbers[i]}" : $"{numbers[i]}-{numbers[j]}");
            i = j + 1;
        }

        return (numbers.Count == 1 ? "level " : "levels ") + string.Join(", ", parts);
    }
}
