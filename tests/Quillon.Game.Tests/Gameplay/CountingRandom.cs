using Quillon.Game.Flow;

namespace Quillon.Game.Tests.Gameplay;

/// <summary>A seeded random source that counts its draws.</summary>
internal sealed class CountingRandom(int seed) : RandomService(seed)
{
    public int Draws { get; private set; }

    public override int Int(int maxValue)
    {
        Draws++;
        return base.Int(maxValue);
    }
}
