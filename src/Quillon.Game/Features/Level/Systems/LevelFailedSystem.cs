using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Features.Level;

/// <summary>
/// The level has failed when it is not solved and no block can move. Judged again whenever a block's
/// completeness changes, so an undo that frees a block clears the flag.
/// </summary>
public sealed class LevelFailedSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _blocks;

    public LevelFailedSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
        _blocks = _game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape).NoneOf(GameMatcher.Destroyed));
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ShapeComplete.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_game.isLevelComplete)
        {
            _game.isLevelFailed = false;
            return;
        }

        foreach (GameEntity block in _blocks)
        {
            if (!block.isShapeComplete)
            {
                _game.isLevelFailed = false;
                return;
            }
        }

        _game.isLevelFailed = true;
    }
}
