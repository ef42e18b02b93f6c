using Quillon.Engine.Rendering;
using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon.Levels;

internal static partial class LevelsCommand
{
    private static int Render(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        if (a.Positional.Count != 1 || !int.TryParse(a.Positional[0], out int number) || number < 0)
        {
            throw new FormatException("render needs one level number (0 or more): quillon levels render LEVEL --out FILE");
        }

        string output = a.Text("--out") ?? throw new FormatException("--out FILE is required");
        CheckOutputFolder(output);
        int scale = a.Int("--scale", 24, min: 1, max: 256);
        (LevelPicture picture, LevelColors[] active, Rgba empty) = LevelOf(a, number, warn);
        DecodedLevel level = LevelImage.Decode(picture, active, empty);
        Texture2D preview = LevelPreview.Render(level, active, new Vector2Int(picture.Region.width, picture.Region.height), scale);
        AtomicFiles.Write((output, preview.EncodePng()));
        stdout.WriteLine($"wrote {output}: level {number}, {LevelCheck.BlockCount(level.StartTiles.Count)}, {LevelCheck.Plural(level.Area.Count, "cell")}, {preview.Width} x {preview.Height} pixels");
        return Ok;
    }
}
