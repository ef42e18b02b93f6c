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
        string current = "";
        try
        {
            foreach ((string path, byte[] bytes) in files)
            {
                current = path;
                if (Directory.Exists(path))
                {
                    throw new IOException($"{path}: cannot be written (it is a folder; name a file)");
                }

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
                current = files[i].Path;
                File.Move(temps[i], files[i].Path, overwrite: true);
            }

            temps.Clear();
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException && !e.Message.StartsWith(current + ": ", StringComparison.Ordinal)))
        {
            throw new IOException($"{current}: cannot be written ({Engine.Platform.FileErrors.Describe(e, current)})", e);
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
