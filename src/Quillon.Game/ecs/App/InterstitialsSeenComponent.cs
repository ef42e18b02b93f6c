using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Interstitial advertisements shown so far.</summary>
[App, Unique]
public sealed class InterstitialsSeenComponent : IComponent
{
    public int Value;
}
