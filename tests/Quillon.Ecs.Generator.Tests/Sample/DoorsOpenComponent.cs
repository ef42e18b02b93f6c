/*
 * Gives the generator tests a unique Shop component without fields, prefixed "are".
 */
using Quillon.Ecs;

namespace Quillon.Ecs.Generator.Tests.Sample;

[Shop, Unique, FlagPrefix("are")]
public sealed class DoorsOpenComponent : IComponent
{
}
