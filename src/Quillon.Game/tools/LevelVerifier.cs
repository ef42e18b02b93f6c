using Quillon.Game.Features.Level;

namespace Quillon.Game.Tools;

/// <summary>
/// Proves levels solvable: each is decoded as the game decodes it (start colours of the level's active
/// list, then the solve colours of the same list) and solved from its start position. The hint the
/// picture carries is checked too, since the game shows it to the player as the way to the solution.
/// </summary>
public static class LevelVerifier
{
    /// <summary>Every level of a config, level n with the colour list the game gives level n.</summary>
    public static List<LevelCheck> Verify(ILevelConfig config, IReadOnlyList<string>? sources = null)
    {
        var checks = new List<LevelCheck>(config.LevelTextures.Length);
        for (int n = 0; n < config.LevelTextures.Length; n++)
        {
            LevelPicture picture = config.LevelTextures[n];
            string source = sources is not null && n < sources.Count ? $"{sources[n]} {Region(picture)}" : picture.ToString();
            DecodedLevel level = LevelImage.Decode(picture, LevelImage.ActiveColors(n, config.ShapeColors), config.EmptyColor);
            checks.Add(Check(n, source, level));
        }

        return checks;
    }

    /// <summary>The first <paramref name="count"/> levels of a sheet, decoded with the colours they were written with.</summary>
    public static List<LevelCheck> Verify(LevelSheet sheet, int count, IReadOnlyList<LevelColors> colors, Rgba emptyColor)
    {
        var checks = new List<LevelCheck>(count);
        for (int k = 0; k < count; k++)
        {
            if (!sheet.HasSlot(k))
            {
                throw new InvalidDataException(
                    $"{sheet.Texture.Name}: level {k} lies outside the {sheet.Texture.Width} x {sheet.Texture.Height} sheet of {sheet.BoardSize.x} x {sheet.BoardSize.y} boards");
            }

            LevelPicture picture = sheet.Picture(k);
            checks.Add(Check(k, picture.ToString(), LevelImage.Decode(picture, colors, emptyColor)));
        }

        return checks;
    }

    /// <summary>Solves one decoded level; a level without area cells is an error, not a result.</summary>
    public static LevelCheck Check(int number, string source, DecodedLevel level)
    {
        if (level.Area.Count == 0)
        {
            throw new InvalidDataException($"{source}: level {number} is empty (no cell differs from the empty colour)");
        }

        return new LevelCheck(number, source, level.StartTiles.Count, level.Area.Count, level.Solve(), HintCheck.Problem(level));
    }

    /// <summary>The closing line: how many solve, and the spread of moves and states over the solvable ones.</summary>
    public static string Summary(IReadOnlyList<LevelCheck> checks)
    {
        List<LevelCheck> solved = checks.Where(c => c.Result.Solvable).ToList();
        string text = $"{LevelCheck.Plural(checks.Count, "level")}, {solved.Count} solvable, {checks.Count - solved.Count} not solvable";
        int atStart = checks.Count(c => c.SolvedAtStart);
        if (atStart > 0)
        {
            text += $", {atStart} solved at the start";
        }

        int wrongHints = checks.Count(c => c.HintProblem is not null);
        if (wrongHints > 0)
        {
            text += $", {wrongHints} with a wrong hint";
        }

        if (solved.Count > 0)
        {
            text += $"; moves {LevelCheck.Spread(solved.Select(c => (long)c.Result.Moves))}; states {LevelCheck.Spread(solved.Select(c => c.Result.States))}";
        }

        return text;
    }

    private static string Region(LevelPicture p) => $"({p.Region.x}, {p.Region.y}, {p.Region.width} x {p.Region.height})";
}
