/*
 * Tests a text code for puzzle levels in both directions: encoding a board with its blocks, and
 * refusing text that holds no playable level. Valid levels go through AssertRoundTrip, which
 * encodes, decodes, compares and encodes again. Bad text comes from cutting or changing Fixture,
 * or from Sealed, which packs hand-written bits and adds a matching check so that the reader gets
 * past the check to the fault under test. ShareCode judges the text and the level's form, and
 * SharedLevel adds the solver's verdict. The level config is loaded once and shared by the tests
 * that need shipped levels or colours.
 */
using System.Text;
using System.Text.RegularExpressions;
using Quillon.Engine;
using Quillon.Game.Features.Level;
using Quillon.Game.Tests.App;
using Quillon.Game.Tools;

namespace Quillon.Game.Tests.Level;

/// <summary>Share codes: every level there is comes back whole from its code, and no text of any kind gets past the reader unless it is a level.</summary>
public partial class ShareCodeTests
{
    /// <summary>
    /// Loaded on first use and then kept, so the tests that work only on the fixture board don't
    /// depend on the assets.
    /// </summary>
    private static readonly Lazy<ScriptableLevelConfig> Config = new(() => LevelConfigLoader.Load(RepoPaths.Assets));

    /// <summary>
    /// A character's index is the 6-bit value it stands for, so the order matters: Sealed looks
    /// characters up here, and A must stay 0 and _ must stay 63.
    /// </summary>
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    /// <summary>
    /// The form a finished code must have: 1 to 64 characters, all of them letters, digits, - or _,
    /// so the padding and the + and / of plain base64 are ruled out.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex CodeText();

    /// <summary>A 3 x 2 board (not square, so a swapped width and height shows) with two blocks: a bar at the bottom left and a cell at the top right.</summary>
    private static readonly HashSet<Vector2Int> FixtureArea = [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(2, 1)];

    /// <summary>
    /// The cell is listed before the bar, the reverse of the order in which the decoder returns
    /// them, so a code that kept the caller's order would fail the reading-order test.
    /// </summary>
    private static readonly List<IReadOnlyCollection<Vector2Int>> FixtureBlocks = [new[] { new Vector2Int(2, 1) }, new[] { new Vector2Int(0, 0), new Vector2Int(1, 0) }];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// FixtureArea and FixtureBlocks; above them it would encode nulls.
    /// </summary>
    private static readonly string Fixture = ShareCode.Encode(FixtureArea, FixtureBlocks);

    [Fact]
    public void EveryShippedLevelComesBackFromItsCodeAndNoTwoShareOne()
    {
        ScriptableLevelConfig config = Config.Value;
        // HashSet.Add returns false for a code already present, which is how two levels sharing
        // one code are found.
        var codes = new HashSet<string>(StringComparer.Ordinal);
        for (int n = 0; n < config.LevelTextures.Length; n++)
        {
            DecodedLevel level = LevelImage.Decode(config.LevelTextures[n], LevelImage.ActiveColors(n, config.ShapeColors), config.EmptyColor);
            string code = AssertRoundTrip(level, $"level {n}");
            Assert.True(codes.Add(code), $"level {n} has the code of an earlier level: {code}");
        }
    }

    [Fact]
    public void AYearOfDailyLevelsComesBackFromTheirCodes()
    {
        ScriptableLevelConfig config = Config.Value;
        // The starting year has no leap day, so day offsets 0 to 364 cover it exactly.
        var first = new DateOnly(2027, 1, 1);
        // Each day is made on a stream of its own, so the year can be made on every core at once.
        var made = new GeneratedLevel[365];
        // Each iteration writes only its own slot, so no lock is needed, and Parallel.For returns
        // only when the whole array is filled. The config is read once before the loop.
        Parallel.For(0, made.Length, d => made[d] = GeneratedLevelMaker.Make(DailyLevel.Recipe(first.AddDays(d)), config.ShapeColors, config.EmptyColor));
        var codes = new HashSet<string>(StringComparer.Ordinal);
        // The checks run one after another because HashSet does not allow concurrent adds, and so
        // that a repeat is always reported on the later day.
        for (int d = 0; d < made.Length; d++)
        {
            string day = DailyLevel.Text(first.AddDays(d));
            Assert.True(codes.Add(AssertRoundTrip(made[d].Decoded, day)), $"{day} repeats an earlier day's code");
        }
    }

