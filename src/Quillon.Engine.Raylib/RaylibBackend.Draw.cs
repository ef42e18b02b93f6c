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

    /// <summary>False when the last frame ran without being drawn (see <see cref="DrawScene"/>).</summary>
    public bool LastFrameDrawn { get; private set; } = true;

    /// <summary>
    /// Says whether the game is still on its way to its first screen (the loading screen is up); such frames after
    /// the first are run without being drawn, as the frames of a scene load are. Asked until it first says no.
    /// </summary>
    public Func<bool>? IsStarting { get; set; }

    public void DrawScene(World world)
    {
        // On the way to the game's first screen, the loading screen is drawn once, and only when the way takes longer
        // than LoadingScreenDelay: the frames that only advance scene loads would show the same screen again, and at
        // the display's pace each costs a refresh, which delays the first real screen. Measured and scripted runs draw
        // every frame, so their frame counts and screenshots keep their meaning.
        if (IsStarting is not null && !IsStarting())
        {
            IsStarting = null;
        }

        bool starting = world.Scenes.PendingLoadCount > 0 || IsStarting is not null;
        _skipDrawing = !_options.Unattended && starting &&
                       (_framesDrawn > 0 || Stopwatch.GetElapsedTime(_opened).TotalSeconds < LoadingScreenDelay);
        if (_skipDrawing)
        {
            return;
        }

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
    }

    private void DisposeDrawing() => _textures?.Dispose();
}
