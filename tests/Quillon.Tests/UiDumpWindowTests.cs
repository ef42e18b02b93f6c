/*
 * Runs the game as a separate process with --ui-dump and checks the text file it leaves behind, or
 * its exit status and error output when that file cannot be written. The file is read by position:
 * the window's size first, the board last, and one control on each line between. The layout test
 * runs once in a portrait and once in a landscape window, and the landscape run has extra checks.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillon.Tests;

/// <summary>
/// --ui-dump on the real window: written when the run ends, with the window, every control the player sees and
/// the board, in window pixels from the top left.
/// </summary>
[Collection(WindowCollection.Name)]
public class UiDumpWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void ALevelsDumpHasItsControlsInsideAndOnTopAndItsBoardInTheMiddle(int width, int height)
    {
        string dir = GameProcess.NewScratchDir();
        string dump = Path.Combine(dir, "layout.txt");

        GameProcess.Result run = GameProcess.Run("--window", $"{width}x{height}", "--level", "60", "--frames", "90", "--ui-dump", dump, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] lines = File.ReadAllLines(dump);
        Assert.Equal($"window {width} {height}", lines[0]);
        var controls = new Dictionary<string, int[]>();
        foreach (string line in lines[1..^1])
        {
            // Only x and y may carry a minus sign, so a control that sticks out at the left or top
            // still parses and fails the bounds check below with a clearer message.
            Match m = Regex.Match(line, @"^(\S+) (-?\d+) (-?\d+) (\d+) (\d+) top=(\S+)$");
            Assert.True(m.Success, $"not a control line: '{line}'");
            // Range takes a start and a count, so this reads groups 2 to 5: x, y, width and
            // height.
            int[] box = [.. Enumerable.Range(2, 4).Select(g => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture))];
            Assert.True(m.Groups[6].Value == m.Groups[1].Value, $"a click on {m.Groups[1].Value} reaches {m.Groups[6].Value}");
            Assert.True(box[0] >= 0 && box[1] >= 0 && box[0] + box[2] <= width && box[1] + box[3] <= height, $"{line} is not inside the window");
            // Add throws on a repeated key, so a control name listed twice also fails the test.
            controls.Add(m.Groups[1].Value, box);
        }

        Assert.Contains("PauseButton", controls.Keys);
        Assert.Contains("RestartButton", controls.Keys);

        Match board = Regex.Match(lines[^1], @"^board (\d+) (\d+) (\d+) (\d+)$");
        Assert.True(board.Success, $"the last line is not the board: '{lines[^1]}'");
        float x = float.Parse(board.Groups[1].Value, CultureInfo.InvariantCulture), w = float.Parse(board.Groups[3].Value, CultureInfo.InvariantCulture);
        float h = float.Parse(board.Groups[4].Value, CultureInfo.InvariantCulture);
        // The board's centre may be off by two pixels: 268 to 272 in the 540 wide window.
        Assert.InRange(x + w / 2f, width / 2f - 2f, width / 2f + 2f);
        if (width > height)
        {
            // Beside the board, not over or under it: the caption's column on the left, the hint's on the right.
            Assert.True(controls["PauseButton"][0] + controls["PauseButton"][2] < x, "the pause button is not left of the board");
            // At a height of 1080 the board must be at least 486 pixels high.
            Assert.True(h / height >= 0.45f, $"the board is {h} of {height} pixels high");
        }
    }

    [Fact]
    public void ADumpThatCannotBeWrittenIsNamedAndEndsTheRunWithStatusTwo()
    {
        string dir = GameProcess.NewScratchDir();
        // The subfolder is not created here, so opening the file for writing fails.
        string dump = Path.Combine(dir, "no-such-folder", "layout.txt");

        GameProcess.Result run = GameProcess.Run("--frames", "5", "--ui-dump", dump, "--data-dir", dir);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"cannot write the layout to {dump}", run.Stderr, StringComparison.Ordinal);
    }
}
