/*
 * Turns codepoints into whole-pixel advances by reading big-endian fields in place from the font
 * bytes, without copying a table. Advances wraps Read, which locates tables through Tables, maps
 * each codepoint to a glyph index with CharacterMap, asks Outlines whether that glyph is blank,
 * and scales its hmtx width. Outlines compares loca offsets, or has Cff scan the charstring when
 * the font has a CFF table. The nested ref structs are slices of the caller's span, so nothing
 * outlives a call. Reads lean on the span's own bounds checks, whose exceptions Advances converts.
 */
using System.Buffers.Binary;

namespace Quillon.Engine.Raylib.Text;

/// <summary>
/// Glyph advances read straight from a TrueType or OpenType file's tables (<c>cmap</c>, <c>hmtx</c>, <c>hhea</c>,
/// and <c>loca</c> or <c>CFF </c> to tell an empty glyph), instead of rasterising every character to learn them.
/// The figures are the ones raylib's loader gives at a pixel size: the font is scaled so that ascent minus descent
/// fills the size, advances are cut to whole pixels, and a character the font lacks, or whose glyph draws nothing
/// (other than the space), advances by nothing. A file these tables cannot be read from is refused with an
/// <see cref="InvalidDataException"/> that names the table.
/// </summary>
internal static class FontMetrics
{
    /// <summary>The advance of each of <paramref name="codepoints"/> at <paramref name="pixelSize"/>, in whole pixels.</summary>
    public static int[] Advances(ReadOnlySpan<byte> font, ReadOnlySpan<int> codepoints, int pixelSize)
    {
        try
        {
            return Read(font, codepoints, pixelSize);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // Slice reports a bad offset or length with ArgumentOutOfRangeException and the
            // indexer with IndexOutOfRangeException, so the readers below need no bounds checks of
            // their own.
            throw new InvalidDataException("a table points outside the file");
        }
    }

    private static int[] Read(ReadOnlySpan<byte> font, ReadOnlySpan<int> codepoints, int pixelSize)
    {
        var tables = new Tables(font);
        ReadOnlySpan<byte> hhea = tables.Find("hhea", 36);
        int ascent = I16(hhea, 4);
        int descent = I16(hhea, 6);
        int metricCount = U16(hhea, 34);
        // The height is the divisor of the scale below, and a zero metric count would make the
        // index of the last metric -1.
        if (ascent - descent <= 0 || metricCount == 0)
        {
            throw new InvalidDataException($"hhea: ascent {ascent} and descent {descent} with {metricCount} metrics");
        }

        // Each full metric takes four bytes, the advance in the first two, so this length covers
        // every index the loop can form.
        ReadOnlySpan<byte> hmtx = tables.Find("hmtx", metricCount * 4);
        CharacterMap map = CharacterMap.Find(tables.Find("cmap", 4));
        Outlines outlines = Outlines.Find(tables);
        // With ascent 1900, descent -500 and size 24 the scale is 24 / 2400 = 0.01, so an advance
        // of 1234 units becomes 12.34 and is cut to 12.
        float scale = pixelSize / (float)(ascent - descent);
        var advances = new int[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            int glyph = map.Glyph(codepoints[i]);
            // Glyph 0 stands for a character the font lacks. Skipping leaves the array's initial 0
            // in place; the space is exempt because its outline is normally empty while its
            // advance still counts.
            if (glyph == 0 || (codepoints[i] != ' ' && outlines.IsEmpty(glyph)))
            {
                continue;
            }

            // Glyphs past the last full metric share its advance, as in a monospaced font that
            // stores just one.
            int units = U16(hmtx, Math.Min(glyph, metricCount - 1) * 4);
            advances[i] = (int)(units * scale);
        }

        return advances;
    }

