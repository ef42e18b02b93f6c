using Quillon.Ecs;
using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>
/// Pushes newly opened modal screens onto the stack: the old top is suspended, the new screens go on in the
/// order they were made, and only the last of them becomes the top.
/// </summary>
public sealed class AddModalSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly AppContext _app;

    public AddModalSystem(Contexts contexts)
        : base(contexts.game) => _app = contexts.app;

    public void Initialize() => _app.SetModalStack(new List<GameEntity>());

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.Added());

    protected override bool Filter(GameEntity entity) => entity.isModal;

    protected override void Execute(List<GameEntity> entities)
    {
        List<GameEntity> stack = _app.modalStack.Value;
        if (stack.Count > 0)
        {
            // The top flag is unique: it leaves the old top before any new screen takes it.
            GameEntity previous = stack[^1];
            previous.isTopModal = false;
            previous.isSuspended = true;
        }

        entities.Sort(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));
        stack.AddRange(entities);
        for (int i = 0; i < entities.Count - 1; i++)
        {
            entities[i].isSuspended = true;
        }

        entities[^1].isTopModal = true;
    }
}
