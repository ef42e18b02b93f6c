using Quillon.Engine.Platform;
using Quillon.Game.Ecs;

namespace Quillon.Game.Haptics;

/// <summary>
/// The one way to the vibration motor. A desktop has none, so each call only leaves a debug line; a platform
/// with a motor overrides the three calls.
/// </summary>
public class TapticFeedbackService
{
    private readonly Logger _logger = Log.For(nameof(TapticFeedbackService));

    /// <summary>The service the game vibrates through; the application controller gives it to the game's services.</summary>
    public static TapticFeedbackService Instance => Contexts.sharedInstance.services.Taptics;

    // Every fold vibrates, so the line is only built when debug lines are written at all.
    public virtual void Notification(NotificationFeedback feedback)
    {
        if (Log.Writes(LogLevel.Debug))
        {
            _logger.Debug($"notification {feedback}");
        }
    }

    public virtual void Impact(ImpactFeedback feedback)
    {
        if (Log.Writes(LogLevel.Debug))
        {
            _logger.Debug($"impact {feedback}");
        }
    }

    public virtual void Selection() => _logger.Debug("selection");
}