    private static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));

    private static int I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));

    /// <summary>
    /// Spans are indexed by int, so an unsigned value above int.MaxValue is refused here instead of
    /// turning negative.
    /// </summary>
    private static int I32(ReadOnlySpan<byte> s, int at)
    {
        uint v = BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
        return v > int.MaxValue ? throw new InvalidDataException("an offset is out of range") : (int)v;
    }

    /// <summary>The table directory at the start of the file.</summary>
    private readonly ref struct Tables(ReadOnlySpan<byte> font)
    {
        private readonly ReadOnlySpan<byte> _font = font;

        public ReadOnlySpan<byte> Find(string tag, int minLength)
        {
            ReadOnlySpan<byte> table = TryFind(tag);
            // A missing table comes back as an empty span, so one length test catches both absence
            // and truncation; a listed table of zero length is reported as missing.
            if (table.Length < minLength)
            {
                throw new InvalidDataException(table.IsEmpty ? $"no {tag.TrimEnd()} table" : $"{tag.TrimEnd()}: shorter than {minLength} bytes");
            }

            return table;
        }

        /// <summary>
        /// The tag must have four characters, padded with a space as in "CFF ". The first matching
        /// record wins, and an empty span means there was none.
        /// </summary>
        public ReadOnlySpan<byte> TryFind(string tag)
        {
            if (_font.Length < 12)
            {
                throw new InvalidDataException("shorter than a font header");
            }

            int count = U16(_font, 4);
            for (int i = 0; i < count; i++)
            {
                // Records of 16 bytes follow the 12-byte header: tag at 0, table offset at 8
                // counted from the start of the file, and length at 12.
                ReadOnlySpan<byte> record = _font.Slice(12 + i * 16, 16);
                if (record[0] == tag[0] && record[1] == tag[1] && record[2] == tag[2] && record[3] == tag[3])
                {
                    return _font.Slice(I32(record, 8), I32(record, 12));
                }
            }

            return [];
        }
    }

    /// <summary>The Unicode subtable of <c>cmap</c> (format 4 or 12) that raylib's loader would pick: the last one listed.</summary>
    private readonly ref struct CharacterMap
    {
        private readonly ReadOnlySpan<byte> _table;
        private readonly int _format;

        private CharacterMap(ReadOnlySpan<byte> table, int format)
        {
            _table = table;
            _format = format;
        }

        public static CharacterMap Find(ReadOnlySpan<byte> cmap)
        {
            int count = U16(cmap, 2);
            ReadOnlySpan<byte> chosen = [];
            for (int i = 0; i < count; i++)
            {
                int platform = U16(cmap, 4 + i * 8);
                int encoding = U16(cmap, 6 + i * 8);
                if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                {
                    // There is no break, so a later match replaces an earlier one. The offset
                    // counts from the start of cmap, and the slice runs on to the end of cmap, not
                    // to the subtable's own end.
                    chosen = cmap[I32(cmap, 8 + i * 8)..];
                }
            }

            if (chosen.Length < 4)
            {
                throw new InvalidDataException("cmap: no Unicode subtable");
            }

            int format = U16(chosen, 0);
            return format is 4 or 12 ? new CharacterMap(chosen, format) : throw new InvalidDataException($"cmap: subtable format {format} is not read");
        }

        public int Glyph(int codepoint) => _format == 4 ? Format4(codepoint) : Format12(codepoint);

        private int Format4(int c)
        {
            if (c > 0xFFFF)
            {
                return 0;
            }

            // The field holds twice the segment count. Four parallel arrays of two-byte entries
            // follow, with two padding bytes after the first: for 3 segments, ends start at 14,
            // starts at 22, deltas at 28 and ranges at 34.
            int segments = U16(_table, 6) / 2;
            int ends = 14;
            int starts = ends + segments * 2 + 2;
            int deltas = starts + segments * 2;
            int ranges = deltas + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                // Segments are sorted by end code, so the first one ending at or after c is the
                // only one that can hold it; if it starts later, c lies in a gap.
                if (U16(_table, ends + s * 2) < c)
                {
                    continue;
                }

                int start = U16(_table, starts + s * 2);
                if (c < start)
                {
                    return 0;
                }

                int delta = I16(_table, deltas + s * 2);
                int range = U16(_table, ranges + s * 2);
                if (range == 0)
                {
                    // Glyph indices wrap at 65536, and the mask makes the signed delta work: c =
                    // 65 with delta -29 gives 36.
                    return (c + delta) & 0xFFFF;
                }

                // The range value is a byte distance from its own slot. With 3 segments, s = 1 and
                // range 4, the slot is at 36, the segment's first glyph at 40, and the glyph for
                // start + 2 at 44.
                int glyph = U16(_table, ranges + s * 2 + range + (c - start) * 2);
                // A stored 0 means no glyph, so the delta must not be added to it.
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }

            return 0;
        }

        /// <summary>
        /// Binary search over 12-byte groups, which must be sorted by code and not overlap. A group
        /// from 0x4E00 with first glyph 500 maps 0x4E05 to 505.
        /// </summary>
        private int Format12(int c)
        {
            int groups = I32(_table, 12);
            int low = 0;
            int high = groups - 1;
            while (low <= high)
            {
                // The unsigned shift keeps the midpoint right even if the sum overflows int.
                int mid = (low + high) >>> 1;
                ReadOnlySpan<byte> group = _table.Slice(16 + mid * 12, 12);
                int first = I32(group, 0);
                int last = I32(group, 4);
                if (c < first)
                {
                    high = mid - 1;
                }
                else if (c > last)
                {
                    low = mid + 1;
                }
                else
                {
                    return I32(group, 8) + (c - first);
                }
            }

            return 0;
        }
    }

    /// <summary>Tells a glyph that draws nothing: an empty <c>loca</c> range, or a CFF charstring that ends before drawing.</summary>
    private readonly ref struct Outlines
    {
        private readonly ReadOnlySpan<byte> _loca;
        private readonly bool _longOffsets;
        private readonly ReadOnlySpan<byte> _cff;
        private readonly int _charStrings;

        private Outlines(ReadOnlySpan<byte> loca, bool longOffsets, ReadOnlySpan<byte> cff, int charStrings)
        {
            _loca = loca;
            _longOffsets = longOffsets;
            _cff = cff;
            _charStrings = charStrings;
        }

        /// <summary>
        /// A CFF table takes precedence. Otherwise glyf only has to be present, since loca alone
        /// shows whether a glyph is empty.
        /// </summary>
        public static Outlines Find(Tables tables)
        {
            ReadOnlySpan<byte> cff = tables.TryFind("CFF ");
            if (!cff.IsEmpty)
            {
                return new Outlines([], false, cff, Cff.CharStringsOffset(cff));
            }

            ReadOnlySpan<byte> loca = tables.TryFind("loca");
            if (loca.IsEmpty || tables.TryFind("glyf").IsEmpty)
            {
                throw new InvalidDataException("no glyf and loca or CFF table");
            }

            // The field at 50 in head selects the loca entry size: zero for two bytes, otherwise
            // four.
            return new Outlines(loca, I16(tables.Find("head", 54), 50) != 0, [], 0);
        }

        public bool IsEmpty(int glyph)
        {
            if (!_cff.IsEmpty)
            {
                return Cff.DrawsNothing(Cff.Item(_cff, _charStrings, glyph));
            }

            // A glyph's data ends where the next one's begins, so equal neighbours mean no
            // outline. Short entries store half the offset, which doesn't matter for an equality
            // test.
            return _longOffsets
                ? I32(_loca, glyph * 4) == I32(_loca, glyph * 4 + 4)
                : U16(_loca, glyph * 2) == U16(_loca, glyph * 2 + 2);
        }
    }

    /// <summary>The little of a CFF table that finds a glyph's charstring and reads its first operators.</summary>
    private static class Cff
    {
        private const int CharStringsOperator = 17;
        private const int EndChar = 14;

        public static int CharStringsOffset(ReadOnlySpan<byte> cff)
        {
            // Byte 2 is the header size, where the name INDEX starts; the top dictionary INDEX
            // follows directly after it.
            int names = cff[2];
            int topDicts = SkipIndex(cff, names);
            ReadOnlySpan<byte> top = Item(cff, topDicts, 0);
            int operand = -1;
            for (int i = 0; i < top.Length;)
            {
                int b = top[i];
                if (b <= 21)
                {
                    // Operands precede their operator, so the last number read is the CharStrings
                    // offset. The initial -1, also given for real numbers, fails this test.
                    if (b == CharStringsOperator && operand > 0)
                    {
                        return operand;
                    }

                    // Byte 12 is an escape whose second byte completes the operator.
                    i += b == 12 ? 2 : 1;
                    continue;
                }

                (operand, i) = DictOperand(top, i);
            }

            throw new InvalidDataException("CFF: no CharStrings in the top dictionary");
        }

        /// <summary>Item <paramref name="n"/> of the INDEX at <paramref name="at"/>.</summary>
        public static ReadOnlySpan<byte> Item(ReadOnlySpan<byte> cff, int at, int n)
        {
            int count = U16(cff, at);
            if (n >= count)
            {
                throw new InvalidDataException($"CFF: item {n} of an index of {count}");
            }

            int size = cff[at + 2];
            int offsets = at + 3;
            // Offsets count from 1, hence the base one byte before the data. For an INDEX at 100
            // with 2 items and one-byte offsets, the offsets fill 103 to 105, the base is 105, and
            // offset 1 is byte 106.
            int data = offsets + (count + 1) * size - 1;
            int start = Offset(cff, offsets + n * size, size);
            int end = Offset(cff, offsets + (n + 1) * size, size);
            return cff.Slice(data + start, end - start);
        }

        /// <summary>
        /// Whether a charstring ends before it draws: only numbers, stem hints and hint masks ahead of endchar. One
        /// that calls a subroutine or moves the pen first is taken as drawing.
        /// </summary>
        public static bool DrawsNothing(ReadOnlySpan<byte> charString)
        {
            int stack = 0;
            int stems = 0;
            for (int i = 0; i < charString.Length;)
            {
                int b = charString[i];
                if (b >= 32 || b == 28)
                {
                    // Skips a number by its encoded length; only how many are stacked matters, not
                    // their values.
                    i += b == 28 ? 3 : b <= 246 ? 1 : b <= 254 ? 2 : 5;
                    stack++;
                    continue;
                }

                switch (b)
                {
                    case EndChar:
                        return true;
                    // Each stem takes two operands. Halving drops an odd leading one, which is the
                    // glyph width: 5 operands make 2 stems.
                    case 1 or 3 or 18 or 23:
                        stems += stack / 2;
                        stack = 0;
                        i++;
                        break;
                    // Operands still stacked here are stems too. The mask that follows has one bit
                    // per stem, rounded up to bytes, so 9 stems take 2; a wrong count would read
                    // mask bytes as operators.
                    case 19 or 20:
                        stems += stack / 2;
                        stack = 0;
                        i += 1 + (stems + 7) / 8;
                        break;
                    default:
                        return false;
                }
            }

            return false;
        }

        private static int SkipIndex(ReadOnlySpan<byte> cff, int at)
        {
            int count = U16(cff, at);
            if (count == 0)
            {
                // An empty INDEX is just its count, with no offset size or offsets.
                return at + 2;
            }

            int size = cff[at + 2];
            int data = at + 3 + (count + 1) * size - 1;
            // The last offset points just past the data. At 4, with one 10-byte item and one-byte
            // offsets, the base is 8 and the last offset 11, giving 19.
            return data + Offset(cff, at + 3 + count * size, size);
        }

        private static int Offset(ReadOnlySpan<byte> cff, int at, int size)
        {
            // A size of 0 would read every offset as 0, and more than four bytes would not fit an
            // int.
            if (size is < 1 or > 4)
            {
                throw new InvalidDataException($"CFF: offset size {size}");
            }

            int v = 0;
            for (int k = 0; k < size; k++)
            {
                v = (v << 8) | cff[at + k];
            }

            return v;
        }

        private static (int Value, int Next) DictOperand(ReadOnlySpan<byte> dict, int i)
        {
            int b = dict[i];
            // Yields the number and the index after it. Byte 139 is 0; 248 followed by 10 is 256 +
            // 10 + 108 = 374.
            return b switch
            {
                28 => ((short)((dict[i + 1] << 8) | dict[i + 2]), i + 3),
                29 => ((dict[i + 1] << 24) | (dict[i + 2] << 16) | (dict[i + 3] << 8) | dict[i + 4], i + 5),
                30 => (-1, SkipReal(dict, i + 1)),
                >= 32 and <= 246 => (b - 139, i + 1),
                >= 247 and <= 250 => (((b - 247) * 256) + dict[i + 1] + 108, i + 2),
                >= 251 and <= 254 => ((-(b - 251) * 256) - dict[i + 1] - 108, i + 2),
                _ => throw new InvalidDataException($"CFF: byte {b} in the top dictionary"),
            };
        }

        private static int SkipReal(ReadOnlySpan<byte> dict, int i)
        {
            // Reals are packed two digits to a byte and end at a half-byte of F, which may be
            // either half.
            while ((dict[i] & 0x0F) != 0x0F && (dict[i] & 0xF0) != 0xF0)
            {
                i++;
            }

            return i + 1;
        }
    }
}
