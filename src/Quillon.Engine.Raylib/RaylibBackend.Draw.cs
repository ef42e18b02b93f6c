using System.Diagnostics;

namespace Quillon.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private TextureCache? _textures;
    private SceneDrawer? _scene;
    private CanvasDrawer? _canvases;
    private bool _skipDrawing;
    private int _framesDrawn;

    /// <summary>Seconds from the window opening after which a start-up still under way shows its loading screen.</summary>
    public const double LoadingScreenDelay = 0.2;

    /// <summary>The last frame drawn drew all its text at its own size (no atlas was left for a later frame).</summary>
    public bool LastFrameWhole { get; private set; }

    /// <summary>False when the last frame ran without being drawn (see <see cref="DrawScene"/>).</summary>
    public bool LastFrameShown { get; private set; } = true;

    /// <summary>
    /// Says whether the game is still on its way to its first screen (the loading screen is up); such frames after
    /// the first are run without being drawn, as the frames of a scene load are. Asked until it first says no.
    /// </summary>
    public Func<bool>? IsStarting { get; set; }

    public void DrawScene(World world)
    {
        // On the way to the game's first screen, the loading screen is drawn once, and only when the way takes longer
        // than LoadingScreenDelay: the frames that only advance scene loads would show the same screen again, and at
        // the display's pace each costs a refresh, which delays the first real screen. So when the game is ready
        // within that time, the first frame shown is its first screen. Scripted runs count that delay on their fixed
        // clock, so they skip the same frames every run; the last frame of a run is always drawn, for its screenshot.
        bool firstScreen = false;
        if (IsStarting is not null && !IsStarting())
        {
            IsStarting = null;
            firstScreen = true;
        }

        bool starting = world.Scenes.PendingLoadCount > 0 || IsStarting is not null;
        double waited = _options.FixedTimeStep ? Time.UnscaledTime : Stopwatch.GetElapsedTime(_opened).TotalSeconds;
        bool last = _input.QuitRequested || (_options.Frames is int n && _framesPresented + 1 >= n);
        _skipDrawing = starting && !last && (_framesDrawn > 0 || waited < LoadingScreenDelay);
        if (_skipDrawing)
        {
            return;
        }

        // The first frame shown, and the first of the game's first screen, make every font size they need at once,
        // so that screen is whole from its first frame.
        Fonts.LoadEveryAtlas = _framesDrawn == 0 || firstScreen;
        BeginDrawingOnce();
        _textures ??= new TextureCache();
        _scene ??= new SceneDrawer(_textures);
        _scene.Draw(world);
    }

    public void DrawCanvases(World world)
    {
        if (_skipDrawing)
        {
            return;
        }

        BeginDrawingOnce();
        _textures ??= new TextureCache();
        _canvases ??= new CanvasDrawer(_textures, Fonts);
        _canvases.Draw(world, ScreenWidth, ScreenHeight);

        // Text drawn at a stand-in size, its own atlas not made yet for want of this frame's budget, needs the next
        // frame to show it right.
        LastFrameWhole = !Fonts.TakeStandInDrawn();
        if (!LastFrameWhole)
        {
            world.RequestFrame();
        }
    }

    private void DisposeDrawing() => _textures?.Dispose();
}
