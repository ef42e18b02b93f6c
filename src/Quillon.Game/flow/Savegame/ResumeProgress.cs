using Quillon.Engine.Platform;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Flow;

/// <summary>
/// The unfinished level of each way of playing, straight through the settings store: the player's own levels
/// under "Quillon.Resume.Levels", the level of a day under "Quillon.Resume.Daily" and endless play under
/// "Quillon.Resume.Endless", each one line of <see cref="StoredPosition"/> text. One level per way is kept: a
/// move on another level of the same way takes its place.
/// </summary>
public static class ResumeProgress
{
    public const string LevelsKey = "Quillon.Resume.Levels";
    public const string DailyKey = "Quillon.Resume.Daily";
    public const string EndlessKey = "Quillon.Resume.Endless";

    private static readonly Logger _log = Log.For(nameof(ResumeProgress));

    private static IKeyValueStore Store => Prefs.Store;

    public static string KeyFor(int level) =>
        GeneratedLevelNumbers.IsDaily(level) ? DailyKey : GeneratedLevelNumbers.IsEndless(level) ? EndlessKey : LevelsKey;

    /// <summary>
    /// The stored position of <paramref name="level"/>'s way of playing when it is that level's; one that cannot
    /// be read is dropped with a warning, and one of another level stays for that level.
    /// </summary>
    public static StoredPosition? For(int level)
    {
        string key = KeyFor(level);
        if (!Store.HasKey(key))
        {
            return null;
        }

        string text = Store.GetString(key, "");
        if (!StoredPosition.TryParse(text, out StoredPosition? position, out string error))
        {
            Drop(level, $"it cannot be read: {error}");
            return null;
        }

        return position!.Level == level ? position : null;
    }

    /// <summary>Forgets the stored position of <paramref name="level"/>, saying why in one warning.</summary>
    public static void Drop(int level, string why)
    {
        _log.Warning($"the unfinished position stored under \"{KeyFor(level)}\" does not fit level {level}, which starts afresh: {why}");
        Store.DeleteKey(KeyFor(level));
    }

    /// <summary>Stores <paramref name="position"/>, a line <see cref="StoredPosition.Write"/> made, as <paramref name="level"/>'s.</summary>
    public static void Save(int level, string position) => Store.SetString(KeyFor(level), position);

    /// <summary>Forgets the position of <paramref name="level"/>'s way of playing if it is that level's.</summary>
    public static void Clear(int level)
    {
        string key = KeyFor(level);
        if (Store.HasKey(key) && StoredPosition.LevelOf(Store.GetString(key, "")) == level)
        {
            Store.DeleteKey(key);
        }
    }
}
