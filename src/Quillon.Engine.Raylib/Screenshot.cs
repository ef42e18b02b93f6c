using Quillon.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>Writes the frame being drawn to a PNG file.</summary>
internal static unsafe class Screenshot
{
    private static readonly byte[] PngType = ".png\0"u8.ToArray();

    /// <summary>
    /// Call between BeginDrawing and EndDrawing, after everything is drawn: the pending batch is flushed and the
    /// back buffer read before the swap leaves it undefined. raylib's own TakeScreenshot drops the folder part of
    /// the path, and its ExportImage picks the format from the file name; this always writes PNG where asked.
    /// </summary>
    public static void Save(string path, Logger logger)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = RL.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = PngType)
            {
                png = RL.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (png == null || size <= 0)
            {
                logger.Error($"could not encode screenshot {path}");
                return;
            }

            try
            {
                // Folders are not made here: the file is named by a script or the command line, and those name
                // files in folders that exist (both are checked before the run).
                if (Scripting.ScriptCommandTable.ScreenshotProblem(path) is { } problem)
                {
                    logger.Error($"could not write screenshot {path}: {problem}");
                    return;
                }

                using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                string why = e is UnauthorizedAccessException ? "no permission to write there" : e.Message;
                logger.Error($"could not write screenshot {path} ({why})");
            }
            finally
            {
                RL.MemFree(png);
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
