using Quillon.Engine.Tweening;

namespace Quillon.Engine.Tests.Tweening;

/// <summary>
/// A stepped clock for tween tests: starts from an empty runner with default settings and advances it in
/// frames. Made inside the test method, so it works on the same thread's runner as the test.
/// </summary>
internal sealed class TweenClock
{
    public TweenClock()
    {
        TweenRunner.KillAll();
        TweenRunner.Init();
    }

    /// <summary>Time scale applied to scaled tweens; unscaled ones always get the full frame.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Advances <paramref name="seconds"/> in <paramref name="frames"/> equal frames.</summary>
    public void Step(float seconds, int frames = 1)
    {
        float dt = seconds / frames;
        for (int i = 0; i < frames; i++)
        {
            TweenRunner.Update(dt * TimeScale, dt);
        }
    }
}
