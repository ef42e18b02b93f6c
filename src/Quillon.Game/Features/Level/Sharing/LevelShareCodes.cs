using System.Diagnostics.CodeAnalysis;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Level;

/// <summary>
/// The share code of the level in play: made from the board and the start cells the last start dealt, so it
/// names what the player sees whichever way the level came (shipped, of a day, endless, shared, or put on the
/// board by the authoring screen), and only when it is asked for. One is kept by the game's services, beside
/// the generated levels it hands a read code to.
/// </summary>
public sealed class LevelShareCodes
{
    private static readonly Engine.Platform.Logger _log = Engine.Platform.Log.For(nameof(LevelShareCodes));

    private readonly GeneratedLevelSource _levels;
    private int _level = -1;
    private HashSet<Vector2Int>? _area;
    private List<IReadOnlyCollection<Vector2Int>> _blocks = [];
    private string? _code;

    /// <summary>Codes of the levels <paramref name="levels"/> starts, a read one played from there.</summary>
    public LevelShareCodes(GeneratedLevelSource levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        _levels = levels;
    }

    /// <summary>The codes of the running game, kept by its services.</summary>
    public static LevelShareCodes Instance => Contexts.sharedInstance.services.ShareCodes;

    /// <summary>
    /// Reads, proves and paints <paramref name="text"/> in <paramref name="config"/>'s colours and makes it the
    /// shared level the next start of <see cref="GeneratedLevelNumbers.Shared"/> plays; false, with nothing
    /// changed, when the code is refused.
    /// </summary>
    public bool TryShare(string? text, ILevelConfig config, [NotNullWhen(false)] out ShareCodeProblem? problem)
    {
        if (!SharedLevel.TryMake(text, config.ShapeColors, config.EmptyColor, out GeneratedLevel? made, out problem))
        {
            return false;
        }

        _levels.Share(made.Recipe.Name[SharedLevel.NamePrefix.Length..], made);
        return true;
    }

    /// <summary>
    /// Records what a start dealt for <paramref name="level"/>. The sets are kept as they are: a level's start
    /// cells are never changed in place (a fold makes new ones).
    /// </summary>
    public void Dealt(int level, HashSet<Vector2Int> area, IEnumerable<HashSet<Vector2Int>> blocks)
    {
        _level = level;
        _area = area;
        _blocks = [.. blocks];
        _code = null;
    }

    /// <summary>
    /// The code of <paramref name="level"/> when it is the level last dealt, or null: another level, or one a code
    /// cannot hold (said once in the log). A shared level gives the code it was read from.
    /// </summary>
    public string? Of(int level)
    {
        if (GeneratedLevelNumbers.IsShared(level) && _levels.SharedCode is string shared)
        {
            return shared;
        }

        if (level != _level || _area is null)
        {
            return null;
        }

        if (_code is null)
        {
            try
            {
                _code = ShareCode.Encode(_area, _blocks);
            }
            catch (InvalidDataException e)
            {
                _log.Warning($"level {level} has no share code: {e.Message}");
                _area = null;
                return null;
            }
        }

        return _code;
    }
}
