using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Presentation;
using Quillon.Game.Presentation.Controls;

namespace Quillon.Tests;

/// <summary>
/// Where the cells of a board show in the default 540 x 960 window, from the board's bounds and the camera's
/// framing, and what a pixel there says about the cell.
/// </summary>
internal sealed class PlayThroughBoard(int xMin, int yMin, int xMax, int yMax)
{
    private const float Width = 540f;
    private const float Height = 960f;
    private const float FieldOfView = 60f;

    /// <summary>Window pixel (top-left origin) of the middle of a block's face on cell (x, y).</summary>
    public (int X, int Y) Pixel(int x, int y)
    {
        float w = xMax - xMin, h = yMax - yMin;
        (float top, float bottom) = InGameControls.Bands(new System.Numerics.Vector2(Width, Height));
        float d = CameraFraming.Distance(w, h, FieldOfView, Width / Height, Height, top, bottom);
        var centre = new System.Numerics.Vector2((xMin + xMax) / 2f, (yMin + yMax) / 2f);
        System.Numerics.Vector3 camera = CameraFraming.Position(centre, d, FieldOfView, Height, top, bottom);
        float camX = camera.X, camY = camera.Y;
        float depth = 0.3f + d;
        float halfH = depth * MathF.Tan(FieldOfView * MathF.PI / 360f);
        float halfW = halfH * Width / Height;
        float sx = (1f + (x - camX) / halfW) * 0.5f * Width;
        float sy = (1f + (y - camY) / halfH) * 0.5f * Height;
        return ((int)MathF.Round(sx), (int)MathF.Round(Height - sy));
    }

    /// <summary>The colour at the middle of cell (x, y); PNG rows run top down, the texture's bottom up.</summary>
    public Color At(Texture2D shot, int x, int y)
    {
        (int px, int py) = Pixel(x, y);
        return shot.GetPixel(px, shot.Height - 1 - py);
    }

    /// <summary>Blocks are bright colours; the board, its background and the surround are greys and creams.</summary>
    public static bool IsBlockColour(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) - MathF.Min(c.r, MathF.Min(c.g, c.b)) > 0.25f;

    public static bool Same(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.02f && MathF.Abs(a.g - b.g) < 0.02f && MathF.Abs(a.b - b.b) < 0.02f;
}
