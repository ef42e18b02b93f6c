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

    private readonly Task<FontFiles> _files;
    private readonly Dictionary<string, FontFace?> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<FontFace> _faces = [];
    private readonly HashSet<string> _warned = new(StringComparer.OrdinalIgnoreCase);
    private readonly Action<string> _warn;
    private FontFace? _lastFace;
    private string? _lastName;
    private bool _loadBudget = true;

    /// <summary>Takes the fonts <see cref="StartReading"/> is reading; the first text that needs them waits for the rest.</summary>
    public FontLibrary(Task<FontFiles> files, Action<string> warn)
    {
        _warn = warn;
        _files = files;
    }

    /// <summary>
    /// Starts reading, off the calling thread, the characters the game shows and every font file in the folder with
    /// its advances, so that the window can open meanwhile. A face is warned about only when text first asks for it.
    /// </summary>
    public static Task<FontFiles> StartReading(string fontsDirectory, string? textDirectory) =>
        Task.Run(() => FontFiles.Read(fontsDirectory, textDirectory));

    /// <summary>While set, every atlas the text drawn needs is made at once, whatever this frame's budget says.</summary>
    public bool LoadEveryAtlas { get; set; }

    /// <summary>Whether text was drawn at a stand-in size since the last call (its own size waits for a later frame).</summary>
    public bool TakeStandInDrawn()
    {
        bool any = false;
        foreach (FontFace face in _faces)
        {
            any |= face.DrewStandIn;
            face.DrewStandIn = false;
        }

        return any;
    }

    /// <summary>Lets one new atlas load this frame; the rest of the frame draws with the nearest loaded size.</summary>
    public void BeginFrame()
    {
        _loadBudget = true;
        PixelsPerUnit = ReadPixelsPerUnit();
        foreach (FontFace face in _faces)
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
        bool unbudgeted = true;
        ref bool budget = ref LoadEveryAtlas ? ref unbudgeted : ref _loadBudget;
        face?.Draw(text, lineTopLeft + new Vector2(0f, fontSize * (LineSpacing - 1f) * 0.5f), fontSize, tint, ref budget, PixelsPerUnit);
    }

    private static float ReadPixelsPerUnit() => RL.IsWindowReady() ? MathF.Max(1f, RL.GetWindowScaleDPI().X) : 1f;

    public void Dispose()
    {
        foreach (FontFace face in _faces)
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
        FontFiles files = _files.Result;
        if (!files.Paths.TryGetValue(name, out string? file))
        {
            if (_warned.Add(name) && name.Length > 0)
            {
                _warn($"font '{name}' is not in assets/fonts; drawing with {DefaultFace}");
            }

            if (!files.Paths.TryGetValue(DefaultFace, out file))
            {
                return null;
            }
        }

        (FontFace? face, string? problem, List<string> notes) = files.Faces[file];
        if (_warned.Add(file))
        {
            foreach (string note in notes)
            {
                _warn(note);
            }

            if (problem is not null)
            {
                _warn($"font file {Path.GetFileName(file)} cannot be loaded ({problem}); text in it is not drawn");
            }
        }

        if (face is not null)
        {
            _faces.Add(face);
        }

        return face;
    }
}
