namespace Quillon.Game.Tests.App;

/// <summary>Tests that run the whole application share its process-wide state (the shared contexts and their services, world, clock) and run one after another.</summary>
[CollectionDefinition(nameof(AppProcessCollection), DisableParallelization = true)]
public sealed class AppProcessCollection
{
}
