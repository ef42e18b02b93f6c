namespace Quillon.Engine.UI;

/// <summary>
/// Takes the link tags out of a text: <c>&lt;link="id"&gt;</c> (or <c>&lt;link=id&gt;</c>) up to the next
/// <c>&lt;/link&gt;</c>. A tag without its end, or an end without its tag, stays in the text as written, so a typo in a
/// text table shows up on screen instead of swallowing the rest of the sentence.
/// </summary>
internal static class TextMarkup
{
    private const string Open = "<link=";
    private const string Close = "</link>";

    /// <summary>The text to show; <paramref name="links"/> is refilled with the links in it.</summary>
    public static string StripLinks(string text, List<TextLink> links)
    {
        links.Clear();
        if (!text.Contains(Open, StringComparison.Ordinal))
        {
            return text;
        }

        var shown = new System.Text.StringBuilder(text.Length);
        int pos = 0;
        while (pos < text.Length)
        {
            int tag = text.IndexOf(Open, pos, StringComparison.Ordinal);
            int tagEnd = tag < 0 ? -1 : text.IndexOf('>', tag + Open.Length);
            int close = tagEnd < 0 ? -1 : text.IndexOf(Close, tagEnd + 1, StringComparison.Ordinal);
            if (close < 0)
            {
                shown.Append(text, pos, text.Length - pos);
                break;
            }

            shown.Append(text, pos, tag - pos);
            string id = text.Substring(tag + Open.Length, tagEnd - tag - Open.Length).Trim('"', '\'');
            string words = text.Substring(tagEnd + 1, close - tagEnd - 1);
            links.Add(new TextLink(shown.Length, words.Length, id, words));
            shown.Append(words);
            pos = close + Close.Length;
        }

        return shown.ToString();
    }
}
