using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>Opens the window on the calling (main) thread and runs frames until it closes or the run ends.</summary>
public static class RaylibHost
{
    public static int Run(RaylibHostOptions options)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("quillon: could not open a window (is a display available? under no display use xvfb-run -a)");
            return 1;
        }

        // The game decides what Escape (the back key) does; it must never close the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(options.TargetFrameRate);
        var fonts = new Text.FontLibrary(Path.Combine(options.AssetsDirectory, "fonts"), Path.Combine(options.AssetsDirectory, "text"), w => Console.Error.WriteLine($"quillon: warning: {w}"));
        try
        {
            int frame = 0;
            while (!RL.WindowShouldClose())
            {
                frame++;
                bool last = options.Frames is int n && frame >= n;
                RL.BeginDrawing();
                fonts.BeginFrame();
                DrawPlaceholder(frame, fonts);
                if (last && options.ScreenshotPath is not null)
                {
                    Screenshot.Save(options.ScreenshotPath);
                }

                RL.EndDrawing();
                if (last)
                {
                    break;
                }
            }
        }
        finally
        {
            fonts.Dispose();
            RL.CloseWindow();
        }

        return 0;
    }

    private static void DrawPlaceholder(int frame, Text.FontLibrary fonts)
    {
        RL.ClearBackground(new Raylib_cs.Color(235, 231, 222, 255));
        var camera = new Camera3D(new Vector3(0, 2, -8), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        RL.BeginMode3D(camera);
        float angle = frame * 1.5f;
        RL.DrawCube(new Vector3(-1.5f, 0, 0), 1.2f, 1.2f, 1.2f, new Raylib_cs.Color(230, 90, 70, 255));
        RL.DrawCube(new Vector3(1.5f, 0, 0), 1.2f, 1.2f, 1.2f, new Raylib_cs.Color(60, 140, 220, 255));
        RL.DrawCubeWires(new Vector3(0, MathF.Sin(angle * 0.05f) * 0.5f, 0), 1f, 1f, 1f, new Raylib_cs.Color(40, 40, 40, 255));
        RL.EndMode3D();
        int w = RL.GetScreenWidth();
        var ink = new Raylib_cs.Color(50, 50, 60, 255);
        float tw = fonts.MeasureWidth("Quillon", "Inter-Bold", 56);
        fonts.DrawLine("Quillon", "Inter-Bold", 56, new Vector2((w - tw) / 2, 80), ink);
        float y = 620;
        foreach (int size in new[] { 12, 16, 20, 28, 40 })
        {
            fonts.DrawLine("Fold ÄÖü — Ελληνικά — Русский", "Inter", size, new Vector2(20, y), ink);
            y += size * 1.2f;
        }
    }
}
