using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>
/// A filled rectangle: the sprite stretched over the node's rectangle and tinted by <see cref="Graphic.Color"/>,
/// or the plain colour when there is no sprite. A corner radius rounds the corners (in canvas units).
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>The sprite's pixel size, what a layout wants for this image; zero without a sprite.</summary>
    public (float Width, float Height) PreferredSize => Sprite is null ? (0f, 0f) : (Sprite.Rect.width, Sprite.Rect.height);
}
