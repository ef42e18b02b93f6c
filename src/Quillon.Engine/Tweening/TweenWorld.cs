namespace Quillon.Engine.Tweening;

/// <summary>
/// The running tweens of one thread. The game makes and drives all its tweens on the main thread; keeping
/// the list per thread means a test that steps its own clock never sees another test's tweens.
/// </summary>
internal sealed class TweenWorld
{
    [ThreadStatic]
    private static TweenWorld? t_current;

    internal static TweenWorld Current => t_current ??= new TweenWorld();

    private readonly List<Tween> _tweens = new(256);
    private int _activeCount;
    private bool _updating;
    private int _pass;

    internal Ease DefaultEase = Ease.OutQuad;

    internal bool HoldEndless;

    /// <summary>Random numbers for shakes, apart from the global random source so a shake never changes a level draw.</summary>
    internal readonly TweenRandom Random = new(0x5EED);

    internal int Count => _activeCount;

    internal int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _tweens.Count; i++)
            {
                Tween t = _tweens[i];
                if (t.IsPlaying && !t.IsNested && !t.IsHeld)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Real seconds until a playing tween next changes something: 0 while one moves, infinity when none is waiting.</summary>
    internal float SecondsUntilChange(float timeScale)
    {
        float next = float.PositiveInfinity;
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsPlaying || t.IsNested || t.IsHeld)
            {
                continue;
            }

            // a tween on scaled time stands still while the game's time is stopped
            float rate = t.IsUnscaled ? 1f : timeScale;
            if (rate <= 0f)
            {
                continue;
            }

            float own = t.SecondsUntilChange();
            if (own <= 0f)
            {
                return 0f;
            }

            next = MathF.Min(next, own / rate);
        }

        return next;
    }

    internal void Register(Tween tween)
    {
        // a reusable tween restarted before the compaction that would drop it is still in the list
        if (!tween.InRunnerList)
        {
            tween.InRunnerList = true;
            _tweens.Add(tween);
        }

        tween.RegisteredInPass = _updating ? _pass : -1;
        _activeCount++;
    }

    // The entry stays in the list until the next compaction, so killing during an update never shifts the
    // list under the loop.
    internal void Unregister(Tween tween) => _activeCount--;

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        if (_updating)
        {
            throw new InvalidOperationException("TweenRunner.Update was called from inside a tween callback");
        }

        scaledDelta = float.IsFinite(scaledDelta) && scaledDelta > 0f ? scaledDelta : 0f;
        unscaledDelta = float.IsFinite(unscaledDelta) && unscaledDelta > 0f ? unscaledDelta : 0f;
        _updating = true;
        _pass = _pass == int.MaxValue ? 0 : _pass + 1;
        try
        {
            // tweens made by callbacks during this pass are appended and first move in the next frame
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween t = _tweens[i];
                if (t.IsPlaying && !t.IsNested && t.RegisteredInPass != _pass)
                {
                    t.Advance(t.IsUnscaled ? unscaledDelta : scaledDelta, HoldEndless);
                }
            }
        }
        finally
        {
            _updating = false;
            Compact();
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            Tween t = _tweens[read];
            if (t.IsActive && !t.IsNested)
            {
                _tweens[write++] = t;
            }
            else
            {
                t.InRunnerList = false;
            }
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    internal void KillAll(bool complete)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsNested)
            {
                t.Kill(complete);
            }
        }

        if (!_updating)
        {
            Compact();
        }
    }

    internal int Kill(object target, bool complete)
    {
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsActive || t.IsNested)
            {
                continue;
            }

            if (ReferenceEquals(t.TargetObject, target))
            {
                t.Kill(complete);
                killed++;
            }
            else if (t is Sequence s)
            {
                killed += s.KillChildren(target, complete);
            }
        }

        return killed;
    }

    internal bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            Tween t = _tweens[i];
            if (!t.IsActive || t.IsNested)
            {
                continue;
            }

            if (ReferenceEquals(t.TargetObject, target) || (t is Sequence s && s.HasChildOn(target)))
            {
                return true;
            }
        }

        return false;
    }
}
