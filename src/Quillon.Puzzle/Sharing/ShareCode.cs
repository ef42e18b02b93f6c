using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Quillon.Game.Features.Level;

/// <summary>
/// A level as a short text to pass on: its board and its blocks' start cells, never its number, so any
/// level (shipped, of a day, from a sheet) can be handed to another player. The text uses only the 64
/// characters A-Z a-z 0-9 - _, each carrying 6 bits, most significant first:
/// <list type="bullet">
/// <item>character 1: the format, 'A' for the one written here;</item>
/// <item>4 bits width − 1 and 4 bits height − 1 of the board's bounding box (1 to 16 cells each side);</item>
/// <item>width × height bits, 1 for a board cell: rows from the bottom up, each from the left;</item>
/// <item>3 bits, the number of blocks;</item>
/// <item>per block, in the order their first cells come when reading columns from the left, each from the
/// bottom (the order a level picture deals them): 4 bits x and 4 bits y of the lower-left corner of its
/// bounding box, 4 bits width − 1 and 4 bits height − 1, then its cells as bits as for the board;</item>
/// <item>zero bits up to the end of the character;</item>
/// <item>4 characters of check: a CRC-24 (polynomial 0x864CFB, start 0xB704CE) of the ASCII of every
/// character before them.</item>
/// </list>
/// Cells are counted from the bounding box, so the same level gives the same code wherever it sits on a
/// sheet and whatever colours it wears. Reading is total: any text gives a level or a
/// <see cref="ShareCodeProblem"/>; the check always catches a changed or swapped character of a pasted
/// code and all but always a missing or added one, and the rules of a level (board, at most six blocks, each on the board and on no other)
/// are checked after it. Whether the level can be solved is for the solver (<see cref="SharedLevel"/>).
/// </summary>
public static class ShareCode
{
    public const int MaxLength = 64;

    /// <summary>The longest side of a board a code holds.</summary>
    public const int MaxSide = 16;

    public const int MaxBlocks = 6;

    /// <summary>The first character of every code of this format.</summary>
    public const char Format = 'A';

    public const int CheckLength = 4;

    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    private const int SideBits = 4;
    private const int CountBits = 3;

    // A format character, at least one character of level, and the check.
    private const int MinLength = 1 + 1 + CheckLength;

    /// <summary>The code of a decoded level (its area and start tiles; solution cells play no part).</summary>
    public static string Of(DecodedLevel level) => Encode(level.Area, level.Blocks());

    /// <summary>
    /// The code of a board and its blocks' start cells. A level a code cannot hold (a board over
    /// <see cref="MaxSide"/> cells a side, no block or more than <see cref="MaxBlocks"/>, a block off the
    /// board or on another, a text over <see cref="MaxLength"/> characters) is an <see cref="InvalidDataException"/>
    /// that says which.
    /// </summary>
    public static string Encode(IReadOnlyCollection<Vector2Int> area, IReadOnlyList<IReadOnlyCollection<Vector2Int>> blocks)
    {
        if (area.Count == 0)
        {
            throw new InvalidDataException("the level has no board cells");
        }

        if (blocks.Count is 0 or > MaxBlocks)
        {
            throw new InvalidDataException($"the level has {blocks.Count} blocks; a code holds 1 to {MaxBlocks}");
        }

        (int minX, int minY, int width, int height) = Box(area);
        if (width > MaxSide || height > MaxSide)
        {
            throw new InvalidDataException($"the board is {width} x {height} cells; a code holds at most {MaxSide} x {MaxSide}");
        }

        var board = new HashSet<Vector2Int>(area.Select(c => new Vector2Int(c.x - minX, c.y - minY)));
        var taken = new HashSet<Vector2Int>();
        var moved = new List<HashSet<Vector2Int>>(blocks.Count);
        foreach (IReadOnlyCollection<Vector2Int> block in blocks)
        {
            if (block.Count == 0)
            {
                throw new InvalidDataException("a block has no cells");
            }

            var cells = new HashSet<Vector2Int>(block.Select(c => new Vector2Int(c.x - minX, c.y - minY)));
            foreach (Vector2Int c in cells)
            {
                if (!board.Contains(c))
                {
                    throw new InvalidDataException($"a block starts on cell ({c.x + minX}, {c.y + minY}), which is not on the board");
                }

                if (!taken.Add(c))
                {
                    throw new InvalidDataException($"two blocks start on cell ({c.x + minX}, {c.y + minY})");
                }
            }

            moved.Add(cells);
        }

        var bits = new BitWriter();
        bits.Write(width - 1, SideBits);
        bits.Write(height - 1, SideBits);
        WriteCells(bits, board, 0, 0, width, height);
        bits.Write(moved.Count, CountBits);
        foreach (HashSet<Vector2Int> block in moved.OrderBy(FirstInReadingOrder))
        {
            (int bx, int by, int bw, int bh) = Box(block);
            bits.Write(bx, SideBits);
            bits.Write(by, SideBits);
            bits.Write(bw - 1, SideBits);
            bits.Write(bh - 1, SideBits);
            WriteCells(bits, block, bx, by, bw, bh);
        }

        string code = WithCheck(Format + bits.ToText());
        if (code.Length > MaxLength)
        {
            throw new InvalidDataException($"the level's code would be {code.Length} characters; a code holds at most {MaxLength}");
        }

        return code;
    }

