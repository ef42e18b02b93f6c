namespace Quillon.Game.Tests.Gameplay;

/// <summary>
/// The gameplay systems reach the shared contexts (and through them the store, clock and random source of
/// their services), the debug flag and the tween clock, so these tests run alone, one after another.
/// </summary>
[CollectionDefinition(nameof(GameplayCollection), DisableParallelization = true)]
public sealed class GameplayCollection
{
}
