using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>
/// A filled rectangle: the sprite spread over the node's rectangle (see <see cref="Type"/>) and tinted by
/// <see cref="Graphic.Color"/>, or the plain colour when there is no sprite. A corner radius rounds the corners of a
/// plain one (in canvas units).
/// </summary>
public sealed class Image : Graphic
{
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Sprite pixels per canvas unit for a sliced border: 2 draws the border at half its pixel size.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Whether the image draws nine-sliced: sliced type and a sprite with a border.</summary>
    public bool IsSliced => Type == ImageType.Sliced && Sprite is not null && Sprite.Border != default;

    /// <summary>The sprite's pixel size, what a layout wants for this image; zero without a sprite.</summary>
    public (float Width, float Height) PreferredSize => Sprite is null ? (0f, 0f) : (Sprite.Rect.width, Sprite.Rect.height);
}
