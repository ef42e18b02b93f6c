using Quillon.Engine.Audio;
using Quillon.Engine.Input;

namespace Quillon.Engine.Backend;

/// <summary>
/// What the frame loop needs from a platform: a clock, a screen, input, drawing and sound. The window
/// backend implements it over the graphics library; the headless backend implements it for tests.
/// </summary>
public interface IBackend
{
    /// <summary>Screen size in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>True once the user closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>The player is away: the window is minimised, hidden or out of focus. Read once per frame, after input.</summary>
    bool IsPaused { get; }

    /// <summary>Frames per second the backend paces to; 0 or less runs unpaced.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>The sound output; <see cref="SilentAudioDevice"/> where there is none.</summary>
    IAudioDevice Audio { get; }

    /// <summary>Waits for the next frame as paced and returns the real seconds since the previous one began, rest included.</summary>
    float BeginFrame();

    /// <summary>
    /// Waits with nothing drawn until input arrives (a key, the pointer, the window resized, focused or closed) or
    /// <paramref name="maxSeconds"/> pass (infinity: until input); returns the seconds it waited. A backend whose
    /// frames are stepped (tests, scripted and measured runs) returns 0 at once.
    /// </summary>
    float Rest(float maxSeconds);

    /// <summary>Fills <paramref name="input"/> with this frame's pointer, wheel and key state.</summary>
    void PollInput(InputSnapshot input);

    /// <summary>Draws the world's renderers through its main camera.</summary>
    void DrawScene(World world);

    /// <summary>Draws the screen-space canvases over the scene.</summary>
    void DrawCanvases(World world);

    /// <summary>Shows the finished frame.</summary>
    void Present();

    /// <summary>The text on the system clipboard, or null when it holds none.</summary>
    string? GetClipboardText();

    /// <summary>Puts <paramref name="text"/> on the system clipboard.</summary>
    void SetClipboardText(string text);

    /// <summary>
    /// Whether the frame just presented reached the screen; a backend may run some frames without drawing them (the
    /// start-up frames before the first screen is ready).
    /// </summary>
    bool LastFrameShown => true;
}
