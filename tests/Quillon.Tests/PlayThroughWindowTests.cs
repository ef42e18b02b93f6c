/*
 * Plays whole levels by writing a script of waits, drags and screenshots, running the game on it
 * and then checking two kinds of evidence. Moves reduces the trace to fold and level lines for an
 * exact comparison in order, and AssertCells checks whether given cells show a block colour in a
 * screenshot. Two tests use fixed boards and moves, while the third derives its script and its
 * expected trace together from the loaded level. Every run goes through Play, which must finish
 * before a screenshot can be read from the directory it returns.
 */
using System.Text;
using System.Text.RegularExpressions;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Features.Level;

namespace Quillon.Tests;

/// <summary>Levels played in the window by scripted drags on board cells, checked on the cells' pixels and the move trace.</summary>
[Collection(WindowCollection.Name)]
public class PlayThroughWindowTests
{
    /// <summary>
    /// Fails the test at once on a non-zero exit code, with the run's output as message, so callers
    /// can go straight to the trace and the images.
    /// </summary>
    private static (GameProcess.Result Run, string Dir) Play(int level, string script)
    {
        string dir = GameProcess.NewScratchDir();
        string file = Path.Combine(dir, "play.txt");
        // Scripts are written before the scratch directory exists, so they carry the literal text
        // {dir}, which is filled in here.
        File.WriteAllText(file, script.Replace("{dir}", dir));
        GameProcess.Result run = GameProcess.Run("--level", level.ToString(), "--trace", "--script", file, "--data-dir", dir);
        Assert.True(run.ExitCode == 0, run.ToString());
        return (run, dir);
    }

    private static Texture2D Shot(string dir, string name) => Texture2D.LoadPng(Path.Combine(dir, name + ".png"));

