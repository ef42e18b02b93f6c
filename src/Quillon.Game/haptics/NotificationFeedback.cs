namespace Quillon.Game.Haptics;

/// <summary>Kind of a notification vibration; a higher value wins when several are requested in one frame.</summary>
public enum NotificationFeedback
{
    None = 0,
    Success = 1,
    Warning = 2,
    Error = 3,
}
