namespace Quillon.Ecs;

/// <summary>An execute system that acts only on entities its collector gathered since the last run.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    void Activate();
    void Deactivate();
    void Clear();
}
