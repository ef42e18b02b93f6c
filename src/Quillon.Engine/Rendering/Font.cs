namespace Quillon.Engine.Rendering;

/// <summary>A typeface by name; the backend maps the name to a loaded TTF (the bundled one when unknown).</summary>
public sealed class Font
{
    public Font(string name) => Name = name;

    public Font(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The font file when it was loaded from the assets folder; null for a font known only by name.</summary>
    public string? Path { get; }

    public override string ToString() => Name;
}
