namespace Quillon.Game.Tools;

/// <summary>
/// Writes files so that a reader sees either the old content or the new, never half of it: every file
/// goes to a temporary name beside its target first and is renamed over it only when all are written.
/// </summary>
public static class AtomicFiles
{
    public static void Write(params (string Path, byte[] Bytes)[] files)
    {
        var temps = new List<string>(files.Length);
        try
        {
            foreach ((string path, byte[] bytes) in files)
            {
                string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }

                // A name of its own: two runs saving into one folder must not write into each other's temporary file.
                string temp = $"{path}.{Guid.NewGuid():N}.tmp";
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    temps.Add(temp);
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
            }

            for (int i = 0; i < files.Length; i++)
            {
                File.Move(temps[i], files[i].Path, overwrite: true);
            }

            temps.Clear();
        }
        finally
        {
            foreach (string temp in temps)
            {
                TryDelete(temp);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is harmless; the target was never touched.
        }
    }
}
