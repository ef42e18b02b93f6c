using Quillon.Engine;
using Quillon.Game.Ecs;

namespace Quillon.Game.Presentation;

/// <summary>
/// Base of every view that shows one game entity. It is made from a named asset, linked to its entity, and
/// when the entity is destroyed it either goes back to its asset's pool (pooled entities) or is destroyed.
/// Subclasses register their own listeners after the base <see cref="Link"/>, and do their own teardown
/// before calling the base <see cref="OnDestroyed"/>.
/// </summary>
public abstract class EntityView : Behaviour, IView, IGameDestroyedListener
{
    protected GameEntity _linkedEntity = null!;
    protected Contexts _contexts = null!;

    public string name
    {
        get => Node.Name;
        set => Node.Name = value;
    }

    public Node node => Node;

    /// <summary>The entity shown, or null before the first link.</summary>
    public GameEntity? linkedEntity => _linkedEntity;

    public virtual void Link(Contexts contexts, GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(entity);
        _linkedEntity = entity;
        _contexts = contexts;
        Node.SetActive(true);
        Node.Link(entity);
        entity.AddGameDestroyedListener(this);
    }

    public virtual void OnDestroyed(GameEntity entity) => ReleaseView(entity.isPooled);

    /// <summary>
    /// Detaches the view and parks it in its pool or destroys it. A view that animates out before it goes
    /// reads the pooled flag when its entity is marked destroyed and calls this at the end: by then the
    /// entity has been cleaned up and carries no components.
    /// </summary>
    protected void ReleaseView(bool isPooled)
    {
        Node.Unlink();
        if (isPooled)
        {
            Node.SetActive(false);
            GameEntity poolEntity = _contexts.game.GetEntityWithObjectPool(name)
                ?? throw new InvalidOperationException(
                    $"view '{name}' of a pooled entity has no pool to return to: was it renamed after it was made?");
            poolEntity.objectPool.Value.Push(this);
        }
        else
        {
            Node.Destroy(Node);
        }
    }
}
