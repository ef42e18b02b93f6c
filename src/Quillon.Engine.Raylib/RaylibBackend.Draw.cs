namespace Quillon.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private TextureCache? _textures;
    private SceneDrawer? _scene;
    private CanvasDrawer? _canvases;
    private bool _skipDrawing;

    /// <summary>False when the last frame ran without being drawn (see <see cref="DrawScene"/>).</summary>
    public bool LastFrameDrawn { get; private set; } = true;

    /// <summary>
    /// Says whether the game is still on its way to its first screen (the loading screen is up); such frames after
    /// the first are run without being drawn, as the frames of a scene load are. Asked until it first says no.
    /// </summary>
    public Func<bool>? IsStarting { get; set; }

    public void DrawScene(World world)
    {
        // Once the loading screen is up, the frames that only advance scene loads are not drawn: they would show the
        // same screen, and at the display's pace each costs a refresh, which at start-up delays the first real screen.
        // Measured and scripted runs draw every frame, so their frame counts and screenshots keep their meaning.
        if (IsStarting is not null && !IsStarting())
        {
            IsStarting = null;
        }

        _skipDrawing = !_options.Unattended && _framesPresented > 0 && (world.Scenes.PendingLoadCount > 0 || IsStarting is not null);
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
