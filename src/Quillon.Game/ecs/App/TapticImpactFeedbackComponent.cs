using Quillon.Ecs;
using Quillon.Game.Haptics;

namespace Quillon.Game.Ecs;

/// <summary>One-frame request for an impact vibration.</summary>
[App, Cleanup]
public sealed class TapticImpactFeedbackComponent : IComponent
{
    public ImpactFeedback Value;
}
