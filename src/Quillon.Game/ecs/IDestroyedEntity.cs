namespace Quillon.Game.Ecs;

/// <summary>An entity of a context that marks entities for destruction at the end of the frame.</summary>
public interface IDestroyedEntity
{
    bool isDestroyed { get; set; }
}
