namespace Quillon.Game.Tests.Level;

/// <summary>Tests that seed the process-wide random source run one after another.</summary>
[CollectionDefinition(nameof(GlobalRandomCollection), DisableParallelization = true)]
public sealed class GlobalRandomCollection
{
}
