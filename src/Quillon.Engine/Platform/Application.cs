namespace Quillon.Engine.Platform;

/// <summary>
/// The application-wide facts and calls: identifier, debug build, frame pacing, the user's locale,
/// opening an address, quitting.
/// </summary>
public static class Application
{
    private static FrameLoop? _loop;
    private static int _targetFrameRate = 60;

    /// <summary>The application identifier, the same string the settings and data folders are named by.</summary>
    public static string Identifier { get; set; } = "quillon";

    /// <summary>A Debug build, or a run with --debug.</summary>
    public static bool IsDebugBuild { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Frames per second the backend paces to.</summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            if (_loop is not null)
            {
                _loop.Backend.TargetFrameRate = value;
            }
        }
    }

    /// <summary>Frames of the running loop that reached the screen so far; 0 before the first is shown.</summary>
    public static int FramesShown => _loop?.FramesShown ?? 0;

    /// <summary>The language of the user's locale as a language name ("German"), else "Unknown".</summary>
    public static string SystemLanguage => Locale.FromEnvironment().LanguageName;

    /// <summary>The country of the user's locale as a two-letter code ("DE"), else "".</summary>
    public static string Country => Locale.FromEnvironment().Country;

    /// <summary>Stops the frame loop after this frame.</summary>
    public static void Quit() => _loop?.Quit();

    /// <summary>Opens the address with the desktop's opener; false when it is not a web address or nothing could open it.</summary>
    public static bool OpenURL(string url) => UrlOpener.Open(url);

    internal static void AttachLoop(FrameLoop loop)
    {
        _loop = loop;
        loop.Backend.TargetFrameRate = _targetFrameRate;
    }
}