    [Fact]
    public void TheCodeNamesTheLevelNotItsPlaceOrColours()
    {
        // Moved across the board and dealt in the other order: the same level, so the same code.
        var offset = new Vector2Int(5, 7);
        // The bar at (0, 0) and (1, 0) lands on (5, 7) and (6, 7); the encoder has to take the
        // board's lowest column and row away again to reach the same text.
        HashSet<Vector2Int> movedArea = [.. FixtureArea.Select(c => c + offset)];
        List<IReadOnlyCollection<Vector2Int>> movedBlocks = [.. FixtureBlocks.AsEnumerable().Reverse().Select(b => b.Select(c => c + offset).ToArray())];
        Assert.Equal(Fixture, ShareCode.Encode(movedArea, movedBlocks));

        // Blocks come back in reading order: the bar (column 0) before the cell (column 2).
        Assert.True(ShareCode.TryDecode(Fixture, out DecodedLevel? level, out _));
        // Only the order of the blocks is promised here, so the cells inside the bar are sorted
        // before they are compared.
        Assert.Equal([new Vector2Int(0, 0), new Vector2Int(1, 0)], level.StartTiles[0].OrderBy(c => c.x));
        Assert.Equal([new Vector2Int(2, 1)], level.StartTiles[1]);
        Assert.True(ShareCode.TryDecode("  " + Fixture + "\n", out _, out _), "white space around a pasted code is not part of it");
    }

    /// <summary>
    /// A board one cell high, with cells (0, 0) to (width - 1, 0).
    /// </summary>
    private static HashSet<Vector2Int> Row(int width) => [.. Enumerable.Range(0, width).Select(x => new Vector2Int(x, 0))];

    /// <summary>
    /// Levels that break a limit of the format or a rule of the game. Width is stored as width - 1
    /// in 4 bits, so 16 columns is the widest board: 17 would need the value 16, which takes a
    /// fifth bit.
    /// </summary>
    public static TheoryData<string, HashSet<Vector2Int>, Vector2Int[][]> Unencodable() => new()
    {
        { "a board over 16 cells wide", Row(17), [[new(0, 0)]] },
        { "no block", FixtureArea, [] },
        { "seven blocks", Row(7), [.. Enumerable.Range(0, 7).Select(x => new[] { new Vector2Int(x, 0) })] },
        { "a block with no cells", FixtureArea, [[]] },
        { "a block off the board", FixtureArea, [[new(3, 0)]] },
        { "blocks on each other", FixtureArea, [[new(0, 0)], [new(0, 0), new(1, 0)]] },
    };

    [Theory]
    [MemberData(nameof(Unencodable))]
    public void LevelsACodeCannotHoldAreRefusedWhenEncoding(string what, HashSet<Vector2Int> area, Vector2Int[][] blocks)
    {
        // Assert.Throws accepts this exact exception type only, so an index or argument error
        // escaping from the encoder fails the test too.
        InvalidDataException e = Assert.Throws<InvalidDataException>(() => ShareCode.Encode(area, blocks));
        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
    }

