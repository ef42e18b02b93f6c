using Quillon.Engine.Rendering;
using Raylib_cs;
using RaylibTexture = Raylib_cs.Texture2D;
using RL = Raylib_cs.Raylib;
using Texture2D = Quillon.Engine.Rendering.Texture2D;

namespace Quillon.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's textures, uploaded when first drawn and again when their pixels or filter change.
/// Rows go up bottom row first, so texture coordinate v = 0 is the bottom of the picture, as the engine counts.
/// A copy not drawn for <see cref="UnusedFramesBeforeUnload"/> frames is unloaded, so pictures the game made once
/// (level previews, say) and let go do not pile up in video memory; drawn again, they are simply uploaded again.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    public const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _stale = [];
    private long _frame;
    private Texture2D _lastSource = null!;
    private uint _lastId;

    /// <summary>The GL texture id of <paramref name="texture"/>, uploading it first if needed.</summary>
    public uint Get(Texture2D texture)
    {
        if (ReferenceEquals(texture, _lastSource) && _entries.TryGetValue(texture, out Entry? last) &&
            last.Version == texture.Version && last.Filter == texture.FilterMode)
        {
            last.LastUse = _frame;
            return _lastId;
        }

        if (!_entries.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry(Upload(texture));
            _entries[texture] = entry;
            entry.Version = texture.Version;
            entry.Filter = (FilterMode)(-1);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = Rgba(texture))
            {
                RL.UpdateTexture(entry.Texture, pixels);
            }

            entry.Version = texture.Version;
        }

        if (entry.Filter != texture.FilterMode)
        {
            RL.SetTextureFilter(entry.Texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            RL.SetTextureWrap(entry.Texture, TextureWrap.Repeat);
            entry.Filter = texture.FilterMode;
        }

        entry.LastUse = _frame;
        _lastSource = texture;
        _lastId = entry.Texture.Id;
        return _lastId;
    }

    /// <summary>Counts a frame; now and then unloads the copies that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        foreach ((Texture2D texture, Entry entry) in _entries)
        {
            if (_frame - entry.LastUse > UnusedFramesBeforeUnload)
            {
                _stale.Add(texture);
            }
        }

        foreach (Texture2D texture in _stale)
        {
            RL.UnloadTexture(_entries[texture].Texture);
            _entries.Remove(texture);
        }

        _stale.Clear();
        _lastSource = null!;
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            RL.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
    }

    private static RaylibTexture Upload(Texture2D texture)
    {
        fixed (byte* pixels = Rgba(texture))
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return RL.LoadTextureFromImage(image);
        }
    }

    private static byte[] Rgba(Texture2D texture)
    {
        ReadOnlySpan<Color> source = texture.Pixels;
        var bytes = new byte[source.Length * 4];
        for (int i = 0; i < source.Length; i++)
        {
            Color c = source[i];
            bytes[i * 4] = ToByte(c.r);
            bytes[i * 4 + 1] = ToByte(c.g);
            bytes[i * 4 + 2] = ToByte(c.b);
            bytes[i * 4 + 3] = ToByte(c.a);
        }

        return bytes;
    }

    private static byte ToByte(float c) => (byte)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);

    private sealed class Entry(RaylibTexture texture)
    {
        public RaylibTexture Texture { get; } = texture;

        public int Version { get; set; }

        public FilterMode Filter { get; set; }

        public long LastUse { get; set; }
    }
}
