using Quillon.Engine.Platform;

namespace Quillon.Engine.Raylib.Text;

/// <summary>
/// The font files of a folder, read with their advances: by name (a file's name without its extension, and a
/// family name for its "-Regular" face, case-insensitive) and by path, each face or the reason it could not be read,
/// with the notes its reading left. Read on a worker thread while the window opens; no GPU work is done here.
/// </summary>
internal sealed class FontFiles
{
    private FontFiles(Dictionary<string, string> paths, Dictionary<string, (FontFace?, string?, List<string>)> faces)
    {
        Paths = paths;
        Faces = faces;
    }

    public Dictionary<string, string> Paths { get; }

    public Dictionary<string, (FontFace? Face, string? Problem, List<string> Notes)> Faces { get; }

    public static FontFiles Read(string fontsDirectory, string? textDirectory)
    {
        int[] codepoints = Codepoints.Collect(textDirectory);
        var paths = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var faces = new Dictionary<string, (FontFace?, string?, List<string>)>(StringComparer.Ordinal);
        if (!Directory.Exists(fontsDirectory))
        {
            return new FontFiles(paths, faces);
        }

        foreach (string file in Directory.EnumerateFiles(fontsDirectory))
        {
            string ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is not (".ttf" or ".otf"))
            {
                continue;
            }

            string name = Path.GetFileNameWithoutExtension(file);
            paths[name] = file;
            int dash = name.IndexOf('-');
            if (dash > 0 && name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase))
            {
                paths.TryAdd(name[..dash], file);
            }

            var notes = new List<string>();
            try
            {
                faces[file] = (new FontFace(name, File.ReadAllBytes(file), ext, codepoints, notes.Add), null, notes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                faces[file] = (null, e.Message, notes);
            }
        }

        StartupTrace.Mark("fonts read");
        return new FontFiles(paths, faces);
    }
}
