namespace Quillon.Game.Tests.Gameplay;

/// <summary>
/// The gameplay systems reach the process-wide store, random source, debug flag and shared contexts, so
/// these tests run alone, one after another.
/// </summary>
[CollectionDefinition(nameof(GameplayCollection), DisableParallelization = true)]
public sealed class GameplayCollection
{
}
