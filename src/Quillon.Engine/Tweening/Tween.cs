namespace Quillon.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween, a shake, a delayed call or a <see cref="Sequence"/>.
/// A tween registers with the runner of the current thread when it is made and first moves in the next
/// <see cref="TweenRunner.Update"/>; its settings are chained on it (<c>.SetEase(...).SetDelay(...)</c>) in
/// the frame it is made. A tween that completes or is killed is finished for good and stays finished,
/// so a reference kept to it can always be killed again harmlessly. A tween marked with
/// <see cref="TweenSettingsExtensions.SetReusable{T}"/> is the exception: once finished, <see cref="Restart"/>
/// plays it again from its start, as if it were new, so that a view can keep one tween per animation.
/// </summary>
public abstract partial class Tween
{
    // settings, chained by TweenSettingsExtensions before the tween starts
    internal float DelaySeconds;
    internal float LoopDuration;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal Ease EaseKind;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal AnimationCurve? EaseCurve;
    internal bool UsesUnscaledTime;
    internal object? TargetObject;
    internal object? LinkOwner;
    internal Func<object, bool>? LinkIsAlive;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    // the sequence this tween was added to, and where it sits on the sequence's timeline
    internal Sequence? Parent;
    internal float SequenceStart;

    // set by SetReusable: a finished tween may be brought back by Restart
    internal bool Reusable;

    // the runner's pass this tween was (re)registered in, so that it first moves in the next pass
    internal int RegisteredInPass = -1;

    // true while the runner's list holds this tween (it stays there until the next compaction)
    internal bool InRunnerList;

    private readonly TweenWorld _world;
    private bool _registered;
    private bool _active = true;
    private bool _playing = true;

    private protected Tween(float duration, Ease ease)
    {
        LoopDuration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        EaseKind = ease;
        _world = TweenWorld.Current;
        _world.Register(this);
        _registered = true;
    }

    /// <summary>False once the tween has completed or been killed; a finished tween never runs again.</summary>
    public bool IsActive => _active;

    /// <summary>True while the tween is active and not paused.</summary>
    public bool IsPlaying => _active && _playing;

    /// <summary>True once the tween has reached its end (also through <see cref="Complete"/>).</summary>
    public bool IsComplete => _completeFired;

    /// <summary>Seconds of one round, without the delay.</summary>
    public float Duration => LoopDuration;

    /// <summary>Rounds to play; -1 means forever.</summary>
    public int Loops => LoopCount;

    public float Delay => DelaySeconds;

    /// <summary>Seconds played so far, delay included (for an endless tween, within its last two rounds).</summary>
    public float Elapsed => _position;

    /// <summary>Rounds finished so far.</summary>
    public int CompletedLoops => _completeFired ? EffectiveLoops : Math.Max(0, _loopIndex);

    /// <summary>The object this tween works on, used by <see cref="TweenRunner.Kill"/> and <see cref="TweenRunner.IsTweening"/>.</summary>
    public object? Target => TargetObject;

    public bool IsUnscaled => UsesUnscaledTime;

    internal bool IsNested => Parent is not null;

    internal bool HasStarted => _started;

    /// <summary>Delay plus every round; infinity for a tween that loops forever.</summary>
    public float FullDuration => IsEndless ? float.PositiveInfinity : DelaySeconds + LoopDuration * EffectiveLoops;

    internal bool IsEndless => LoopCount < 0 && LoopDuration > 0f;

