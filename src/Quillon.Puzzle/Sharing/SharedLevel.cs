using System.Diagnostics.CodeAnalysis;

namespace Quillon.Game.Features.Level;

/// <summary>
/// A level read from a share code and proven as every made level is before it is shown: the solver must
/// solve it, it must take at least one fold, and its hint is painted from the solver's own shortest
/// solution (a code carries no hint). Its picture then plays like any generated level's.
/// </summary>
public static class SharedLevel
{
    /// <summary>How log and trace lines name a shared level: "shared " and its code.</summary>
    public const string NamePrefix = "shared ";

    /// <summary>Stored per solved code: this followed by the code, holding the fewest moves the player needed.</summary>
    public const string StoreKeyPrefix = "Quillon.Shared.";

    /// <summary>
    /// Reads and proves <paramref name="text"/>: true with the code (trimmed), the level and the solver's
    /// result; false with what is wrong. Never throws.
    /// </summary>
    public static bool TryRead(
        string? text,
        out string code,
        [NotNullWhen(true)] out DecodedLevel? level,
        [NotNullWhen(true)] out SolveResult? result,
        [NotNullWhen(false)] out ShareCodeProblem? problem)
    {
        code = text?.Trim() ?? "";
        result = null;
        if (!ShareCode.TryDecode(code, out level, out problem))
        {
            return false;
        }

        SolveResult solved = level.Solve();
        problem = solved switch
        {
            { Solvable: true, Moves: 0 } => new ShareCodeProblem(ShareCodeRefusal.SolvedAtStart, "its blocks cover the board before the first fold"),
            { Solvable: true } => null,
            { Exhausted: true } => new ShareCodeProblem(ShareCodeRefusal.TooHard,
                $"the solver could not decide it within {LevelCheck.Plural(solved.States, "state")}"),
            _ => new ShareCodeProblem(ShareCodeRefusal.Unsolvable, "its blocks cannot cover the board"),
        };
        if (problem is not null)
        {
            level = null;
            return false;
        }

        result = solved;
        return true;
    }

    /// <summary>
    /// The playable level of a code: <see cref="TryRead"/>, then the picture painted in
    /// <paramref name="colors"/> (entry k for block k) with the solver's hint.
    /// </summary>
    public static bool TryMake(
        string? text,
        IReadOnlyList<LevelColors> colors,
        Rgba emptyColor,
        [NotNullWhen(true)] out GeneratedLevel? made,
        [NotNullWhen(false)] out ShareCodeProblem? problem)
    {
        made = null;
        if (!TryRead(text, out string code, out DecodedLevel? level, out SolveResult? result, out problem))
        {
            return false;
        }

        made = Make(code, level, result, colors, emptyColor);
        return true;
    }

    /// <summary>The picture of a read and proven level, read back and checked as a made level is.</summary>
    public static GeneratedLevel Make(string code, DecodedLevel level, SolveResult result, IReadOnlyList<LevelColors> colors, Rgba emptyColor)
    {
        if (colors.Count < level.StartTiles.Count)
        {
            // Two blocks in one colour would read back as one block.
            throw new InvalidOperationException($"{level.StartTiles.Count} blocks need as many colours; the config has {colors.Count}");
        }

        var board = new Vector2Int(level.Area.Max(c => c.x) + 1, level.Area.Max(c => c.y) + 1);
        string name = NamePrefix + code;
        PixelImage picture = GeneratedLevelMaker.PaintSolverHint(level, result, colors, board, name);
        DecodedLevel decoded = LevelImage.Decode(new LevelPicture(picture), colors, emptyColor);
        SolveResult proven = decoded.Solve();
        string? fault = proven.Solvable ? HintCheck.Problem(decoded) : "not solvable";
        if (fault is not null)
        {
            throw new InvalidOperationException($"{name}: the painted level fails its check: {fault}");
        }

        return new GeneratedLevel(new LevelRecipe(name, 0, decoded.StartTiles.Count, 1), picture, decoded, proven, 0);
    }
}