    /// <summary>
    /// The hand-written bits are, in order: board width less one and height less one in 4 bits
    /// each, one bit per board cell, the block count in 3 bits, then for each block its column,
    /// row, width less one and height less one in 4 bits each and one bit per cell of that box. So
    /// 0010 0001 111111 001 is a full 3 x 2 board with one block, and 0000 0000 0001 0000 11 is a
    /// bar two cells wide at (0, 0).
    /// </summary>
    public static TheoryData<string, string?, ShareCodeRefusal, string> Damaged()
    {
        string f = Fixture;
        // Puts Q at place i, or R where Q already stands, so the text is certain to differ from
        // the fixture.
        string Swap(int i) => f[..i] + (f[i] == 'Q' ? 'R' : 'Q') + f[(i + 1)..];
        // The check is judged before format and content: a changed first character is Damaged, not
        // NewerFormat, so rows aimed at a later refusal must be Sealed. Positions in messages
        // count from 1, which makes a space put in after three characters character 4. In the last
        // row the level itself takes 34 bits, padded to 36; the extra bits end in a 1 at bit 46,
        // so they can't pass for padding.
        return new()
        {
            { "nothing", null, ShareCodeRefusal.Empty, "empty" },
            { "white space", " \t\n", ShareCodeRefusal.Empty, "empty" },
            { "format character changed", Swap(0), ShareCodeRefusal.Damaged, "check" },
            { "board character changed", Swap(1), ShareCodeRefusal.Damaged, "check" },
            { "block character changed", Swap(f.Length - 6), ShareCodeRefusal.Damaged, "check" },
            { "check character changed", Swap(f.Length - 1), ShareCodeRefusal.Damaged, "check" },
            { "two characters swapped", f[..2] + f[3] + f[2] + f[4..], ShareCodeRefusal.Damaged, "check" },
            { "wrong check", f[..^4] + "AAAA", ShareCodeRefusal.Damaged, "check" },
            { "cut short by one", f[..^1], ShareCodeRefusal.Damaged, "check" },
            { "cut to its body", f[..^4], ShareCodeRefusal.Damaged, "check" },
            { "cut to a few characters", f[..4], ShareCodeRefusal.NotACode, "at least" },
            { "a character added", f + "A", ShareCodeRefusal.Damaged, "check" },
            { "too long", new string('A', 65), ShareCodeRefusal.NotACode, "at most 64" },
            { "a space inside", f[..3] + " " + f[3..], ShareCodeRefusal.NotACode, "character 4 (U+0020)" },
            { "a plus sign of plain base64", f[..5] + "+" + f[6..], ShareCodeRefusal.NotACode, "character 6 ('+')" },
            { "a letter from another script", "Ä" + f[1..], ShareCodeRefusal.NotACode, "character 1 ('Ä')" },
            { "a control character", f[..2] + "\u0007" + f[2..], ShareCodeRefusal.NotACode, "U+0007" },
            { "a newer format", Sealed("B", "0010" + "0001" + "111111" + "001" + "0000" + "0000" + "0000" + "0000" + "1"), ShareCodeRefusal.NewerFormat, "format 'B'" },
            { "empty board", Sealed("A", "0010" + "0001" + "000000" + "001" + "0000" + "0000" + "0000" + "0000" + "1"), ShareCodeRefusal.NotALevel, "no cells" },
            { "no blocks", Sealed("A", "0010" + "0001" + "111111" + "000"), ShareCodeRefusal.NotALevel, "no blocks" },
            { "seven blocks", Sealed("A", "0110" + "0000" + "1111111" + "111" + string.Concat(Enumerable.Range(0, 7).Select(b => Bits(b, 4) + "0000" + "0000" + "0000" + "1"))), ShareCodeRefusal.NotALevel, "at most 6" },
            { "overlapping blocks", Sealed("A", "0010" + "0001" + "111111" + "010" + "0000" + "0000" + "0001" + "0000" + "11" + "0001" + "0000" + "0000" + "0000" + "1"), ShareCodeRefusal.NotALevel, "blocks 1 and 2 both start on cell (1, 0)" },
            { "a block off the board's cells", Sealed("A", "0010" + "0001" + "111110" + "001" + "0010" + "0001" + "0000" + "0000" + "1"), ShareCodeRefusal.NotALevel, "cell (2, 1), which is not on the board" },
            { "a block past the board's edge", Sealed("A", "0010" + "0001" + "111111" + "001" + "0010" + "0001" + "0001" + "0000" + "10"), ShareCodeRefusal.NotALevel, "reaches past the 3 x 2 board" },
            { "a block of no cells", Sealed("A", "0010" + "0001" + "111111" + "001" + "0000" + "0000" + "0000" + "0000" + "0"), ShareCodeRefusal.NotALevel, "block 1 has no cells" },
            { "ends inside a block", Sealed("A", "0010" + "0001" + "111111" + "010" + "0000" + "0000" + "0000" + "0000" + "1" + "0000"), ShareCodeRefusal.NotALevel, "ends before block 2" },
            { "runs on after its blocks", Sealed("A", "0010" + "0001" + "111111" + "001" + "0000" + "0000" + "0000" + "0000" + "1" + "000000000001"), ShareCodeRefusal.NotALevel, "runs on" },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedCodesAreRefusedSayingWhat(string what, string? text, ShareCodeRefusal kind, string says)
    {
        // A refusal must leave the level null and give a problem with both a kind to branch on and
        // a message that names the fault.
        Assert.False(ShareCode.TryDecode(text, out DecodedLevel? level, out ShareCodeProblem? problem), what);
        Assert.Null(level);
        Assert.Equal(kind, problem.Kind);
        Assert.Contains(says, problem.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Well-formed codes that only the solver can turn down.
    /// </summary>
    public static TheoryData<string, string, ShareCodeRefusal> Unplayable() => new()
    {
        // A 3 x 1 board and a one-cell block in the middle: folding doubles it to two cells, never three.
        { "cannot be solved", Sealed("A", "0010" + "0000" + "111" + "001" + "0001" + "0000" + "0000" + "0000" + "1"), ShareCodeRefusal.Unsolvable },
        // A 2 x 1 board covered by its two blocks from the start.
        { "solved at the start", Sealed("A", "0001" + "0000" + "11" + "010" + "0000" + "0000" + "0000" + "0000" + "1" + "0001" + "0000" + "0000" + "0000" + "1"), ShareCodeRefusal.SolvedAtStart },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void CodesOfLevelsThatCannotBePlayedAreRefusedByTheSolver(string what, string code, ShareCodeRefusal kind)
    {
        // Passing TryDecode first proves that the refusal below comes from the solver's part of
        // TryRead, not from a mistake in the hand-written bits.
        Assert.True(ShareCode.TryDecode(code, out _, out _), $"{what}: the code itself is sound");
        Assert.False(SharedLevel.TryRead(code, out _, out _, out _, out ShareCodeProblem? problem), what);
        Assert.Equal(kind, problem.Kind);
    }

    [Fact]
    public void EveryChangeOfOneCharacterOfAShippedCodeIsCaught()
    {
        // Every character at every place: the check catches each one (a CRC catches every change within 24 bits).
        string code = LevelCode(25);
        for (int i = 0; i < code.Length; i++)
        {
            // The five added characters lie outside the alphabet. A space at either end is trimmed
            // away, which leaves a code one character short, so it is refused as Damaged rather
            // than NotACode; hence the two kinds accepted below.
            foreach (char c in Alphabet + "+/=. ")
            {
                if (c != code[i])
                {
                    string changed = code[..i] + c + code[(i + 1)..];
                    Assert.False(SharedLevel.TryRead(changed, out _, out _, out _, out ShareCodeProblem? problem), changed);
                    Assert.True(problem.Kind is ShareCodeRefusal.Damaged or ShareCodeRefusal.NotACode, $"{changed}: {problem}");
                }
            }
        }
    }

    [Fact]
    public void ASharedLevelPlaysWithTheSolversHintInItsOwnColours()
    {
        string code = LevelCode(25);
        ScriptableLevelConfig config = Config.Value;
        // A code carries no colours, so the caller's palette is passed in to make the level.
        Assert.True(SharedLevel.TryMake(code, config.ShapeColors, config.EmptyColor, out GeneratedLevel? made, out _));
        Assert.Equal(SharedLevel.NamePrefix + code, made.Recipe.Name);
        Assert.Null(HintCheck.Problem(made.Decoded));
        // The solver's fewest moves must match those of shipped level 25, since the code has to
        // preserve everything the solution depends on.
        Assert.Equal(LevelMoves.Fewest(config, 25), made.Result.Moves);
        Assert.Equal(code, ShareCode.Of(made.Decoded));
    }

    private static string LevelCode(int n)
    {
        ScriptableLevelConfig config = Config.Value;
        return ShareCode.Of(LevelImage.Decode(config.LevelTextures[n], LevelImage.ActiveColors(n, config.ShapeColors), config.EmptyColor));
    }

    /// <summary>Checks the code's form, reads it back, and compares board and blocks with the level moved to its corner; returns the code.</summary>
    private static string AssertRoundTrip(DecodedLevel level, string what)
    {
        string code = ShareCode.Of(level);
        Assert.True(CodeText().IsMatch(code), $"{what}: '{code}' ({code.Length} characters)");
        Assert.True(ShareCode.TryDecode(code, out DecodedLevel? back, out ShareCodeProblem? problem), $"{what}: {problem}");
        // The decoded level sits with its lowest column and row at 0, so the source is shifted by
        // its own minimums before the two are compared: with minimums 5 and 7, cell (6, 7) becomes
        // (1, 0).
        int minX = level.Area.Min(c => c.x), minY = level.Area.Min(c => c.y);
        Vector2Int Moved(Vector2Int c) => new(c.x - minX, c.y - minY);
        Assert.True(back.Area.SetEquals(level.Area.Select(Moved)), $"{what}: the board differs");
        // Cells are sorted by column, then row, and blocks by their first cell, which gives the
        // order the decoder should return.
        var blocks = level.Blocks().Select(b => b.Select(Moved).OrderBy(c => (c.x, c.y)).ToList()).OrderBy(b => (b[0].x, b[0].y)).ToList();
        // Only the cells within each block are sorted here. Sorting the blocks as well would hide
        // a decoder that returns them in the wrong order.
        var backBlocks = back.Blocks().Select(b => b.OrderBy(c => (c.x, c.y)).ToList()).ToList();
        Assert.Equal(blocks, backBlocks);
        // Encoding the decoded level must give the same text, so a level has one code however
        // often it is passed on.
        Assert.Equal(code, ShareCode.Of(back));
        return code;
    }

    /// <summary>
    /// Bits(5, 4) gives 0101. A value too large for count is not cut but comes out longer, which
    /// would shift every field after it.
    /// </summary>
    private static string Bits(int value, int count) => Convert.ToString(value, 2).PadLeft(count, '0');

    /// <summary>A code written by hand: the format character, the bits (zero-padded to whole characters), then a check that matches.</summary>
    private static string Sealed(string format, string bits)
    {
        var text = new StringBuilder(format);
        // Rounds the length up to a multiple of six: 34 bits become (34 + 5) / 6 * 6 = 36, and a
        // length that is already a multiple stays as it is.
        bits = bits.PadRight((bits.Length + 5) / 6 * 6, '0');
        for (int i = 0; i < bits.Length; i += 6)
        {
            // For example 001000 is 8, which is I.
            text.Append(Alphabet[Convert.ToInt32(bits.Substring(i, 6), 2)]);
        }

        return ShareCode.WithCheck(text.ToString());
    }
}
