using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Mirrors the sound switch between the store and the audio context (muted only when 1 is stored).</summary>
public sealed class MutedUserDataSystem : ReactiveSystem<AudioEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly AudioContext _audio;

    public MutedUserDataSystem(Contexts contexts)
        : base(contexts.audio)
    {
        _contexts = contexts;
        _audio = contexts.audio;
    }

    public void Initialize()
    {
        _audio.isMuted = _contexts.services.Store.GetInt(StoreKeys.Muted, 0) == 1;

        // A flag that starts off changes nothing the save could see, so a first run stores it here.
        if (!_contexts.services.Store.HasKey(StoreKeys.Muted))
        {
            _contexts.services.Store.SetInt(StoreKeys.Muted, _audio.isMuted ? 1 : 0);
        }
    }

    protected override ICollector<AudioEntity> GetTrigger(IContext<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Muted.AddedOrRemoved());

    protected override bool Filter(AudioEntity entity) => true;

    protected override void Execute(List<AudioEntity> entities) =>
        _contexts.services.Store.SetInt(StoreKeys.Muted, _audio.isMuted ? 1 : 0);
}
