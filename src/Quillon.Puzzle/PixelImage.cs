namespace Quillon.Game.Features.Level;

/// <summary>
/// A level picture's pixels in memory. Pixel (0, 0) is the bottom-left corner and y grows upward, the
/// board's own frame; reading and writing files is the game's business, which hands pictures over as these.
/// </summary>
public sealed class PixelImage
{
    private readonly Rgba[] _pixels;

    public PixelImage(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size must be positive, got {width} x {height}");
        }

        Width = width;
        Height = height;
        Name = name;
        _pixels = new Rgba[width * height];
    }

    /// <summary>What messages call the picture: its file, or what made it.</summary>
    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public Rgba GetPixel(int x, int y)
    {
        CheckBounds(x, y);
        return _pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Rgba color)
    {
        CheckBounds(x, y);
        _pixels[y * Width + x] = color;
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Rgba color) => Array.Fill(_pixels, color);

    /// <summary>The pixels bottom row first, row by row.</summary>
    public ReadOnlySpan<Rgba> Pixels => _pixels;

    private void CheckBounds(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {Width} x {Height} texture '{Name}'");
        }
    }
}
