namespace Quillon.Engine.Storage;

/// <summary>
/// One value of the settings file: a whole number, a text, or something the store cannot read as either
/// (a fraction, true, null, a number too large, a list, an object, text that is not valid UTF-8). The last
/// kind keeps the exact bytes it was written with, so a save puts it back unchanged.
/// </summary>
internal readonly struct StoredValue
{
    private StoredValue(int number, string? text, byte[]? raw)
    {
        Number = number;
        Text = text;
        Raw = raw;
    }

    public int Number { get; }

    /// <summary>The text, when the value is one.</summary>
    public string? Text { get; }

    /// <summary>The value as it stood in the file, when it could not be read.</summary>
    public byte[]? Raw { get; }

    public bool IsNumber => Text is null && Raw is null;

    /// <summary>Whether this value is the number or the text <paramref name="wanted"/> is; setting it again changes nothing.</summary>
    public bool Holds(StoredValue wanted) => wanted.Text is null ? IsNumber && Number == wanted.Number : Text == wanted.Text;

    public static StoredValue Of(int number) => new(number, null, null);

    public static StoredValue Of(string text) => new(0, text, null);

    public static StoredValue Unreadable(byte[] raw) => new(0, null, raw);
}
