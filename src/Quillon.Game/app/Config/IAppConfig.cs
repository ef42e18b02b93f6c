namespace Quillon.Game.App;

/// <summary>Process settings: the frame rate to aim for and where a remote log output would connect.</summary>
public interface IAppConfig
{
    int TargetFrameRate { get; }

    string LoggingHost { get; }

    int LoggingPort { get; }
}
