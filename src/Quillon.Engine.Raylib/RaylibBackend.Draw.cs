namespace Quillon.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private TextureCache? _textures;
    private SceneDrawer? _scene;
    private CanvasDrawer? _canvases;
    private bool _skipDrawing;

    /// <summary>False when the last frame ran without being drawn (see <see cref="DrawScene"/>).</summary>
    public bool LastFrameDrawn { get; private set; } = true;

    public void DrawScene(World world)
    {
        // Once the loading screen is up, the frames that only advance scene loads are not drawn: they would show the
        // same screen, and at the display's pace each costs a refresh, which at start-up delays the first real screen.
        // Measured and scripted runs draw every frame, so their frame counts and screenshots keep their meaning.
        _skipDrawing = !_options.Unattended && _framesPresented > 0 && world.Scenes.PendingLoadCount > 0;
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
