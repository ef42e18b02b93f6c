/*
 * Gives a system an Execute step without arguments or result.
 */
namespace Quillon.Ecs;

public interface IExecuteSystem : ISystem
{
    void Execute();
}
