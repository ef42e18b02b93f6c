using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;

namespace Quillon.Engine;

public sealed partial class World
{
    private float _frameDue = float.PositiveInfinity;

    /// <summary>
    /// Asks for the next frame at once. Something that changes the screen on its own, outside the tweens (a pulse
    /// driven by the clock, a spinner), calls this from every Update it changes something in.
    /// </summary>
    public void RequestFrame() => _frameDue = 0f;

    /// <summary>
    /// Asks for a frame at the latest after <paramref name="seconds"/> of real time: a timer kept outside the tweens
    /// (a countdown that shows whole seconds) names its next deadline here in every Update.
    /// </summary>
    public void RequestFrameIn(float seconds)
    {
        if (seconds >= 0f && seconds < _frameDue)
        {
            _frameDue = seconds;
        }
    }

    /// <summary>True while a running particle system emits or still shows particles.</summary>
    public bool ParticlesPlaying
    {
        get
        {
            for (int i = 0; i < _renderers.Count; i++)
            {
                if (_renderers[i] is ParticleSystem { IsPlaying: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Real seconds until this world next needs a frame with no input coming: 0 while something moves (a tween, particles,
    /// a scene load, a behaviour that asked), the nearest deadline while everything waits, infinity when only input can
    /// change the screen. Clears this frame's requests.
    /// </summary>
    internal float TakeSecondsUntilChange()
    {
        float due = _frameDue;
        _frameDue = float.PositiveInfinity;
        // a behaviour that began running this frame starts in the next one
        if (due <= 0f || _startQueue.Count > 0 || Scenes.PendingLoadCount > 0 || ParticlesPlaying)
        {
            return 0f;
        }

        return MathF.Min(due, TweenRunner.SecondsUntilChange(Time.TimeScale));
    }
}
