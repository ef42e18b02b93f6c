using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>Watches the same changes as the main menu toggle; the in-game controls follow them through their own listeners, so there is nothing to do here.</summary>
public sealed class ToggleGameMenuSystem : ReactiveSystem<GameEntity>
{
    public ToggleGameMenuSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevel.AddedOrRemoved(), GameMatcher.Pause.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
    }
}
