/*
 * Checks what a start of the game leaves behind: its exit code, its output streams, the stored
 * settings and a screenshot. Tests that need a window or a display run the game through
 * GameProcess, and each test takes a fresh scratch folder, so settings stored by one cannot reach
 * another. The broken-asset cases start no child process: they copy the shipped asset tree, damage
 * one file in the copy and call GameLauncher.TryPrepare directly. Most assertions on a run carry
 * its text form, which puts both streams into the failure message.
 */
using System.Text.Json;
using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Tests;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, so tests that open windows take
/// turns with those of the other classes naming this collection.
/// </summary>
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
        // Multiplying before dividing matters, because 675 / 1000 on its own is 0 in integers; a
        // height of 1000 gives row 675.
        Color right = png.GetPixel(png.Width / 2 + 40, png.Height * 675 / 1000);
        Assert.True(left.r > 0.8f && left.b < 0.5f, $"expected the red tile, got {left}\n{run}");
        Assert.True(right.b > 0.8f && right.r < 0.4f, $"expected the blue tile, got {right}\n{run}");

        using JsonDocument settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        // Sorting makes the order in the file irrelevant. The whole array is compared, so an added
        // key fails the test just as a missing one does, and a new setting stored on first run has
        // to be listed here in sorted position.
        string[] keys = settings.RootElement.EnumerateObject().Select(p => p.Name).Order().ToArray();
        Assert.Equal(
            [
                "Pivora.Ads.InterstitialsSeen", "Pivora.AppRating.IsAppRated", "Pivora.Audio.Muted",
                "Pivora.Localization.Language", "Pivora.Theme.Id", "Pivora.Vibration.Enabled",
            ],
            keys);
    }

    /// <summary>
    /// The rows that use Replace depend on the exact spelling of the shipped file, spaces included:
    /// if the searched text is absent, Replace changes nothing and the assets stay valid.
    /// </summary>
    public static TheoryData<string, Func<string, string?>, string[]> BrokenAssets => new()
    {
        // The file changed (null: deleted), and what the refusal must name.
        {
            "config/game.json", _ => """{ "UndoRefillCount": "five", "MinLevelForSkip": 5, "AdFreeSeconds": 60, "AdFreeSkips": 1 }""",
            ["config/game.json", "UndoRefillCount"]
        },
        { "text/base.txt", _ => null, ["text table \"base\"", "missing"] },
        { "text/base.txt", _ => "# nothing but a comment\n", ["text table \"base\"", "holds no texts"] },
        {
            "config/level.json", json => ShapeColorsCut(json, 2),
            ["config/level.json", "LevelTextures[", "1 block colours it plays with", "more blocks than colours"]
        },
        {
            "config/level.json", json => json.Replace("\"#2663EBFF\"", "\"#CB2A22FF\""),
            ["config/level.json", "ShapeColors", "ShapeColors[0].Start #CB1E22FF and ShapeColors[1].Start #CB2A22FF differ by"]
        },
        {
            "config/level.json", json => json.Replace("\"X\": 0,", "\"X\": 2000000000,").Replace("\"Width\": 2,", "\"Width\": 2000000000,"),
            ["config/level.json", "LevelTextures[0]", "lies outside"]
        },
    };

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void BrokenAssetsStopStartBeforeTheWindowWithTheFileAndWhatIsWrong(string file, Func<string, string?> change, string[] named)
    {
        string assets = GameProcess.NewScratchDir();
        string shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (string source in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so config/level.json ends up as
            // config/level.json under the scratch folder. File.Copy does not create folders, hence
            // the call before it.
            string target = Path.Combine(assets, Path.GetRelativePath(shipped, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }

        string path = Path.Combine(assets, file);
        // The shipped text is read even for a case that deletes the file, so each file named in
        // the table has to exist in the shipped set.
        string? changed = change(File.ReadAllText(path));
        if (changed is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, changed);
        }

        Assert.False(GameLauncher.TryPrepare(assets, assets, out GameLauncher? launcher, out string error));
        Assert.Null(launcher);
        // Each fragment has to occur in the one error text; their order in it is not checked.
        foreach (string part in named)
        {
            Assert.Contains(part, error);
        }
    }

    /// <summary>The level config with only its first <paramref name="keep"/> block colours.</summary>
    private static string ShapeColorsCut(string json, int keep)
    {
        // Cutting from the end leaves the remaining colours at their indices: with keep 2, entries
        // 0 and 1 stay. A list that is already short enough is left whole.
        var root = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        var colors = root["ShapeColors"]!.AsArray();
        while (colors.Count > keep)
        {
            colors.RemoveAt(colors.Count - 1);
        }

        return root.ToJsonString();
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4711", "\":4711\" (DISPLAY) does not answer")]
    public void WithNoDisplayTheGameSaysInOneLineWhatIsMissingAndExits1(string? display, string missing)
    {
        string dir = GameProcess.NewScratchDir();

        // A null value removes the variable from the child's environment, where the child would
        // otherwise inherit it from the test runner. WAYLAND_DISPLAY goes in both cases, so that
        // only DISPLAY differs between them.
        GameProcess.Result run = GameProcess.RunAsStarted(
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "2", "--data-dir", dir);

        Assert.True(run.ExitCode == 1, run.ToString());
        string line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(missing, line);
        Assert.Contains("xvfb-run -a", line);
        Assert.Equal("", run.Stdout);
        // The refusal has to come before anything is stored in the data folder.
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
    }

    [Fact]
    public void TheStartupTraceMarksEachStepInOrderAndOnlyWhenAskedFor()
    {
        string dir = GameProcess.NewScratchDir();
        var traced = new Dictionary<string, string?> { ["QUILLON_STARTUP_TRACE"] = "1" };

        GameProcess.Result run = GameProcess.Run(traced, "--frames", "12", "--data-dir", dir);
        // The variable is removed rather than just left out, since the test runner's own
        // environment may have it set.
        GameProcess.Result quiet = GameProcess.Run(new Dictionary<string, string?> { ["QUILLON_STARTUP_TRACE"] = null }, "--frames", "12", "--data-dir", dir);

        Assert.True(run.ExitCode == 0 && quiet.ExitCode == 0, $"{run}\n{quiet}");
        // Lines of any other form are dropped. For example, "startup 41.7 ms: window open" becomes
        // (41.7, "window open"), with the point read as a decimal point under any system language.
        var marks = run.Stderr.Split('\n')
            .Select(line => System.Text.RegularExpressions.Regex.Match(line, @"^startup (\d+\.\d) ms: (.+)$"))
            .Where(m => m.Success)
            .Select(m => (Ms: double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), What: m.Groups[2].Value))
            .ToList();
        string[] steps = ["main", "window open", "game set up", "first frame drawn", "main menu drawn"];
        // A step without a mark gets the time -1, which the next check rejects. Equal neighbours
        // pass, because two quick steps can round to the same tenth of a millisecond.
        double[] times = steps.Select(s => marks.FirstOrDefault(m => m.What == s, (-1, s)).Ms).ToArray();
        Assert.True(times.All(t => t >= 0) && times.Zip(times.Skip(1)).All(p => p.First <= p.Second), $"steps out of order or missing:\n{run.Stderr}");
        Assert.All(new[] { "config read", "fonts read", "interface pictures drawn" }, s => Assert.Contains(marks, m => m.What == s));
        Assert.Contains(marks, m => m.What.StartsWith("font atlas Inter-", StringComparison.Ordinal) && m.What.EndsWith(" px made", StringComparison.Ordinal));
        Assert.DoesNotContain("startup ", quiet.Stderr, StringComparison.Ordinal);
    }
}
