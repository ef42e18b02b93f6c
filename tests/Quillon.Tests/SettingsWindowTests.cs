using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Tests;

[Collection(WindowCollection.Name)]
public class SettingsWindowTests
{
    /// <summary>Row centres at 540 x 960: six rows 95 px apart, the block of them centred under the title row.</summary>
    private static readonly int[] RowCentres = [220, 315, 410, 505, 600, 695];

    [Fact]
    public void InGermanEveryRowShowsItsCaptionAndItsStateInsideTheRow()
    {
        string dir = GameProcess.NewScratchDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "Pivora.Localization.Language": "German" }""");
        string script = Path.Combine(dir, "settings.txt");
        string shotFile = Path.Combine(dir, "settings.png");

        // The gear in the middle of the main menu's bottom row opens the settings.
        File.WriteAllText(script, $"wait 100\nclick 270 830\nwait 60\nscreenshot {shotFile}\nquit\n");
        GameProcess.Result run = GameProcess.Run("--script", script, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Texture2D shot = Texture2D.LoadPng(shotFile);
        Color At(int x, int y) => shot.GetPixel(x, shot.Height - 1 - y);
        bool Ink(Color c) => c.r + c.g + c.b < 1.5f;
        bool Drawn(Color c, Color body) => MathF.Abs(c.r - body.r) + MathF.Abs(c.g - body.g) + MathF.Abs(c.b - body.b) > 0.15f;

        for (int row = 0; row < RowCentres.Length; row++)
        {
            int y = RowCentres[row];
            Color body = At(48, y);
            Assert.True(body.r > 0.95f && body.g > 0.95f && body.b > 0.95f, $"row {row} at y {y}: no row body at its left end ({body})");
            Assert.True(Drawn(At(20, y), body), $"row {row}: the row reaches the window's edge");

            // The caption's ink sits in the left part of the row, clear of the right end where the state is shown.
            Assert.True(Enumerable.Range(60, 200).Any(x => Ink(At(x, y))), $"row {row}: no caption");
            Assert.True(Enumerable.Range(380, 100).Any(x => Drawn(At(x, y), body)), $"row {row}: no switch or language name");
            Assert.False(Enumerable.Range(-30, 60).Any(dy => Ink(At(48, y + dy))), $"row {row}: ink on the row's left margin");
        }
    }
}
