namespace Quillon.Engine.Tweening;

public sealed partial class Sequence
{
    // the time on the sequence's own timeline shown last, within the current round
    private float _shownTime;

    private protected override void Startup()
    {
    }

    private protected override void Render(int loop, float position)
    {
        float t = RoundProgress(loop, position);
        float time = LoopDuration * (EaseCurve is null && EaseKind == Ease.Linear ? t : EaseProgress(t));
        if (time >= _shownTime)
        {
            // forwards in steps from one child's end to the next, so that a frame that jumps over several
            // children (a long frame, or Complete) runs their callbacks in the order of their times
            while (true)
            {
                float next = NextEndAfter(_shownTime, time);
                RenderForwards(next);
                if (!IsActive)
                {
                    return;
                }

                _shownTime = next;
                if (next >= time)
                {
                    break;
                }
            }
        }
        else
        {
            // backwards (a yoyo round, or an ease that turns back): in reverse start order
            for (int i = _children.Count - 1; i >= 0; i--)
            {
                Tween c = _children[i];
                if (c.HasStarted)
                {
                    c.GoTo(time - c.SequenceStart, false);
                    if (!IsActive)
                    {
                        return;
                    }
                }
            }

            _shownTime = time;
        }
    }

    /// <summary>The earliest end of an unfinished child in (after, limit), else limit.</summary>
    private float NextEndAfter(float after, float limit)
    {
        float next = limit;
        for (int i = 0; i < _children.Count; i++)
        {
            Tween c = _children[i];
            if (c.SequenceStart >= next)
            {
                break;
            }

            if (!c.IsActive || c.IsComplete)
            {
                continue;
            }

            float end = c.SequenceStart + c.FullDuration;
            if (end > after && end < next)
            {
                next = end;
            }
        }

        return next;
    }

    private void RenderForwards(float time)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            Tween c = _children[i];
            if (c.SequenceStart > time)
            {
                break;
            }

            // compared in the same terms the end was computed in, so float rounding never leaves a child
            // a hair short of its end (and its completion unrun) when the sequence reaches that moment
            float end = c.SequenceStart + c.FullDuration;
            c.GoTo(time >= end ? c.FullDuration : time - c.SequenceStart, false);
            if (!IsActive)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Between its children (an interval, or a callback still to come) a sequence changes nothing until the next
    /// child starts or the round ends. Yoyo rounds and eased timelines are counted as moving throughout.
    /// </summary>
    internal override float SecondsUntilChange()
    {
        float wait = base.SecondsUntilChange();
        if (wait > 0f || !HasStarted || LoopDuration <= 0f || LoopKind == LoopType.Yoyo || EaseCurve is not null || EaseKind != Ease.Linear)
        {
            return wait;
        }

        float now = _shownTime;
        float next = LoopDuration - now;
        for (int i = 0; i < _children.Count; i++)
        {
            Tween c = _children[i];
            if (c.SequenceStart - now >= next)
            {
                break;
            }

            if (!c.IsActive || c.IsComplete)
            {
                continue;
            }

            // a nested sequence counts as moving over its whole span
            float from = c.SequenceStart + (c is Sequence ? 0f : c.DelaySeconds);
            if (from > now)
            {
                next = MathF.Min(next, from - now);
            }
            else if (c.SequenceStart + c.FullDuration > now)
            {
                return 0f;
            }
        }

        return MathF.Max(0f, next);
    }

    private protected override void BeginRound(int loop, bool forwards)
    {
        bool playsForwards = LoopKind == LoopType.Restart || (loop & 1) == 0;
        if (playsForwards)
        {
            // put every child back to its start, last first, so values shared by several children end
            // at the value the first of them started from; callbacks fire again in the new round
            RewindChildren();
            _shownTime = 0f;
        }
        else
        {
            _shownTime = LoopDuration;
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        RewindChildren();
        _shownTime = 0f;
    }

    private void RewindChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Rewind();
        }
    }
}
