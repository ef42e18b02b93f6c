/*
 * Checks character advances read straight from the tables of a font file against widths measured
 * by rasterising. The tests start from the real fonts in the source tree and patch copies of their
 * bytes to reach the older character map, refused files and the slower fallback. The private
 * helpers at the end walk the font's table directory to find the bytes to change, and the
 * big-endian reads and writes follow the font format.
 */
using System.Buffers.Binary;
using Quillon.Engine.Raylib.Text;

namespace Quillon.Engine.Raylib.Tests;

public class FontMetricsTests
{
    /// <summary>
    /// The fonts are read from the source tree and not from the build output, so the tests need a
    /// checkout around the test assembly.
    /// </summary>
    private static readonly string Fonts = Path.Combine(FindRoot(), "src", "Quillon", "assets", "fonts");

    // Advances at 128 px as raylib's loader measured them by rasterising each character.
    [Theory]
    [InlineData("Inter-Regular", 'A', 71)]
    [InlineData("Inter-Regular", 'W', 100)]
    [InlineData("Inter-Regular", ' ', 29)]
    [InlineData("Inter-Regular", 'Д', 79)]
    [InlineData("Inter-Regular", '€', 70)]
    [InlineData("Inter-Regular", 0xA0, 0)] // a glyph that draws nothing advances by nothing, as with raylib
    [InlineData("Inter-Regular", 0x4E00, 0)] // not in the font
    [InlineData("Inter-Bold", 'A', 79)]
    [InlineData("Inter-Bold", 'ł', 28)]
    [InlineData("Inter-Bold", 0x2192, 100)]
    public void TablesGiveTheAdvancesRasterisingMeasured(string font, int codepoint, int pixels)
    {
        byte[] data = File.ReadAllBytes(Path.Combine(Fonts, font + ".otf"));
        Assert.Equal(pixels, FontMetrics.Advances(data, [codepoint], 128)[0]);
        // The same through the older two-byte character map, which fonts without the four-byte one carry alone.
        Assert.Equal(pixels, FontMetrics.Advances(WithoutFourByteMaps(data), [codepoint], 128)[0]);
    }

    /// <summary>
    /// Starts from a valid font where possible, so each case breaks at a different depth: no data,
    /// a partial header, missing table contents, or a length that runs past the file.
    /// </summary>
    public static TheoryData<string, byte[]> OddFiles()
    {
        byte[] inter = File.ReadAllBytes(Path.Combine(Fonts, "Inter-Regular.otf"));
        var noise = new byte[4096];
        // A fixed seed gives the same bytes on each run.
        new Random(7).NextBytes(noise);
        // Bytes 4 and 5 hold the big-endian table count. Setting them to 0 and 3 declares three
        // tables, so the noise is met in the table records and not as a random count.
        noise[4] = 0;
        noise[5] = 3;
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "shorter than a header", inter[..11] },
            { "cut after its table directory", inter[..400] },
            { "noise", noise },
            { "tables past its end", WithTableLength(inter, "hmtx", 0x7FFF0000) },
        };
    }

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void AnOddFileIsRefusedWithAReason(string what, byte[] data)
    {
        var e = Assert.Throws<InvalidDataException>(() => FontMetrics.Advances(data, ['A', 'b'], 128));
        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
    }

    [Fact]
    public void AFaceWhoseTablesCannotBeReadIsMeasuredByRasterisingAndSaysSoOnce()
    {
        // raylib's loader does not look at table lengths, so this face still loads, the slow way.
        byte[] data = WithTableLength(File.ReadAllBytes(Path.Combine(Fonts, "Inter-Regular.otf")), "hmtx", 2);
        var warnings = new List<string>();
        // The constructor takes the first characters and Extend adds 'i' later. Both need
        // measuring, yet only one warning may arrive.
        var face = new FontFace("Inter-Regular", data, ".otf", ['A', 'W'], warnings.Add);
        face.Extend(['i']);

        // Advance is a fraction of the font size, so multiplying by 128 gives pixels again: 71/128
        // becomes 71. Dividing by a power of two loses nothing here, so exact comparison works.
        Assert.Equal([71f, 100f, 25f], new[] { face.Advance('A'), face.Advance('W'), face.Advance('i') }.Select(a => a * 128f));
        Assert.Contains("hmtx", Assert.Single(warnings));
    }

    private static byte[] WithTableLength(byte[] font, string tag, int length)
    {
        byte[] copy = [.. font];
        // A table record is 16 bytes: tag, checksum, offset and length, four bytes each. The
        // length therefore sits at +12, and the table's data is left as it was.
        BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(TableRecord(copy, tag) + 12), length);
        return copy;
    }

    /// <summary>The font with its format 12 character maps hidden under a platform the reader skips.</summary>
    private static byte[] WithoutFourByteMaps(byte[] font)
    {
        byte[] copy = [.. font];
        // The cmap table starts with a two-byte version and a two-byte count, followed by 8-byte
        // records of platform, encoding and a four-byte offset. That offset counts from the start
        // of cmap, not of the file.
        int cmap = TableOffset(copy, "cmap");
        int count = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(cmap + 2));
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int subtable = cmap + BinaryPrimitives.ReadInt32BigEndian(copy.AsSpan(record + 4));
            if (BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(subtable)) == 12)
            {
                // Only the platform number in the record changes. The subtable stays in place, so
                // no offset or length has to be adjusted.
                BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(record), 1);
            }
        }

        return copy;
    }

    private static int TableOffset(byte[] font, string tag) =>
        BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(TableRecord(font, tag) + 8));

    /// <summary>
    /// Returns the position of the table's directory record, not of its data; TableOffset follows
    /// the record to the data. Records start at byte 12, so the third is at 12 + 2 * 16 = 44.
    /// </summary>
    private static int TableRecord(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            if (System.Text.Encoding.ASCII.GetString(font, 12 + i * 16, 4) == tag)
            {
                return 12 + i * 16;
            }
        }

        throw new InvalidOperationException($"the test font has no {tag} table");
    }

    /// <summary>
    /// Climbs from the test assembly's folder until one holds the solution file. Past the drive's
    /// root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quillon.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("Quillon.sln not found above the test assembly");
    }
}
