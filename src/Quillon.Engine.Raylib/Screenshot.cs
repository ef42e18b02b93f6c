using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>Writes the frame being drawn to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Call between BeginDrawing and EndDrawing, after everything is drawn: the pending batch is flushed and the
    /// back buffer read before the swap leaves it undefined. raylib's own TakeScreenshot drops the folder part of
    /// the path, hence our own.
    /// </summary>
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = RL.LoadImageFromScreen();
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            if (!RL.ExportImage(image, path))
            {
                Console.Error.WriteLine($"quillon: could not write screenshot {path}");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
