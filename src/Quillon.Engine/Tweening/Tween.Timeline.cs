namespace Quillon.Engine.Tweening;

public abstract partial class Tween
{
    // where the tween stands on its own timeline: seconds since it was made to run (delay included),
    // the round shown last (-1 before the first), and whether the start values have been taken
    private float _position;
    private int _loopIndex = -1;
    private bool _started;
    private bool _completeFired;

    /// <summary>
    /// Seconds on this tween's own clock until it next changes what it drives: the rest of its delay while it
    /// waits, 0 while it moves. A delay is a deadline, not an animation, so the frame loop may rest through it.
    /// </summary>
    internal virtual float SecondsUntilChange() => _position < DelaySeconds ? DelaySeconds - _position : 0f;

    /// <summary>Takes the start values from the target; runs once, when the delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="position"/> seconds into round <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float position);

    /// <summary>A new round begins (a sequence resets its children here).</summary>
    private protected virtual void BeginRound(int loop, bool forwards)
    {
    }

    /// <summary>Runs when the tween reaches its end, just before its completion callback.</summary>
    private protected virtual void OnReachedEnd()
    {
    }

    /// <summary>Eased progress for raw progress <paramref name="t"/> in [0, 1].</summary>
    private protected float EaseProgress(float t) =>
        EaseCurve is not null ? EaseCurve.EvaluateNormalized(t) : Easing.Evaluate(EaseKind, t, Overshoot);

    /// <summary>Progress in [0, 1] of one round, mirrored on the backward rounds of a yoyo.</summary>
    private protected float RoundProgress(int loop, float position)
    {
        float t = LoopDuration > 0f ? position / LoopDuration : 1f;
        return LoopKind == LoopType.Yoyo && (loop & 1) == 1 ? 1f - t : t;
    }

    /// <summary>
    /// Moves the tween to <paramref name="target"/> seconds on its own timeline, running every callback passed
    /// on the way. The runner calls it with the elapsed time; a sequence calls it for its children with their
    /// place on the sequence's timeline, which may also go backwards (yoyo). With
    /// <paramref name="preferRoundEnd"/> a time exactly on a round boundary shows the end of the earlier round.
    /// </summary>
    internal void GoTo(float target, bool preferRoundEnd)
    {
        if (!_active)
        {
            return;
        }

        if (LinkIsAlive is not null && !LinkIsAlive(LinkOwner!))
        {
            // the linked object is gone: stop quietly, never touch it again
            Finish();
            return;
        }

        float full = FullDuration;
        if (!(target > 0f))
        {
            target = 0f;
        }
        else if (target > full)
        {
            target = full;
        }

        if (_started && target == _position && (_completeFired || target < full) && _loopIndex >= 0)
        {
            return;
        }

        float previous = _position;
        _position = target;

        if (target < DelaySeconds)
        {
            if (_started && target < previous && _loopIndex >= 0)
            {
                // played backwards (by a yoyo sequence) into the delay: show the start state
                if (_loopIndex != 0)
                {
                    BeginRound(0, false);
                    _loopIndex = 0;
                }

                Render(0, 0f);
            }

            return;
        }

        if (!_started)
        {
            _started = true;
            Startup();
            StartCallback?.Invoke();
            if (!_active)
            {
                return;
            }
        }

        int loops = EffectiveLoops;
        int loop;
        float position;
        if (LoopDuration <= 0f)
        {
            loop = 0;
            position = 0f;
        }
        else
        {
            float local = target - DelaySeconds;
            loop = (int)(local / LoopDuration);
            position = local - loop * LoopDuration;
            if (position < 0f)
            {
                position = 0f;
            }

            if (preferRoundEnd && position <= 0f && loop > 0)
            {
                loop--;
                position = LoopDuration;
            }

            if (loops > 0 && loop >= loops)
            {
                loop = loops - 1;
                position = LoopDuration;
            }
        }

        if (_loopIndex >= 0 && loop != _loopIndex)
        {
            bool forwards = loop > _loopIndex;
            Render(_loopIndex, forwards ? LoopDuration : 0f);
            if (!_active)
            {
                return;
            }

            if (forwards)
            {
                StepCompleteCallback?.Invoke();
                if (!_active)
                {
                    return;
                }
            }

            BeginRound(loop, forwards);
        }

        _loopIndex = loop;
        Render(loop, position);
        if (!_active)
        {
            return;
        }

        UpdateCallback?.Invoke();
        if (!_active)
        {
            return;
        }

        if (loops > 0 && target >= full && !_completeFired)
        {
            _completeFired = true;
            StepCompleteCallback?.Invoke();
            if (!_active)
            {
                return;
            }

            OnReachedEnd();
            CompleteCallback?.Invoke();
            if (!IsNested && !RestartedByCompletion)
            {
                Finish();
            }
        }
    }

    /// <summary>Back to the start of the timeline, showing the start state if the tween had started.</summary>
    internal virtual void Rewind()
    {
        if (!_active)
        {
            return;
        }

        if (_started)
        {
            if (_loopIndex > 0)
            {
                BeginRound(0, false);
            }

            Render(0, 0f);
        }

        _position = 0f;
        IsHeld = false;
        _loopIndex = _started ? 0 : -1;
        _completeFired = false;
    }

    /// <summary>True when a reusable tween's completion callback has restarted it: it plays on instead of finishing.</summary>
    private protected bool RestartedByCompletion => Reusable && _active && !_completeFired;

    /// <summary>Jumps to the end state and runs the completion callback (an endless tween ends its current round).</summary>
    private void JumpToEnd()
    {
        float end = IsEndless
            ? DelaySeconds + (Math.Max(0, _loopIndex) + 1) * LoopDuration
            : FullDuration;
        GoTo(end, preferRoundEnd: true);
        if (_active && !_completeFired)
        {
            _completeFired = true;
            OnReachedEnd();
            CompleteCallback?.Invoke();
        }
    }
}
