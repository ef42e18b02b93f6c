using Quillon.Game.App;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Reads every level of a config the way a level start will, before the game opens its window, and refuses
/// one that could not be played: a region with no cells (it would count as solved at once), one with no
/// block, or one with pixels that match no colour it plays with (a config that lists fewer colours than the
/// level has blocks, which leaves those blocks out and the level unsolvable). Block colours so close that a
/// pixel could match two of them (or the empty colour) are refused first, as the level tools refuse them.
/// </summary>
public static class PlayableLevels
{
    /// <summary>Throws a <see cref="ConfigException"/> naming <paramref name="file"/> and the level's field for the first unplayable level.</summary>
    public static void Check(ILevelConfig config, string file, IReadOnlyList<string>? sources = null)
    {
        List<string> colors = LevelColorRules.Problems(config.EmptyColor, config.ShapeColors);
        if (colors.Count > 0)
        {
            throw new ConfigException(file, "ShapeColors", colors[0] + (colors.Count > 1 ? $" (and {colors.Count - 1} more too close)" : ""));
        }

        for (int i = 0; i < config.LevelTextures.Length; i++)
        {
            string? problem = Problem(config, i);
            if (problem is not null)
            {
                string where = sources is not null && i < sources.Count ? $"{sources[i]} {Region(config.LevelTextures[i])}" : config.LevelTextures[i].ToString();
                throw new ConfigException(file, $"LevelTextures[{i}]", $"level {i + 1} ({where}) {problem}");
            }
        }
    }

    /// <summary>What makes the picture of level <paramref name="index"/> unplayable, or null.</summary>
    public static string? Problem(ILevelConfig config, int index)
    {
        LevelPicture picture = config.LevelTextures[index];
        LevelColors[] active = LevelImage.ActiveColors(index, config.ShapeColors);
        DecodedLevel level;
        try
        {
            level = LevelImage.Decode(picture, active, config.EmptyColor);
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }

        if (level.Area.Count == 0)
        {
            return "has no cells: every pixel of its region is the empty colour";
        }

        if (level.StartTiles.Count == 0)
        {
            return "has no block: no pixel has the start colour of a block";
        }

        RectInt r = picture.Region;
        for (int x = 0; x < r.width; x++)
        {
            for (int y = 0; y < r.height; y++)
            {
                Rgba pixel = picture.Texture.GetPixel(r.x + x, r.y + y);
                if (!Known(pixel, config, active))
                {
                    return $"has cell ({x}, {y}) in colour {pixel.ToHex()}, which is not the empty colour, the level colour or one of the {active.Length} block colours it plays with"
                        + $" (\"ShapeColors\" lists {config.ShapeColors.Length}; levels up to {LevelImage.LastLevelWithShortList + 1} leave the last one out): are there more blocks than colours?";
                }
            }
        }

        return null;
    }

    private static bool Known(Rgba pixel, ILevelConfig config, LevelColors[] active)
    {
        if (LevelImage.AreEqual(pixel, config.EmptyColor) || LevelImage.AreEqual(pixel, config.LevelColor))
        {
            return true;
        }

        foreach (LevelColors colors in active)
        {
            if (LevelImage.AreEqual(pixel, colors.Start) || LevelImage.AreEqual(pixel, colors.Solve))
            {
                return true;
            }
        }

        return false;
    }

    private static string Region(LevelPicture picture) =>
        $"({picture.Region.x}, {picture.Region.y}, {picture.Region.width} x {picture.Region.height})";
}
