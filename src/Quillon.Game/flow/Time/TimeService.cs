namespace Quillon.Game.Flow;

/// <summary>The process-wide clock, created by the application controller over a time provider.</summary>
public sealed class TimeService
{
    private readonly ITimeProvider _provider;

    public TimeService(ITimeProvider provider) => _provider = provider;

    public static TimeService Instance { get; set; } = new(new EngineTimeProvider());

    public DateTime Now => _provider.Now;

    public DateTime UtcNow => _provider.UtcNow;

    public float DeltaTime => _provider.DeltaTime;

    public float TimeScale
    {
        get => _provider.TimeScale;
        set => _provider.TimeScale = value;
    }
}
