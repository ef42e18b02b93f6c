namespace Quillon.Ecs;

/// <summary>Marker for component classes: plain records of data held by an entity at one index.</summary>
public interface IComponent
{
}
