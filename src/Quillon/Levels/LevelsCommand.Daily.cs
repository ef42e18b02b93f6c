using Quillon.Engine.Rendering;
using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon.Levels;

internal static partial class LevelsCommand
{
    private static int Daily(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        if (a.Positional.Count != 1 || !DailyLevel.TryParse(a.Positional[0], out DateOnly date))
        {
            string got = a.Positional.Count == 0 ? "nothing" : $"'{a.Positional[0]}'";
            throw new FormatException($"daily needs one date written yyyy-MM-dd, e.g. 2027-01-04, got {got}: quillon levels daily DATE --out FILE");
        }

        string output = a.Text("--out") ?? throw new FormatException("--out FILE is required");
        CheckOutputFolder(output);
        int scale = a.Int("--scale", 24, min: 1, max: 256);
        ScriptableLevelConfig config = CheckedColors(LevelConfigLoader.Load(ExecutableAssets), LevelConfigLoader.FileName);
        GeneratedLevel level = GeneratedLevelMaker.Make(DailyLevel.Recipe(date), config.ShapeColors, config.EmptyColor);
        Texture2D preview = LevelPreview.Render(level.Decoded, config.ShapeColors, new Vector2Int(level.Picture.Width, level.Picture.Height), scale);
        AtomicFiles.Write((output, preview.EncodePng()));
        stdout.WriteLine($"wrote {output}: daily {DailyLevel.Text(date)} ({date.DayOfWeek}), {LevelCheck.BlockCount(level.Decoded.StartTiles.Count)}, {LevelCheck.Plural(level.Decoded.Area.Count, "cell")}, {LevelCheck.Plural(level.Result.Moves, "move")}, layout {level.Hash()}");
        return Ok;
    }
}
