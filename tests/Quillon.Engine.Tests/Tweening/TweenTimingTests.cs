/*
 * Checks when tweens start, move, wait and finish, by advancing a TweenClock in known steps and
 * comparing a Box or a callback log with linear values worked out by hand. The clock is made
 * before any tween, since its constructor empties the runner. Linear easing is set wherever an
 * exact value part way is expected, so that value is simply the start plus the elapsed share of
 * the range.
 */
using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void TweenMovesWithTheClockAndCompletesExactlyOnceAtTheEnd()
    {
        var clock = new TweenClock();
        var box = new Box { Value = 10f };
        var log = new List<string>();
        Tween t = Tween.To(() => box.Value, v => box.Value = v, 20f, 1f).SetEase(Ease.Linear)
            .OnStart(() => log.Add("start"))
            .OnComplete(() => log.Add($"complete {box.Value}"))
            .OnKill(() => log.Add("kill"));

        Assert.Equal(1, TweenRunner.Count);
        clock.Step(0.25f);
        Assert.Equal(12.5f, box.Value, 4);
        // This brings the elapsed time to 0.75 s in uneven frames, and 10 + 0.75 x 10 = 17.5 shows
        // that the result does not depend on how the time is cut up.
        clock.Step(0.5f, frames: 5);
        Assert.Equal(17.5f, box.Value, 4);
        // The step runs 0.25 s past the end, so the value must stop at exactly 20. The further
        // step after it would expose a second completion or kill in the log.
        clock.Step(0.5f);
        Assert.Equal(20f, box.Value);
        clock.Step(1f);

        Assert.Equal(["start", "complete 20", "kill"], log);
        Assert.False(t.IsActive);
        Assert.True(t.IsComplete);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void StartValueIsTakenWhenTheDelayEndsNotWhenTheTweenIsMade()
    {
        var clock = new TweenClock();
        var box = new Box { Value = 0f };
        Tween.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        box.Value = 6f;
        // The count is cleared after the direct assignment, so it covers only what the tween
        // writes during the delay.
        box.Writes = 0;

        clock.Step(0.4f);
        Assert.Equal(0, box.Writes);

        // 0.1 s left of the delay, then 0.5 s of the tween from 6 towards 10
        clock.Step(0.6f);
        Assert.Equal(8f, box.Value, 4);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheTimeScaleIsZeroAndScaledOnesWait()
    {
        var clock = new TweenClock { TimeScale = 0f };
        var scaled = new Box();
        var unscaled = new Box();
        Tween.To(() => scaled.Value, v => scaled.Value = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled.Value, v => unscaled.Value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        bool fired = false;
        // The delayed call fires at 0.6 s although the time scale is still zero, so it follows
        // unscaled time.
        Tween.DelayedCall(0.6f, () => fired = true);

        clock.Step(0.5f, frames: 10);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 4);
        Assert.False(fired);
        clock.Step(0.1f);
        Assert.True(fired);

        clock.TimeScale = 0.5f;
        // One second at time scale 0.5 gives the scaled tween 0.5 s, its first progress in this
        // test.
        clock.Step(1f);
        Assert.Equal(0.5f, scaled.Value, 4);
    }

    [Fact]
    public void TweenMadeInsideACallbackFirstMovesInTheNextFrame()
    {
        var clock = new TweenClock();
        var box = new Box();
        Tween.DelayedCall(0.1f, () => Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear));

        // The call is due at 0.1 s, so 0.1 s of this frame is left over; the new tween must not
        // receive it, or it would already have written a value.
        clock.Step(0.2f);
        Assert.Equal(0, box.Writes);
        clock.Step(0.25f);
        Assert.Equal(0.25f, box.Value, 4);
    }

    [Fact]
    public void PausedTweenHoldsAndPlaysOnFromWhereItStood()
    {
        var clock = new TweenClock();
        var box = new Box();
        Tween t = Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear);
        clock.Step(0.25f);
        t.Pause();
        clock.Step(5f);
        Assert.Equal(0.25f, box.Value, 4);
        // A paused tween is no longer counted as playing but stays in the runner, which is what
        // lets Play resume it.
        Assert.Equal(0, TweenRunner.PlayingCount);
        Assert.Equal(1, TweenRunner.Count);
        t.Play();
        clock.Step(0.5f);
        Assert.Equal(0.75f, box.Value, 4);
    }

    [Fact]
    public void FixedValueTweenDrivesACallbackFromItsOwnStart()
    {
        var clock = new TweenClock();
        var seen = new List<float>();
        Tween.To(0f, 0.5f, 0.1f, seen.Add).SetEase(Ease.Linear);
        clock.Step(0.1f, frames: 2);
        Assert.Equal([0.25f, 0.5f], seen.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void BadTimingSettingsAreRefusedWithTheReason()
    {
        var clock = new TweenClock();
        var box = new Box();
        Tween t = Tween.To(() => box.Value, v => box.Value = v, 1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetDelay(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetLoops(-2));
        // Once this step has started the tween, even a valid delay is refused, with a different
        // exception type from the range errors above.
        clock.Step(0.1f);
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => t.SetDelay(1f));
        Assert.Contains("before the tween starts", e.Message);
    }
}
