namespace Quillon.Game.Tests.App;

/// <summary>Tests that run the whole application share its process-wide state (contexts, world, clock, settings) and run one after another.</summary>
[CollectionDefinition(nameof(AppProcessCollection), DisableParallelization = true)]
public sealed class AppProcessCollection
{
}
