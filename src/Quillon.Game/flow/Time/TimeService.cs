using Quillon.Game.Ecs;

namespace Quillon.Game.Flow;

/// <summary>The game's clock, created by the application controller over a time provider.</summary>
public sealed class TimeService
{
    private readonly ITimeProvider _provider;

    public TimeService(ITimeProvider provider) => _provider = provider;

    /// <summary>The running game's clock (<see cref="AppServices.Time"/>).</summary>
    public static TimeService Instance => Contexts.sharedInstance.services.Time;

    public DateTime Now => _provider.Now;

    public DateTime UtcNow => _provider.UtcNow;

    public float DeltaTime => _provider.DeltaTime;

    public float TimeScale
    {
        get => _provider.TimeScale;
        set => _provider.TimeScale = value;
    }
}
