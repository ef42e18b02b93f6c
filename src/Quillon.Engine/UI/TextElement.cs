using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>
/// A text drawn in the node's rectangle: font by name, size (or auto-size between a minimum and a maximum), colour,
/// alignment and word wrap. The lines are laid out during the canvas layout with the canvas's text measurer.
/// </summary>
public sealed class TextElement : Graphic
{
    private TextLayout _layout = new();

    public string Text { get; set; } = "";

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
        float preferredWidth = TextLayout.Measure(Text, FontName, size, false, float.PositiveInfinity, measurer).Width;
        float preferredHeight = TextLayout.Measure(Text, FontName, size, Wrap, width, measurer).Height;
        return (preferredWidth, preferredHeight);
    }

    internal void Layout(float width, float height, ITextMeasurer measurer) =>
        _layout.Update(Text, FontName, FontSize, AutoSize, FontSizeMin, FontSizeMax, Wrap, width, height, Alignment, measurer);

    protected override void OnCloned(Behaviour source, CloneMap map) => _layout = new TextLayout();
}
