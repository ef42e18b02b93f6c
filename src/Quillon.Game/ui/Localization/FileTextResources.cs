namespace Quillon.Game.Ui;

/// <summary>Text tables as "text/&lt;name&gt;.txt" files under the assets folder.</summary>
public sealed class FileTextResources : ITextResources
{
    private readonly string _directory;

    public FileTextResources(string assetsDirectory) => _directory = Path.Combine(assetsDirectory, "text");

    public string? Load(string name)
    {
        // Language names are plain words; anything that could leave the folder is no resource.
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', '.', ':']) >= 0)
        {
            return null;
        }

        string file = Path.Combine(_directory, name + ".txt");
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
