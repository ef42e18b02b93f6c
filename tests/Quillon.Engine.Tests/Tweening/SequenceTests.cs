/*
 * Checks that a Sequence lays its children out on one timeline and plays them in time order,
 * however the frames fall. Append, Join, Insert and Prepend fix the slots while it is being built;
 * from then on the sequence drives its children, and the runner drives the sequence. Most tests
 * stop at chosen moments and compare boxes with values worked out from the slots, while Timeline
 * records when callbacks fire. The last ones cover tweens a sequence must refuse and how ending it
 * affects its children.
 */
using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

public class SequenceTests
{
    private sealed class Timeline
    {
        public readonly List<(string Name, float Time)> Events = new();
        public float Now;

        /// <summary>
        /// Now is read when the callback fires, not when the mark is made, so one Timeline can be
        /// handed out while the sequence is being built.
        /// </summary>
        public Action Mark(string name) => () => Events.Add((name, Now));

        public void Run(float seconds, int frames)
        {
            float dt = seconds / frames;
            for (int i = 0; i < frames; i++)
            {
                // Time moves on before the update, so an event is logged with the end of the frame
                // in which it fell.
                Now += dt;
                TweenRunner.Update(dt, dt);
            }
        }
    }

    /// <summary>
    /// The slots come out as: d 0.1 to 0.2, a and b together 0.3 to 0.6, c 0.6 to 0.7, the inserted
    /// callback at 0.65 and the appended one at 0.7. Join shares the start of the tween appended
    /// before it, and the inserts do not push anything back, so the whole lasts 0.7 s.
    /// </summary>
    private static Sequence BuildMixed(Timeline log, Box a, Box b, Box c, Box d) => new Sequence()
        .AppendInterval(0.3f)
        .Append(Tween.To(() => a.Value, v => a.Value = v, 1f, 0.3f).SetEase(Ease.Linear).OnComplete(log.Mark("a")))
        .Join(Tween.To(() => b.Value, v => b.Value = v, 1f, 0.3f).OnComplete(log.Mark("b")))
        .Append(Tween.To(() => c.Value, v => c.Value = v, 1f, 0.1f).OnComplete(log.Mark("c")))
        .AppendCallback(log.Mark("callback"))
        .Insert(0.1f, Tween.To(() => d.Value, v => d.Value = v, 1f, 0.1f).OnComplete(log.Mark("d")))
        .InsertCallback(0.65f, log.Mark("inserted callback"))
        .OnComplete(log.Mark("sequence"));

    [Fact]
    public void AppendJoinInsertIntervalAndCallbacksHappenAtTheirTimes()
    {
        new TweenClock();
        var log = new Timeline();
        Box a = new(), b = new(), c = new(), d = new();
        Sequence s = BuildMixed(log, a, b, c, d);
        Assert.Equal(0.7f, s.Duration, 4);

        log.Run(0.45f, 45);
        // At 0.45 s a is halfway, d has ended and c has not been written to, as its slot is still
        // ahead.
        Assert.Equal(0.5f, a.Value, 3);
        Assert.Equal(1f, d.Value);
        Assert.Equal(0, c.Writes);

        log.Run(0.5f, 50);
        // Ties go by the order of adding: a before b at 0.6, and at 0.7 c completes before the
        // callback that follows it, with the sequence's own completion last.
        Assert.Equal(["d", "a", "b", "inserted callback", "c", "callback", "sequence"], log.Events.Select(e => e.Name));
        float[] expected = [0.2f, 0.6f, 0.6f, 0.65f, 0.7f, 0.7f, 0.7f];
        for (int i = 0; i < expected.Length; i++)
        {
            // An event can be seen up to one 0.01 s frame late but not early, hence the lopsided
            // range.
            Assert.InRange(log.Events[i].Time, expected[i] - 0.001f, expected[i] + 0.0101f);
        }
    }

    [Fact]
    public void OneLongFrameOrCompleteRunsTheSameEventsInTimeOrder()
    {
        string[] order = ["d", "a", "b", "inserted callback", "c", "callback", "sequence"];
        new TweenClock();
        var log = new Timeline();
        Box a = new(), b = new(), c = new(), d = new();
        BuildMixed(log, a, b, c, d);
        // A single 5 s frame passes the whole timeline at once, so the events have to be sorted by
        // time and not by the order in which children were added.
        log.Run(5f, 1);
        Assert.Equal(order, log.Events.Select(e => e.Name));

        var log2 = new Timeline();
        Sequence s = BuildMixed(log2, a, b, c, d);
        log2.Run(0.15f, 3);
        // At 0.15 s d is halfway and nothing has fired yet; Complete has to run the remaining
        // events in the same order.
        s.Complete();
        Assert.Equal(order, log2.Events.Select(e => e.Name));
        Assert.All([a, b, c, d], box => Assert.Equal(1f, box.Value));
    }

