namespace Quillon.Engine.Assets;

/// <summary>A text or JSON file from the assets folder, read whole as UTF-8.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text, string? path = null)
    {
        Name = name;
        Text = text;
        Path = path;
    }

    /// <summary>The asset name it was loaded by ("config/game").</summary>
    public string Name { get; }

    public string Text { get; }

    /// <summary>The file it came from, for error messages; null when made in code.</summary>
    public string? Path { get; }

    public override string ToString() => Name;
}
