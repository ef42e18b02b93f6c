/*
 * Gives a system a Cleanup step without arguments or result.
 */
namespace Quillon.Ecs;

public interface ICleanupSystem : ISystem
{
    void Cleanup();
}
