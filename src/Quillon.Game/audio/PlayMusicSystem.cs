/*
 * Reacts to added music by loading the clip into the shared audio source and playing it.
 */
using Quillon.Ecs;
using Quillon.Engine.Audio;
using Quillon.Game.Ecs;

namespace Quillon.Game.Audio;

/// <summary>Starts the music clip on the source whenever one is set or replaced.</summary>
public sealed class PlayMusicSystem : ReactiveSystem<AudioEntity>
{
    private readonly AudioContext _audio;

    public PlayMusicSystem(Contexts contexts)
        : base(contexts.audio) => _audio = contexts.audio;

    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Music.Added());

    /// <summary>
    /// Mute is not tested here, unlike in PlayAudioSystem: music still starts while muted, and
    /// MuteAudioSystem sets the source's Mute flag.
    /// </summary>
    protected override bool Filter(AudioEntity entity) => entity.hasMusic;

    protected override void Execute(List<AudioEntity> entities)
    {
        if (!_audio.hasAudioSource)
        {
            return;
        }

        AudioSource source = _audio.audioSource.Value;
        foreach (AudioEntity entity in entities)
        {
            if (entity.music.Value is AudioClip clip)
            {
                // The clip is assigned before Play so that the new track starts. With several
                // entities in one batch, the last clip stays on the source.
                source.Clip = clip;
                source.Play();
            }
        }
    }
}
