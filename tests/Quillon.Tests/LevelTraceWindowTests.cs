/*
 * Launches the game through GameProcess with command-line options and judges each run by its exit
 * code, its trace lines on standard output and, in some tests, the settings.json it leaves. A test
 * first takes a scratch folder for --data-dir, writes the script or stored settings it needs
 * there, and only then starts the game. --frames bounds the run, so a level not solved in time
 * shows up as a missing trace line. The patterns accept any frame number, because the tests check
 * what happened and in which order, not when.
 */
using System.Text.RegularExpressions;
using Quillon.Game.Features.Level;

namespace Quillon.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these game runs do not overlap with
/// each other or with others in the same collection.
/// </summary>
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
        // Either outcome passes: what is held is that the drag was read as exactly one fold to the
        // right that began on a block.
        Assert.Single(lines, l => Regex.IsMatch(l, @"^frame \d+: fold block \d+ Right (ok|refused)$"));
    }

    [Fact]
    public void DailyOpensTheLevelOfAnotherDayAndAutoplaySolvesItWithoutTouchingTheStreak()
    {
        // A day long gone: solving its level today is play for its own sake, so the stored streak stays as it was.
        string dir = GameProcess.NewScratchDir();
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{ \"Quillon.Daily.Streak\": 5, \"Quillon.Daily.StreakDay\": \"2020-01-01\" }");
        GameProcess.Result run = GameProcess.Run("--daily", "2020-01-06", "--autoplay", "--trace", "--frames", "900", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines, l => Regex.IsMatch(l, @"^frame \d+: daily 2020-01-06 start$"));
        // The \1 repeats the captured move count, so "in 7 moves (fewest 7)" matches and "in 8
        // moves (fewest 7)" does not.
        Assert.Single(lines, l => Regex.IsMatch(l, @"^frame \d+: level \d+ complete in (\d+) moves \(fewest \1\)$"));
        Assert.Single(lines, l => Regex.IsMatch(l, @"^frame \d+: daily 2020-01-06 complete, streak 0$"));
        string settings = File.ReadAllText(Path.Combine(dir, "settings.json"));
        Assert.Contains("\"Quillon.Daily.Streak\": 5", settings, StringComparison.Ordinal);
        // The day's own key must be absent too, so a past day leaves neither a streak change nor a
        // record of its own.
        Assert.DoesNotContain("Quillon.Daily.2020-01-06", settings, StringComparison.Ordinal);
    }

    [Fact]
    public void ACodeDealsItsLevelAndAutoplaySolvesItKeepingOnlyItsBest()
    {
        ScriptableLevelConfig config = LevelConfigLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets"));
        // The level number goes into ActiveColors as well as the texture index, so both must stay
        // 25 for the decoded level to match.
        DecodedLevel level = LevelImage.Decode(config.LevelTextures[25], LevelImage.ActiveColors(25, config.ShapeColors), config.EmptyColor);
        string code = ShareCode.Of(level);
        int fewest = LevelMoves.Fewest(config, 25);
        string dir = GameProcess.NewScratchDir();
        GameProcess.Result run = GameProcess.Run("--code", code, "--autoplay", "--trace", "--frames", "900", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        int start = Array.FindIndex(lines, l => Regex.IsMatch(l, $@"^frame \d+: level {GeneratedLevelNumbers.Shared} start$"));
        // FindIndex gives -1 when nothing matches; checking it here shows the run's output instead
        // of a wrong line being read at start + 1.
        Assert.True(start >= 0, run.ToString());
        Assert.Matches($@"^frame \d+: shared {code} start$", lines[start + 1]);

        // The blocks dealt are level 25's, cell for cell (the code keeps the level where the picture has it).
        string Cells(IEnumerable<Vector2Int> cells) => string.Join(' ', cells.OrderBy(c => c.y).ThenBy(c => c.x).Select(c => $"{c.x},{c.y}"));
        // Block lines follow the two start lines directly. TakeWhile stops at the first other
        // line, and the prefix is cut so only the cells remain, as "x,y x,y".
        IEnumerable<string> dealt = lines.Skip(start + 2).TakeWhile(l => l.Contains(": block ", StringComparison.Ordinal)).Select(l => Regex.Replace(l, @"^frame \d+: block \d+ cells ", ""));
        // Both sides are sorted, so the order in which blocks are listed does not matter, only
        // their cells.
        Assert.Equal(level.Blocks().Select(Cells).Order(), dealt.Order());

        Assert.Single(lines, l => Regex.IsMatch(l, $@"^frame \d+: level \d+ complete in {fewest} moves \(fewest {fewest}\)$"));
        Assert.Single(lines, l => Regex.IsMatch(l, $@"^frame \d+: shared {code} complete$"));
        string settings = File.ReadAllText(Path.Combine(dir, "settings.json"));
        Assert.Contains($"\"Quillon.Shared.{code}\": {fewest}", settings, StringComparison.Ordinal);
        Assert.DoesNotContain("HighestLevel", settings, StringComparison.Ordinal);
    }

    [Fact]
    public void AutoplayPlaysThroughEndlessLevelsFromTheirCards()
    {
        string dir = GameProcess.NewScratchDir();
        // The stored endless level is 1, which is what --level 1000001 shows as "endless 1" in the
        // trace.
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{ \"Quillon.Endless.Level\": 1, \"Quillon.Endless.Seed\": 77 }");
        // A script steps the clock one sixtieth of a second a frame, so the frame count does not hang on the machine's speed.
        string script = Path.Combine(dir, "wait.txt");
        File.WriteAllText(script, "wait 1400\n");
        GameProcess.Result run = GameProcess.Run("--level", "1000001", "--autoplay", "--trace", "--script", script, "--frames", "1400", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] events = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => Regex.Match(l, @"^frame \d+: (endless \d+ (start|complete))$")).Where(m => m.Success).Select(m => m.Groups[1].Value).ToArray();
        // Only the first five events are compared, since the run may get further within its 1400
        // frames.
        Assert.Equal(["endless 1 start", "endless 1 complete", "endless 2 start", "endless 2 complete", "endless 3 start"], events.Take(5));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AutoplayPressesOnFromShippedLevelsOnlyWhenAskedTo(bool pressOn)
    {
        string dir = GameProcess.NewScratchDir();
        string script = Path.Combine(dir, "wait.txt");
        File.WriteAllText(script, "wait 800\n");
        string[] args = ["--level", "2", "--autoplay", "--trace", "--script", script, "--frames", "800", "--data-dir", dir];
        GameProcess.Result run = GameProcess.Run(pressOn ? [.. args, "--press-on"] : args);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The group ends after "start" or "complete", so the move counts that follow on a complete
        // line are dropped before comparing.
        string[] events = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => Regex.Match(l, @"^frame \d+: (level \d+ (start|complete)).*$")).Where(m => m.Success).Select(m => m.Groups[1].Value).ToArray();
        string[] expected = pressOn
            ? ["level 2 start", "level 2 complete", "level 3 start", "level 3 complete", "level 4 start"]
            : ["level 2 start", "level 2 complete"];
        // Without --press-on the whole list is compared, so a "level 3 start" would fail the test;
        // with it, later events are ignored.
        Assert.Equal(expected, pressOn ? events.Take(5) : events);
    }
}