    private int EffectiveLoops => LoopCount < 0 ? (LoopDuration > 0f ? -1 : 1) : Math.Max(1, LoopCount);

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end state and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!_active)
        {
            return;
        }

        if (complete)
        {
            JumpToEnd();
            if (RestartedByCompletion)
            {
                return;
            }
        }

        Finish();
    }

    /// <summary>
    /// Jumps to the end state at once, runs the completion callback and finishes the tween. A tween that loops
    /// forever ends its current round. Tweens inside a sequence are driven by the sequence and ignore this.
    /// </summary>
    public void Complete()
    {
        if (!_active || IsNested)
        {
            return;
        }

        JumpToEnd();
        if (!RestartedByCompletion)
        {
            Finish();
        }
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (!IsNested)
        {
            _playing = false;
        }
    }

    /// <summary>Lets a paused tween run on.</summary>
    public void Play()
    {
        if (_active && !IsNested)
        {
            _playing = true;
        }
    }

    /// <summary>
    /// Puts the tween back to its start (delay included) and plays it. A finished tween stays finished,
    /// unless it was made reusable: then it comes back to life with its settings and callbacks, takes its
    /// start values again when it starts, and first moves in the next <see cref="TweenRunner.Update"/>.
    /// </summary>
    public void Restart()
    {
        if (IsNested)
        {
            return;
        }

        if (!_active)
        {
            if (!Reusable)
            {
                return;
            }

            Revive();
            _registered = true;
            _world.Register(this);
            return;
        }

        Rewind();
        _playing = true;
    }

    /// <summary>A sequence brings its children back with itself.</summary>
    internal void ReviveNested() => Revive();

    /// <summary>Back to the state of a tween just made: active, playing, not started (children of a sequence too).</summary>
    private protected virtual void Revive()
    {
        _active = true;
        _playing = true;
        IsHeld = false;
        _started = false;
        _position = 0f;
        _loopIndex = -1;
        _completeFired = false;
    }

    /// <summary>An endless tween holding at the end of a round (see <see cref="TweenRunner.HoldEndless"/>).</summary>
    internal bool IsHeld { get; private set; }

    /// <summary>
    /// Advances a top-level tween by one frame's time; with <paramref name="holdEndless"/> an endless tween goes no
    /// further than the end of its round and holds there.
    /// </summary>
    internal void Advance(float delta, bool holdEndless = false)
    {
        if (!_active || !_playing)
        {
            return;
        }

        if (holdEndless && IsEndless && _started && _loopIndex >= 0)
        {
            float roundEnd = DelaySeconds + (_loopIndex + 1) * LoopDuration;
            if (IsHeld || _position + delta >= roundEnd)
            {
                if (!IsHeld)
                {
                    GoTo(roundEnd, preferRoundEnd: true);
                    IsHeld = _active;
                }

                return;
            }
        }

        IsHeld = false;
        GoTo(_position + delta, false);

        // keep the clock of an endless tween small so float precision never wears the motion down
        if (_active && IsEndless && _loopIndex >= 2)
        {
            int drop = _loopIndex - (_loopIndex & 1);
            _position -= drop * LoopDuration;
            _loopIndex -= drop;
        }
    }

    /// <summary>Removes a tween that was handed to a sequence from the runner's own list.</summary>
    internal void Adopt(Sequence parent, float start)
    {
        Parent = parent;
        SequenceStart = start;
        _playing = true;
        if (_registered)
        {
            _registered = false;
            _world.Unregister(this);
        }
    }

    /// <summary>Stops the tween for good and runs its kill callback.</summary>
    internal void Finish()
    {
        if (!_active)
        {
            return;
        }

        _active = false;
        _playing = false;
        if (_registered)
        {
            _registered = false;
            _world.Unregister(this);
        }

        OnFinished();
        KillCallback?.Invoke();
    }

    /// <summary>For a sequence: finish the children too.</summary>
    private protected virtual void OnFinished()
    {
    }

    internal void ThrowIfLocked(string what)
    {
        if (_started)
        {
            throw new InvalidOperationException($"{what} must be set before the tween starts");
        }

        if (IsNested)
        {
            throw new InvalidOperationException($"{what} must be set before the tween is added to a sequence");
        }

        if (!_active)
        {
            throw new InvalidOperationException($"{what} cannot be set on a tween that has finished");
        }
    }
}
