using Quillon.Ecs;
using Quillon.Engine;

namespace Quillon.Game.Presentation;

/// <summary>
/// Ties an entity to a scene object: while linked, the scene object holds the entity (retained), so the
/// entity is not handed back to its context's pool under the view's feet.
/// </summary>
public sealed class EntityLink : Behaviour
{
    public IEntity? entity { get; private set; }

    public void Link(IEntity newEntity)
    {
        ArgumentNullException.ThrowIfNull(newEntity);
        if (entity is not null)
        {
            throw new InvalidOperationException($"'{Node.Name}' is already linked to {entity}; unlink it first");
        }

        entity = newEntity;
        entity.Retain(this);
    }

    public void Unlink()
    {
        if (entity is null)
        {
            throw new InvalidOperationException($"'{Node.Name}' is not linked to an entity");
        }

        IEntity linked = entity;
        entity = null;
        linked.Release(this);
    }

    public override string ToString() => "EntityLink(" + (HasNode ? Node.Name : "?") + ")";
}
