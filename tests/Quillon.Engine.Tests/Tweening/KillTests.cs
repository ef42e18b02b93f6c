/*
 * Covers the ways a tween can end early: killed as it stands, killed or completed with a jump to
 * its end, killed by target, or dropped because its linked owner is gone. TweenRunner holds the
 * live tweens in static state, so its Count and its return values show what was really removed.
 * Later tests kill tweens and call Update from inside callbacks, when the runner is in the middle
 * of its own pass.
 */
using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

public class KillTests
{
    [Fact]
    public void KillWithoutCompletingLeavesTheValueWhereItStands()
    {
        var clock = new TweenClock();
        var box = new Box();
        var log = new List<string>();
        Tween t = Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        clock.Step(0.5f);
        t.Kill();
        clock.Step(1f);

        Assert.Equal(0.5f, box.Value, 4);
        Assert.Equal(["kill"], log);
        // The tween is already dead, so asking for completion now must neither move the value nor
        // log a second callback.
        t.Kill(complete: true);
        Assert.Equal(["kill"], log);
    }

    [Fact]
    public void KillWithCompleteAndCompleteNowJumpToTheEnd()
    {
        var clock = new TweenClock();
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        Tween ta = Tween.To(() => a.Value, v => a.Value = v, 4f, 1f).OnComplete(() => log.Add("a"));
        Tween tb = Tween.To(() => b.Value, v => b.Value = v, 9f, 1f).SetDelay(3f).OnComplete(() => log.Add("b"));
        clock.Step(0.1f);
        // This tween is still inside its 3 s delay, so the 5 written here stands until Complete
        // skips the rest of the delay and jumps straight to 9.
        b.Value = 5f;

        ta.Kill(complete: true);
        tb.Complete();

        Assert.Equal(4f, a.Value);
        Assert.Equal(9f, b.Value);
        Assert.Equal(["a", "b"], log);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweensIncludingInsideSequences()
    {
        var clock = new TweenClock();
        var mine = new Box();
        var other = new Box();
        Tween.To(() => mine.Value, v => mine.Value = v, 1f, 1f).SetTarget(mine);
        Tween.To(() => other.Value, v => other.Value = v, 1f, 1f).SetTarget(other);
        bool sequenceDone = false;
        var s = new Sequence()
            .Append(Tween.To(() => mine.Position.X, v => mine.Position.X = v, 5f, 1f).SetTarget(mine))
            .AppendCallback(() => sequenceDone = true);

        Assert.True(TweenRunner.IsTweening(mine));
        // The two are the free tween and the child inside the sequence; a kill by target has to
        // look into sequences as well.
        Assert.Equal(2, TweenRunner.Kill(mine));
        Assert.False(TweenRunner.IsTweening(mine));
        Assert.True(TweenRunner.IsTweening(other));

        // Losing its child does not end the sequence: it still plays through that 1 s slot and
        // reaches the callback, while X stays at 0.
        clock.Step(2f);
        Assert.Equal(0f, mine.Value);
        Assert.Equal(0f, mine.Position.X);
        Assert.Equal(1f, other.Value);
        Assert.True(sequenceDone);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void LinkedTweenStopsWithoutTouchingItsOwnerOnceTheOwnerIsGone()
    {
        var clock = new TweenClock();
        var box = new Box();
        bool alive = true;
        bool completed = false;
        // The link's predicate stands in for the owner's lifetime. Once it returns false the tween
        // is dropped without a write and without OnComplete, since the setter could touch
        // something already torn down.
        Tween.To(() => box.Value, v => box.Value = v, 1f, 1f)
            .SetLink(box, _ => alive)
            .OnComplete(() => completed = true);
        clock.Step(0.2f);
        int writes = box.Writes;

        alive = false;
        clock.Step(0.2f);
        Assert.Equal(writes, box.Writes);
        Assert.Equal(0, TweenRunner.Count);

        // killing it again later, as a view tearing down would, is harmless
        TweenRunner.Kill(box, complete: true);
        // Counting writes is stricter than comparing values, as it also catches a setter called
        // with the same number.
        Assert.Equal(writes, box.Writes);
        Assert.False(completed);
    }

    [Fact]
    public void CallbacksMayKillOtherTweensAndThemselvesDuringAnUpdate()
    {
        var clock = new TweenClock();
        var a = new Box();
        var b = new Box();
        // Both variables are declared up front because the OnUpdate lambda captures them before
        // either tween exists.
        Tween? tb = null;
        Tween ta = null!;
        ta = Tween.To(() => a.Value, v => a.Value = v, 1f, 1f).OnUpdate(() =>
        {
            tb!.Kill();
            ta.Kill();
        });
        tb = Tween.To(() => b.Value, v => b.Value = v, 1f, 1f);

        clock.Step(0.1f);
        clock.Step(0.1f);
        // The first tween was created first and is updated first, so it kills the second before
        // that one has written anything.
        Assert.Equal(0, b.Writes);
        Assert.Equal(0, TweenRunner.Count);

        // KillAll runs while the runner is working through its tweens, and it has to cope with the
        // calling tween being among those removed.
        Tween.DelayedCall(0.1f, () => TweenRunner.KillAll());
        Tween.To(() => a.Value, v => a.Value = v, 5f, 1f);
        clock.Step(0.2f);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void DelayedCallThatIsKilledNeverRuns()
    {
        var clock = new TweenClock();
        int shown = 0;
        Tween first = Tween.DelayedCall(10f, () => shown++);
        clock.Step(4f);
        first.Kill();
        Tween.DelayedCall(10f, () => shown += 10);
        // This brings the time to 13.9 s. The first call would have run at 10 s, and the second,
        // made at 4 s, is due at 14 s.
        clock.Step(9.9f);
        Assert.Equal(0, shown);
        clock.Step(0.2f);
        Assert.Equal(10, shown);
    }

    [Fact]
    public void UpdateFromInsideACallbackIsRefused()
    {
        var clock = new TweenClock();
        Exception? caught = null;
        // The exception is recorded inside the callback so that it does not travel out through the
        // outer update, which can then finish normally.
        Tween.DelayedCall(0f, () => caught = Record.Exception(() => TweenRunner.Update(0.1f, 0.1f)));
        clock.Step(0.1f);
        Assert.IsType<InvalidOperationException>(caught);

        // the runner is still usable afterwards
        var box = new Box();
        Tween.To(() => box.Value, v => box.Value = v, 1f, 1f);
        clock.Step(1f);
        Assert.Equal(1f, box.Value);
    }
}
