using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Audio;

/// <summary>Raises each counter's beat flag on the frame its beat comes round.</summary>
public sealed class BeatCounterSystem : IExecuteSystem
{
    private readonly AudioContext _audio;
    private readonly IGroup<AudioEntity> _counters;

    public BeatCounterSystem(Contexts contexts)
    {
        _audio = contexts.audio;
        _counters = contexts.audio.GetGroup(AudioMatcher.BeatCounter);
    }

    public void Execute()
    {
        double dspTime = AudioClock.DspTime();
        foreach (AudioEntity entity in _counters.GetEntities())
        {
            if (!entity.beatCounter.value.CheckBeat(dspTime))
            {
                continue;
            }

            // The flags are unique: two counters of one kind beating together raise it once.
            switch (entity.beatCounter.value.BeatType)
            {
                case BeatType.OffBeat:
                    _audio.isOffBeat = true;
                    break;
                case BeatType.OnBeat:
                    _audio.isOnBeat = true;
                    break;
                case BeatType.UpBeat:
                    _audio.isUpBeat = true;
                    break;
                case BeatType.DownBeat:
                    _audio.isDownBeat = true;
                    break;
            }
        }
    }
}
