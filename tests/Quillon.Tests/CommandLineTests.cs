/*
 * Checks which options CommandLine.TryParse reads from an argument array and which message it
 * gives when it refuses one. The parser is called directly, so no window or game process is
 * needed. Tests of accepted input pass the parser's error on as the assertion message where they
 * keep it, and the table of refused input compares only how each message begins. The last test
 * reads the usage text instead, to keep the script commands listed there.
 */
using Quillon.Engine.Platform;

namespace Quillon.Tests;

public class CommandLineTests
{
    [Fact]
    public void ParsesEveryOptionAndItsValue()
    {
        // Both ways of giving a value are mixed here: "--window 800x600" as two arguments and
        // "--script=s.txt" as one.
        string[] args =
        [
            "--window", "800x600", "--frames", "12", "--screenshot", "a.png", "--script=s.txt", "--data-dir", "d",
            "--gallery", "--level", "3", "--trace", "--autoplay", "--debug", "--safe-area", "40,20,0,0", "--seed", "7",
        ];
        // Parsed in a call of its own because --endless is refused together with --level, which
        // args contains.
        Assert.True(CommandLine.TryParse(["--endless", "--autoplay", "--press-on"], out CommandLineOptions endless, out string endlessError), endlessError);
        Assert.True(endless.Endless && endless.Autoplay && endless.PressOn && endless.Level is null);

        Assert.True(CommandLine.TryParse(args, out CommandLineOptions o, out string error), error);

        Assert.Equal((800, 600, 12, 3), (o.Width, o.Height, o.Frames, o.Level));
        Assert.Equal(("a.png", "s.txt", "d"), (o.ScreenshotPath, o.ScriptPath, o.DataDir));
        Assert.True(o.Gallery && o.Trace && o.Autoplay && o.Debug && !o.Help);
        Assert.Equal(new SafeAreaInsets(40, 20, 0, 0), o.SafeArea);
        Assert.Equal(7, o.Seed);
    }

    [Fact]
    public void LevelZeroIsTheFirstTutorialLevel()
    {
        Assert.True(CommandLine.TryParse(["--level", "0"], out CommandLineOptions o, out _));

        // Zero has to stay distinct from null, which is what Level holds when the option is not
        // given.
        Assert.Equal(0, o.Level);
    }

    [Fact]
    public void NoArgumentsMeansTheDefaultWindowRunningUntilClosed()
    {
        Assert.True(CommandLine.TryParse([], out CommandLineOptions o, out _));

        Assert.Equal((540, 960, null, null), (o.Width, o.Height, o.Frames, o.ScreenshotPath));
    }

    /// <summary>
    /// The level cases sit on the edges: 5652058 is the last number allowed and 5652059 the first
    /// refused, while 99999999999 is too big for an int and must still get the ordinary range
    /// message. The --endless conflict is tried with that option first and last, so order must not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames expects a whole number above 0, got '0'")]
    [InlineData("--frames -3", "--frames expects a whole number above 0, got '-3'")]
    [InlineData("--level -1", "--level expects a level number from 0 to 5652058, got '-1'")]
    [InlineData("--level 5652059", "--level expects a level number from 0 to 5652058, got '5652059'")]
    [InlineData("--level 99999999999", "--level expects a level number from 0 to 5652058, got '99999999999'")]
    [InlineData("--seed x", "--seed expects a whole number from 0 up, got 'x'")]
    [InlineData("--daily 2027-13-01", "--daily expects a date written yyyy-MM-dd, e.g. 2027-01-04, got '2027-13-01'")]
    [InlineData("--code ARGe88aIhHjQAgbcG1", "--code 'ARGe88aIhHjQAgbcG1' is refused: its check does not match")]
    [InlineData("--code level-25!", "--code 'level-25!' is refused: character 9 ('!') is not a letter")]
    [InlineData("--window 540", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window 0x960", "--window expects WIDTHxHEIGHT")]
    [InlineData("--safe-area 1,2,3", "--safe-area expects four pixel insets")]
    [InlineData("--safe-area 1,2,x,4", "--safe-area expects four pixel insets")]
    [InlineData("--gallery=yes", "--gallery takes no value")]
    [InlineData("--fullscreen", "unknown option '--fullscreen'")]
    [InlineData("--screenshot no-such-folder/x.png", "--screenshot no-such-folder/x.png: the folder ")]
    [InlineData("--screenshot .", "--screenshot .: '.' is a folder")]
    [InlineData("--data-dir=", "--data-dir needs a folder, got an empty value")]
    [InlineData("--endless --level 3", "--endless starts the stored endless level; it cannot be given with --level or --daily")]
    [InlineData("--daily 2027-01-04 --endless", "--endless starts the stored endless level; it cannot be given with --level or --daily")]
    public void RejectsBadInputNamingTheOption(string commandLine, string expected)
    {
        // Splitting on single spaces means a case cannot hold a value with a space in it;
        // "--data-dir=" stays one argument with nothing after the equals sign.
        Assert.False(CommandLine.TryParse(commandLine.Split(' '), out _, out string error));

        // Only the beginning is compared, as some expected texts stop partway, such as the one
        // ending in "the folder ".
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void ScriptHelpNamesTheBoardCommandsAndResize()
    {
        // Single throws unless exactly one usage line starts with --script, so all the commands
        // must stay on that line.
        string script = CommandLine.Usage().Split('\n').Single(l => l.TrimStart().StartsWith("--script", StringComparison.Ordinal));
        foreach (string command in new[] { "wait", "click", "drag", "click-cell", "drag-cell", "key", "resize", "screenshot", "quit" })
        {
            // Whole words are compared, and the hyphen is not a separator, so "click-cell" cannot
            // stand in for a missing "click".
            Assert.Contains(command, script.Split([' ', '(', ')', ','], StringSplitOptions.RemoveEmptyEntries));
        }
    }
}
