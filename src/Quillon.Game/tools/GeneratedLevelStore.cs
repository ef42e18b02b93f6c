using System.Globalization;
using System.Text;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tools;

/// <summary>
/// The authoring tool's store of saved levels: the sheet "generated.png" and the count
/// "generatedAmount.txt" under the data directory. A stored level is never written over: a sheet that
/// cannot be read, or whose pixels do not line up with the board size, refuses every save; a count that is
/// missing, garbled, behind or ahead of the sheet is taken from the sheet's filled slots; and each save starts from
/// the files as they are on disk then, so two runs saving into one folder add to each other. Levels of
/// another board size than <see cref="DefaultBoard"/> keep a sheet and count of their own
/// ("generated-7x7.png", "generatedAmount-7x7.txt"), so sizes never share a sheet. A save writes both files or neither.
/// </summary>
public sealed class GeneratedLevelStore
{
    /// <summary>Folder of both files below the data directory.</summary>
    public const string Folder = "/Quillon/Features/Level/Sprites/";

    public const string TextureFile = "generated.png";

    public const string CountFile = "generatedAmount.txt";

    private const string TexturePrefix = "generated-";
    private const string CountPrefix = "generatedAmount-";

    private readonly Rgba _emptyColor;

    private GeneratedLevelStore(string dataDirectory, Vector2Int boardSize, Rgba emptyColor, LevelSheet sheet, int levelCount,
        string? loadProblem, string? countNote)
    {
        DataDirectory = dataDirectory;
        BoardSize = boardSize;
        _emptyColor = emptyColor;
        Sheet = sheet;
        LevelCount = levelCount;
        LoadProblem = loadProblem;
        CountNote = countNote;
    }

    /// <summary>The board size whose levels go into "generated.png"; the authoring screen makes levels of this size.</summary>
    public static Vector2Int DefaultBoard => ShippedLevelRecipe.Board;

    public string DataDirectory { get; }

    public Vector2Int BoardSize { get; }

    public string PathToTexture => DataDirectory + Folder + TextureFileFor(BoardSize);

    public string PathToLevelCount => DataDirectory + Folder + CountFileFor(BoardSize);

    public LevelSheet Sheet { get; private set; }

    /// <summary>How many levels the sheet holds so far; the next save goes to this slot.</summary>
    public int LevelCount { get; private set; }

    /// <summary>Why the existing sheet file is not used (unreadable, or made for another board size), or null; saves are refused while it is set.</summary>
    public string? LoadProblem { get; }

    /// <summary>How the count was worked out when the count file did not give it, or null.</summary>
    public string? CountNote { get; }

    /// <summary>The sheet's file name for levels of <paramref name="board"/>.</summary>
    public static string TextureFileFor(Vector2Int board) => board == DefaultBoard ? TextureFile : $"{TexturePrefix}{Size(board)}.png";

    /// <summary>The count's file name for levels of <paramref name="board"/>.</summary>
    public static string CountFileFor(Vector2Int board) => board == DefaultBoard ? CountFile : $"{CountPrefix}{Size(board)}.txt";

    /// <summary>The board size a sheet file's name stands for: the default for "generated.png", W x H for "generated-WxH.png", else null.</summary>
    public static Vector2Int? BoardOfSheetFile(string path)
    {
        string name = Path.GetFileName(path);
        if (name == TextureFile)
        {
            return DefaultBoard;
        }

        if (!name.StartsWith(TexturePrefix, StringComparison.Ordinal) || !name.EndsWith(".png", StringComparison.Ordinal))
        {
            return null;
        }

        string[] parts = name[TexturePrefix.Length..^4].Split('x');
        return parts.Length == 2 &&
               int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
               int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w > 0 && h > 0
            ? new Vector2Int(w, h)
            : null;
    }

