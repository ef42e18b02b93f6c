namespace Quillon.Ecs;

/// <summary>Which group changes a collector gathers.</summary>
public enum GroupEvent
{
    Added,
    Removed,
    AddedOrRemoved,
}
