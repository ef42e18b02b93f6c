namespace Quillon.Engine.Rendering;

/// <summary>
/// A picture for images and sprite renderers: a texture plus the nine-slice border (left, bottom, right,
/// top in pixels) that keeps rounded corners crisp when the image is stretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, int borderLeft = 0, int borderBottom = 0, int borderRight = 0, int borderTop = 0)
    {
        Name = name;
        Texture = texture;
        BorderLeft = borderLeft;
        BorderBottom = borderBottom;
        BorderRight = borderRight;
        BorderTop = borderTop;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    public int BorderLeft { get; }

    public int BorderBottom { get; }

    public int BorderRight { get; }

    public int BorderTop { get; }

    public override string ToString() => Name;
}
