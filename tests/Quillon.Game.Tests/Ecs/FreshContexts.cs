using Quillon.Game.Analytics;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Haptics;

namespace Quillon.Game.Tests.Ecs;

/// <summary>
/// Contexts with a whole set of fresh services, for tests that build systems or views without the application
/// root that gives the rest at start: the store handed in (else one in memory), the engine's clock, tracking
/// with no trackers, both random sources from seed 0, the locale of the environment and a motor that only logs.
/// </summary>
internal static class FreshContexts
{
    public static Contexts Make(IKeyValueStore? store = null)
    {
        var contexts = new Contexts(store ?? new MemoryKeyValueStore());
        AppServices services = contexts.services;
        services.Time = new TimeService(new EngineTimeProvider());
        services.Tracking = new TrackingService(contexts);
        services.AppRandom = new RandomService(0);
        services.ViewRandom = new RandomService(0);
        services.Locale = new LocaleService();
        services.Taptics = new TapticFeedbackService();
        return contexts;
    }

    /// <summary>Fresh contexts made the shared ones, for code that reaches them through <see cref="Contexts.sharedInstance"/>.</summary>
    public static Contexts Shared(IKeyValueStore? store = null) => Contexts.sharedInstance = Make(store);
}
