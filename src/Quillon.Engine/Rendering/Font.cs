namespace Quillon.Engine.Rendering;

/// <summary>A typeface by name; the backend maps the name to a loaded TTF (the bundled one when unknown).</summary>
public sealed class Font
{
    public Font(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
