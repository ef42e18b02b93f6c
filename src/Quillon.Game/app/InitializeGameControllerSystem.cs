/*
 * Waits for AppInitialized to be added, then finds the game root through its static Instance and
 * initialises it.
 */
using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.App;

/// <summary>Builds the game root once the application is initialised.</summary>
public sealed class InitializeGameControllerSystem : ReactiveSystem<AppEntity>
{
    public InitializeGameControllerSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppInitialized.Added());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities)
    {
        // Instance is set in the root's Awake, so the game scene must be built before this runs.
        GameControllerBehaviour root = GameControllerBehaviour.Instance
            ?? throw new InvalidOperationException(
                "the application is initialised but no game root exists: the game scene must hold a GameControllerBehaviour");
        // Called once per batch, not per entity, because a second Initialize throws.
        root.Initialize();
    }
}
