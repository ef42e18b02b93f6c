namespace Quillon.Game.Flow;

/// <summary>Clock and frame time as the game sees them; tests give their own.</summary>
public interface ITimeProvider
{
    DateTime Now { get; }

    DateTime UtcNow { get; }

    /// <summary>Seconds of the last frame, scaled.</summary>
    float DeltaTime { get; }

    float TimeScale { get; set; }
}
