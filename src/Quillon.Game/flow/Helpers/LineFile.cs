using System.Text;

namespace Quillon.Game.Flow;

/// <summary>A text file of one record a line that is only ever added to: the event logs a script reads back.</summary>
public static class LineFile
{
    /// <summary>
    /// Adds <paramref name="line"/> (without its line end) as a line of its own, creating the folder if needed. A run
    /// killed mid-line leaves a last line without its end; the new one then starts on the next line. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be written.
    /// </summary>
    public static void Append(string path, string line)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        bool cutShort = false;
        if (file.Length > 0)
        {
            file.Seek(-1, SeekOrigin.End);
            cutShort = file.ReadByte() != '\n';
        }

        file.Seek(0, SeekOrigin.End);
        file.Write(Encoding.UTF8.GetBytes((cutShort ? "\n" : "") + line + "\n"));
    }
}
