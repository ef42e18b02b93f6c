namespace Quillon.Engine.Raylib;

public sealed partial class RaylibBackend
{
    private TextureCache? _textures;
    private SceneDrawer? _scene;
    private CanvasDrawer? _canvases;

    public void DrawScene(World world)
    {
        BeginDrawingOnce();
        _textures ??= new TextureCache();
        _scene ??= new SceneDrawer(_textures);
        _scene.Draw(world);
    }

    public void DrawCanvases(World world)
    {
        BeginDrawingOnce();
        _textures ??= new TextureCache();
        _canvases ??= new CanvasDrawer(_textures, Fonts);
        _canvases.Draw(world, ScreenWidth, ScreenHeight);
    }

    private void DisposeDrawing() => _textures?.Dispose();
}
