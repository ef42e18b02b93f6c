using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

public sealed partial class RaylibBackend
{
    public void DrawScene(World world)
    {
        BeginDrawingOnce();
        RL.ClearBackground(new Raylib_cs.Color(235, 231, 222, 255));
    }

    public void DrawCanvases(World world)
    {
        BeginDrawingOnce();
        int w = RL.GetScreenWidth();
        var ink = new Raylib_cs.Color(50, 50, 60, 255);
        float tw = Fonts.MeasureWidth("Quillon", "Inter-Bold", 56);
        Fonts.DrawLine("Quillon", "Inter-Bold", 56, new Vector2((w - tw) / 2, 80), ink);
    }

    private void DisposeDrawing()
    {
    }
}
