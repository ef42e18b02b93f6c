using System.Numerics;
using Quillon.Engine.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib.Text;

/// <summary>
/// One typeface, rasterised on demand at a fixed ladder of sizes: whole pixels up to 16, then steps of about an
/// eighth. Text draws with the smallest size at or above its own, scaled down, so a text that grows or shrinks in
/// an animation meets only a few atlases instead of one per pixel size it passes; each atlas rasterises a glyph
/// the first time text shows it (<see cref="GlyphAtlas"/>). Advances come from one high-resolution measurement, read
/// from the font's tables, so a line measures the same whatever atlas draws it and widths scale exactly with the
/// font size.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private const int MetricsSize = 128;
    private const int MaxAtlases = 24;

    /// <summary>The sizes atlases are built at, in device pixels.</summary>
    internal static readonly int[] Sizes =
        [4, 6, 8, 9, 10, 11, 12, 13, 14, 15, 16, 18, 20, 22, 24, 26, 28, 32, 36, 40, 44, 48, 54, 60, 68, 76, 84, 96, 108, 120, 136, 152, 172, 192, 216, 244, 272, 308, 344, 388, 436, 512];
    private const int Padding = 2;

    private readonly byte[] _data;
    private readonly string _fileType;
    private readonly Dictionary<int, GlyphAtlas> _atlases = [];
    private readonly List<int> _newGlyphs = [];
    private readonly Action<string>? _warn;
    private int[] _codepoints;
    private Dictionary<int, int> _index = [];
    private float[] _advance = [];
    private long _useClock;
    private bool _tablesUnreadable;

    /// <summary>Reads the advances; <paramref name="warn"/> hears once when the font's tables cannot be read and it is measured the slow way.</summary>
    public FontFace(string name, byte[] data, string fileType, int[] codepoints, Action<string>? warn = null)
    {
        Name = name;
        _data = data;
        _fileType = fileType;
        _codepoints = codepoints;
        _warn = warn;
        Measure();
    }

    public string Name { get; }

    /// <summary>Atlases loaded so far; reloading every size at once would stall a frame, so loads are budgeted.</summary>
    public int AtlasCount => _atlases.Count;

    /// <summary>Text was drawn with another size's atlas because this frame could make no more; cleared by whoever reads it.</summary>
    public bool DrewStandIn { get; set; }

    /// <summary>Characters met while drawing that the face was not loaded with; <see cref="Extend"/> adds them.</summary>
    public HashSet<int> Missing { get; } = [];

    /// <summary>Advance of a codepoint at a font size of 1 pixel.</summary>
    public float Advance(int codepoint)
    {
        if (_index.TryGetValue(codepoint, out int i))
        {
            return _advance[i];
        }

        Missing.Add(codepoint);
        return _index.TryGetValue('?', out i) ? _advance[i] : 0.5f;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            width += Advance(Codepoints.Next(text, ref i));
        }

        return width * size;
    }

    /// <summary>
    /// Draws one line with its top-left corner at <paramref name="topLeft"/> (window pixels). The glyph box is the
    /// font size high; <paramref name="allowLoad"/> false draws with the nearest atlas already loaded. On a high-DPI
    /// screen (<paramref name="pixelsPerUnit"/> device pixels per window pixel) the atlas is rasterised at the
    /// device size, so text stays as sharp as the screen.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color tint, ref bool allowLoad, float pixelsPerUnit = 1f)
    {
        if (size < 1f || text.IsEmpty)
        {
            return;
        }

        float dpi = pixelsPerUnit >= 1f ? pixelsPerUnit : 1f;
        GlyphAtlas? atlas = GetAtlas(size * dpi, ref allowLoad);
        if (atlas is null)
        {
            return;
        }

        float k = size / atlas.BaseSize;
        // Whole-pixel placement at the atlas's own size keeps glyph edges on the device's pixel grid.
        bool snap = MathF.Abs(k * dpi - 1f) < 0.001f;
        float penX = topLeft.X;
        float y = snap ? MathF.Round(topLeft.Y * dpi) / dpi : topLeft.Y;
        if (snap)
        {
            penX = MathF.Round(penX * dpi) / dpi;
        }

        Raylib_cs.Texture2D texture = atlas.Texture;
        for (int i = 0; i < text.Length; i++)
        {
            if (GlyphOf(text, ref i) is not int g)
            {
                continue;
            }

            // The first glyph the atlas lacks brings in all of the line's new ones at once; a line the atlas
            // already holds is read once. Packing may give the atlas a taller texture.
            if (!atlas.IsPacked(g))
            {
                PackNew(atlas, text);
                texture = atlas.Texture;
            }

            Rectangle rec = atlas.Rect(g);
            if (rec.Width > 0 && rec.Height > 0)
            {
                float x = penX + (atlas.OffsetX(g) - Padding) * k;
                var src = new Rectangle(rec.X - Padding, rec.Y - Padding, rec.Width + 2 * Padding, rec.Height + 2 * Padding);
                var dst = new Rectangle(snap ? MathF.Round(x * dpi) / dpi : x, y + (atlas.OffsetY(g) - Padding) * k, src.Width * k, src.Height * k);
                RL.DrawTexturePro(texture, src, dst, Vector2.Zero, 0f, tint);
            }

            penX += _advance[g] * size;
        }
    }

    /// <summary>The glyph that draws the character at <paramref name="i"/>: its own, else '?', else none; a character the face was not loaded with is noted.</summary>
    private int? GlyphOf(ReadOnlySpan<char> text, ref int i)
    {
        int c = Codepoints.Next(text, ref i);
        if (_index.TryGetValue(c, out int g))
        {
            return g;
        }

        Missing.Add(c);
        return _index.TryGetValue('?', out g) ? g : null;
    }

    /// <summary>Rasterises into <paramref name="atlas"/> the glyphs of <paramref name="text"/> it does not hold yet, all at once.</summary>
    private void PackNew(GlyphAtlas atlas, ReadOnlySpan<char> text)
    {
        _newGlyphs.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            if (GlyphOf(text, ref i) is int g && !atlas.IsPacked(g) && !_newGlyphs.Contains(g))
            {
                _newGlyphs.Add(g);
            }
        }

        if (_newGlyphs.Count > 0)
        {
            atlas.Add(_newGlyphs, _codepoints);
        }
    }

    /// <summary>Reloads with extra codepoints; every atlas is dropped and rebuilt when next drawn.</summary>
    public void Extend(IEnumerable<int> codepoints)
    {
        var set = new SortedSet<int>(_codepoints);
        set.UnionWith(codepoints);
        _codepoints = [.. set];
        Missing.Clear();
        UnloadAtlases();
        Measure();
    }

    public void Dispose() => UnloadAtlases();

    private GlyphAtlas? GetAtlas(float size, ref bool allowLoad)
    {
        int pixels = SizeFor(size);
        if (_atlases.TryGetValue(pixels, out GlyphAtlas? atlas))
        {
            atlas.LastUse = ++_useClock;
            return atlas;
        }

        if (!allowLoad && _atlases.Count > 0)
        {
            DrewStandIn = true;
            return Nearest(pixels);
        }

        allowLoad = false;
        if (_atlases.Count >= MaxAtlases)
        {
            Evict();
        }

        atlas = GlyphAtlas.Create(_data, pixels, _codepoints.Length);
        if (atlas is null)
        {
            return _atlases.Count > 0 ? Nearest(pixels) : null;
        }

        atlas.LastUse = ++_useClock;
        _atlases[pixels] = atlas;
        StartupTrace.Mark($"font atlas {Name} {pixels} px made");
        return atlas;
    }

    /// <summary>The atlas size that draws text of <paramref name="size"/> device pixels: the smallest on the ladder at or above it.</summary>
    internal static int SizeFor(float size)
    {
        int wanted = (int)MathF.Ceiling(size - 0.01f);
        foreach (int s in Sizes)
        {
            if (s >= wanted)
            {
                return s;
            }
        }

        return Sizes[^1];
    }

    private GlyphAtlas Nearest(int pixels)
    {
        GlyphAtlas? best = null;
        int bestDistance = int.MaxValue;
        foreach ((int size, GlyphAtlas atlas) in _atlases)
        {
            // Prefer scaling a larger atlas down over blowing a smaller one up.
            int distance = size >= pixels ? size - pixels : (pixels - size) * 2;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = atlas;
            }
        }

        best!.LastUse = ++_useClock;
        return best;
    }

    private void Evict()
    {
        int oldest = -1;
        long oldestUse = long.MaxValue;
        foreach ((int size, GlyphAtlas atlas) in _atlases)
        {
            if (atlas.LastUse < oldestUse)
            {
                oldestUse = atlas.LastUse;
                oldest = size;
            }
        }

        _atlases[oldest].Dispose();
        _atlases.Remove(oldest);
    }

    private void Measure()
    {
        int[] pixels = MeasureFromTables() ?? MeasureByRasterising();
        _index = new Dictionary<int, int>(_codepoints.Length);
        _advance = new float[_codepoints.Length];
        for (int i = 0; i < _codepoints.Length; i++)
        {
            _index[_codepoints[i]] = i;
            _advance[i] = pixels[i] / (float)MetricsSize;
        }
    }

    /// <summary>The advances from the font's own tables; null, with one warning, when they cannot be read.</summary>
    private int[]? MeasureFromTables()
    {
        if (_tablesUnreadable)
        {
            return null;
        }

        try
        {
            return FontMetrics.Advances(_data, _codepoints, MetricsSize);
        }
        catch (InvalidDataException e)
        {
            _tablesUnreadable = true;
            _warn?.Invoke($"font '{Name}': its metrics tables cannot be read ({e.Message}); measuring it by rasterising");
            return null;
        }
    }

    /// <summary>The advances as raylib's loader measures them: every character rasterised at the metrics size.</summary>
    private int[] MeasureByRasterising()
    {
        var pixels = new int[_codepoints.Length];
        fixed (byte* data = _data)
        fixed (int* codepoints = _codepoints)
        {
            GlyphInfo* glyphs = RL.LoadFontData(data, _data.Length, MetricsSize, codepoints, _codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                throw new InvalidDataException($"font '{Name}' could not be read");
            }

            for (int i = 0; i < _codepoints.Length; i++)
            {
                pixels[i] = glyphs[i].AdvanceX;
            }

            RL.UnloadFontData(glyphs, _codepoints.Length);
        }

        return pixels;
    }

    private void UnloadAtlases()
    {
        foreach (GlyphAtlas atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _atlases.Clear();
    }
}
