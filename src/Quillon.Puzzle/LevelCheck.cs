namespace Quillon.Game.Features.Level;

/// <summary>What the solver says about one level: its number, where it came from and its figures.</summary>
public sealed record LevelCheck(int Number, string Source, int Blocks, int AreaCells, SolveResult Result, string? HintProblem = null)
{
    /// <summary>Whether the level is fit to ship: it solves and its hint shows a way that works.</summary>
    public bool Passed => Result.Solvable && !SolvedAtStart && HintProblem is null;

    /// <summary>The blocks cover the board before any fold: the level ends the moment it starts.</summary>
    public bool SolvedAtStart => Result.Solvable && Result.Moves == 0;

    /// <summary>"1 block", "3 blocks".</summary>
    public static string BlockCount(int n) => Plural(n, "block");

    /// <summary>A count and its noun, singular for one: "1 move", "0 moves", "12 moves".</summary>
    public static string Plural(long n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}s";

    /// <summary>"min a / median b / max c".</summary>
    public static string Spread(IEnumerable<long> values)
    {
        long[] sorted = values.Order().ToArray();
        return sorted.Length == 0 ? "none" : $"min {sorted[0]} / median {sorted[sorted.Length / 2]} / max {sorted[^1]}";
    }

    /// <summary>One line of the verify listing.</summary>
    public override string ToString() => (Result.Solvable
        ? $"level {Number}: {BlockCount(Blocks)}, {Plural(AreaCells, "cell")}, solvable, {Plural(Result.Moves, "move")}, {Plural(Result.States, "state")}"
        : $"level {Number}: {BlockCount(Blocks)}, {Plural(AreaCells, "cell")}, NOT SOLVABLE{(Result.Exhausted ? " (search limit reached)" : "")}, {Plural(Result.States, "state")} ({Source})")
        + (SolvedAtStart ? "; SOLVED AT START: the blocks cover the board before any fold" : "")
        + (HintProblem is null ? "" : $"; WRONG HINT: {HintProblem}");
}
