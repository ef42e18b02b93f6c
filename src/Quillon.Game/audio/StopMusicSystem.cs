/*
 * Stops the unique audio source once an entity has lost its Music component.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Audio;

/// <summary>Stops the source when the music request goes away.</summary>
public sealed class StopMusicSystem : ReactiveSystem<AudioEntity>
{
    private readonly AudioContext _audio;

    public StopMusicSystem(Contexts contexts)
        : base(contexts.audio) => _audio = contexts.audio;

    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Music.Removed());

    /// <summary>
    /// Music set again before this runs drops the entity here, so the new track is not cut off.
    /// </summary>
    protected override bool Filter(AudioEntity entity) => !entity.hasMusic;

    protected override void Execute(List<AudioEntity> entities)
    {
        // With no source set there is nothing to stop.
        if (_audio.hasAudioSource)
        {
            _audio.audioSource.Value.Stop();
        }
    }
}
