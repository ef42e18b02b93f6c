using Quillon.Ecs;

namespace Quillon.Ecs.Generator.Tests.Sample;

/// <summary>A second context of the sample catalogue, so that a component can sit in two.</summary>
public sealed class DepotAttribute : ContextAttribute
{
}