    /// <summary>
    /// Reads a code (white space around it is ignored): true with the level, its blocks keyed 0, 1, ... in
    /// the code's order and no solution cells; or false with what is wrong. Never throws.
    /// </summary>
    public static bool TryDecode(string? text, [NotNullWhen(true)] out DecodedLevel? level, [NotNullWhen(false)] out ShareCodeProblem? problem)
    {
        level = null;
        string code = text?.Trim() ?? "";
        problem = Shape(code);
        if (problem is not null)
        {
            return false;
        }

        var bits = new BitReader(code, 1, code.Length - CheckLength);
        if (!bits.TryRead(SideBits, out int w) || !bits.TryRead(SideBits, out int h))
        {
            problem = NotALevel("the code ends before its board's size");
            return false;
        }

        int width = w + 1, height = h + 1;
        var area = new HashSet<Vector2Int>();
        if (!TryReadCells(bits, area, 0, 0, width, height))
        {
            problem = NotALevel($"the code ends inside its {width} x {height} board");
            return false;
        }

        if (area.Count == 0)
        {
            problem = NotALevel("its board has no cells");
            return false;
        }

        if (!bits.TryRead(CountBits, out int count))
        {
            problem = NotALevel("the code ends before its number of blocks");
            return false;
        }

        if (count == 0)
        {
            problem = NotALevel("it holds no blocks");
            return false;
        }

        if (count > MaxBlocks)
        {
            problem = NotALevel($"it holds {count} blocks; a level has at most {MaxBlocks}");
            return false;
        }

        var blocks = new Dictionary<int, HashSet<Vector2Int>>(count);
        var owner = new Dictionary<Vector2Int, int>();
        for (int b = 0; b < count; b++)
        {
            if (!bits.TryRead(SideBits, out int bx) || !bits.TryRead(SideBits, out int by) ||
                !bits.TryRead(SideBits, out int bw) || !bits.TryRead(SideBits, out int bh))
            {
                problem = NotALevel($"the code ends before block {b + 1} of {count}");
                return false;
            }

            bw++;
            bh++;
            if (bx + bw > width || by + bh > height)
            {
                problem = NotALevel($"block {b + 1} reaches past the {width} x {height} board (columns {bx} to {bx + bw - 1}, rows {by} to {by + bh - 1})");
                return false;
            }

            var cells = new HashSet<Vector2Int>();
            if (!TryReadCells(bits, cells, bx, by, bw, bh))
            {
                problem = NotALevel($"the code ends inside block {b + 1} of {count}");
                return false;
            }

            if (cells.Count == 0)
            {
                problem = NotALevel($"block {b + 1} has no cells");
                return false;
            }

            foreach (Vector2Int c in cells.OrderBy(c => c.y).ThenBy(c => c.x))
            {
                if (!area.Contains(c))
                {
                    problem = NotALevel($"block {b + 1} starts on cell ({c.x}, {c.y}), which is not on the board");
                    return false;
                }

                if (owner.TryGetValue(c, out int other))
                {
                    problem = NotALevel($"blocks {other + 1} and {b + 1} both start on cell ({c.x}, {c.y})");
                    return false;
                }

                owner[c] = b;
            }

            blocks[b] = cells;
        }

        if (bits.Remaining >= 6 || !bits.RestIsZero())
        {
            problem = NotALevel($"the code runs on for {bits.Remaining} bits after its last block");
            return false;
        }

        level = new DecodedLevel(area, blocks, []);
        return true;
    }

    /// <summary><paramref name="text"/> followed by its check characters: what makes a code of a body.</summary>
    public static string WithCheck(string text) => text + CheckText(text);

    /// <summary>What is wrong with a text as a code before its level is read: length, characters, check, format.</summary>
    private static ShareCodeProblem? Shape(string code)
    {
        if (code.Length == 0)
        {
            return new ShareCodeProblem(ShareCodeRefusal.Empty, "the code is empty");
        }

        for (int i = 0; i < code.Length; i++)
        {
            if (Alphabet.IndexOf(code[i], StringComparison.Ordinal) < 0)
            {
                return new ShareCodeProblem(ShareCodeRefusal.NotACode,
                    $"character {i + 1} ({Shown(code[i])}) is not a letter, a digit, '-' or '_'");
            }
        }

        if (code.Length > MaxLength)
        {
            return new ShareCodeProblem(ShareCodeRefusal.NotACode, $"it is {code.Length} characters long; a code has at most {MaxLength}");
        }

        if (code.Length < MinLength)
        {
            return new ShareCodeProblem(ShareCodeRefusal.NotACode, $"it is {code.Length} characters long; a code has at least {MinLength}");
        }

        string body = code[..^CheckLength];
        if (!string.Equals(CheckText(body), code[^CheckLength..], StringComparison.Ordinal))
        {
            return new ShareCodeProblem(ShareCodeRefusal.Damaged,
                "its check does not match: a character was changed, left out or added");
        }

        if (code[0] != Format)
        {
            return new ShareCodeProblem(ShareCodeRefusal.NewerFormat,
                $"it is of format '{code[0]}'; this version of Quillon reads format '{Format}'");
        }

        return null;
    }

