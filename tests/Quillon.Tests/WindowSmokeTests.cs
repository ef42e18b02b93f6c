/*
 * Launches the game through GameProcess.Run with command-line options and judges each run from
 * outside, by its exit code, its output streams and the PNG it saves. The tests that can produce a
 * picture take a directory from NewScratchDir, pass it as --data-dir and keep their own files
 * there too. Exit code 0 is expected of a good run and 2 of a rejected script.
 */
using Quillon.Engine.Rendering;

namespace Quillon.Tests;

[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    /// <summary>
    /// The first row passes no size, so it pins the default window of 540 x 960; changing that
    /// default means changing this row.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 540, 960)]
    [InlineData(new[] { "--window", "800x600" }, 800, 600)]
    public void RunsForTheGivenFramesAndWritesAScreenshotOfTheWindow(string[] extra, int width, int height)
    {
        string dir = GameProcess.NewScratchDir();
        string shot = Path.Combine(dir, "shot.png");

        GameProcess.Result run = GameProcess.Run([.. extra, "--gallery", "--frames", "5", "--screenshot", shot, "--data-dir", dir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), $"no screenshot written\n{run}");
        Texture2D png = Texture2D.LoadPng(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.True(png.Pixels.ToArray().Distinct().Count() > 1, "the screenshot is one flat colour");

        // These machines have no sound card: the run is silent and says so once, without the sound library's noise.
        string[] lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Fails on no matching line as well as on two, so both a missing notice and a repeated one
        // are caught.
        Assert.Single(lines, l => l.Contains("audio", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA", StringComparison.Ordinal));
    }

    [Fact]
    public void AMalformedScriptStopsTheRunBeforeItStartsNamingTheLine()
    {
        string dir = GameProcess.NewScratchDir();
        string script = Path.Combine(dir, "input.txt");
        string shot = Path.Combine(dir, "shot.png");
        // Only the second line is malformed, lacking its Y, so the expected ":2:" shows that lines
        // count from 1.
        File.WriteAllText(script, "wait 2\nclick 10\nquit\n");

        GameProcess.Result run = GameProcess.Run("--gallery", "--script", script, "--screenshot", shot, "--data-dir", dir);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"{script}:2: expected 'click X Y', got 'click 10'", run.Stderr);
        Assert.False(File.Exists(shot), "the run went ahead");
    }

    [Fact]
    public void HelpListsTheOptionsWithoutOpeningAWindow()
    {
        GameProcess.Result run = GameProcess.Run("--help");

        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--window", "--frames", "--screenshot", "--script", "--data-dir", "--gallery" })
        {
            Assert.Contains(option, run.Stdout);
        }
    }

    [Fact]
    public void VersionPrintsTheBuildsVersionWithoutOpeningAWindow()
    {
        GameProcess.Result run = GameProcess.Run("--version");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Matches(@"^quillon \d+\.\d+\.\d+\s*$", run.Stdout);
        Assert.Equal(typeof(CommandLine).Assembly.GetName().Version!.ToString(3), run.Stdout.Trim()["quillon ".Length..]);
    }
}
