using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// Takes closed modal screens off the stack and makes the screen left on top the top again, wherever in the
/// stack the closed ones were.
/// </summary>
public sealed class RemoveModalSystem : ReactiveSystem<GameEntity>
{
    private readonly AppContext _app;

    public RemoveModalSystem(Contexts contexts)
        : base(contexts.game) => _app = contexts.app;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.Removed());

    protected override bool Filter(GameEntity entity) => !entity.isModal;

    protected override void Execute(List<GameEntity> entities)
    {
        List<GameEntity> stack = _app.modalStack.Value;
        foreach (GameEntity entity in entities)
        {
            // A destroyed entity carries nothing, so these only matter for a screen that dropped the flag alive.
            entity.isTopModal = false;
            entity.isSuspended = false;
            stack.Remove(entity);
        }

        if (stack.Count > 0)
        {
            GameEntity top = stack[^1];
            top.isTopModal = true;
            top.isSuspended = false;
        }
    }
}