    /// <summary>
    /// The frame prefix has to go before the filter, since StartsWith looks at the start of the
    /// line. A line "frame 95: fold block 3 Right ok" would come out as "fold Right ok", so
    /// expectations depend on neither timing nor block numbers.
    /// </summary>
    private static string[] Moves(GameProcess.Result run) =>
        run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => Regex.Replace(l, @"^frame \d+: ", ""))
            .Where(l => l.StartsWith("fold", StringComparison.Ordinal) || l.StartsWith("level", StringComparison.Ordinal))
            .Select(l => Regex.Replace(l, @"block \d+ ", ""))
            .ToArray();

    /// <summary>
    /// The blocks flag is the expected answer for all the cells given: true wants a block colour on
    /// each, false wants none.
    /// </summary>
    private static void AssertCells(PlayThroughBoard board, Texture2D shot, string what, bool blocks, params (int x, int y)[] cells)
    {
        foreach ((int x, int y) in cells)
        {
            Color c = board.At(shot, x, y);
            Assert.True(PlayThroughBoard.IsBlockColour(c) == blocks, $"{what}: cell ({x}, {y}) at {board.Pixel(x, y)} is {c}");
        }
    }

    [Fact]
    public void FirstTutorialLevelTakesItsTwoMovesAndIsSolved()
    {
        var board = new PlayThroughBoard(0, 0, 1, 1);
        (GameProcess.Result run, string dir) = Play(0, """
            wait 90
            screenshot {dir}/start.png
            drag-cell 0 1 right
            wait 2
            screenshot {dir}/mid.png
            wait 40
            drag-cell 0 1 down
            wait 25
            screenshot {dir}/done.png
            quit
            """);

        // The block doubles with each fold, from 1 cell to 2 to 4, which fills the 2 x 2 board.
        // Both drags can start at (0, 1) because a block keeps the cells it had.
        Assert.Equal(["level 0 start", "fold Right ok", "fold Down ok", "level 0 complete in 2 moves (fewest 2)"], Moves(run));
        AssertCells(board, Shot(dir, "start"), "start", true, (0, 1));
        AssertCells(board, Shot(dir, "start"), "start", false, (0, 0), (1, 0));
        AssertCells(board, Shot(dir, "done"), "solved", true, (0, 0), (1, 0), (0, 1), (1, 1));
    }

    [Fact]
    public void SecondTutorialLevelLetsOnlyTheTaughtMoveThrough()
    {
        // Corners are inclusive, so this is a board of 4 x 2 cells.
        var board = new PlayThroughBoard(0, 0, 3, 1);
        (GameProcess.Result run, string dir) = Play(1, """
            wait 90
            screenshot {dir}/start.png
            drag-cell 1 1 down
            wait 40
            screenshot {dir}/held.png
            drag-cell 1 1 right
            wait 40
            drag-cell 2 1 down
            wait 25
            screenshot {dir}/done.png
            quit
            """);

        // The tutorial wants a move to the right first: the drag down asks for nothing.
        Assert.Equal(["level 1 start", "fold Right ok", "fold Down ok", "level 1 complete in 2 moves (fewest 2)"], Moves(run));
        // The block still holds just its two starting cells in the top row. Folding right then
        // covers (2, 1) and (3, 1), which is why the last drag can start at (2, 1).
        AssertCells(board, Shot(dir, "held"), "after the refused drag", true, (0, 1), (1, 1));
        AssertCells(board, Shot(dir, "held"), "after the refused drag", false, (0, 0), (1, 0), (3, 1));
        AssertCells(board, Shot(dir, "done"), "solved", true, (0, 0), (1, 0), (2, 0), (3, 0), (0, 1), (1, 1), (2, 1), (3, 1));
    }

    [Fact]
    public void RefusedMoveLeavesTheBoardAsItWasAndTheSolversMovesSolveTheLevel()
    {
        // A level past the tutorial, read from the shipped set so that the play follows whatever it holds.
        var level = PlayThroughLevel.Load(12);
        (int bx, int by, FoldDirection refused) = level.FindRefusedMove();
        // The script and the expected trace are built side by side; a step added to one needs its
        // counterpart in the other.
        var script = new StringBuilder();
        script.AppendLine("wait 90").AppendLine("screenshot {dir}/start.png");
        // Only the first string is interpolated; the later ones are plain, so {dir} survives until
        // Play replaces it.
        script.AppendLine($"drag-cell {bx} {by} {Word(refused)}").AppendLine("wait 2").AppendLine("screenshot {dir}/refused.png");
        script.AppendLine("wait 40").AppendLine("screenshot {dir}/after.png");
        var expected = new List<string> { "level 12 start", $"fold {refused} refused" };
        IReadOnlyList<(int X, int Y, FoldDirection Direction)> moves = level.SolutionDrags();
        for (int i = 0; i < moves.Count; i++)
        {
            script.AppendLine($"drag-cell {moves[i].X} {moves[i].Y} {Word(moves[i].Direction)}");
            // The first move splits its wait around a screenshot, 2 + 40, matching the 42 after
            // later moves. The last one waits 25 before the final screenshot.
            script.AppendLine(i == 0 ? "wait 2\nscreenshot {dir}/mid.png\nwait 40" : i < moves.Count - 1 ? "wait 42" : "wait 25");
            expected.Add($"fold {moves[i].Direction} ok");
        }

        script.AppendLine("screenshot {dir}/done.png").AppendLine("quit");
        // Using the same count twice also requires the game's own fewest figure to equal the
        // length of the solver's solution.
        expected.Add($"level 12 complete in {moves.Count} moves (fewest {moves.Count})");
        (GameProcess.Result run, string dir) = Play(12, script.ToString());

        Assert.Equal(expected, Moves(run));
        PlayThroughBoard board = level.Board;
        Texture2D start = Shot(dir, "start"), after = Shot(dir, "after");
        // The bounding box also takes in cells outside the area, so a stray change there fails as
        // well.
        foreach ((int x, int y) in level.BoundingBox())
        {
            Assert.True(PlayThroughBoard.Same(board.At(start, x, y), board.At(after, x, y)),
                $"cell ({x}, {y}) changed from {board.At(start, x, y)} to {board.At(after, x, y)}");
        }

        AssertCells(board, start, "start", true, level.BlockCells());
        AssertCells(board, start, "start", false, level.EmptyCells());
        AssertCells(board, Shot(dir, "done"), "solved", true, level.Area());
    }

    /// <summary>
    /// The script takes directions in lower case, while the trace lines use the enum name as it is:
    /// "right" against "Right".
    /// </summary>
    private static string Word(FoldDirection d) => d.ToString().ToLowerInvariant();
}
