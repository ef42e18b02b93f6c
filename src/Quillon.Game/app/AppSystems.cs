using Quillon.Ecs;
using Quillon.Game.Analytics;
using Quillon.Game.Audio;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;
using Quillon.Game.Haptics;
using Quillon.Game.Presentation;
using Quillon.Game.Ui;

namespace Quillon.Game.App;

/// <summary>
/// The one tree of systems the application root runs every frame. Application logic comes first, then the
/// view barrier that receives the game's systems, then view creation, every listener dispatch, sound and
/// vibration, and the clean-ups. A later system sees in the same frame what an earlier one changed.
/// </summary>
public sealed class AppSystems : Feature
{
    public AppSystems(Contexts contexts, Thread mainThread)
        : base(nameof(AppSystems))
    {
        Add(new InitializeGameControllerSystem(contexts));
        Add(new LoggingSystem());
        Add(new LocalizationSystems(contexts));
        Add(new ThemeUserDataSystem(contexts));
        Add(new AppRatingUserDataSystem(contexts));
        Add(new VibrationUserDataSystem(contexts));
        Add(new PatternsUserDataSystem(contexts));
        Add(new ReducedMotionUserDataSystem(contexts));

        // Kept beside the other settings so the count of interstitials seen survives a restart.
        Add(new InterstitialsSeenUserDataSystem(contexts));

        Add(new ModalSystems(contexts));
        Add(new AsyncLoadingSystem(contexts));
        Add(new InitFacebookSystem(contexts));
        Add(new InitFirebaseSystem(contexts));
        Add(new TrackingSystem(contexts));
        Add(new SessionFeature(contexts));
        Add(new QueueOnMainThreadSystem(contexts, mainThread));
        Add(new AllServicesInitializedSystem(contexts));
        Add(new SceneFeature(contexts));
        Add(new AppInitializedSystem(contexts));
        Add(new SafeAreaSystem(contexts));

        var viewBarrier = new Feature("ViewBarrier");
        contexts.app.SetAppSystemsViewBarrier(viewBarrier);
        Add(viewBarrier);

        Add(new AddViewFromResourcesSystem(contexts));
        Add(new AppEventSystems(contexts));
        Add(new ConfigEventSystems(contexts));
        Add(new GameEventSystems(contexts));
        Add(new AudioEventSystems(contexts));
        Add(new AudioSystems(contexts));

        Add(new TapticFeedbackSystem(contexts));
        Add(new AppCleanupSystems(contexts));
        Add(new GameCleanupSystems(contexts));
        Add(new AudioCleanupSystems(contexts));

        var afterEventsBarrier = new Feature("AfterEventsBarrier");
        contexts.app.SetAppSystemsAfterEventsBarrier(afterEventsBarrier);
        Add(afterEventsBarrier);
    }
}
