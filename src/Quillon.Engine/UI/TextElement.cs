using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>
/// A text drawn in the node's rectangle: font by name, size (or auto-size between a minimum and a maximum), colour,
/// alignment and word wrap. The lines are laid out during the canvas layout with the canvas's text measurer.
/// Link tags in the text (see <see cref="TextLink"/>) are not shown; <see cref="FindLink"/> tells which link lies
/// under the pointer.
/// </summary>
public sealed class TextElement : Graphic
{
    private TextLayout _layout = new();
    private List<TextLink> _links = new();
    private string _text = "";
    private string _shown = "";
    private ITextMeasurer? _measurer;
    private Rect _screenRect;
    private float _drawScale = 1f;

    /// <summary>The text as written, link tags included.</summary>
    public string Text
    {
        get => _text;
        set
        {
            string text = value ?? "";
            if (!string.Equals(text, _text, StringComparison.Ordinal))
            {
                _text = text;
                _shown = TextMarkup.StripLinks(text, _links);
            }
        }
    }

    /// <summary>The text as shown: <see cref="Text"/> without its link tags.</summary>
    public string ShownText => _shown;

    /// <summary>The links of the text, in order.</summary>
    public IReadOnlyList<TextLink> Links => _links;

    /// <summary>The typeface; the backend draws its default one when unset.</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 36f;

    /// <summary>Picks the largest size from <see cref="FontSizeMax"/> down to <see cref="FontSizeMin"/> that fits.</summary>
    public bool AutoSize { get; set; }

    public float FontSizeMin { get; set; } = 18f;

    public float FontSizeMax { get; set; } = 72f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Wrap { get; set; } = true;

    /// <summary>The font's name as the text measurer knows it ("" for the default font).</summary>
    public string FontName => Font?.Name ?? "";

    /// <summary>The lines as of the last canvas layout.</summary>
    public ReadOnlySpan<TextLine> Lines => _layout.Lines;

    /// <summary>The font size used by the last layout (the chosen one when auto-sizing), in canvas units.</summary>
    public float LaidOutFontSize => _layout.FontSize;

    /// <summary>
    /// What the text wants for itself at its font size (the maximum when auto-sizing): the width of its longest
    /// line unbroken, and its height when wrapped at <paramref name="width"/>.
    /// </summary>
    public (float Width, float Height) GetPreferredSize(float width, ITextMeasurer measurer)
    {
        float size = AutoSize ? FontSizeMax : FontSize;
        float preferredWidth = TextLayout.Measure(_shown, FontName, size, false, float.PositiveInfinity, measurer).Width;
        float preferredHeight = TextLayout.Measure(_shown, FontName, size, Wrap, width, measurer).Height;
        return (preferredWidth, preferredHeight);
    }

    /// <summary>
    /// The link drawn under a screen point (pixels, origin bottom-left) as of the last canvas layout; false when the
    /// point is on no link.
    /// </summary>
    public bool FindLink(Vector2 screenPoint, out TextLink link)
    {
        link = default;
        if (_links.Count == 0 || _measurer is null || !_screenRect.Contains(screenPoint))
        {
            return false;
        }

        // Lines are placed from the rectangle's top-left corner in canvas units, y downward.
        float x = (screenPoint.X - _screenRect.x) / _drawScale;
        float y = (_screenRect.yMax - screenPoint.Y) / _drawScale;
        foreach (TextLine line in Lines)
        {
            if (y < line.Y || y >= line.Y + _layout.LineHeight || x < line.X || x >= line.X + line.Width)
            {
                continue;
            }

            int index = line.Start + CharacterAt(line.Text, x - line.X);
            foreach (TextLink candidate in _links)
            {
                if (index >= candidate.Start && index < candidate.Start + candidate.Length)
                {
                    link = candidate;
                    return true;
                }
            }

            return false;
        }

        return false;
    }

    // The first character whose right edge lies beyond the offset.
    private int CharacterAt(string line, float offset)
    {
        for (int i = 1; i <= line.Length; i++)
        {
            if (_measurer!.MeasureWidth(line.AsSpan(0, i), FontName, _layout.FontSize) > offset)
            {
                return i - 1;
            }
        }

        return line.Length - 1;
    }

    internal void Layout(float width, float height, Rect screenRect, float drawScale, ITextMeasurer measurer)
    {
        _measurer = measurer;
        _screenRect = screenRect;
        _drawScale = drawScale > 0f ? drawScale : 1f;
        _layout.Update(_shown, FontName, FontSize, AutoSize, FontSizeMin, FontSizeMax, Wrap, width, height, Alignment, measurer);
    }

    protected override void OnCloned(Behaviour source, CloneMap map)
    {
        _layout = new TextLayout();
        _links = new List<TextLink>(((TextElement)source)._links);
    }
}
