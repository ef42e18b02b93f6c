/*
 * Tests the random helpers and the vector helpers by exact results. Shuffling runs on Scripted, a
 * random service with fixed draws, so both the final order and the number of draws can be checked.
 */
using System.Numerics;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;

namespace Quillon.Game.Tests.Flow;

public sealed class RandomHelpersTests
{
    /// <summary>Hands out scripted draws and counts them.</summary>
    private sealed class Scripted(params int[] draws) : RandomService(0)
    {
        /// <summary>
        /// Serves as the count and as the index of the next draw. One draw more than scripted runs
        /// past the array and throws.
        /// </summary>
        public int Drawn { get; private set; }

        public override int Int(int maxValue) => draws[Drawn++];

        public override int Int(int minValue, int maxValue) => draws[Drawn++];
    }

    [Fact]
    public void ShuffleSwapsFromTheEndWithTheDrawnIndex()
    {
        // n = 4: swap 3 with 0; n = 3: swap 2 with 2; n = 2: swap 1 with 0.
        var scripted = new Scripted(0, 2, 0);
        // The list goes from abcd to dbca, stays so when index 2 is swapped with itself, and ends
        // as bdca.
        var list = new List<char> { 'a', 'b', 'c', 'd' };
        list.Shuffle(scripted);
        Assert.Equal("bdca", string.Concat(list));
        Assert.Equal(3, scripted.Drawn);

        var single = new List<char> { 'x' };
        var none = new Scripted();
        single.Shuffle(none);
        Assert.Equal(['x'], single);
        Assert.Equal(0, none.Drawn);
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new RandomService(42);
        var b = new RandomService(42);
        Assert.Equal(
            Enumerable.Range(0, 5).Select(_ => a.Int(100)),
            Enumerable.Range(0, 5).Select(_ => b.Int(100)));
        Assert.InRange(a.Float(2f, 3f), 2f, 3f);
    }

    [Fact]
    public void VectorHelpersTurnAndAverage()
    {
        Assert.Equal(new Vector2(-2f, 1f), new Vector2(1f, 2f).RotateCCW());
        Assert.Equal(new Vector2(2f, -1f), new Vector2(1f, 2f).RotateCW());
        Vector2 quarter = new Vector2(1f, 0f).Rotate(90f);
        // Compared to five decimals, because the cosine of 90 degrees in floating point is not
        // exactly zero.
        Assert.Equal(0f, quarter.X, 5);
        Assert.Equal(1f, quarter.Y, 5);
        Assert.Equal(new Vector2(1f, 0.5f), new[] { new Vector2Int(0, 0), new Vector2Int(2, 1) }.Average());
        Assert.Throws<ArgumentOutOfRangeException>(() => Array.Empty<Vector2Int>().Average());
        // The conversion cuts towards zero: -1.7 becomes -1 rather than -2, and 2.9 becomes 2
        // rather than 3.
        Assert.Equal(new Vector2Int(-1, 2), new Vector2(-1.7f, 2.9f).ToVector2Int());
    }
}
