/*
 * Closing step of a system, called by Systems.TearDown in added order.
 */
namespace Quillon.Ecs;

public interface ITearDownSystem : ISystem
{
    void TearDown();
}
