namespace Quillon.Engine.UI;

/// <summary>
/// Measures text in a font, in screen pixels. The drawing backend answers from its loaded fonts; without one,
/// <see cref="ApproximateTextMeasurer"/> stands in, so layouts and auto-sizing work headless.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of one line of text (no line breaks in it) at the given font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(string font, float fontSize);
}
