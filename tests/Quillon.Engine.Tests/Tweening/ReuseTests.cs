/*
 * Checks that a tween or sequence marked reusable can be played again after it completed or was
 * killed, and what it takes anew when it does. Tests end a tween, call Restart, and step a
 * TweenClock to compare values, callback order and the runner's count. Timing is linear
 * throughout, so each expected value is the elapsed share of the range. Making the TweenClock
 * comes first because its constructor clears the runner.
 */
using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

public class ReuseTests
{
    [Fact]
    public void AFinishedTweenStaysFinishedUnlessItIsReusable()
    {
        var clock = new TweenClock();
        var plain = new Box();
        var kept = new Box();
        Tween p = Tween.To(() => plain.Value, v => plain.Value = v, 1f, 1f).SetEase(Ease.Linear);
        Tween k = Tween.To(() => kept.Value, v => kept.Value = v, 1f, 1f).SetEase(Ease.Linear).SetReusable();
        clock.Step(1f);
        // Being reusable does not keep a finished tween active or counted; it only lets Restart
        // bring it back.
        Assert.False(k.IsActive);
        Assert.Equal(0, TweenRunner.Count);

        p.Restart();
        k.Restart();
        plain.Value = 0f;
        // Written after Restart but before the next step. The start is read when the tween begins
        // moving, so half of the way from -1 to 1 gives 0; a start read inside Restart would have
        // been 1.
        kept.Value = -1f;
        clock.Step(0.5f);

        Assert.False(p.IsActive);
        Assert.Equal(0f, plain.Value);
        Assert.True(k.IsPlaying);
        // the start value is taken again when the tween starts over
        Assert.Equal(0f, kept.Value, 4);
        clock.Step(0.5f);
        Assert.Equal(1f, kept.Value);
        Assert.True(k.IsComplete);
        Assert.False(k.IsActive);
    }

    [Fact]
    public void RestartOrMakeMakesTheTweenOnceAndThenPlaysTheKeptOneAgain()
    {
        var clock = new TweenClock();
        var box = new Box();
        int made = 0;
        Tween? kept = null;
        // The factory gets the box as its argument and runs only while there is no kept tween to
        // play again. It must return a reusable tween, since a plain one would not come back after
        // finishing.
        Tween Play() => Tween.RestartOrMake(ref kept, box, b =>
        {
            made++;
            return Tween.To(0f, 1f, 1f, v => b.Value = v).SetEase(Ease.Linear).SetReusable();
        });

        Tween first = Play();
        clock.Step(1f);
        Assert.False(first.IsActive);

        Tween second = Play();
        clock.Step(0.5f);

        Assert.Same(first, second);
        Assert.Same(first, kept);
        Assert.Equal(1, made);
        Assert.True(second.IsPlaying);
        Assert.Equal(0.5f, box.Value, 4);
    }

    /// <summary>
    /// The ways to stop the sequence midway; a restart must look the same after each.
    /// </summary>
    public static TheoryData<string> Ends() => ["complete", "kill", "kill complete"];

    [Theory]
    [MemberData(nameof(Ends))]
    public void ARestartedSequenceReplaysItsChildrenAndCallbacksWithTheSameTiming(string end)
    {
        var clock = new TweenClock();
        var box = new Box();
        var log = new List<string>();
        // Timeline: wait until 0.5, rise from 0 to 2 until 1.0, "mid" at 1.0, fall back to 0 until
        // 1.5, then "done".
        Sequence s = new Sequence()
            .AppendInterval(0.5f)
            .Append(Tween.To(0f, 2f, 0.5f, v => box.Value = v).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("mid"))
            .Append(Tween.To(2f, 0f, 0.5f, v => box.Value = v).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"))
            .SetReusable();
        clock.Step(0.75f);
        switch (end)
        {
            case "complete": s.Complete(); break;
            case "kill": s.Kill(); break;
            default: s.Kill(complete: true); break;
        }

        // Entries logged while the first run played or was ended are dropped, so the log shows the
        // replay alone.
        log.Clear();
        s.Restart();
        clock.Step(0.75f, 3);
        Assert.Equal(1f, box.Value, 4);
        Assert.Empty(log);
        // Now at 1.25 s: "mid" has been passed and the second child is halfway down, so the value
        // is 1 again.
        clock.Step(0.5f, 2);
        Assert.Equal(1f, box.Value, 4);
        Assert.Equal(["mid"], log);
        clock.Step(0.25f);
        Assert.Equal(0f, box.Value);
        Assert.Equal(["mid", "done"], log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void RestartedFromItsOwnCompletionItMovesOncePerFrameFromTheNextFrameOn()
    {
        var clock = new TweenClock();
        var box = new Box();
        int rounds = 0;
        // Assigned first because the completion callback captures the variable before the tween
        // exists.
        Tween t = null!;
        t = Tween.To(0f, 1f, 1f, v => box.Value = v).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (++rounds < 3)
                {
                    t.Restart();
                }
            })
            .SetReusable();

        clock.Step(1f);
        Assert.Equal(1, rounds);
        // Restarting inside its own completion must leave one entry in the runner. A second entry
        // would advance the tween twice a frame and give 0.5 instead of 0.25 below.
        Assert.Equal(1, TweenRunner.Count);
        clock.Step(0.25f);
        Assert.Equal(0.25f, box.Value, 4);
        clock.Step(0.25f);
        Assert.Equal(0.5f, box.Value, 4);
        clock.Step(0.5f);
        clock.Step(1f);
        Assert.Equal(3, rounds);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void ARestartedTweenTakesNewTimingAndTargetBeforeItStarts()
    {
        var clock = new TweenClock();
        var box = new Box();
        var target = new object();
        Tween t = Tween.To(0f, 1f, 1f, v => box.Value = v).SetEase(Ease.Linear).SetReusable();
        t.Kill();
        // An ended tween refuses new settings; after Restart it accepts them until it starts
        // moving.
        Assert.Throws<InvalidOperationException>(() => t.SetDelay(1f));

        t.Restart();
        t.SetDelay(0.5f).SetTarget(target);
        clock.Step(0.4f);
        Assert.Equal(0, box.Writes);
        // 0.75 s in total, less the 0.5 s delay, leaves a quarter of the round.
        clock.Step(0.35f);
        Assert.Equal(0.25f, box.Value, 4);
        Assert.Equal(1, TweenRunner.Kill(target));
        Assert.False(t.IsActive);
    }

    [Fact]
    public void ATweenInsideASequenceCannotBeMadeReusableOnItsOwn()
    {
        // Made only for its constructor, which resets the runner.
        _ = new TweenClock();
        Tween child = Tween.To(0f, 1f, 1f, _ => { });
        _ = new Sequence().Append(child);
        Assert.Throws<InvalidOperationException>(() => child.SetReusable());
    }
}
