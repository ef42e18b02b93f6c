using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib.Text;

/// <summary>
/// The glyphs of one face at one pixel size, rasterised by raylib's font loader as text first needs them and packed
/// row by row into one texture, which grows taller when it is full. Each glyph keeps the picture and offsets the
/// loader gives it, so text draws as from an atlas of the whole character set, but only the characters shown are
/// ever rasterised or held.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>The empty space around each glyph, as raylib's atlases leave it.</summary>
    public const int Padding = 4;

    /// <summary>New glyphs are rasterised in runs of at least this many on several cores, on at most <see cref="MaxRuns"/>.</summary>
    private const int GlyphsPerRun = 24;

    private const int MaxRuns = 8;

    /// <summary>The tallest an atlas grows, in pixels; glyphs that would not fit below it, or in a texture the driver refuses, are not drawn.</summary>
    private const int MaxHeight = 8192;

    private readonly byte[] _font;
    private readonly Rectangle[] _recs;
    private readonly int[] _offsetX;
    private readonly int[] _offsetY;
    private readonly bool[] _packed;
    private readonly int _width;
    private int _rowHeight;
    private byte* _pixels;
    private int _height;
    private int _penX = Padding;
    private int _penY = Padding;

    private GlyphAtlas(byte[] font, int size, int glyphCount, Texture2D texture, byte* pixels, int width, int height)
    {
        _font = font;
        BaseSize = size;
        _recs = new Rectangle[glyphCount];
        _offsetX = new int[glyphCount];
        _offsetY = new int[glyphCount];
        _packed = new bool[glyphCount];
        _width = width;
        _height = height;
        _pixels = pixels;
        Texture = texture;
    }

    public int BaseSize { get; }

    public Texture2D Texture { get; private set; }

    public long LastUse { get; set; }

    /// <summary>An empty atlas for <paramref name="glyphCount"/> characters at <paramref name="size"/> pixels; null when no texture could be made.</summary>
    public static GlyphAtlas? Create(byte[] font, int size, int glyphCount)
    {
        int rowHeight = size + 2 * Padding;
        int width = (int)Math.Clamp(System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(rowHeight * 8)), 256u, 4096u);
        int height = rowHeight * 2;
        byte* pixels = Blank(width, height);
        Texture2D texture = Upload(pixels, width, height);
        if (texture.Id == 0)
        {
            RL.MemFree(pixels);
            return null;
        }

        return new GlyphAtlas(font, size, glyphCount, texture, pixels, width, height);
    }

    public bool IsPacked(int glyph) => _packed[glyph];

    /// <summary>Where glyph <paramref name="glyph"/> lies in the texture; empty for a character that draws nothing.</summary>
    public Rectangle Rect(int glyph) => _recs[glyph];

    public int OffsetX(int glyph) => _offsetX[glyph];

    public int OffsetY(int glyph) => _offsetY[glyph];

    /// <summary>Rasterises and packs the glyphs <paramref name="glyphs"/> (indices into <paramref name="codepoints"/>) not packed yet.</summary>
    public void Add(List<int> glyphs, int[] codepoints)
    {
        int count = glyphs.Count;
        var wanted = new int[count];
        for (int i = 0; i < count; i++)
        {
            wanted[i] = codepoints[glyphs[i]];
        }

        var rasterised = new GlyphInfo*[count];
        int runs = Math.Clamp(Math.Min(Environment.ProcessorCount, count / GlyphsPerRun), 1, MaxRuns);
        int perRun = (count + runs - 1) / runs;
        void Rasterise(int run)
        {
            int first = run * perRun;
            int length = Math.Min(perRun, count - first);
            fixed (byte* data = _font)
            fixed (int* codes = wanted)
            {
                GlyphInfo* part = length > 0 ? RL.LoadFontData(data, _font.Length, BaseSize, codes + first, length, FontType.Default) : null;
                for (int i = 0; i < length; i++)
                {
                    rasterised[first + i] = part == null ? null : part + i;
                }
            }
        }

        if (runs == 1)
        {
            Rasterise(0);
        }
        else
        {
            Parallel.For(0, runs, Rasterise);
        }

        for (int i = 0; i < count; i++)
        {
            int glyph = glyphs[i];
            _packed[glyph] = true;
            if (rasterised[i] != null)
            {
                Pack(glyph, *rasterised[i]);
            }
        }

        // Each run's glyphs came in one block, which frees them all at its first entry.
        for (int run = 0; run < runs; run++)
        {
            int first = run * perRun;
            if (first < count && rasterised[first] != null)
            {
                RL.UnloadFontData(rasterised[first], Math.Min(perRun, count - first));
            }
        }
    }

    public void Dispose()
    {
        if (_pixels != null)
        {
            RL.UnloadTexture(Texture);
            RL.MemFree(_pixels);
            _pixels = null;
        }
    }

    private void Pack(int glyph, GlyphInfo info)
    {
        Image image = info.Image;
        _offsetX[glyph] = info.OffsetX;
        _offsetY[glyph] = info.OffsetY;
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            return;
        }

        int w = Math.Min(image.Width, _width - 2 * Padding);
        int h = image.Height;
        if (_penX + w + Padding > _width)
        {
            _penX = Padding;
            _penY += _rowHeight;
            _rowHeight = 0;
        }

        _rowHeight = Math.Max(_rowHeight, h + 2 * Padding);
        while (_penY + h + Padding > _height)
        {
            if (!Grow())
            {
                // No larger texture can be had: this glyph is not drawn, and the text around it still is.
                return;
            }
        }

        var source = (byte*)image.Data;
        for (int y = 0; y < h; y++)
        {
            byte* row = _pixels + ((((_penY + y) * _width) + _penX) * 2);
            for (int x = 0; x < w; x++)
            {
                row[(x * 2) + 1] = source[(y * image.Width) + x];
            }
        }

        var rect = new Rectangle(_penX, _penY, w, h);
        _recs[glyph] = rect;
        UpdateRegion(_penX - Padding, _penY - Padding, w + 2 * Padding, h + 2 * Padding);
        _penX += w + 2 * Padding;
    }

    /// <summary>
    /// Doubles the texture's height, keeping what is packed; text queued for drawing with the old texture is drawn
    /// first. False when the texture would pass <see cref="MaxHeight"/> or cannot be made.
    /// </summary>
    private bool Grow()
    {
        int height = _height * 2;
        if (height > MaxHeight)
        {
            return false;
        }

        byte* pixels = Blank(_width, height);
        Buffer.MemoryCopy(_pixels, pixels, (long)_width * height * 2, (long)_width * _height * 2);
        Texture2D texture = Upload(pixels, _width, height);
        if (texture.Id == 0)
        {
            RL.MemFree(pixels);
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        RL.UnloadTexture(Texture);
        RL.MemFree(_pixels);
        _pixels = pixels;
        _height = height;
        Texture = texture;
        return true;
    }

    private void UpdateRegion(int x, int y, int w, int h)
    {
        x = Math.Max(0, x);
        y = Math.Max(0, y);
        w = Math.Min(w, _width - x);
        h = Math.Min(h, _height - y);
        var region = new byte[w * h * 2];
        fixed (byte* target = region)
        {
            for (int row = 0; row < h; row++)
            {
                Buffer.MemoryCopy(_pixels + ((((y + row) * _width) + x) * 2), target + (row * w * 2), w * 2, w * 2);
            }

            RL.UpdateTextureRec(Texture, new Rectangle(x, y, w, h), target);
        }
    }

    /// <summary>White pixels with no coverage, two bytes each (grey, alpha), as raylib's font atlases hold them.</summary>
    private static byte* Blank(int width, int height)
    {
        var pixels = (byte*)RL.MemAlloc((uint)(width * height * 2));
        new Span<ushort>(pixels, width * height).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        return pixels;
    }

    private static Texture2D Upload(byte* pixels, int width, int height)
    {
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Texture2D texture = RL.LoadTextureFromImage(image);
        if (texture.Id != 0)
        {
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        }

        return texture;
    }
}