    [Fact]
    public void PrependAndPrependIntervalPushTheRestBack()
    {
        var clock = new TweenClock();
        var box = new Box();
        var first = new Box();
        var s = new Sequence()
            .Append(Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear))
            .Prepend(Tween.To(() => first.Value, v => first.Value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .PrependInterval(0.25f);
        // The slots are now 0.25 s of waiting, 0.5 s for the prepended tween and 1 s for the
        // original one.
        Assert.Equal(1.75f, s.Duration, 4);

        clock.Step(0.5f);
        // The first tween has had 0.25 of its 0.5 s. The second starts at 0.75 s, so at 1.25 s it
        // is halfway too.
        Assert.Equal(0.5f, first.Value, 4);
        Assert.Equal(0, box.Writes);
        clock.Step(0.75f);
        Assert.Equal(0.5f, box.Value, 4);
    }

    [Fact]
    public void EndlessSequenceReplaysEveryRoundFromTheValuesItFirstStartedFrom()
    {
        // a wobble: turn to 10, -10, 10, -10, back to 0, then grow to 1.2 and shrink back to 1
        var clock = new TweenClock();
        var angle = new Box();
        var size = new Box { Value = 1f };
        var s = new Sequence();
        foreach (float to in new[] { 10f, -10f, 10f, -10f, 0f })
        {
            // Each child reads its start when its slot is reached, so it picks up where the one
            // before it stopped.
            s.Append(Tween.To(() => angle.Value, v => angle.Value = v, to, 0.2f).SetEase(Ease.Linear));
        }

        s.Append(Tween.To(() => size.Value, v => size.Value = v, 1.2f, 0.2f).SetEase(Ease.Linear))
            .Append(Tween.To(() => size.Value, v => size.Value = v, 1f, 0.3f).SetEase(Ease.Linear))
            .SetLoops(-1);
        Assert.Equal(1.5f, s.Duration, 4);

        // Two full rounds of 1.5 s leave 0.3 s in the third, halfway through the turn from 10 to
        // -10, which gives 0.
        clock.Step(3f + 0.3f, frames: 33);
        Assert.Equal(0f, angle.Value, 3);
        Assert.Equal(1f, size.Value, 3);
        clock.Step(0.1f);
        Assert.Equal(-10f, angle.Value, 3);

        // stopped where it stands
        clock.Step(0.05f);
        s.Kill();
        clock.Step(1f);
        // The kill came 0.05 s into the 0.2 s turn from -10 to 10, a quarter of the way, and the
        // value stays there.
        Assert.Equal(-5f, angle.Value, 3);
    }

    [Fact]
    public void YoyoSequencePlaysItsChildrenBackwards()
    {
        var clock = new TweenClock();
        var box = new Box();
        var log = new List<string>();
        new Sequence()
            .Append(Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear))
            .Append(Tween.To(() => box.Value, v => box.Value = v, 3f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("end"))
            .SetLoops(3, LoopType.Yoyo);

        // One round lasts 2 s, so this is 0.5 s into the backward round, the same as 1.5 s
        // forward: halfway between 1 and 3.
        clock.Step(2.5f, frames: 25);
        Assert.Equal(2f, box.Value, 3);
        // At 3.5 s the backward round has come down to 0.5 s on the timeline, halfway through the
        // first child.
        clock.Step(1f, frames: 10);
        Assert.Equal(0.5f, box.Value, 3);
        // The third round runs forward again and ends at 6 s, so the final value is 3.
        clock.Step(3f, frames: 25);
        Assert.Equal(3f, box.Value);

        // the callback at the end fires on the forward rounds only
        Assert.Equal(["end", "end"], log);
    }

    [Fact]
    public void InsertedTweensTakeTheirStartWhenReachedAndCallbacksCanStartFreeTweens()
    {
        // one tile of a wave: dip to 0.1 and spring back, then later dip to 0.2 and spring back
        new TweenClock();
        var log = new Timeline();
        var tile = new Box { Value = 0.5f };
        // Called while the sequence is being built, the tween becomes a child; called from
        // OnComplete, it belongs to no sequence and the runner plays it by itself.
        Tween Move(float to) => Tween.To(() => tile.Value, v => tile.Value = v, to, 0.1f).SetEase(Ease.Linear);
        var wave = new Sequence()
            .Insert(0.1f, Move(0.1f).OnComplete(() => Move(0.5f)))
            .Insert(0.4f, Move(0.2f).OnComplete(() => Move(0.5f)));

        log.Run(0.2f, 20);
        // The dip ran from 0.1 to 0.2 s. The free tween then springs back by 0.3 s, before the
        // second dip at 0.4 s reads its start.
        Assert.Equal(0.1f, tile.Value, 3);
        log.Run(0.15f, 15);
        Assert.Equal(0.5f, tile.Value, 3);
        log.Run(0.15f, 15);
        Assert.Equal(0.2f, tile.Value, 3);
        log.Run(0.2f, 20);
        Assert.Equal(0.5f, tile.Value, 3);
        // The free spring back outlives the sequence, which ended at 0.5 s, so the count of zero
        // covers both.
        Assert.False(wave.IsActive);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void NestedSequenceLoopsInsideItsParent()
    {
        var clock = new TweenClock();
        var box = new Box();
        int ends = 0;
        var inner = new Sequence()
            .Append(Tween.To(() => box.Value, v => box.Value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        var outer = new Sequence().AppendInterval(1f).Append(inner).AppendCallback(() => ends++);
        // The inner loops count towards its length: 1 s of interval plus two rounds of 0.5 s.
        Assert.Equal(2f, outer.Duration, 4);

        clock.Step(1.75f, frames: 7);
        // At 1.75 s the inner sequence is 0.75 s in, halfway through its second round.
        Assert.Equal(0.5f, box.Value, 3);
        clock.Step(1f);
        Assert.Equal(1f, box.Value);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void CallbackAtTimeZeroRunsOnTheFirstUpdateAndAgainAfterRestart()
    {
        var clock = new TweenClock();
        int calls = 0;
        var s = new Sequence().InsertCallback(0f, () => calls++).AppendInterval(1f);
        // Building the sequence runs nothing; even a callback at time zero waits for the first
        // update.
        Assert.Equal(0, calls);
        clock.Step(0.1f);
        Assert.Equal(1, calls);
        s.Restart();
        clock.Step(0.1f);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void SequencesRefuseTweensTheyCannotDrive()
    {
        var clock = new TweenClock();
        var box = new Box();
        Tween Make() => Tween.To(() => box.Value, v => box.Value = v, 1f, 1f);

        // An endless child has no end, so nothing placed after it could get a start time.
        Assert.Throws<ArgumentException>(() => new Sequence().Append(Make().SetLoops(-1)));
        Tween shared = Make();
        new Sequence().Append(shared);
        // A tween belongs to one sequence at most, and once inside it its own settings are locked,
        // because the parent's slots were computed from them.
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(shared));
        Assert.Throws<InvalidOperationException>(() => shared.SetLoops(2));
        var self = new Sequence();
        Assert.Throws<InvalidOperationException>(() => self.Append(self));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sequence().Insert(-1f, Make()));

        Tween running = Make();
        var started = new Sequence().AppendInterval(1f);
        // After this step both have begun to play: a running tween can no longer be placed in a
        // sequence, and a started sequence takes no more children.
        clock.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => new Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => started.Append(Make()));
    }

    [Fact]
    public void KilledSequenceStopsItsChildrenAndCompletedOneFinishesThem()
    {
        var clock = new TweenClock();
        var box = new Box();
        var s = new Sequence().Append(Tween.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear));
        clock.Step(0.5f);
        s.Kill();
        clock.Step(1f);
        Assert.Equal(0.5f, box.Value, 4);

        bool done = false;
        var s2 = new Sequence()
            .Append(Tween.To(() => box.Value, v => box.Value = v, 7f, 1f))
            .AppendCallback(() => done = true);
        // No update has run since s2 was built, so the kill must start the child and finish it,
        // and run the callback too.
        s2.Kill(complete: true);
        Assert.Equal(7f, box.Value);
        Assert.True(done);
        Assert.Equal(0, TweenRunner.Count);
    }
}
