using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Tests;

[Collection(WindowCollection.Name)]
public class AuthoringWindowTests
{
    [Fact]
    public void SaveButtonAndSKeyEachPutALevelIntoTheSheet()
    {
        string dir = GameProcess.NewScratchDir();
        string script = Path.Combine(dir, "input.txt");
        string shot = Path.Combine(dir, "shot.png");
        // The Save button sits at (270, 805) in the 540 x 960 window.
        File.WriteAllText(script, "wait 10\nclick 270 805\nwait 5\nkey s\nwait 5\nscreenshot " + shot + "\nquit\n");

        GameProcess.Result run = GameProcess.Run("--author", "--script", script, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        string sprites = Path.Combine(dir, "Quillon", "Features", "Level", "Sprites");
        Assert.Equal("2", File.ReadAllText(Path.Combine(sprites, "generatedAmount.txt")));
        Texture2D sheet = Texture2D.LoadPng(Path.Combine(sprites, "generated.png"));
        // Levels fill the sheet from its top-left corner, nine by twelve pixels each; every level has some area.
        Color empty = sheet.GetPixel(sheet.Width - 1, 0);
        for (int slot = 0; slot < 3; slot++)
        {
            bool filled = Enumerable.Range(0, 9 * 12).Any(i => sheet.GetPixel(slot * 9 + i % 9, sheet.Height - 1 - i / 9) != empty);
            Assert.True(filled == slot < 2, $"slot {slot} is {(filled ? "filled" : "empty")}");
        }

        // The preview's dark frame stands beside the light page.
        Texture2D png = Texture2D.LoadPng(shot);
        Color frame = png.GetPixel(96, png.Height - 1 - 380);
        Assert.True(frame.r < 0.3f && frame.b < 0.3f, $"no preview frame at (96, 380): {frame}");
    }
}
