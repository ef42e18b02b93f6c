using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quillon.Engine.Storage;

/// <summary>
/// The text of the settings file: one JSON object whose entries are whole numbers or texts. Reading goes
/// entry by entry, so one entry of another kind (or with bytes that are not UTF-8) is kept aside as it
/// stood and does not spoil the others; only text that is not a JSON object at all is refused.
/// </summary>
internal sealed class SettingsFile
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <summary>The entries the store can name, by key; the later of two equal keys wins, as in any JSON reader.</summary>
    public Dictionary<string, StoredValue> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>Entries whose key is not valid text: the store can never look them up, but it writes them back.</summary>
    public List<(byte[] Key, byte[] Value)> Unnamed { get; } = new();

    /// <summary>How each entry that reads as its default looked, for the warning: <c>"UndoCount" (12.5)</c>.</summary>
    public List<string> Unreadable { get; } = new();

    /// <summary>Reads the file; on failure says what is wrong with it and where.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out SettingsFile file, out string problem)
    {
        file = new SettingsFile();
        problem = "";

        // Editors on some systems start a UTF-8 file with a byte order mark; it is not part of the JSON.
        if (bytes.StartsWith(ByteOrderMark))
        {
            bytes = bytes[ByteOrderMark.Length..];
        }

        // The reader's own depth limit (64) would refuse the whole file for one deeply nested entry; no file
        // can nest deeper than it has bytes, so that is the limit, and such an entry reads as one of another kind.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = Math.Max(64, bytes.Length) });
        try
        {
            // An empty file fails this first read, as text that is no JSON does.
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem = $"expected an object of settings, found {reader.TokenType}";
                return false;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                file.ReadEntry(ref reader, bytes);
            }

            // Anything after the object's end other than white space is an error of the reader.
            while (reader.Read())
            {
            }
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
            return false;
        }

        return true;
    }

    /// <summary>The file's text for these entries, sorted by key, unnamed ones last; unreadable values as they were read.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> entries, IReadOnlyList<(byte[] Key, byte[] Value)> unnamed)
    {
        var keys = entries.Keys.ToList();
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        int left = keys.Count + unnamed.Count;
        buffer.WriteByte((byte)'{');
        foreach (string key in keys)
        {
            StartEntry(buffer, Quote(key));
            StoredValue value = entries[key];
            byte[] text = value.Raw
                ?? (value.Text is string s ? Quote(s) : Encoding.ASCII.GetBytes(value.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            EndEntry(buffer, text, --left);
        }

        foreach ((byte[] key, byte[] value) in unnamed)
        {
            StartEntry(buffer, [(byte)'"', .. key, (byte)'"']);
            EndEntry(buffer, value, --left);
        }

        buffer.Write("\n}\n"u8);
        return buffer.ToArray();
    }

    private static void StartEntry(MemoryStream buffer, byte[] quotedKey)
    {
        buffer.Write("\n  "u8);
        buffer.Write(quotedKey);
        buffer.Write(": "u8);
    }

    private static void EndEntry(MemoryStream buffer, byte[] value, int left)
    {
        buffer.Write(value);
        if (left > 0)
        {
            buffer.WriteByte((byte)',');
        }
    }

    // Letters stay as they are, so a player who opens the file reads "Français", not escapes.
    private static byte[] Quote(string text) =>
        [(byte)'"', .. JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).EncodedUtf8Bytes, (byte)'"'];

    private static string? TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // Bytes that are not UTF-8, or an escaped half of a surrogate pair.
            return null;
        }
    }

    private void ReadEntry(ref Utf8JsonReader reader, ReadOnlySpan<byte> bytes)
    {
        byte[] rawKey = reader.ValueSpan.ToArray();
        string? key = TextOf(ref reader);
        reader.Read();
        int start = (int)reader.TokenStartIndex;
        StoredValue? value = null;
        switch (reader.TokenType)
        {
            case JsonTokenType.String when TextOf(ref reader) is string text:
                value = StoredValue.Of(text);
                break;
            case JsonTokenType.Number when reader.TryGetInt32(out int number):
                value = StoredValue.Of(number);
                break;
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                reader.Skip();
                break;
        }

        byte[] raw = bytes[start..(int)reader.BytesConsumed].ToArray();
        if (key is null)
        {
            Unnamed.Add((rawKey, raw));
            Unreadable.Add($"an entry whose key is not valid text ({Shown(raw)})");
            return;
        }

        Entries[key] = value ?? StoredValue.Unreadable(raw);
        if (value is null)
        {
            Unreadable.Add($"\"{key}\" ({Shown(raw)})");
        }
    }

    // Enough of the value to recognise it in a warning, on one line and in printable characters.
    private static string Shown(byte[] raw)
    {
        string text = Encoding.UTF8.GetString(raw, 0, Math.Min(raw.Length, 40));
        var shown = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            shown.Append(char.IsControl(c) || c == '\uFFFD' ? '?' : c);
        }

        return raw.Length > 40 ? shown + "..." : shown.ToString();
    }
}
