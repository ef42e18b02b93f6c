using System.Text.RegularExpressions;

namespace Quillon.Tests;

[Collection(WindowCollection.Name)]
public class LevelTraceWindowTests
{
    [Fact]
    public void LevelStartsTheGivenLevelAndTraceReportsTheMovesMadeInIt()
    {
        string dir = GameProcess.NewScratchDir();
        string script = Path.Combine(dir, "drag.txt");

        // a drag to the right across the lower left of the board, where the third level has a block
        File.WriteAllText(script, "wait 30\ndrag 160 640 420 640\nwait 20\n");

        GameProcess.Result run = GameProcess.Run("--level", "2", "--trace", "--script", script, "--frames", "120", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines, l => Regex.IsMatch(l, @"^frame \d+: level 2 start$"));
        Assert.Single(lines, l => Regex.IsMatch(l, @"^frame \d+: fold block \d+ Right (ok|refused)$"));
    }

    [Fact]
    public void DailyOpensTheLevelOfThatDayAndAutoplaySolvesItAndCountsTheDay()
    {
        string dir = GameProcess.NewScratchDir();
        GameProcess.Result run = GameProcess.Run("--daily", "2027-01-04", "--autoplay", "--trace", "--frames", "900", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines, l => Regex.IsMatch(l, @"^frame \d+: daily 2027-01-04 start$"));
        Assert.Single(lines, l => Regex.IsMatch(l, @"^frame \d+: level \d+ complete in 11 moves \(fewest 11\)$"));
        Assert.Single(lines, l => Regex.IsMatch(l, @"^frame \d+: daily 2027-01-04 complete, streak 1$"));
        Assert.Contains("\"Quillon.Daily.2027-01-04\": 11", File.ReadAllText(Path.Combine(dir, "settings.json")), StringComparison.Ordinal);
    }
}
