namespace Quillon.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>
    /// Plays the tween kept in <paramref name="tween"/> again from its start, or, the first time, makes it with
    /// <paramref name="make"/> and keeps it there. <paramref name="make"/> gets what it needs through
    /// <paramref name="state"/>, so a static lambda serves and no delegate is made per call.
    /// </summary>
    public static T RestartOrMake<T, TState>(ref T? tween, TState state, Func<TState, T> make)
        where T : Tween
    {
        if (tween is null)
        {
            tween = make(state);
        }
        else
        {
            tween.Restart();
        }

        return tween;
    }
}
