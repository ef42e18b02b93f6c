namespace Quillon.Engine.Raylib.Text;

/// <summary>
/// The characters fonts are loaded with. raylib rasterises only the codepoints it is given, and every atlas holds
/// all of them, so the set is kept to what the game shows: ASCII, Latin-1 and common punctuation, plus every
/// character found in the text tables under assets/text (the other scripts' letters come in with their language).
/// A character drawn that is not in the set is added when it is first met.
/// </summary>
internal static class Codepoints
{
    private static readonly (int First, int Last)[] BaseRanges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1 supplement
        (0x2010, 0x2027), // dashes, quotes, bullets, ellipsis
        (0x2030, 0x203A), // per mille, primes, angle quotes
        (0x20AC, 0x20AC), // euro
        (0x2122, 0x2122), // trade mark
        (0x2190, 0x2193), // arrows
        (0x2212, 0x2212), // minus
        (0x25A0, 0x25CF), // simple geometric shapes
    ];

    /// <summary>The base set plus every character in the files under <paramref name="textDirectory"/> (when it exists), sorted.</summary>
    public static int[] Collect(string? textDirectory)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in BaseRanges)
        {
            for (int c = first; c <= last; c++)
            {
                set.Add(c);
            }
        }

        if (textDirectory is not null && Directory.Exists(textDirectory))
        {
            foreach (string file in Directory.EnumerateFiles(textDirectory, "*", SearchOption.AllDirectories))
            {
                string text;
                try
                {
                    text = File.ReadAllText(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    continue;
                }

                AddAll(set, text);
            }
        }

        return [.. set];
    }

    public static void AddAll(ISet<int> set, string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int c = Next(text, ref i);
            if (c >= 0x20)
            {
                set.Add(c);
            }
        }
    }

    /// <summary>The codepoint at <paramref name="i"/>, joining a surrogate pair and leaving <paramref name="i"/> on its last char.</summary>
    public static int Next(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }
}
