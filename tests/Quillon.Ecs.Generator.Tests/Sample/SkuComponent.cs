/*
 * Declares a string that uniquely identifies each Depot entity.
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Generator.Tests.Sample;

[Depot]
public sealed class SkuComponent : IComponent
{
    [PrimaryEntityIndex]
    public string Code = "";
}
