using Quillon.Game.Features.Level;

namespace Quillon.Game.Tools;

/// <summary>What the solver says about one level: its number, where it came from and its figures.</summary>
public sealed record LevelCheck(int Number, string Source, int Blocks, int AreaCells, SolveResult Result, string? HintProblem = null)
{
    /// <summary>"1 block", "3 blocks".</summary>
    public static string BlockCount(int n) => n == 1 ? "1 block" : $"{n} blocks";

    /// <summary>One line of the verify listing.</summary>
    public override string ToString() => (Result.Solvable
        ? $"level {Number}: {BlockCount(Blocks)}, {AreaCells} cells, solvable, {Result.Moves} moves, {Result.States} states"
        : $"level {Number}: {BlockCount(Blocks)}, {AreaCells} cells, NOT SOLVABLE{(Result.Exhausted ? " (search limit reached)" : "")}, {Result.States} states ({Source})")
        + (HintProblem is null ? "" : $"; WRONG HINT: {HintProblem}");
}
