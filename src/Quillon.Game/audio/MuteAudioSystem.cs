using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Audio;

/// <summary>Follows the sound switch on the audio source; an unmuted start leaves the source as it was made.</summary>
public sealed class MuteAudioSystem : ReactiveSystem<AudioEntity>
{
    private readonly AudioContext _audio;

    public MuteAudioSystem(Contexts contexts)
        : base(contexts.audio) => _audio = contexts.audio;

    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Muted.AddedOrRemoved());

    protected override bool Filter(AudioEntity entity) => true;

    protected override void Execute(List<AudioEntity> entities)
    {
        if (_audio.hasAudioSource)
        {
            _audio.audioSource.Value.Mute = _audio.isMuted;
        }
    }
}
