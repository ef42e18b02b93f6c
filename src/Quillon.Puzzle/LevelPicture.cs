namespace Quillon.Game.Features.Level;

/// <summary>
/// One level's picture: a region of a picture (often one slot of a sheet holding many levels), one pixel
/// per board cell, cell (0, 0) at the region's bottom-left pixel. Width and height are pixel counts.
/// </summary>
public sealed record LevelPicture(PixelImage Texture, RectInt Region)
{
    /// <summary>The whole picture as one level.</summary>
    public LevelPicture(PixelImage texture)
        : this(texture, new RectInt(0, 0, texture.Width, texture.Height))
    {
    }

    /// <summary>Whether the region lies inside its picture (summed in 64 bits: a region near the int limit must not wrap inside).</summary>
    public bool IsInsideTexture =>
        Region.x >= 0 && Region.y >= 0 && Region.width >= 0 && Region.height >= 0 &&
        (long)Region.x + Region.width <= Texture.Width && (long)Region.y + Region.height <= Texture.Height;

    public override string ToString() =>
        $"{Texture.Name} ({Region.x}, {Region.y}, {Region.width} x {Region.height})";
}
