using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon.Levels;

internal static partial class LevelsCommand
{
    private static int Verify(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        List<string> sources = a.Positional.Count > 0 ? a.Positional : [Path.Combine(ExecutableAssets, LevelConfigLoader.FileName)];
        var all = new List<LevelCheck>();
        foreach (string source in sources)
        {
            List<LevelCheck> checks = IsConfig(source)
                ? VerifyConfig(source)
                : VerifySheet(source, SheetBoard(a, source), warn);
            if (sources.Count > 1)
            {
                stdout.WriteLine($"{source}:");
            }

            foreach (LevelCheck check in checks)
            {
                stdout.WriteLine(check);
            }

            all.AddRange(checks);
        }

        stdout.WriteLine(LevelVerifier.Summary(all));
        return all.All(c => c.Passed) ? Ok : LevelFailed;
    }

    private static List<LevelCheck> VerifyConfig(string path)
    {
        ScriptableLevelConfig config = CheckedColors(LevelConfigLoader.LoadFile(path), path);
        return LevelVerifier.Verify(config, config.TextureSources);
    }

    private static List<LevelCheck> VerifySheet(string path, Vector2Int board, Action<string> warn)
    {
        ScriptableLevelConfig colors = CheckedColors(LevelConfigLoader.Load(ExecutableAssets), LevelConfigLoader.FileName);
        (LevelSheet sheet, int count) = OpenSheet(path, board, colors.EmptyColor, warn);
        return LevelVerifier.Verify(sheet, count, colors.ShapeColors, colors.EmptyColor);
    }
}
