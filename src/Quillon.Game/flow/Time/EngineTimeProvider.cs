namespace Quillon.Game.Flow;

/// <summary>The system clock and the engine's frame time and time scale.</summary>
public sealed class EngineTimeProvider : ITimeProvider
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public float DeltaTime => Engine.Time.DeltaTime;

    public float TimeScale
    {
        get => Engine.Time.TimeScale;
        set => Engine.Time.TimeScale = value;
    }
}
