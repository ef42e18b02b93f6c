using System.Numerics;
using Quillon.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib.Text;

/// <summary>
/// The fonts under assets/fonts, by name: a font file's name without its extension ("Inter-Bold"), its family
/// ("Inter" is the regular face), case-insensitive. An unknown name draws with the default face and is warned
/// about once. Also the measurer text layout uses, so layouts match what is drawn.
/// </summary>
internal sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const string DefaultFace = "Inter-Regular";

    /// <summary>Line pitch as a multiple of the font size; the glyph box sits centred in it.</summary>
    public const float LineSpacing = 1.2f;

    private readonly Dictionary<string, string> _files = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, FontFace?> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, FontFace> _faces = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.OrdinalIgnoreCase);
    private readonly int[] _codepoints;
    private readonly Action<string> _warn;
    private FontFace? _lastFace;
    private string? _lastName;
    private bool _loadBudget = true;

    public FontLibrary(string fontsDirectory, string? textDirectory, Action<string> warn)
    {
        _warn = warn;
        _codepoints = Codepoints.Collect(textDirectory);
        if (Directory.Exists(fontsDirectory))
        {
            foreach (string file in Directory.EnumerateFiles(fontsDirectory))
            {
                string ext = Path.GetExtension(file).ToLowerInvariant();
                if (ext is ".ttf" or ".otf")
                {
                    string name = Path.GetFileNameWithoutExtension(file);
                    _files[name] = file;
                    int dash = name.IndexOf('-');
                    if (dash > 0 && name.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase))
                    {
                        _files.TryAdd(name[..dash], file);
                    }
                }
            }
        }
    }

    /// <summary>Lets one new atlas load this frame; the rest of the frame draws with the nearest loaded size.</summary>
    public void BeginFrame()
    {
        _loadBudget = true;
        PixelsPerUnit = ReadPixelsPerUnit();
        foreach (FontFace face in _faces.Values)
        {
            if (face.Missing.Count > 0)
            {
                face.Extend([.. face.Missing]);
            }
        }
    }

    /// <summary>Device pixels per window pixel (above 1 on a high-DPI screen), read once a frame.</summary>
    public float PixelsPerUnit { get; private set; } = ReadPixelsPerUnit();

    public float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize) =>
        Face(font)?.MeasureWidth(text, fontSize) ?? text.Length * fontSize * 0.5f;

    public float LineHeight(string font, float fontSize) => fontSize * LineSpacing;

    /// <summary>Draws one line whose line box has its top-left corner at <paramref name="lineTopLeft"/> (window pixels).</summary>
    public void DrawLine(ReadOnlySpan<char> text, string font, float fontSize, Vector2 lineTopLeft, Raylib_cs.Color tint)
    {
        FontFace? face = Face(font);
        face?.Draw(text, lineTopLeft + new Vector2(0f, fontSize * (LineSpacing - 1f) * 0.5f), fontSize, tint, ref _loadBudget, PixelsPerUnit);
    }

    private static float ReadPixelsPerUnit() => RL.IsWindowReady() ? MathF.Max(1f, RL.GetWindowScaleDPI().X) : 1f;

    public void Dispose()
    {
        foreach (FontFace face in _faces.Values)
        {
            face.Dispose();
        }

        _faces.Clear();
        _byName.Clear();
    }

    private FontFace? Face(string name)
    {
        // The same font is asked for run after run; skip the lookups when it repeats.
        if (ReferenceEquals(name, _lastName) && _lastFace is not null)
        {
            return _lastFace;
        }

        if (!_byName.TryGetValue(name, out FontFace? face))
        {
            face = Load(name);
            _byName[name] = face;
        }

        _lastName = name;
        _lastFace = face;
        return face;
    }

    private FontFace? Load(string name)
    {
        if (!_files.TryGetValue(name, out string? file))
        {
            if (_warned.Add(name) && name.Length > 0)
            {
                _warn($"font '{name}' is not in assets/fonts; drawing with {DefaultFace}");
            }

            if (!_files.TryGetValue(DefaultFace, out file))
            {
                return null;
            }
        }

        if (_faces.TryGetValue(file, out FontFace? loaded))
        {
            return loaded;
        }

        try
        {
            var face = new FontFace(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file), Path.GetExtension(file).ToLowerInvariant(), _codepoints);
            _faces[file] = face;
            return face;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            if (_warned.Add(file))
            {
                _warn($"font file {Path.GetFileName(file)} cannot be loaded ({e.Message}); text in it is not drawn");
            }

            return null;
        }
    }
}
