using Quillon.Ecs;

namespace Quillon.Ecs.Generator.Tests.Sample;

/// <summary>A small context of the sample catalogue: the shop floor.</summary>
public sealed class ShopAttribute : ContextAttribute
{
}
