using Quillon.Game.Features.Level;

namespace Quillon.Levels;

internal static partial class LevelsCommand
{
    private static int Code(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        if (a.Text("--daily") is string day)
        {
            if (a.Positional.Count > 0 || a.Text("--from") is not null)
            {
                throw new FormatException("code --daily DATE takes no level number and no --from");
            }

            if (!DailyLevel.TryParse(day, out DateOnly date))
            {
                throw new FormatException($"--daily expects a date written yyyy-MM-dd, e.g. 2027-01-04, got '{day}'");
            }

            ScriptableLevelConfig config = CheckedColors(LevelConfigLoader.Load(ExecutableAssets), LevelConfigLoader.FileName);
            stdout.WriteLine(ShareCode.Of(GeneratedLevelMaker.Make(DailyLevel.Recipe(date), config.ShapeColors, config.EmptyColor).Decoded));
            return Ok;
        }

        if (a.Positional.Count != 1 || !int.TryParse(a.Positional[0], out int number) || number < 0)
        {
            throw new FormatException("code needs one level number (0 or more): quillon levels code LEVEL, or quillon levels code --daily DATE");
        }

        (LevelPicture picture, LevelColors[] active, Rgba empty) = LevelOf(a, number, warn);
        DecodedLevel level = LevelImage.Decode(picture, active, empty);
        try
        {
            stdout.WriteLine(ShareCode.Of(level));
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"level {number}: {e.Message}", e);
        }

        return Ok;
    }
}
