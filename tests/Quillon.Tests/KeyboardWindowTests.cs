/*
 * Plays the game in a child process from script files, then judges it by its trace lines and by
 * how much of the screen differs between screenshots. The solving test needs two runs: DealtBlocks
 * reads the blocks and their digit keys from the first, LevelSolver works out the folds from those
 * cells, and the second run plays them as key presses. Both runs must be given the same level and
 * seed, or the solution would belong to another deal. Lines prepares the trace for matching and
 * ChangedShare compares the screenshots.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Features.Level;

namespace Quillon.Tests;

/// <summary>
/// A level played in the window with keys alone: a digit and an arrow per fold, then Escape on the card; and the
/// script's screenshots around a key.
/// </summary>
[Collection(WindowCollection.Name)]
public class KeyboardWindowTests
{
    private const int Level = 12;
    /// <summary>
    /// Kept as text because it is only passed on as an argument; the dealing run and the playing
    /// run both use it.
    /// </summary>
    private const string Seed = "7";

    /// <summary>
    /// Drops the frame prefix, so "frame 12: open MainMenu" becomes "open MainMenu" and can be
    /// matched whole. Lines without the prefix pass unchanged, and the order is kept, which lets a
    /// test search only what came after some event.
    /// </summary>
    private static string[] Lines(GameProcess.Result run) =>
        run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => Regex.Replace(l, @"^frame \d+: ", ""))
            .ToArray();

    /// <summary>The blocks as the seeded run deals them, read from the trace: colour index, the digit key its keys line gives it, and cells.</summary>
    private static List<(int Colour, int Digit, HashSet<Vector2Int> Cells)> DealtBlocks(string dir)
    {
        GameProcess.Result run = GameProcess.Run("--level", Level.ToString(CultureInfo.InvariantCulture), "--seed", Seed, "--trace", "--frames", "60", "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.ToString());
        string[] lines = Lines(run);
        // The trace writes digit=colour, and the pairs are turned round here to look up by colour:
        // "keys 1=4" gives digits[4] = 1. A missing or second keys line, or a colour listed twice,
        // throws.
        Dictionary<int, int> digits = Regex.Matches(lines.Single(l => l.StartsWith("keys ", StringComparison.Ordinal)), @"(\d+)=(\d+)")
            .ToDictionary(m => int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        // "block 3 cells 4,5 4,6" becomes colour 3 with the cells (4,5) and (4,6). The list keeps
        // the order of the trace, and a block's place in it, not its colour, is the index the
        // solver's moves refer to.
        return lines
            .Select(l => Regex.Match(l, @"^block (\d+) cells (.+)$"))
            .Where(m => m.Success)
            .Select(m =>
            {
                int colour = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                return (colour, digits[colour], m.Groups[2].Value.Split(' ')
                    .Select(c => c.Split(','))
                    .Select(xy => new Vector2Int(int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture)))
                    .ToHashSet());
            })
            .ToList();
    }

    /// <summary>
    /// The share of pixels, from 0 to 1, that differ visibly. It walks the size of the first
    /// picture, so both should come from a window of the same size.
    /// </summary>
    private static float ChangedShare(Texture2D a, Texture2D b)
    {
        int changed = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                Color p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                // The channel differences are added up: 0.04 in each of the three makes 0.12 and
                // counts, 0.03 in each makes 0.09 and does not. Alpha is ignored.
                if (MathF.Abs(p.r - q.r) + MathF.Abs(p.g - q.g) + MathF.Abs(p.b - q.b) > 0.1f)
                {
                    changed++;
                }
            }
        }

        return (float)changed / (a.Width * a.Height);
    }

    [Fact]
    public void AScreenshotLineRightBeforeAKeyShowsTheFrameOnScreenThen()
    {
        // An arrow with no block picked only picks the first one: its outline is the one change on screen.
        string dir = GameProcess.NewScratchDir();
        string file = Path.Combine(dir, "shots.txt");
        // The idle and before shots have no input between them, so they show how much the screen
        // changes by itself. The before shot stands directly ahead of the key, with no wait, which
        // is the case under test.
        File.WriteAllText(file, $"""
            wait 120
            screenshot {dir}/idle.png
            wait 1
            screenshot {dir}/before.png
            key right
            screenshot {dir}/after.png
            wait 2
            quit

            """);

        GameProcess.Result run = GameProcess.Run("--level", Level.ToString(CultureInfo.InvariantCulture), "--script", file, "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Texture2D idle = Texture2D.LoadPng(Path.Combine(dir, "idle.png"));
        Texture2D before = Texture2D.LoadPng(Path.Combine(dir, "before.png"));
        float early = ChangedShare(idle, before);
        // If the shot were taken only after the key had been handled, the outline would already be
        // in it and push this share up.
        Assert.True(early < 0.002f, $"the shot before the key already shows {early:P1} of the screen changed");
        float picked = ChangedShare(before, Texture2D.LoadPng(Path.Combine(dir, "after.png")));
        // The bound is above the one for the idle screen, so a change small enough to pass there
        // cannot pass for the outline here.
        Assert.True(picked > 0.005f, $"the key's outline changed only {picked:P1} of the screen");
    }

    [Theory]
    [InlineData("key enter")]
    [InlineData("click 270 550")]
    public void AScriptsLastLinePlaysBeforeTheScriptHandsOver(string last)
    {
        // Enter, or a click on Play, as the script's very last line opens the level list from the main menu.
        string dir = GameProcess.NewScratchDir();
        string file = Path.Combine(dir, "last.txt");
        // Nothing follows the key or click, not even a wait or a quit, so it is --frames 40 that
        // ends the run.
        File.WriteAllText(file, $"wait 10\n{last}\n");

        GameProcess.Result run = GameProcess.Run("--script", file, "--frames", "40", "--trace", "--data-dir", dir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("open LevelSelectorScreen", Lines(run));
    }

    [Fact]
    public void ALevelSolvedWithKeysAloneCompletesAndEscapeOnTheCardStartsTheNextAndInALevelBringsUpTheMenu()
    {
        string dir = GameProcess.NewScratchDir();
        // The two runs get separate data folders, so nothing stored by the first can affect the
        // second.
        List<(int Colour, int Digit, HashSet<Vector2Int> Cells)> blocks = DealtBlocks(Path.Combine(dir, "first"));
        Assert.NotEmpty(blocks);
        HashSet<Vector2Int> area = [.. PlayThroughLevel.Load(Level).Area().Select(c => new Vector2Int(c.x, c.y))];
        // The blocks go in by list order, so that move.Block can index blocks again when the
        // script is written.
        SolveResult solved = LevelSolver.Solve(area, blocks.Select(b => (IReadOnlyCollection<Vector2Int>)b.Cells).ToList());
        Assert.True(solved.Solvable);

        var script = new StringBuilder("wait 120\n");
        foreach (SolverMove move in solved.Solution)
        {
            string arrow = move.Direction.ToString().ToLowerInvariant();
            // Each fold is a digit to pick the block, then an arrow to fold it. For digit 2 and a
            // direction named Right the script gets "key 2", "wait 2", "key right", "wait 40"; the
            // longer wait leaves time for the fold before the next digit.
            script.Append(CultureInfo.InvariantCulture, $"key {blocks[move.Block].Digit}\nwait 2\nkey {arrow}\nwait 40\n");
        }

        // The first Escape meets the card of the solved level and starts the next one. The level
        // is photographed before the second Escape, so the two shots differ by what that key
        // brings up.
        script.Append(CultureInfo.InvariantCulture, $"""
            wait 120
            key escape
            wait 60
            screenshot {dir}/level.png
            wait 2
            key escape
            wait 40
            screenshot {dir}/back.png
            wait 2
            quit

            """);
        string file = Path.Combine(dir, "keys.txt");
        File.WriteAllText(file, script.ToString());

        GameProcess.Result run = GameProcess.Run("--level", Level.ToString(CultureInfo.InvariantCulture), "--seed", Seed, "--trace", "--script", file, "--data-dir", Path.Combine(dir, "second"));
        Assert.True(run.ExitCode == 0, run.ToString());
        string[] lines = Lines(run);
        int complete = Array.FindIndex(lines, l => l.StartsWith($"level {Level} complete", StringComparison.Ordinal));
        Assert.True(complete >= 0, run.ToString());
        // One accepted fold per solver move: a refused fold makes the count too low, an extra one
        // too high.
        Assert.Equal(solved.Solution.Count, lines.Count(l => Regex.IsMatch(l, @"^fold block \d+ \w+ ok$")));
        // Searching from the completion line onwards means a line traced earlier cannot satisfy
        // the check; the menu check at the end does the same.
        Assert.Contains($"level {Level + 1} start", lines[complete..]);

        // Escape in a level with nothing open pauses it: the menu comes up over the board.
        float changed = ChangedShare(Texture2D.LoadPng(Path.Combine(dir, "level.png")), Texture2D.LoadPng(Path.Combine(dir, "back.png")));
        Assert.True(changed > 0.2f, $"only {changed:P0} of the screen changed");
        Assert.Contains("open MainMenu", lines[complete..]);
    }
}
