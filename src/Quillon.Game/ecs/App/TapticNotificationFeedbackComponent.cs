using Quillon.Ecs;
using Quillon.Game.Haptics;

namespace Quillon.Game.Ecs;

/// <summary>One-frame request for a notification vibration.</summary>
[App, Cleanup]
public sealed class TapticNotificationFeedbackComponent : IComponent
{
    public NotificationFeedback Value;
}
