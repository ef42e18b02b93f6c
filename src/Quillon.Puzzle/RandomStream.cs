namespace Quillon.Game.Features.Level;

/// <summary>
/// A seeded stream of random numbers that gives the same sequence for the same seed on every machine and
/// runtime: xorshift128 (Marsaglia), its four words filled from the seed by splitmix64. Nothing here
/// depends on System.Random or on hash codes, so a seed can be stored, shared and replayed.
/// </summary>
public sealed class RandomStream
{
    private uint _x, _y, _z, _w;

    public RandomStream(int seed) => InitState(seed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void InitState(int seed)
    {
        // Spread the seed over the four words so nearby seeds give unrelated sequences.
        ulong s = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL);
        _x = Next32(ref s);
        _y = Next32(ref s);
        _z = Next32(ref s);
        _w = Next32(ref s);
        if ((_x | _y | _z | _w) == 0)
        {
            _w = 1;
        }
    }

    /// <summary>
    /// A seed made of two numbers (a run's seed and a level number, say): splitmix64's finaliser over both,
    /// so every pair gives its own well-spread seed.
    /// </summary>
    public static int Mix(int a, int b)
    {
        ulong z = unchecked(((ulong)(uint)a << 32) | (uint)b);
        z = unchecked(z + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return unchecked((int)(uint)(z ^ (z >> 32)));
    }

    private static uint Next32(ref ulong s)
    {
        s = unchecked(s + 0x9E3779B97F4A7C15UL);
        ulong z = s;
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (uint)((z ^ (z >> 31)) >> 16);
    }

    private uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>An integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextUInt() % span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => NextUInt() / (float)uint.MaxValue;
}
