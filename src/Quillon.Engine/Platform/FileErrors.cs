namespace Quillon.Engine.Platform;

/// <summary>
/// Why a file could not be read or written, in words for a message that already names the path: the runtime's own
/// messages repeat the path (or name a temporary file) and speak of "access denied" for a folder.
/// </summary>
public static class FileErrors
{
    // The error numbers of Linux that the runtime keeps in an I/O error's HResult.
    private const int NoPermission = 13;
    private const int NotAFolder = 20;
    private const int IsAFolder = 21;
    private const int DiskFull = 28;
    private const int ReadOnly = 30;
    private const int NameTooLong = 36;
    private const int LinkLoop = 40;

    /// <summary>What went wrong with <paramref name="path"/>, e.g. "it is a folder, not a file" or "its folder does not exist".</summary>
    public static string Describe(Exception e, string path)
    {
        if (e is not DirectoryNotFoundException && e is not FileNotFoundException && IsFolder(path))
        {
            return "it is a folder, not a file";
        }

        return e switch
        {
            DirectoryNotFoundException => "its folder does not exist",
            FileNotFoundException => "there is no such file",
            UnauthorizedAccessException => "no permission to open it",
            PathTooLongException => "the name is too long",
            IOException io => io.HResult switch
            {
                NoPermission => "no permission to open it",
                NotAFolder => "a part of the path is a file, not a folder",
                IsAFolder => "it is a folder, not a file",
                DiskFull => "the disk is full",
                ReadOnly => "the file system is read-only",
                NameTooLong => "the name is too long",
                LinkLoop => "it is a loop of symbolic links",
                _ => io.Message,
            },
            _ => e.Message,
        };
    }

    private static bool IsFolder(string path)
    {
        try
        {
            return Directory.Exists(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
