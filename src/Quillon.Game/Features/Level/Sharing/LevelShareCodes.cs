using System.Diagnostics.CodeAnalysis;

namespace Quillon.Game.Features.Level;

/// <summary>
/// The share code of the level in play: made from the board and the start cells the last start dealt, so it
/// names what the player sees whichever way the level came (shipped, of a day, endless, shared, or put on the
/// board by the authoring screen), and only when it is asked for.
/// </summary>
public static class LevelShareCodes
{
    private static readonly Engine.Platform.Logger _log = Engine.Platform.Log.For(nameof(LevelShareCodes));

    private static int s_level = -1;
    private static HashSet<Vector2Int>? s_area;
    private static List<IReadOnlyCollection<Vector2Int>> s_blocks = [];
    private static string? s_code;

    /// <summary>
    /// Reads, proves and paints <paramref name="text"/> in <paramref name="config"/>'s colours and makes it the
    /// shared level the next start of <see cref="GeneratedLevelNumbers.Shared"/> plays; false, with nothing
    /// changed, when the code is refused.
    /// </summary>
    public static bool TryShare(string? text, ILevelConfig config, [NotNullWhen(false)] out ShareCodeProblem? problem)
    {
        if (!SharedLevel.TryMake(text, config.ShapeColors, config.EmptyColor, out GeneratedLevel? made, out problem))
        {
            return false;
        }

        GeneratedLevelSource.Instance.Share(made.Recipe.Name[SharedLevel.NamePrefix.Length..], made);
        return true;
    }

    /// <summary>
    /// Records what a start dealt for <paramref name="level"/>. The sets are kept as they are: a level's start
    /// cells are never changed in place (a fold makes new ones).
    /// </summary>
    public static void Dealt(int level, HashSet<Vector2Int> area, IEnumerable<HashSet<Vector2Int>> blocks)
    {
        s_level = level;
        s_area = area;
        s_blocks = [.. blocks];
        s_code = null;
    }

    /// <summary>
    /// The code of <paramref name="level"/> when it is the level last dealt, or null: another level, or one a code
    /// cannot hold (said once in the log). A shared level gives the code it was read from.
    /// </summary>
    public static string? Of(int level)
    {
        if (GeneratedLevelNumbers.IsShared(level) && GeneratedLevelSource.Instance.SharedCode is string shared)
        {
            return shared;
        }

        if (level != s_level || s_area is null)
        {
            return null;
        }

        if (s_code is null)
        {
            try
            {
                s_code = ShareCode.Encode(s_area, s_blocks);
            }
            catch (InvalidDataException e)
            {
                _log.Warning($"level {level} has no share code: {e.Message}");
                s_area = null;
                return null;
            }
        }

        return s_code;
    }
}
