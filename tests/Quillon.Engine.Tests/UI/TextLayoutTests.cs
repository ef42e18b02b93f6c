/*
 * Checks how TextLayout breaks text into lines, picks a font size and places the lines, against
 * numbers worked out by hand. Each test makes a new layout, calls Update once with every setting
 * spelled out, and then reads the lines or sizes back.
 */
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

// The approximate measurer makes every character 0.5 font sizes wide and every line 1.2 font sizes high.
public class TextLayoutTests
{
    private static readonly ITextMeasurer Measurer = ApproximateTextMeasurer.Instance;

    /// <summary>
    /// At size 10 a character is 5 wide, so "aa bb" takes 25 and fits in 30, while "aa bb cc" takes
    /// 40 and wraps. A word wider than the rect stays whole, spaces at a break are dropped, and
    /// empty text still counts as one line, 12 high.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 30f, new[] { "aa bb", "cc" })]
    [InlineData("aa bb cc", 100f, new[] { "aa bb cc" })]
    [InlineData("aaaaaaaa bb", 20f, new[] { "aaaaaaaa", "bb" })]
    [InlineData("aa\nbb cc", 100f, new[] { "aa", "bb cc" })]
    [InlineData("aa  bb", 10f, new[] { "aa", "bb" })]
    [InlineData("", 10f, new[] { "" })]
    public void WrapsAtSpacesAndLineBreaks(string text, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Update(text, "f", 10f, false, 0f, 0f, true, width, 1000f, TextAnchor.UpperLeft, Measurer);

        Assert.Equal(expected, layout.Lines.ToArray().Select(l => l.Text));
        Assert.Equal(expected.Length * 12f, layout.Height);
    }

    [Fact]
    public void WithoutWrappingOnlyLineBreaksSplit()
    {
        var layout = new TextLayout();
        layout.Update("aa bb cc\ndd", "f", 10f, false, 0f, 0f, false, 10f, 1000f, TextAnchor.UpperLeft, Measurer);

        Assert.Equal(new[] { "aa bb cc", "dd" }, layout.Lines.ToArray().Select(l => l.Text));
        // The longest line sets the width, 8 characters * 5, although the rect is only 10 wide.
        Assert.Equal(40f, layout.Width);
    }

    [Theory]
    [InlineData("abcd", 100f, 100f, 40f)] // fits at the maximum
    [InlineData("abcd", 60f, 100f, 30f)] // width limits: 4 chars * 0.5 * 30 = 60
    [InlineData("abcd", 100f, 30f, 25f)] // height limits: 1.2 * 25 = 30
    [InlineData("abcdefghijklmnopqrstuvwxyz", 10f, 10f, 8f)] // nothing fits: the minimum
    public void AutoSizePicksTheLargestWholeSizeThatFits(string text, float width, float height, float expected)
    {
        var layout = new TextLayout();
        layout.Update(text, "f", 12f, true, 8f, 40f, false, width, height, TextAnchor.UpperLeft, Measurer);

        Assert.Equal(expected, layout.FontSize);
    }

    /// <summary>
    /// The line is 20 by 12 in a 100 by 100 rect, leaving 80 and 88 free: the centre takes half of
    /// that, the lower right all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 40f, 44f)]
    [InlineData(TextAnchor.LowerRight, 80f, 88f)]
    public void AlignmentPlacesLinesInTheRect(TextAnchor anchor, float x, float y)
    {
        var layout = new TextLayout();
        layout.Update("abcd", "f", 10f, false, 0f, 0f, false, 100f, 100f, anchor, Measurer);

        Assert.Equal(x, layout.Lines[0].X);
        Assert.Equal(y, layout.Lines[0].Y);
    }
}
