/*
 * Checks the script language from text to effect: a ScriptCommandTable parses lines into commands
 * that keep their line number, and a ScriptPlayer then plays these against an IScriptTarget.
 * Parsed commands are compared as text made by Describe. Playback is compared as one string per
 * frame, which Play collects from a RecordingTarget by calling Step, TakeDueScreenshots and
 * TakeFrame in that order.
 */
using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.Raylib.Scripting;

namespace Quillon.Engine.Raylib.Tests;

public class ScriptTests
{
    /// <summary>
    /// Shared by the tests that need only the built-in commands. A test that registers more creates
    /// its own table, so its additions do not reach the others.
    /// </summary>
    private static readonly ScriptCommandTable Table = ScriptCommandTable.CreateDefault();

    [Theory]
    [InlineData("wait 30", "wait 30 @1")]
    [InlineData("click 12.5 40", "click <12.5, 40> @1")]
    [InlineData("drag 1 2 3 4", "drag <1, 2> <3, 4> @1")]
    [InlineData("key F11", "key F11 @1")]
    [InlineData("key escape", "key Escape @1")]
    [InlineData("key back", "key Escape @1")]
    [InlineData("key 7", "key Digit7 @1")]
    [InlineData("pad rb", "pad RightBumper @1")]
    [InlineData("pad A", "pad A @1")]
    [InlineData("pad back", "pad Back @1")]
    [InlineData("screenshot my shot.png", "screenshot my shot.png @1")]
    [InlineData("resize 800 600", "resize 800x600 @1")]
    [InlineData("quit", "quit @1")]
    [InlineData("# a comment\n\n   \nwait 2   # two frames\r\nquit", "wait 2 @4 | quit @5")]
    public void ParsesCommandsWithTheirLines(string script, string expected)
    {
        IReadOnlyList<ScriptCommand> commands = Table.Parse(script, "s.txt");

        Assert.Equal(expected, string.Join(" | ", commands.Select(Describe)));
    }

    /// <summary>
    /// Each expected text is only the start of the message. The missing-folder row stops just
    /// before the folder is named, so the rest of that message is left unchecked.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nclik 1 2", "s.txt:2: unknown command 'clik'")]
    [InlineData("click 10", "s.txt:1: expected 'click X Y', got 'click 10'")]
    [InlineData("click 10 twenty", "s.txt:1: expected 'click X Y', got 'click 10 twenty'")]
    [InlineData("\n\ndrag 1 2 3", "s.txt:3: expected 'drag X1 Y1 X2 Y2'")]
    [InlineData("wait -1", "s.txt:1: expected 'wait FRAMES'")]
    [InlineData("wait", "s.txt:1: expected 'wait FRAMES', got 'wait'")]
    [InlineData("key hyper", "s.txt:1: expected 'key NAME' (unknown key 'hyper'")]
    [InlineData("key 12", "s.txt:1: expected 'key NAME' (unknown key '12'")]
    [InlineData("wait 1\npad z", "s.txt:2: expected 'pad NAME' (unknown pad button 'z'; buttons are a, b, x, y, lb, rb, start, back, up, down, left, right)")]
    [InlineData("pad a b", "s.txt:1: expected 'pad NAME', got 'pad a b'")]
    [InlineData("screenshot", "s.txt:1: expected 'screenshot FILE'")]
    [InlineData("screenshot no-such-folder/deeper/a.png", "s.txt:1: expected 'screenshot FILE' (the folder ")]
    [InlineData("screenshot .", "s.txt:1: expected 'screenshot FILE' ('.' is a folder; name the PNG file to write in it)")]
    [InlineData("screenshot shots/", "s.txt:1: expected 'screenshot FILE' ('shots/' is a folder")]
    [InlineData("quit now", "s.txt:1: expected 'quit', got 'quit now'")]
    [InlineData("resize 800", "s.txt:1: expected 'resize WIDTH HEIGHT', got 'resize 800'")]
    [InlineData("resize 20 600", "s.txt:1: expected 'resize WIDTH HEIGHT' (sizes run from 64 to 16384 pixels)")]
    public void MalformedLinesNameTheLine(string script, string expected)
    {
        var e = Assert.Throws<ScriptFormatException>(() => Table.Parse(script, "s.txt"));

        Assert.StartsWith(expected, e.Message);
    }

    /// <summary>
    /// Runs a script to its end and returns one entry per frame, empty where the target was not
    /// called. Step comes before TakeDueScreenshots so that a shot is listed after the calls of the
    /// frame it captures: "key escape" followed by "screenshot a.png" gives the single entry "key
    /// Escape, shot a.png".
    /// </summary>
    private static List<string> Play(string script)
    {
        var target = new RecordingTarget();
        var player = new ScriptPlayer(Table.Parse(script, "s.txt"));
        var frames = new List<string>();
        while (!player.Finished)
        {
            player.Step(target);
            player.TakeDueScreenshots(target);
            frames.Add(target.TakeFrame());
        }

        return frames;
    }

