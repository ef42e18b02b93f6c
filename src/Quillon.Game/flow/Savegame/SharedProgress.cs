using Quillon.Game.Features.Level;

namespace Quillon.Game.Flow;

/// <summary>
/// The one thing a shared level keeps: "Quillon.Shared." + its code holds the fewest moves the player solved
/// it in. Shared levels touch nothing else of the player's: not the levels unlocked, the days solved or the
/// endless run.
/// </summary>
public static class SharedProgress
{
    public const string KeyPrefix = SharedLevel.StoreKeyPrefix;

    /// <summary>Stands for a code not solved yet.</summary>
    public const int NoBest = -1;

    private static IKeyValueStore Store => Prefs.Store;

    public static string StoreKey(string code) => KeyPrefix + code;

    /// <summary>Fewest moves stored for the code, or <see cref="NoBest"/>.</summary>
    public static int Best(string code) => Math.Max(NoBest, Store.GetInt(StoreKey(code), NoBest));

    /// <summary>Records a solve in <paramref name="moves"/> moves (the code keeps its fewest) and returns the best after it.</summary>
    public static int Solve(string code, int moves)
    {
        int best = Best(code);
        if (best == NoBest || moves < best)
        {
            Store.SetInt(StoreKey(code), moves);
            return moves;
        }

        return best;
    }
}
