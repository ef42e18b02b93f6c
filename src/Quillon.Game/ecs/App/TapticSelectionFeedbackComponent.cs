using Quillon.Ecs;

namespace Quillon.Game.Ecs;

/// <summary>One-frame request for a selection vibration.</summary>
[App, Cleanup]
public sealed class TapticSelectionFeedbackComponent : IComponent
{
}