    [Fact]
    public void PlaysFrameByFrameWithDragSpreadOverFramesAndInstantScreenshots()
    {
        // The click takes three frames (up, down, up) and the wait two, the second of which
        // carries the shot. The drag then hovers and presses, which makes the seven entries
        // compared first.
        List<string> frames = Play("click 5 6\nwait 2\nscreenshot a.png\ndrag 0 0 120 0\nkey enter\npad a\nquit");

        // The screenshot takes no frame of its own: it captures the last frame of the wait, before the drag hovers.
        Assert.Equal(["<5, 6> up", "<5, 6> down", "<5, 6> up", "", "shot a.png", "<0, 0> up", "<0, 0> down"], frames.Take(7));
        // The drag moves in equal steps while held and releases at its end; nothing jumps straight to the end.
        string[] drag = frames.Skip(7).Take(DragCommand.MoveFrames).ToArray();
        // A first stop at 10 on a way of 120 fits twelve equal moves. The last move reaches the
        // end with the button still down, and the release follows in a frame of its own.
        Assert.Equal("<10, 0> down", drag[0]);
        Assert.Equal("<120, 0> down", drag[^1]);
        Assert.Equal(["<120, 0> up", "key Enter", "pad A", "quit"], frames.Skip(7 + DragCommand.MoveFrames));
    }

    /// <summary>
    /// A screenshot after a command shares that command's last frame, and two in a row share the
    /// same one. One on the first line has no frame before it, so it is recorded ahead of the key
    /// in the first frame.
    /// </summary>
    [Theory]
    [InlineData("wait 2\nscreenshot a.png\nkey escape", new[] { "", "shot a.png", "key Escape" })]
    [InlineData("key escape\nscreenshot a.png\nscreenshot b.png\nclick 1 2", new[] { "key Escape, shot a.png, shot b.png", "<1, 2> up", "<1, 2> down", "<1, 2> up" })]
    [InlineData("screenshot a.png\nkey escape", new[] { "shot a.png, key Escape" })]
    [InlineData("resize 800 600\nscreenshot a.png\nquit", new[] { "resize 800x600, shot a.png", "quit" })]
    public void AScreenshotCapturesTheFrameOnScreenWhenItsLineIsReached(string script, string[] expected)
    {
        // Each entry is one frame's calls in order; a shot at the end of a frame's entry is taken as that frame is shown.
        Assert.Equal(expected, Play(script));
    }

    [Fact]
    public void ALineThatCannotRunWhenReachedStopsTheScriptWithItsLineInsteadOfTheRun()
    {
        // Nothing below receives this world; it is created only for the effect of its
        // construction. The test adds no camera, which is what the failure text reports.
        _ = new World();
        var target = new RecordingTarget();
        // The script name is given to the player as well as to Parse, because a failure while
        // playing has to name the file too.
        var player = new ScriptPlayer(BoardScriptCommands.Register(ScriptCommandTable.CreateDefault()).Parse("key enter\nclick-cell 0 0\nquit", "s.txt"), "s.txt");

        player.Step(target);
        // The second step reaches click-cell. The problem does not surface as an exception here:
        // the player counts as finished and keeps the message in Failure.
        player.Step(target);

        Assert.True(player.Finished);
        Assert.Equal("s.txt:2: no camera shows the board yet, so a cell has no place in the window", player.Failure);
        // TakeFrame is called once for both steps, so this also shows that the failed line sent
        // nothing to the target and that quit was not reached.
        Assert.Equal("key Enter", target.TakeFrame());
    }

    [Fact]
    public void RegisteredCommandsParseAlongsideTheBuiltInOnes()
    {
        var table = ScriptCommandTable.CreateDefault();
        table.Register("click-cell", "click-cell COLUMN ROW", a =>
        {
            // The count is checked before the arguments are read by their zero-based index, so
            // "click-cell 2" is refused as a format error of its line.
            a.Expect(2);
            return new ClickCommand(new Vector2(a.NonNegativeInt(0), a.NonNegativeInt(1)));
        });

        Assert.Equal("click <2, 3> @2", Describe(table.Parse("wait 1\nclick-cell 2 3", "s.txt")[1]));
        Assert.Throws<ScriptFormatException>(() => table.Parse("click-cell 2", "s.txt"));
    }

    /// <summary>
    /// The line suffix is added to the result of the whole switch, so every kind of command gets
    /// it. A type without a case shows its type name, which makes it visible in a failed
    /// comparison.
    /// </summary>
    private static string Describe(ScriptCommand c) => c switch
    {
        WaitCommand w => $"wait {w.Frames}",
        ClickCommand k => $"click {k.Position}",
        DragCommand d => $"drag {d.From} {d.To}",
        KeyCommand k => $"key {k.Key}",
        PadCommand p => $"pad {p.Button}",
        ScreenshotCommand s => $"screenshot {s.Path}",
        ResizeCommand r => $"resize {r.Width}x{r.Height}",
        QuitCommand => "quit",
        _ => c.GetType().Name,
    } + $" @{c.Line}";

    /// <summary>
    /// Writes each call down as text instead of acting on a window, so the order of calls within a
    /// frame can be compared.
    /// </summary>
    private sealed class RecordingTarget : IScriptTarget
    {
        private readonly List<string> _calls = [];

        /// <summary>
        /// Returns the calls made since the last time and clears them; without the clearing, each
        /// frame would repeat the earlier ones.
        /// </summary>
        public string TakeFrame()
        {
            string frame = string.Join(", ", _calls);
            _calls.Clear();
            return frame;
        }

        public void SetPointer(Vector2 windowPosition, bool down) => _calls.Add($"{windowPosition} {(down ? "down" : "up")}");

        public void PressKey(Key key) => _calls.Add($"key {key}");

        public void PressPad(PadButton button) => _calls.Add($"pad {button}");

        public void Screenshot(string path) => _calls.Add($"shot {path}");

        public void Resize(int width, int height) => _calls.Add($"resize {width}x{height}");

        public void Quit() => _calls.Add("quit");
    }
}
