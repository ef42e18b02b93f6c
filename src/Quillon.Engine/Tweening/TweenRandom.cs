namespace Quillon.Engine.Tweening;

/// <summary>A small xorshift generator for shake directions; seeded, so shakes replay the same in tests.</summary>
internal sealed class TweenRandom
{
    private uint _state;

    internal TweenRandom(uint seed) => _state = seed == 0 ? 1u : seed;

    internal void Reseed(uint seed) => _state = seed == 0 ? 1u : seed;

    /// <summary>A float in [0, 1).</summary>
    internal float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    /// <summary>A float in [min, max).</summary>
    internal float Range(float min, float max) => min + (max - min) * Next();
}
