/*
 * Pins down the text format that TextTable reads: comments, blank lines, joined lines, escapes,
 * placeholders and the error for a malformed entry. Each test parses a short text and looks up one
 * key.
 */
using Quillon.Game.Ui;

namespace Quillon.Game.Tests.Ui;

public class TextTableTests
{
    /// <summary>
    /// A backslash at the line end joins the next line without its indent, so "one \" and "  two"
    /// give "one two". Comment and blank lines inside a joined entry are skipped, and the last of
    /// two equal keys wins.
    /// </summary>
    public static TheoryData<string, string, string> FormatCases => new()
    {
        // text, key, expected value
        { "a = 1\r\nb = 2", "b", "2" },
        { "\n\n   a = 1\n\n", "a", "1" },
        { "# a = 1\n  #b = 2\na = 3", "a", "3" },
        { "a = one \\\n  two", "a", "one two" },
        { "a = x\\\ny\\\nz", "a", "xyz" },
        { "a = 1\\\n# comment\n2", "a", "12" },
        { "url = http://x?a=b=c", "url", "http://x?a=b=c" },
        { "  key   =   value with  spaces  ", "key", "value with  spaces" },
        { "a = line\\nnext\\tcol", "a", "line\nnext\tcol" },
        { "a = 1\na = 2", "a", "2" },
        { "name = Q\na = play ${name}, ${missing} ${name}", "a", "play Q, ${missing} Q" },
        { "a = ${unclosed", "a", "${unclosed" },
        { "a =", "a", "" },
        { "a = 1\n\t\n \r\nb = 2", "b", "2" },
        { "a = x\\\n\t\ny", "a", "xy" },
    };

    [Theory]
    [MemberData(nameof(FormatCases))]
    public void ParsesTheLineFormat(string text, string key, string expected)
    {
        TextTable table = TextTable.Parse(text, "t");
        Assert.True(table.TryGetValue(key, out string value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void EntryWithoutEqualsNamesTableAndLine()
    {
        var e = Assert.Throws<TextTableFormatException>(() => TextTable.Parse("# head\na = 1\n\nbroken\0entry\nb = 2", "German"));
        Assert.Equal("German", e.TableName);
        Assert.Equal(4, e.Line);
        Assert.Contains("German", e.Message);
        Assert.Contains("line 4", e.Message);
        Assert.Contains("\"broken?entry\"", e.Message);
    }

    [Fact]
    public void PlaceholderValueIsNotExpandedTwice()
    {
        // The two entries refer to each other, so filling placeholders repeatedly would never end;
        // one pass gives ${a}.
        TextTable table = TextTable.Parse("a = ${b}\nb = ${a}", "t");
        Assert.True(table.TryGetValue("a", out string value));
        Assert.Equal("${a}", value);
    }
}
