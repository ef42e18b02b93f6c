using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>When the last interstitial was shown.</summary>
[App, Unique]
public sealed class LastInterstitialComponent : IComponent
{
    public DateTime Value;
}
