namespace Quillon.Ecs;

/// <summary>Marker of every system; a system implements one or more of the four kinds.</summary>
public interface ISystem
{
}
