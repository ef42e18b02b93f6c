using Quillon.Engine;
using Quillon.Engine.Rendering;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Where level pictures cross between the puzzle and the engine: PNG files and the authoring preview are
/// textures, the puzzle reads and paints its own images. Both hold the same four floats per pixel, so a
/// picture comes back from a round trip bit for bit.
/// </summary>
public static class PuzzlePixels
{
    public static Rgba ToRgba(this Color color) => new(color.r, color.g, color.b, color.a);

    public static Color ToColor(this Rgba color) => new(color.r, color.g, color.b, color.a);

    /// <summary>The texture's pixels as a level picture of the same name.</summary>
    public static PixelImage ToImage(this Texture2D texture)
    {
        var image = new PixelImage(texture.Width, texture.Height, texture.Name);
        ReadOnlySpan<Color> pixels = texture.Pixels;
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                image.SetPixel(x, y, pixels[y * texture.Width + x].ToRgba());
            }
        }

        return image;
    }

    /// <summary>A point-filtered texture of the picture, one texel a cell.</summary>
    public static Texture2D ToTexture(this PixelImage image)
    {
        var texture = new Texture2D(image.Width, image.Height, image.Name) { FilterMode = FilterMode.Point };
        image.CopyInto(texture);
        return texture;
    }

    /// <summary>Paints the picture into a texture of its size and marks the texture changed, so a preview shows it.</summary>
    public static void CopyInto(this PixelImage image, Texture2D texture)
    {
        if (texture.Width != image.Width || texture.Height != image.Height)
        {
            throw new ArgumentException(
                $"{image.Name}: a {image.Width} x {image.Height} picture does not fit the {texture.Width} x {texture.Height} texture '{texture.Name}'", nameof(texture));
        }

        ReadOnlySpan<Rgba> pixels = image.Pixels;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                texture.SetPixel(x, y, pixels[y * image.Width + x].ToColor());
            }
        }

        texture.Apply();
    }

    /// <summary>The picture as an RGBA PNG.</summary>
    public static byte[] EncodePng(this PixelImage image) => image.ToTexture().EncodePng();

    /// <summary>
    /// Decodes a PNG into a level picture of the name a texture of it would have; errors name
    /// <paramref name="sourceName"/>. The bytes go straight into the picture: a texture in between would leave
    /// a second copy of the whole sheet (16 bytes a pixel) for the collector at every start.
    /// </summary>
    public static PixelImage DecodePng(byte[] bytes, string sourceName)
    {
        (byte[] d, int width, int height) = Texture2D.DecodeRgba(bytes, sourceName);
        var image = new PixelImage(width, height, Path.GetFileNameWithoutExtension(sourceName));
        for (int row = 0; row < height; row++)
        {
            int y = height - 1 - row;
            for (int x = 0; x < width; x++)
            {
                int i = (row * width + x) * 4;
                image.SetPixel(x, y, FromBytes(d[i], d[i + 1], d[i + 2], d[i + 3]));
            }
        }

        return image;
    }

    /// <summary>The colour of a file's four bytes, as the engine reads them (<see cref="Color.FromBytes"/>).</summary>
    private static Rgba FromBytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads a PNG file as a level picture; errors name the file.</summary>
    public static PixelImage LoadPng(string path) => Texture2D.LoadPng(path).ToImage();
}
