/*
 * Checks that RandomStream repeats its draws after InitState with the same seed, and that its
 * ranges keep to their ends, including the widest integer ones.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public sealed class RandomStreamTests
{
    [Fact]
    public void SeedReplaysTheSameDrawsAndRangesKeepTheirEnds()
    {
        var random = new RandomStream(0);
        random.InitState(1234);
        // ToArray draws at once; a lazy sequence would draw only when compared, after the stream
        // has been seeded again.
        int[] first = Enumerable.Range(0, 20).Select(_ => random.Range(0, 1000)).ToArray();
        random.InitState(1234);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => random.Range(0, 1000)));
        random.InitState(1235);
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => random.Range(0, 1000)));

        // The upper end is exclusive for integers, so (-2, 3) gives -2 to 2, and an empty range
        // such as (7, 7) returns its lower end.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(-2, 3)).ToHashSet();
        Assert.Equal([-2, -1, 0, 1, 2], ints.Order());
        Assert.Equal(7, random.Range(7, 7));
        Assert.Equal(int.MinValue, random.Range(int.MinValue, int.MinValue + 1));
        // The width of this range does not fit in an int, so the range arithmetic has to be wider
        // than that.
        Assert.All(Enumerable.Range(0, 2000).Select(_ => random.Range(int.MinValue, int.MaxValue)), v => Assert.NotEqual(int.MaxValue, v));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => random.Range(0.5f, 1.5f)), v => Assert.InRange(v, 0.5f, 1.5f));
    }
}
