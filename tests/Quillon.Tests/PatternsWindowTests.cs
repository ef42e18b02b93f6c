/*
 * Runs the game twice on the same level, with the pattern setting off and on, and compares the two
 * screenshots around the middle of each block cell. The cells come from loading the level data
 * separately, so the index given to Load has to match the one given to Shot. Without patterns the
 * sampled pixels must all be plain block colour; with them enough must change and enough must be
 * near white.
 */
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Tests;

[Collection(WindowCollection.Name)]
public class PatternsWindowTests
{
    private static Texture2D Shot(int level, int patterns)
    {
        string dir = GameProcess.NewScratchDir();
        // The doubled dollar sign keeps single braces as JSON text, so only {{patterns}} is filled
        // in.
        File.WriteAllText(Path.Combine(dir, "settings.json"), $$"""{ "Quillon.Accessibility.Patterns": {{patterns}}, "TutorialComplete": 1 }""");
        string file = Path.Combine(dir, "shot.png");
        GameProcess.Result run = GameProcess.Run("--level", level.ToString(), "--frames", "90", "--screenshot", file, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.ToString());
        return Texture2D.LoadPng(file);
    }

    [Fact]
    public void WithPatternsOnEveryBlockTileShowsASymbolAndWithThemOffItIsPlain()
    {
        var level = PlayThroughLevel.Load(12);
        PlayThroughBoard board = level.Board;
        Texture2D plain = Shot(12, 0), marked = Shot(12, 1);

        foreach ((int x, int y) in level.BlockCells())
        {
            (int px, int py) = board.Pixel(x, y);
            int changed = 0, light = 0;
            // Offsets of -25 to 25 both ways sample 51 x 51 = 2601 pixels per cell.
            for (int dy = -25; dy <= 25; dy++)
            {
                for (int dx = -25; dx <= 25; dx++)
                {
                    Color off = plain.GetPixel(px + dx, plain.Height - 1 - (py + dy));
                    Color on = marked.GetPixel(px + dx, marked.Height - 1 - (py + dy));
                    Assert.True(PlayThroughBoard.IsBlockColour(off), $"cell ({x}, {y}) without patterns is not plain block colour at +{dx},+{dy}: {off}");
                    // Going from (0.9, 0.3, 0.2) to white sums to 0.1 + 0.7 + 0.8 = 1.6, which
                    // counts here and as light; a dark pixel can count only here.
                    changed += MathF.Abs(on.r - off.r) + MathF.Abs(on.g - off.g) + MathF.Abs(on.b - off.b) > 0.3f ? 1 : 0;
                    light += on.r > 0.9f && on.g > 0.9f && on.b > 0.9f ? 1 : 0;
                }
            }

            // The symbol is white in a dark rim: a good share of the middle of the tile turns light.
            Assert.True(changed > 200 && light > 100, $"cell ({x}, {y}) at ({px}, {py}): {changed} pixels changed, {light} light");
        }
    }
}
