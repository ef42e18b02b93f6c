using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Flow;

/// <summary>
/// The running game's random stream (<see cref="AppServices.Random"/>). The application seeds it once at
/// start-up; the authoring screen's level maker draws from it. Everything that may run off the main thread
/// (the seeded levels, the level tools) is given a stream of its own instead. A fixed seed replays the same
/// sequence on every machine, because the stream is our own (<see cref="RandomStream"/>) rather than the runtime's.
/// </summary>
public static class GlobalRandom
{
    /// <summary>The stream behind the static calls.</summary>
    public static RandomStream Shared => Contexts.sharedInstance.services.Random;

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => Shared.InitState(seed);

    /// <summary>An integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Shared.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Shared.Value;
}