    private static ShareCodeProblem NotALevel(string message) => new(ShareCodeRefusal.NotALevel, message);

    /// <summary>A character as a message can show it: printable ones quoted, others by their number.</summary>
    private static string Shown(char c) => char.IsControl(c) || char.IsWhiteSpace(c) || char.IsSurrogate(c)
        ? $"U+{(int)c:X4}"
        : $"'{c}'";

    private static (int MinX, int MinY, int Width, int Height) Box(IEnumerable<Vector2Int> cells)
    {
        (Vector2Int min, Vector2Int max) = CellBounds.Of(cells);

        // Sides are compared in long: a far-flung cell must give a plain "too large", not an overflow.
        long width = (long)max.x - min.x + 1, height = (long)max.y - min.y + 1;
        return (min.x, min.y, (int)Math.Min(width, int.MaxValue), (int)Math.Min(height, int.MaxValue));
    }

    /// <summary>Orders blocks by their first cell reading columns from the left, each from the bottom.</summary>
    private static (int X, int Y) FirstInReadingOrder(HashSet<Vector2Int> block) => block.Select(c => (c.x, c.y)).Min();

    private static void WriteCells(BitWriter bits, HashSet<Vector2Int> cells, int x0, int y0, int width, int height)
    {
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
            {
                bits.Write(cells.Contains(new Vector2Int(x, y)) ? 1 : 0, 1);
            }
        }
    }

    private static bool TryReadCells(BitReader bits, HashSet<Vector2Int> into, int x0, int y0, int width, int height)
    {
        for (int y = y0; y < y0 + height; y++)
        {
            for (int x = x0; x < x0 + width; x++)
            {
                if (!bits.TryRead(1, out int bit))
                {
                    return false;
                }

                if (bit == 1)
                {
                    into.Add(new Vector2Int(x, y));
                }
            }
        }

        return true;
    }

    private static string CheckText(string text)
    {
        int crc = Crc24(text);
        var check = new char[CheckLength];
        for (int i = 0; i < CheckLength; i++)
        {
            check[i] = Alphabet[(crc >> (6 * (CheckLength - 1 - i))) & 63];
        }

        return new string(check);
    }

    /// <summary>CRC-24 with the polynomial 0x864CFB from 0xB704CE over the text's characters (all ASCII in a code).</summary>
    private static int Crc24(string text)
    {
        int crc = 0xB704CE;
        foreach (char ch in text)
        {
            crc ^= (ch & 0xFF) << 16;
            for (int i = 0; i < 8; i++)
            {
                crc <<= 1;
                if ((crc & 0x1000000) != 0)
                {
                    crc ^= 0x864CFB;
                }
            }
        }

        return crc & 0xFFFFFF;
    }

    /// <summary>Bits into code characters, 6 a character, most significant first, the last one filled with zeros.</summary>
    private sealed class BitWriter
    {
        private readonly StringBuilder _text = new();
        private int _pending;
        private int _pendingBits;

        public void Write(int value, int count)
        {
            for (int i = count - 1; i >= 0; i--)
            {
                _pending = (_pending << 1) | ((value >> i) & 1);
                if (++_pendingBits == 6)
                {
                    _text.Append(Alphabet[_pending]);
                    _pending = 0;
                    _pendingBits = 0;
                }
            }
        }

        public string ToText()
        {
            if (_pendingBits > 0)
            {
                _text.Append(Alphabet[_pending << (6 - _pendingBits)]);
                _pending = 0;
                _pendingBits = 0;
            }

            return _text.ToString();
        }
    }

    /// <summary>Bits out of code characters <c>[start, end)</c>, as <see cref="BitWriter"/> put them in.</summary>
    private sealed class BitReader(string text, int start, int end)
    {
        private int _position = start * 6;

        public int Remaining => end * 6 - _position;

        public bool TryRead(int count, out int value)
        {
            value = 0;
            if (Remaining < count)
            {
                return false;
            }

            for (int i = 0; i < count; i++, _position++)
            {
                int symbol = Alphabet.IndexOf(text[_position / 6], StringComparison.Ordinal);
                value = (value << 1) | ((symbol >> (5 - _position % 6)) & 1);
            }

            return true;
        }

        public bool RestIsZero()
        {
            while (Remaining > 0)
            {
                TryRead(1, out int bit);
                if (bit != 0)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
