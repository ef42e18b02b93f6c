/*
 * Checks how Time turns real frame durations into scaled and unscaled time; since Time is static,
 * it is reset before and after each test.
 */
namespace Quillon.Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    public TimeTests() => Time.Reset();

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
        // The delta is limited before it is scaled, and a frame whose duration is negative or NaN
        // still counts as one.
        Assert.Equal((unscaled, scaled, 1), (Time.UnscaledDeltaTime, Time.DeltaTime, Time.FrameCount));
    }

    [Fact]
    public void ScaledTimeStandsStillUnderTimeScaleZeroWhileUnscaledTimeRuns()
    {
        Time.Advance(0.25f);
        Time.TimeScale = 0f;
        Time.Advance(0.25f);
        Time.Advance(0.25f);
        // Only the first frame adds scaled time, 0.25, while all three add unscaled time: 3 × 0.25
        // = 0.75.
        Assert.Equal((0.25f, 0.75f, 3), (Time.TimeSinceStart, Time.UnscaledTime, Time.FrameCount));
    }
}
