/*
 * Polls the pattern counters on each execute pass and reports any step through one flag on the
 * audio context.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Audio;

/// <summary>Raises the pattern flag on the frame a pattern counter reaches its next step.</summary>
public sealed class PatternCounterSystem : IExecuteSystem
{
    private readonly AudioContext _audio;
    private readonly IGroup<AudioEntity> _counters;

    public PatternCounterSystem(Contexts contexts)
    {
        _audio = contexts.audio;
        _counters = contexts.audio.GetGroup(AudioMatcher.PatternCounter);
    }

    public void Execute()
    {
        double dspTime = AudioClock.DspTime();
        foreach (AudioEntity entity in _counters.GetEntities())
        {
            // CheckBeat moves the counter on by at most one step per call, so a late counter
            // catches up over later passes.
            if (entity.patternCounter.value.CheckBeat(dspTime))
            {
                _audio.isBeatPattern = true;
            }
        }
    }
}
