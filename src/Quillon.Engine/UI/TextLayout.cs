namespace Quillon.Engine.UI;

/// <summary>
/// Breaks a text into lines for a rectangle and picks the font size when auto-sizing. The result is kept until an
/// input changes, so an unchanged label costs a comparison per frame and allocates nothing.
/// </summary>
public sealed class TextLayout
{
    // Float rounding must not make a size that fits exactly (1.2 x 25 = 30) count as too big.
    private const float FitTolerance = 0.001f;

    [ThreadStatic]
    private static TextLayout? _scratch;

    private (int Start, int Length, float Width)[] _ranges = new (int, int, float)[4];
    private TextLine[] _lines = new TextLine[4];
    private int _rangeCount;

    private string? _text;
    private string _font = "";
    private float _fontSize;
    private float _minSize;
    private float _maxSize;
    private bool _autoSize;
    private bool _wrap;
    private float _width;
    private float _height;
    private TextAnchor _anchor;
    private ITextMeasurer? _measurer;

    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, _rangeCount);

    /// <summary>The font size the lines were laid out with (the chosen one when auto-sizing).</summary>
    public float FontSize { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>Distance from one line's top to the next, as of the last layout.</summary>
    public float LineHeight { get; private set; }

    /// <summary>
    /// Lays the text out for a rectangle of the given size. With auto-size on, the largest whole font size from
    /// <paramref name="maxSize"/> down to <paramref name="minSize"/> whose lines fit the rectangle is used, else the
    /// minimum (the text then overflows).
    /// </summary>
    public void Update(
        string text, string font, float fontSize, bool autoSize, float minSize, float maxSize, bool wrap,
        float width, float height, TextAnchor anchor, ITextMeasurer measurer)
    {
        if (string.Equals(text, _text, StringComparison.Ordinal) && font == _font && fontSize == _fontSize && autoSize == _autoSize
            && minSize == _minSize && maxSize == _maxSize && wrap == _wrap && width == _width && height == _height
            && anchor == _anchor && ReferenceEquals(measurer, _measurer))
        {
            return;
        }

        _text = text;
        _font = font;
        _fontSize = fontSize;
        _autoSize = autoSize;
        _minSize = minSize;
        _maxSize = maxSize;
        _wrap = wrap;
        _width = width;
        _height = height;
        _anchor = anchor;
        _measurer = measurer;

        float size = fontSize;
        if (autoSize)
        {
            float low = MathF.Max(0f, MathF.Min(minSize, maxSize));
            size = low;
            for (float candidate = MathF.Floor(maxSize); candidate > low; candidate -= 1f)
            {
                Break(text, font, candidate, wrap, width, measurer);
                if (Width <= width + FitTolerance && Height <= height + FitTolerance)
                {
                    size = candidate;
                    break;
                }
            }
        }

        Break(text, font, size, wrap, width, measurer);
        FontSize = size;
        LineHeight = measurer.LineHeight(font, size);
        Place(text, anchor, width, height, LineHeight);
    }

    /// <summary>Width and height the text wants at a font size: unbroken lines, or broken at the given width.</summary>
    public static (float Width, float Height) Measure(
        string text, string font, float fontSize, bool wrap, float width, ITextMeasurer measurer)
    {
        var scratch = _scratch ??= new TextLayout();
        scratch.Break(text, font, fontSize, wrap, width, measurer);
        return (scratch.Width, scratch.Height);
    }

    private void Break(string text, string font, float size, bool wrap, float maxWidth, ITextMeasurer measurer)
    {
        _rangeCount = 0;
        Width = 0f;
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                int end = i > lineStart && text[i - 1] == '\r' ? i - 1 : i;
                BreakParagraph(text, lineStart, end, font, size, wrap, maxWidth, measurer);
                lineStart = i + 1;
            }
        }

        Height = _rangeCount * measurer.LineHeight(font, size);
    }

    // Greedy word wrap: a word that does not fit on a line of its own stays whole and overflows.
    private void BreakParagraph(
        string text, int start, int end, string font, float size, bool wrap, float maxWidth, ITextMeasurer measurer)
    {
        if (!wrap)
        {
            AddRange(start, end - start, measurer.MeasureWidth(text.AsSpan(start, end - start), font, size));
            return;
        }

        int lineStart = start;
        int lineEnd = start;
        float lineWidth = 0f;
        int pos = start;
        while (pos < end)
        {
            int wordEnd = pos;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            float candidate = measurer.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), font, size);
            if (candidate > maxWidth && lineEnd > lineStart)
            {
                AddRange(lineStart, lineEnd - lineStart, lineWidth);
                lineStart = pos;
                candidate = measurer.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), font, size);
            }

            lineEnd = wordEnd;
            lineWidth = candidate;
            pos = wordEnd;
            while (pos < end && text[pos] == ' ')
            {
                pos++;
            }
        }

        AddRange(lineStart, lineEnd - lineStart, lineWidth);
    }

    private void AddRange(int start, int length, float width)
    {
        if (_rangeCount == _ranges.Length)
        {
            Array.Resize(ref _ranges, _ranges.Length * 2);
        }

        _ranges[_rangeCount++] = (start, length, width);
        Width = MathF.Max(Width, width);
    }

    private void Place(string text, TextAnchor anchor, float width, float height, float lineHeight)
    {
        if (_lines.Length < _rangeCount)
        {
            _lines = new TextLine[_ranges.Length];
        }

        int column = (int)anchor % 3;
        int row = (int)anchor / 3;
        float top = row switch
        {
            0 => 0f,
            1 => (height - Height) * 0.5f,
            _ => height - Height,
        };
        for (int i = 0; i < _rangeCount; i++)
        {
            var (start, length, lineWidth) = _ranges[i];
            float x = column switch
            {
                0 => 0f,
                1 => (width - lineWidth) * 0.5f,
                _ => width - lineWidth,
            };
            _lines[i] = new TextLine(text.Substring(start, length), x, top + i * lineHeight, lineWidth, start);
        }
    }
}
