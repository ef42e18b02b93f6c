using Quillon.Ecs;
using Quillon.Engine.Audio;
using Quillon.Game.Ecs;

namespace Quillon.Game.Audio;

/// <summary>
/// Plays every sound requested since the last run, each clip once per run (at the volume of its first
/// request), on top of whatever already plays. While muted the requests are dropped, not kept for later.
/// </summary>
public sealed class PlayAudioSystem : ReactiveSystem<AudioEntity>
{
    private readonly AudioContext _audio;
    private readonly HashSet<AudioClip> _played = new();

    public PlayAudioSystem(Contexts contexts)
        : base(contexts.audio) => _audio = contexts.audio;

    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Audio.Added());

    protected override bool Filter(AudioEntity entity) => entity.hasAudio && !_audio.isMuted;

    protected override void Execute(List<AudioEntity> entities)
    {
        if (!_audio.hasAudioSource)
        {
            return;
        }

        AudioSource source = _audio.audioSource.Value;
        foreach (AudioEntity entity in entities)
        {
            AudioClip? clip = entity.audio.Value;
            if (clip is null || !_played.Add(clip))
            {
                continue;
            }

            source.PlayOneShot(clip, entity.hasVolume ? entity.volume.Value : 1f);
        }

        _played.Clear();
    }
}
