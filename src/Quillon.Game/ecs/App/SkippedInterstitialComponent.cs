using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>Interstitials skipped in a row.</summary>
[App, Unique]
public sealed class SkippedInterstitialComponent : IComponent
{
    public int Value;
}
