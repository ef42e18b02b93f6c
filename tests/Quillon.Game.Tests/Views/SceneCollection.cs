namespace Quillon.Game.Tests.Views;

/// <summary>Tests that build scenes share the engine's current world, clock and asset caches, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Scene";
}
