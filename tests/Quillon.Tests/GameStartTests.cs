using System.Text.Json;
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Tests;

[Collection(WindowCollection.Name)]
public class GameStartTests
{
    [Fact]
    public void AFirstRunShowsTheSplashAndStoresTheSettings()
    {
        string dir = GameProcess.NewScratchDir();
        string shot = Path.Combine(dir, "splash.png");

        GameProcess.Result run = GameProcess.Run("--frames", "2", "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Texture2D png = Texture2D.LoadPng(shot);

        // The splash tiles take the first block colours: the top left one is red, the top right one blue.
        Color left = png.GetPixel(png.Width / 2 - 40, png.Height * 675 / 1000);
        Color right = png.GetPixel(png.Width / 2 + 40, png.Height * 675 / 1000);
        Assert.True(left.r > 0.8f && left.b < 0.5f, $"expected the red tile, got {left}\n{run}");
        Assert.True(right.b > 0.8f && right.r < 0.4f, $"expected the blue tile, got {right}\n{run}");

        using JsonDocument settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        string[] keys = settings.RootElement.EnumerateObject().Select(p => p.Name).Order().ToArray();
        Assert.Equal(
            [
                "Pivora.Ads.InterstitialsSeen", "Pivora.AppRating.IsAppRated", "Pivora.Audio.Muted",
                "Pivora.Localization.Language", "Pivora.Theme.Id", "Pivora.Vibration.Enabled",
            ],
            keys);
    }

    [Fact]
    public void ABrokenConfigFileStopsStartWithItsNameAndField()
    {
        string assets = GameProcess.NewScratchDir();
        string shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (string file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(assets, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        File.WriteAllText(Path.Combine(assets, "config", "game.json"), """{ "UndoRefillCount": "five", "MinLevelForSkip": 5, "AdFreeSeconds": 60, "AdFreeSkips": 1 }""");

        Assert.False(GameLauncher.TryPrepare(assets, assets, out GameLauncher? launcher, out string error));
        Assert.Null(launcher);
        Assert.Contains("config/game.json", error);
        Assert.Contains("UndoRefillCount", error);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4711", "\":4711\" (DISPLAY) does not answer")]
    public void WithNoDisplayTheGameSaysInOneLineWhatIsMissingAndExits1(string? display, string missing)
    {
        string dir = GameProcess.NewScratchDir();

        GameProcess.Result run = GameProcess.RunAsStarted(
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "2", "--data-dir", dir);

        Assert.True(run.ExitCode == 1, run.ToString());
        string line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(missing, line);
        Assert.Contains("xvfb-run -a", line);
        Assert.Equal("", run.Stdout);
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }
}
