using Quillon.Engine;

namespace Quillon.Gallery;

/// <summary>Marks a board tile of the widget page and whether it lies in the level area.</summary>
internal sealed class GalleryTile : Behaviour
{
    public bool InArea { get; set; }
}
