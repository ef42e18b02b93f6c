/*
 * Checks beat timing by stepping a clock through two seconds and comparing the reported times with
 * lists worked out by hand. Single counters and patterns are asked directly through CheckBeat,
 * while the last test runs the system that turns beats into flags on the audio context. That
 * system reads a static clock, which the test replaces and restores.
 */
using Quillon.Game.Audio;
using Quillon.Game.Ecs;

namespace Quillon.Game.Tests.Audio;

public sealed class BeatCounterTests
{
    /// <summary>The clock times (seconds, stepped every 10 ms from 0 to 2 s) at which a counter reports a beat.</summary>
    private static List<double> BeatTimes(Func<double, bool> check)
    {
        var times = new List<double>();
        for (int step = 1; step <= 200; step++)
        {
            // Dividing gives the same double as the literals in the expected lists; adding 0.01
            // repeatedly would drift and break the exact comparison.
            double t = step / 100.0;
            if (check(t))
            {
                times.Add(t);
            }
        }

        return times;
    }

    /// <summary>
    /// At 120 bpm a quarter lasts 0.5 s, a half 1 s and a dotted quarter 0.75 s. A scalar of 2
    /// doubles the period, so a quarter then beats every second. A half with a negated quarter
    /// offset falls at 1 - 0.5 = 0.5 s and then at 1.5 s.
    /// </summary>
    public static TheoryData<BeatValue, BeatValue, bool, int, double[]> Counters => new()
    {
        // value, offset, negative offset, scalar, beats in the first two seconds at 120 bpm (started at 0; the first check always beats).
        { BeatValue.QuarterBeat, BeatValue.None, false, 1, [0.01, 0.5, 1.0, 1.5, 2.0] },
        { BeatValue.HalfBeat, BeatValue.None, false, 1, [0.01, 1.0, 2.0] },
        { BeatValue.QuarterBeat, BeatValue.None, false, 2, [0.01, 1.0, 2.0] },
        { BeatValue.QuarterDottedBeat, BeatValue.None, false, 1, [0.01, 0.75, 1.5] },

        // An eighth offset moves each beat a quarter second later; negated, a quarter second earlier than the next.
        { BeatValue.QuarterBeat, BeatValue.EighthBeat, false, 1, [0.25, 0.75, 1.25, 1.75] },
        { BeatValue.HalfBeat, BeatValue.QuarterBeat, true, 1, [0.5, 1.5] },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void ABeatCounterBeatsOnceForEachPeriodThatHasPassed(BeatValue value, BeatValue offset, bool negative, int scalar, double[] expected)
    {
        var counter = new BeatCounter { Bpm = 120, BeatValue = value, BeatOffset = offset, NegativeBeatOffset = negative, BeatScalar = scalar, Frequency = 1000 };
        counter.Initialize(0);

        Assert.Equal(expected, BeatTimes(counter.CheckBeat));
    }

    [Fact]
    public void APatternWalksItsLengthsInOrderAndStartsOver()
    {
        var pattern = new PatternCounter { Bpm = 120, BeatValues = [BeatValue.QuarterBeat, BeatValue.EighthBeat], Frequency = 1000 };
        pattern.Initialize(0);

        // After the first check the lengths 0.5 and 0.25 alternate: 0.5, 0.75, 1.25, 1.5, 2.0.
        Assert.Equal([0.01, 0.5, 0.75, 1.25, 1.5, 2.0], BeatTimes(pattern.CheckBeat));
        // A pattern without lengths never beats.
        Assert.Empty(BeatTimes(new PatternCounter().CheckBeat));
    }

    [Fact]
    public void TwoCountersOfOneKindBeatingTogetherRaiseTheFlagOnce()
    {
        var contexts = new Contexts();
        double now = 0;
        // Kept so that the finally block can restore the static clock even when an assertion
        // fails.
        Func<double> clock = AudioClock.DspTime;
        AudioClock.DspTime = () => now;
        try
        {
            foreach (BeatType type in new[] { BeatType.OnBeat, BeatType.OnBeat, BeatType.DownBeat })
            {
                var counter = new BeatCounter { BeatType = type };
                counter.Initialize(0);
                contexts.audio.CreateEntity().AddBeatCounter(counter);
            }

            // The counters start at 0, so the first check at 0.01 makes all three beat in the same
            // pass.
            now = 0.01;
            new BeatCounterSystem(contexts).Execute();

            Assert.Single(contexts.audio.GetGroup(AudioMatcher.OnBeat).GetEntities());
            Assert.True(contexts.audio.isDownBeat);
            Assert.False(contexts.audio.isUpBeat);
        }
        finally
        {
            AudioClock.DspTime = clock;
        }
    }
}
