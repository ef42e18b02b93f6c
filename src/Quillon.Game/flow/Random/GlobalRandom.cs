using Quillon.Game.Features.Level;

namespace Quillon.Game.Flow;

/// <summary>
/// The game's one process-wide random source. The application seeds it once at start-up; the level
/// generator and weighted draws take their numbers from it unless they are given a stream of their own.
/// A fixed seed replays the same sequence on every machine, because the stream is our own
/// (<see cref="RandomStream"/>) rather than the runtime's.
/// </summary>
public static class GlobalRandom
{
    /// <summary>The shared stream behind the static calls.</summary>
    public static RandomStream Shared { get; } = new(Environment.TickCount);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => Shared.InitState(seed);

    /// <summary>An integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Shared.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Shared.Value;
}
