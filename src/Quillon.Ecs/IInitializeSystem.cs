/*
 * Start-up step of a system, called by Systems.Initialize in added order.
 */
namespace Quillon.Ecs;

public interface IInitializeSystem : ISystem
{
    void Initialize();
}
