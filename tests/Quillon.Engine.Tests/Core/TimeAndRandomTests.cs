/*
 * Checks the limits of the frame clock and of the random ranges, both static. xUnit builds a new
 * instance for each test, so the constructor and Dispose reset the clock around every one and no
 * time scale leaks out. The random tests set their own seed.
 */
namespace Quillon.Engine.Tests.Core;

public sealed class TimeAndRandomTests : IDisposable
{
    public TimeAndRandomTests() => Time.Reset();

    public void Dispose() => Time.Reset();

    [Theory]
    [InlineData(0.1f, 1f, 0.1f, 0.1f)]
    [InlineData(0.1f, 0f, 0.1f, 0f)]
    [InlineData(0.1f, 0.5f, 0.1f, 0.05f)]
    [InlineData(0.1f, -2f, 0.1f, 0f)]
    [InlineData(0.1f, float.NaN, 0.1f, 0f)]
    [InlineData(5f, 1f, Time.MaximumDeltaTime, Time.MaximumDeltaTime)] // a stall counts as one long frame
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void FrameDeltaIsClampedAndScaled(float real, float scale, float unscaled, float scaled)
    {
        Time.TimeScale = scale;
        Time.Advance(real);
        // The frame is counted even when its delta is 0, as with a negative or NaN time.
        Assert.Equal((unscaled, scaled, 1), (Time.UnscaledDeltaTime, Time.DeltaTime, Time.FrameCount));
    }

    [Fact]
    public void ScaledTimeStandsStillUnderTimeScaleZeroWhileUnscaledTimeRuns()
    {
        Time.Advance(0.25f);
        Time.TimeScale = 0f;
        Time.Advance(0.25f);
        Time.Advance(0.25f);
        // Only the first step ran at scale 1, so scaled time stays at 0.25 while unscaled time
        // reaches 3 * 0.25.
        Assert.Equal((0.25f, 0.75f, 3), (Time.TimeSinceStart, Time.UnscaledTime, Time.FrameCount));
    }

    [Fact]
    public void SeedReplaysTheSameDrawsAndRangesKeepTheirEnds()
    {
        GlobalRandom.InitState(1234);
        int[] first = Enumerable.Range(0, 20).Select(_ => GlobalRandom.Range(0, 1000)).ToArray();
        GlobalRandom.InitState(1234);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => GlobalRandom.Range(0, 1000)));
        GlobalRandom.InitState(1235);
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => GlobalRandom.Range(0, 1000)));

        var ints = Enumerable.Range(0, 2000).Select(_ => GlobalRandom.Range(-2, 3)).ToHashSet();
        // The upper end of an integer range is excluded: Range(-2, 3) yields -2 to 2.
        Assert.Equal([-2, -1, 0, 1, 2], ints.Order());
        // An empty range returns its start instead of throwing.
        Assert.Equal(7, GlobalRandom.Range(7, 7));
        Assert.Equal(int.MinValue, GlobalRandom.Range(int.MinValue, int.MinValue + 1));
        // The width of this range does not fit in an int, so a plain int subtraction would
        // overflow.
        Assert.All(Enumerable.Range(0, 2000).Select(_ => GlobalRandom.Range(int.MinValue, int.MaxValue)), v => Assert.NotEqual(int.MaxValue, v));
        Assert.All(Enumerable.Range(0, 2000).Select(_ => GlobalRandom.Range(0.5f, 1.5f)), v => Assert.InRange(v, 0.5f, 1.5f));
    }
}
