using System.Diagnostics;
using Quillon.Engine.Audio;
using Quillon.Engine.Backend;
using Quillon.Engine.Input;
using Quillon.Engine.Platform;
using Quillon.Engine.Raylib.Scripting;
using Quillon.Engine.Raylib.Text;
using Quillon.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>
/// The window backend: a raylib window on the calling (main) thread, its input, its drawing and its sound.
/// A frame runs BeginFrame, PollInput, DrawScene (opens the frame), DrawCanvases, Present (shows it).
/// </summary>
public sealed partial class RaylibBackend : IBackend, IDisposable
{
    private static readonly Logger Logger = Log.For("window");

    private readonly RaylibHostOptions _options;
    private readonly RaylibInput _input = new();
    private readonly RaylibAudioDevice _audio;
    private readonly ScriptPlayer? _script;
    private int _targetFrameRate;
    private int _framesPresented;
    private bool _drawing;
    private long _frameBegan;
    private long _opened;
    private bool _paused;
    private bool _disposed;

    /// <summary>
    /// Opens the window. Throws <see cref="ScriptFormatException"/> before opening it when the script is malformed,
    /// and <see cref="InvalidOperationException"/> when there is no display to open it on.
    /// </summary>
    public RaylibBackend(RaylibHostOptions options, ScriptCommandTable? commands = null)
    {
        _options = options;
        if (options.ScriptPath is string scriptPath)
        {
            string text;
            try
            {
                text = File.ReadAllText(scriptPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ScriptFormatException($"{scriptPath}: cannot be read ({e.Message})");
            }

            _script = new ScriptPlayer((commands ?? ScriptCommandTable.CreateDefault()).Parse(text, scriptPath), scriptPath);
        }

        if (DisplayCheck.Problem() is string noDisplay)
        {
            throw new InvalidOperationException(noDisplay);
        }

        // The fonts are read while the window opens, which takes most of the start. Workers only read files and
        // compute meanwhile: the sound libraries may load their own modules and ask the X server for their settings
        // as they open, and the window library must open the display and GL with nothing else loading beside it.
        // So the sound device opens once the window is up.
        Task<FontFiles> fonts = FontLibrary.StartReading(
            Path.Combine(options.AssetsDirectory, "fonts"), Path.Combine(options.AssetsDirectory, "text"));
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        // An unpaced run (target frame rate 0) must not be held to the display's refresh either.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(options.TargetFrameRate > 0 ? flags | ConfigFlags.VSyncHint : flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        _opened = Stopwatch.GetTimestamp();
        StartupTrace.Mark("window open");
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("could not open a window; without a display, run under xvfb-run -a");
        }

        _audio = new RaylibAudioDevice();

        // The game decides what Escape (the back key) does; it must never close the window.
        RL.SetExitKey(KeyboardKey.Null);
        RaylibPad.AddMappingsFromEnvironment();
        RL.SetWindowMinSize(200, 200);
        TargetFrameRate = options.TargetFrameRate;
        Fonts = new FontLibrary(fonts, Logger.Warning);

        // Layouts measure with the fonts that draw them, so wrapped and auto-sized text fits what is on screen.
        Canvas.TextMeasurer = Fonts;
    }

    /// <summary>The script stopped at a line it could not run.</summary>
    public bool ScriptFailed => _script?.Failure is not null;

    public int ScreenWidth => RL.GetScreenWidth();

    public int ScreenHeight => RL.GetScreenHeight();

    public bool ShouldClose => _input.QuitRequested || RL.WindowShouldClose();

    /// <summary>Minimised, hidden or out of focus, as polled with this frame's input.</summary>
    public bool IsPaused => _paused;

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            RL.SetTargetFPS(Math.Max(0, value));
        }
    }

    public IAudioDevice Audio => _audio;

    public string? GetClipboardText()
    {
        string? text = RL.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetClipboardText(string text) => RL.SetClipboardText(text);

    /// <summary>The fonts under assets/fonts; also the text measurer that matches what is drawn.</summary>
    internal FontLibrary Fonts { get; }

    public float BeginFrame()
    {
        _audio.Update();
        long now = Stopwatch.GetTimestamp();
        float since = _framesPresented == 0 ? 0f : (float)Stopwatch.GetElapsedTime(_frameBegan, now).TotalSeconds;
        _frameBegan = now;
        if (_framesPresented == 0 || _options.FixedTimeStep)
        {
            return 1f / Math.Max(1, _targetFrameRate);
        }

        return since;
    }

    public float Rest(float maxSeconds)
    {
        // Resting between frames is for people at the window; unattended runs, and a script while it plays, must keep
        // counting frames. Once a script has played its last line the window is the player's, and rests as usual.
        if (_options.Unattended || (_script is not null && !_script.Finished) || _input.Active)
        {
            return 0f;
        }

        return IdleWaiter.Wait(maxSeconds, _paused, _audio, _input);
    }

    public void PollInput(InputSnapshot input)
    {
        if (_script is not null)
        {
            if (!_script.Finished)
            {
                _script.Step(_input);
                if (_script.Failure is string failure)
                {
                    // What follows the failed line was written for a run where it worked: stop here.
                    Log.Error("script", failure);
                    _input.Quit();
                }
            }
            else
            {
                // The frame after the one the last line played in: the last key or click has been read, and the
                // real devices take over.
                _input.EndScript();
            }
        }

        if (_input.ResizeRequest is (int width, int height))
        {
            _input.ResizeRequest = null;
            RL.SetWindowSize(width, height);
        }

        _input.Poll(input, ScreenWidth, ScreenHeight);
        _paused = IdleWaiter.IsAway();
        bool alt = input.IsKeyHeld(Key.LeftAlt) || input.IsKeyHeld(Key.RightAlt);
        if (input.IsKeyPressed(Key.F11) || (alt && input.IsKeyPressed(Key.Enter)))
        {
            RL.ToggleBorderlessWindowed();
        }
    }

    public void Present()
    {
        LastFrameShown = !_skipDrawing;
        if (_skipDrawing)
        {
            // The input a drawn frame's end would have read.
            _framesPresented++;
            RL.PollInputEvents();
            Fonts.BeginFrame();
            return;
        }

        BeginDrawingOnce();
        _framesPresented++;
        _framesDrawn++;
        bool last = _input.QuitRequested || (_options.Frames is int n && _framesPresented >= n);
        _script?.TakeDueScreenshots(_input);
        foreach (string path in _input.ScreenshotRequests)
        {
            Screenshot.Save(path, Logger);
        }

        _input.ScreenshotRequests.Clear();
        if (last && _options.ScreenshotPath is string shot)
        {
            Screenshot.Save(shot, Logger);
        }

        RL.EndDrawing();
        _textures?.EndFrame();
        _drawing = false;
        Fonts.BeginFrame();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        DisposeDrawing();
        if (ReferenceEquals(Canvas.TextMeasurer, Fonts))
        {
            Canvas.TextMeasurer = ApproximateTextMeasurer.Instance;
        }

        Fonts.Dispose();
        _audio.Dispose();
        RL.CloseWindow();
    }

    private void BeginDrawingOnce()
    {
        if (!_drawing)
        {
            RL.BeginDrawing();
            _drawing = true;
        }
    }
}