    /// <summary>The count file that goes with a sheet file of the store's naming, or null for a sheet of any other name.</summary>
    public static string? CountFileBeside(string sheetPath) =>
        BoardOfSheetFile(sheetPath) is { } board
            ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(sheetPath)) ?? ".", CountFileFor(board))
            : null;

    /// <summary>
    /// Opens the store of <paramref name="dataDirectory"/> for levels of <paramref name="boardSize"/>.
    /// <paramref name="emptyColor"/> is the colour of cells outside a level (black, as the tool writes them, unless given).
    /// </summary>
    public static GeneratedLevelStore Open(string dataDirectory, Vector2Int boardSize, Rgba? emptyColor = null)
    {
        string dir = dataDirectory.TrimEnd('/', Path.DirectorySeparatorChar);
        string texturePath = dir + Folder + TextureFileFor(boardSize);
        string countPath = dir + Folder + CountFileFor(boardSize);
        Rgba empty = emptyColor ?? Rgba.Black;

        LevelSheet sheet = LevelSheet.CreateNew(boardSize, TextureFile);
        string? problem = null;
        if (File.Exists(texturePath) || Directory.Exists(texturePath))
        {
            try
            {
                PixelImage texture = PuzzlePixels.LoadPng(texturePath);
                texture.Name = TextureFile;
                sheet = new LevelSheet(texture, boardSize);
                if (LayoutProblem(sheet) is { } layout)
                {
                    problem = $"{texturePath}: {layout}";
                }
            }
            catch (InvalidDataException e)
            {
                problem = e.Message;
            }
        }

        if (problem is not null)
        {
            // Nothing is saved into this sheet, so its count only shows what the file says.
            return new GeneratedLevelStore(dir, boardSize, empty, sheet, ReadCountFile(countPath, out _) ?? 0, problem, null);
        }

        (int count, string? note) = CountLevels(sheet, countPath, empty);
        return new GeneratedLevelStore(dir, boardSize, empty, sheet, count, null, note);
    }

    /// <summary>
    /// How many levels a sheet holds: its slots up to the last one that holds a cell. When the count file
    /// <paramref name="countPath"/> is missing, is not a decimal count, or says another number, a note says
    /// so. No count file (null) counts the filled slots with no note.
    /// </summary>
    public static (int Count, string? Note) CountLevels(LevelSheet sheet, string? countPath, Rgba emptyColor)
    {
        int filled = 0;
        for (int k = sheet.Capacity - 1; k >= 0 && filled == 0; k--)
        {
            if (SlotHoldsACell(sheet, k, emptyColor))
            {
                filled = k + 1;
            }
        }

        if (countPath is null)
        {
            return (filled, null);
        }

        string name = Path.GetFileName(countPath);
        string counted = filled == 0 ? "the sheet holds no level yet" : $"counted {LevelCheck.Plural(filled, "level")} in the sheet";
        int? stored = ReadCountFile(countPath, out string? why);
        if (stored is null)
        {
            return (filled, filled == 0 && !File.Exists(countPath) ? null : $"{name} {why}; {counted}");
        }

        // The sheet is the record: a count behind it would write over levels, one ahead of it would leave empty
        // slots that no reader can tell from a lost level. The next save always goes right after the last level.
        return stored == filled
            ? (filled, null)
            : (filled, $"{name} says {stored}, but {counted}");
    }

    /// <summary>Whether <paramref name="more"/> further levels fit into the sheet.</summary>
    public bool HasRoomFor(int more) => more <= 0 || Sheet.HasSlot(LevelCount + more - 1);

    /// <summary>Free slots left in the sheet.</summary>
    public int Room => Math.Max(0, Sheet.Capacity - LevelCount);

    /// <summary>
    /// Saves a level at the next free slot, then writes the count and the sheet. The sheet is read again
    /// first, so that levels another run saved since this store was opened are kept. A sheet that is full,
    /// unreadable or of another board size refuses the save with an <see cref="InvalidOperationException"/>
    /// and nothing is written.
    /// </summary>
    public void Save(Level level, IReadOnlyList<LevelColors> colors) => Save(LevelImage.Encode(level.LevelGrid, colors));

    public void Save(PixelImage levelPicture) => SaveAll([levelPicture]);

    /// <summary>
    /// Saves several levels in the next free slots with one read and one write of the sheet (a run of the level
    /// tool encodes the sheet once, however many levels it made). Nothing is written unless all of them fit.
    /// </summary>
    public void SaveAll(IReadOnlyList<PixelImage> levelPictures)
    {
        if (levelPictures.Count == 0)
        {
            return;
        }

        GeneratedLevelStore current = Open(DataDirectory, BoardSize, _emptyColor);
        if (current.LoadProblem is not null)
        {
            throw new InvalidOperationException($"{current.LoadProblem}; nothing was saved");
        }

        int first = current.LevelCount;
        if (!current.Sheet.HasSlot(first + levelPictures.Count - 1))
        {
            throw new InvalidOperationException(
                $"{PathToTexture}: the sheet is full: {current.Sheet.Texture.Width} x {current.Sheet.Texture.Height} pixels hold {LevelCheck.Plural(current.Sheet.Capacity, "level")} of {Size(BoardSize, " x ")}, and {first} are saved");
        }

        // The fresh copy is painted, written, and only then becomes this store's sheet.
        for (int i = 0; i < levelPictures.Count; i++)
        {
            current.Sheet.Save(first + i, levelPictures[i]);
        }

        int count = first + levelPictures.Count;
        AtomicFiles.Write(
            (PathToTexture, current.Sheet.Texture.EncodePng()),
            (PathToLevelCount, Encoding.ASCII.GetBytes(count.ToString(CultureInfo.InvariantCulture))));

        Sheet = current.Sheet;
        LevelCount = count;
    }

    /// <summary>
    /// The tool paints every pixel of a slot it saves (empty cells opaque black) and none outside, so in a
    /// sheet of its own a slot partly painted, or paint outside every slot, means the levels are of another size.
    /// </summary>
    private static string? LayoutProblem(LevelSheet sheet)
    {
        PixelImage t = sheet.Texture;
        Vector2Int board = sheet.BoardSize;
        int perRow = sheet.LevelsPerRow;
        var painted = new int[sheet.Capacity];
        bool outside = false;
        for (int y = 0; y < t.Height; y++)
        {
            int row = (t.Height - 1 - y) / board.y;
            for (int x = 0; x < t.Width; x++)
            {
                if (t.GetPixel(x, y).a <= 0f)
                {
                    continue;
                }

                int column = x / board.x;
                if (column >= perRow || row >= sheet.Rows)
                {
                    outside = true;
                }
                else
                {
                    painted[row * perRow + column]++;
                }
            }
        }

        int partly = Array.FindIndex(painted, n => n > 0 && n < board.x * board.y);
        if (partly < 0 && !outside)
        {
            return null;
        }

        string where = partly >= 0 ? $"slot {partly} is only partly painted" : "pixels outside every slot are painted";
        return $"the sheet does not hold levels of {Size(board, " x ")} ({where}): it was made for another board size";
    }

    private static bool SlotHoldsACell(LevelSheet sheet, int k, Rgba emptyColor)
    {
        RectInt slot = sheet.SlotOf(k);
        for (int y = slot.y; y < slot.y + slot.height; y++)
        {
            for (int x = slot.x; x < slot.x + slot.width; x++)
            {
                if (!LevelImage.AreEqual(sheet.Texture.GetPixel(x, y), emptyColor))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The count file's number, or null with why not: missing, unreadable, or not a decimal count of 0 or more.</summary>
    private static int? ReadCountFile(string path, out string? why)
    {
        why = null;
        string text;
        try
        {
            text = File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            why = "is missing";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"cannot be read ({Engine.Platform.FileErrors.Describe(e, path)})";
            return null;
        }

        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count))
        {
            return count;
        }

        string shown = new string(text.Where(c => !char.IsControl(c)).Take(20).ToArray());
        why = $"holds '{shown}{(text.Length > 20 ? "..." : "")}', not a level count";
        return null;
    }

    private static string Size(Vector2Int board, string by = "x") => $"{board.x}{by}{board.y}";
}
