namespace Quillon.Game.App;

/// <summary>The application settings asset, read from "app.json".</summary>
public sealed class ScriptableAppConfig : IAppConfig
{
    public required int TargetFrameRate { get; init; }

    public required string LoggingHost { get; init; }

    public required int LoggingPort { get; init; }
}
