namespace Quillon.Engine.UI;

/// <summary>
/// A font-free stand-in for measuring: every character is half the font size wide and a line is 1.2 font sizes
/// high. Close enough to real proportional fonts for headless layout, and exact enough for tests to reason about.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharWidth = 0.5f;
    public const float LineSpacing = 1.2f;

    public static ApproximateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize) => text.Length * fontSize * CharWidth;

    public float LineHeight(string font, float fontSize) => fontSize * LineSpacing;
}
