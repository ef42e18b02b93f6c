namespace Quillon.Engine.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>
    /// Nine-slice: the sprite's border stays its own size at the corners, stretches along the edges, and the middle
    /// fills the rest, so a rounded frame keeps its corners on any size of panel.
    /// </summary>
    Sliced,
}
