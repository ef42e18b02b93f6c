using Quillon.Ecs;
using Quillon.Engine.Platform;

namespace Quillon.Game.Flow;

/// <summary>
/// Opens the game's log output on the engine's console: debug lines (trackers, vibration requests) show in
/// development builds, the rest of the time from information up.
/// </summary>
public sealed class LoggingSystem : IInitializeSystem
{
    public void Initialize()
    {
        Log.MinimumLevel = Application.IsDebugBuild ? LogLevel.Debug : LogLevel.Info;
        Log.Debug(nameof(LoggingSystem), $"log open at {Log.MinimumLevel} and above");
    }
}
