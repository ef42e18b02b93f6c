namespace Quillon.Ecs;

/// <summary>The part of a group that does not depend on the entity type.</summary>
public interface IGroup
{
    int count { get; }

    void RemoveAllEventHandlers();
}
