namespace Quillon.Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks placed on one timeline and played as a single tween. Build it in the frame
/// it is made; it starts in the next <see cref="TweenRunner.Update"/>. Tweens placed in it are driven only by
/// the sequence: their start values are taken when the sequence first reaches them, and every round of a
/// looping sequence replays them from those values.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<Tween> _children = new();

    // where Join places the next tween: the start of whatever was placed last
    private float _lastStart;

    public Sequence()
        : base(0f, Ease.Linear)
    {
    }

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        float at = LoopDuration;
        Place(tween, at);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start, pushing everything placed so far back by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        CheckChild(tween);
        Shift(tween.FullDuration);
        Place(tween, 0f);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start together with the tween, interval or callback placed last.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, _lastStart);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start <paramref name="atTime"/> seconds into the sequence.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Place(tween, CheckTime(atTime));
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of waiting at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckBuilding();
        _lastStart = LoopDuration;
        LoopDuration += CheckTime(seconds);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of waiting at the start, pushing everything placed so far back.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckBuilding();
        Shift(CheckTime(seconds));
        _lastStart = 0f;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        CheckBuilding();
        Place(new CallbackTween(callback), LoopDuration);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        CheckBuilding();
        Place(new CallbackTween(callback), CheckTime(atTime));
        return this;
    }

    /// <summary>Kills the children on <paramref name="target"/> (the sequence runs on without them); returns how many.</summary>
    internal int KillChildren(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _children.Count; i++)
        {
            Tween c = _children[i];
            if (!c.IsActive)
            {
                continue;
            }

            if (ReferenceEquals(c.TargetObject, target))
            {
                c.Kill(complete);
                killed++;
            }
            else if (c is Sequence s)
            {
                killed += s.KillChildren(target, complete);
            }
        }

        return killed;
    }

    /// <summary>True if an unfinished child of this sequence works on <paramref name="target"/>.</summary>
    internal bool HasChildOn(object target)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            Tween c = _children[i];
            if (!c.IsActive || c.IsComplete)
            {
                continue;
            }

            if (ReferenceEquals(c.TargetObject, target) || (c is Sequence s && s.HasChildOn(target)))
            {
                return true;
            }
        }

        return false;
    }

    private protected override void OnFinished()
    {
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].Finish();
        }
    }

    private protected override void Revive()
    {
        base.Revive();
        _shownTime = 0f;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].ReviveNested();
        }
    }

    private void Place(Tween tween, float at)
    {
        CheckChild(tween);
        tween.Adopt(this, at);

        // keep children ordered by start time, later placements after earlier ones at the same time
        int index = _children.Count;
        while (index > 0 && _children[index - 1].SequenceStart > at)
        {
            index--;
        }

        _children.Insert(index, tween);
        _lastStart = at;
        float end = at + tween.FullDuration;
        if (end > LoopDuration)
        {
            LoopDuration = end;
        }
    }

    private void Shift(float seconds)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].SequenceStart += seconds;
        }

        _lastStart += seconds;
        LoopDuration += seconds;
    }

    private void CheckChild(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckBuilding();
        if (ReferenceEquals(tween, this))
        {
            throw new InvalidOperationException("a sequence cannot contain itself");
        }

        if (tween.IsNested)
        {
            throw new InvalidOperationException("this tween already belongs to a sequence");
        }

        if (!tween.IsActive || tween.HasStarted)
        {
            throw new InvalidOperationException("only a tween that has not started yet can be added to a sequence");
        }

        if (tween.IsEndless)
        {
            throw new ArgumentException("a tween that loops forever cannot be part of a sequence; loop the sequence instead", nameof(tween));
        }
    }

    private void CheckBuilding()
    {
        if (HasStarted || !IsActive || IsNested)
        {
            throw new InvalidOperationException("a sequence can only be built before it starts and before it is added to another sequence");
        }
    }

    private static float CheckTime(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a time on a sequence must be a finite number of seconds, 0 or more");
        }

        return seconds;
    }
}
