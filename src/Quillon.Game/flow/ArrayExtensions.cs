using Quillon.Engine;

namespace Quillon.Game.Flow;

/// <summary>Small array helpers shared by the generator and the game.</summary>
public static partial class ArrayExtensions
{
    /// <summary>
    /// A weighted draw: r uniform in [0, sum of weights] (both ends), then the first index whose running
    /// sum reaches r; 0 when none does. Draws from <paramref name="random"/>, by default the global source.
    /// </summary>
    public static int GetRandomWeightedIndex(this float[] weights, RandomStream? random = null)
    {
        float sum = 0f;
        foreach (float w in weights)
        {
            sum += w;
        }

        float r = (random ?? GlobalRandom.Shared).Range(0f, sum);
        float running = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (running >= r)
            {
                return i;
            }
        }

        return 0;
    }
}
