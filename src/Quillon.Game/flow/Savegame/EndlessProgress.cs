using Quillon.Engine.Platform;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Flow;

/// <summary>
/// How far the player is in endless play, straight through the settings store: "Quillon.Endless.Level" is
/// the endless level to play (from 1; absent or 0 while endless is still locked) and "Quillon.Endless.Seed"
/// the seed of the run, which with the level number fixes every level of it.
/// </summary>
public static class EndlessProgress
{
    public const string LevelKey = "Quillon.Endless.Level";
    public const string SeedKey = "Quillon.Endless.Seed";

    private static IKeyValueStore Store => Prefs.Store;

    /// <summary>Endless opens once the last shipped level is solved.</summary>
    public static bool IsUnlocked => Store.GetInt(LevelKey, 0) >= 1;

    private static readonly Logger _log = Log.For(nameof(EndlessProgress));
    private static int _warnedFor;

    /// <summary>
    /// The endless level to play next (1 when locked or a stored value is below 1). A stored number past the last
    /// endless level (a hand-edited file) reads as the last one, with one warning.
    /// </summary>
    public static int Level
    {
        get
        {
            int stored = Store.GetInt(LevelKey, 0);
            if (stored > GeneratedLevelNumbers.LastEndless && stored != _warnedFor)
            {
                _warnedFor = stored;
                _log.Warning($"\"{LevelKey}\" is {stored}, past the last endless level; playing endless {GeneratedLevelNumbers.LastEndless}");
            }

            return Math.Clamp(stored, 1, GeneratedLevelNumbers.LastEndless);
        }

        set => Store.SetInt(LevelKey, Math.Clamp(value, 1, GeneratedLevelNumbers.LastEndless));
    }

    public static int Seed => Store.GetInt(SeedKey, 0);

    /// <summary>Opens endless at level 1 with <paramref name="seed"/>; a run already open keeps its level and seed.</summary>
    public static void Unlock(int seed)
    {
        if (IsUnlocked)
        {
            return;
        }

        Store.SetInt(SeedKey, seed);
        Store.SetInt(LevelKey, 1);
    }
}
