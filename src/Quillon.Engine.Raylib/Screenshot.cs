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
                string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }

                using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
                file.Write(new ReadOnlySpan<byte>(png, size));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                logger.Error($"could not write screenshot {path} ({e.Message})");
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
