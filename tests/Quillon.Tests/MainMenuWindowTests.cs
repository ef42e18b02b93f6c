using System.Text.RegularExpressions;
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Tests;

[Collection(WindowCollection.Name)]
public class MainMenuWindowTests
{
    [Fact]
    public void APlainStartShowsTheMainMenuWhosePlayButtonLeadsToTheLevelListAndIntoTheFirstLevel()
    {
        string dir = GameProcess.NewScratchDir();
        string script = Path.Combine(dir, "play.txt");
        string menu = Path.Combine(dir, "menu.png");

        // The play button sits in the middle of the window; the first level is the top-left tile of the list.
        File.WriteAllText(script, $"wait 100\nscreenshot {menu}\nclick 270 550\nwait 60\nclick 78 186\nwait 60\nquit\n");

        GameProcess.Result run = GameProcess.Run("--trace", "--script", script, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Texture2D shot = Texture2D.LoadPng(menu);

        // The play disc is the theme's warm accent, well apart from the pale background around it.
        Color play = shot.GetPixel(205, shot.Height - 1 - 550);
        Color background = shot.GetPixel(20, shot.Height - 1 - 480);
        Assert.True(play.r > 0.8f && play.g < 0.55f && play.b < 0.5f, $"no play button in the middle of the menu: {play}");
        Assert.True(background.r > 0.85f && background.g > 0.85f, $"the menu's background is not the light theme's: {background}");

        string[] lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines, l => Regex.IsMatch(l, @"^frame \d+: level 0 start$"));
    }
}
