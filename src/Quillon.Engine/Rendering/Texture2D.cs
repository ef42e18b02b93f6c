using StbImageSharp;
using StbImageWriteSharp;

namespace Quillon.Engine.Rendering;

/// <summary>
/// A picture held in managed memory. Pixel (0, 0) is the bottom-left corner and y grows upward, the same
/// frame as the board; PNG files store the top row first, so loading and saving flip the rows.
/// The backend uploads a texture to the GPU when it first draws it and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    private readonly Color[] _pixels;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size must be positive, got {width} x {height}");
        }

        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color[width * height];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Raised by <see cref="Apply"/>; counts how often the pixels changed, so a backend can re-upload.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        CheckBounds(x, y);
        return _pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Color color)
    {
        CheckBounds(x, y);
        _pixels[y * Width + x] = color;
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color color) => Array.Fill(_pixels, color);

    /// <summary>Marks the pixels as changed so the next draw shows them.</summary>
    public void Apply() => Version++;

    /// <summary>The pixels bottom row first, row by row.</summary>
    public ReadOnlySpan<Color> Pixels => _pixels;

    private void CheckBounds(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside the {Width} x {Height} texture '{Name}'");
        }
    }

    /// <summary>The most pixels a picture may have (8192 x 8192): a damaged size in a header must not claim gigabytes.</summary>
    public const long MaxPixels = 1L << 26;

    /// <summary>Decodes a PNG (or any format the decoder knows). Throws <see cref="InvalidDataException"/> naming the source when the bytes are not a picture.</summary>
    public static Texture2D DecodePng(byte[] bytes, string sourceName)
    {
        (byte[] d, int width, int height) = DecodeRgba(bytes, sourceName);
        var texture = new Texture2D(width, height, Path.GetFileNameWithoutExtension(sourceName));
        for (int row = 0; row < height; row++)
        {
            int y = height - 1 - row;
            for (int x = 0; x < width; x++)
            {
                int i = (row * width + x) * 4;
                texture._pixels[y * width + x] = Color.FromBytes(d[i], d[i + 1], d[i + 2], d[i + 3]);
            }
        }

        return texture;
    }

    /// <summary>
    /// Decodes a PNG to its RGBA bytes, four a pixel, the top row first as the file stores them, for a reader
    /// that keeps pixels in a form of its own and need not hold a texture beside it. Errors as <see cref="DecodePng"/>.
    /// </summary>
    public static (byte[] Rgba, int Width, int Height) DecodeRgba(byte[] bytes, string sourceName)
    {
        ImageResult image;
        try
        {
            if (ImageInfo.FromStream(new MemoryStream(bytes, writable: false)) is { } info && (long)info.Width * info.Height > MaxPixels)
            {
                throw new InvalidDataException(
                    $"{sourceName}: the picture says it is {info.Width} x {info.Height} pixels, more than the {MaxPixels:N0} the game reads");
            }

            image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not InvalidDataException)
        {
            throw new InvalidDataException($"{sourceName}: not a readable PNG ({Reason(e.Message)})", e);
        }

        if (image is null || image.Width <= 0 || image.Height <= 0 || image.Data is null ||
            image.Data.Length < (long)image.Width * image.Height * 4)
        {
            throw new InvalidDataException($"{sourceName}: not a readable PNG (no pixel data)");
        }

        return (image.Data, image.Width, image.Height);
    }

    /// <summary>The decoder's reason as printable text: a cut-short file can leave it made of NUL bytes.</summary>
    private static string Reason(string message)
    {
        string printable = new string(message.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return printable.Length > 0 ? printable : "the data is damaged or cut short";
    }

    /// <summary>Reads a PNG file; errors name the file.</summary>
    public static Texture2D LoadPng(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({Platform.FileErrors.Describe(e, path)})", e);
        }

        return DecodePng(bytes, path);
    }

    /// <summary>Encodes the texture as an RGBA PNG.</summary>
    public byte[] EncodePng()
    {
        var data = new byte[Width * Height * 4];
        for (int row = 0; row < Height; row++)
        {
            int y = Height - 1 - row;
            for (int x = 0; x < Width; x++)
            {
                Color c = _pixels[y * Width + x];
                int i = (row * Width + x) * 4;
                data[i] = ToByte(c.r);
                data[i + 1] = ToByte(c.g);
                data[i + 2] = ToByte(c.b);
                data[i + 3] = ToByte(c.a);
            }
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private static byte ToByte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
}
