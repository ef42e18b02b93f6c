/*
 * Loads the stored interstitial count into the app context at initialisation and writes it back
 * whenever the component is added or replaced with a new count.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Keeps the count of interstitials shown across runs, so the tracking milestones fire once per player.</summary>
public sealed class InterstitialsSeenUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly AppContext _app;

    public InterstitialsSeenUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        _app = contexts.app;
    }

    public void Initialize() => _app.SetInterstitialsSeen(_contexts.services.Store.GetInt(StoreKeys.InterstitialsSeen, 0));

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.InterstitialsSeen.Added());

    protected override bool Filter(AppEntity entity) => entity.hasInterstitialsSeen;

    /// <summary>
    /// Reads the count from the context, not from the collected entities, so several changes
    /// gathered before one run cost a single write, of the latest count.
    /// </summary>
    protected override void Execute(List<AppEntity> entities) =>
        _contexts.services.Store.SetInt(StoreKeys.InterstitialsSeen, _app.interstitialsSeen.Value);
}
