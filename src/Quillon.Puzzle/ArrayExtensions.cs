namespace Quillon.Game.Features.Level;

/// <summary>Small array helpers of the level making.</summary>
public static class ArrayExtensions
{
    /// <summary>
    /// A weighted draw: r uniform in [0, sum of weights] (both ends), then the first index whose running
    /// sum reaches r; 0 when none does.
    /// </summary>
    public static int GetRandomWeightedIndex(this float[] weights, RandomStream random)
    {
        float sum = 0f;
        foreach (float w in weights)
        {
            sum += w;
        }

        float r = random.Range(0f, sum);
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
