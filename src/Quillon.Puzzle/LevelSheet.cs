namespace Quillon.Game.Features.Level;

/// <summary>
/// Many levels of one board size in one texture, filled left to right and top to bottom: level k goes
/// to column k mod p and row k div p (from the top), p being how many boards fit across.
/// </summary>
public sealed class LevelSheet
{
    /// <summary>Width and height of a fresh sheet.</summary>
    public const int NewSheetSize = 512;

    public LevelSheet(PixelImage texture, Vector2Int boardSize)
    {
        if (boardSize.x <= 0 || boardSize.y <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(boardSize), $"board size must be positive, got {boardSize.x} x {boardSize.y}");
        }

        Texture = texture;
        BoardSize = boardSize;
    }

    public PixelImage Texture { get; }

    public Vector2Int BoardSize { get; }

    public int LevelsPerRow => Texture.Width / BoardSize.x;

    public int Rows => Texture.Height / BoardSize.y;

    /// <summary>How many levels the sheet holds.</summary>
    public int Capacity => LevelsPerRow * Rows;

    /// <summary>An empty 512 x 512 sheet, every pixel clear.</summary>
    public static LevelSheet CreateNew(Vector2Int boardSize, string name = "generated")
    {
        var texture = new PixelImage(NewSheetSize, NewSheetSize, name);
        texture.Fill(Rgba.Clear);
        return new LevelSheet(texture, boardSize);
    }

    /// <summary>The pixel block of level <paramref name="k"/> (y from the bottom of the sheet).</summary>
    public static RectInt SlotOf(int k, Vector2Int boardSize, int sheetWidth, int sheetHeight)
    {
        int perRow = sheetWidth / boardSize.x;
        if (perRow <= 0)
        {
            // Not even one board fits across: every slot lies outside the sheet.
            return new RectInt(0, -boardSize.y, boardSize.x, boardSize.y);
        }

        int column = k % perRow;
        int row = k / perRow;
        return new RectInt(column * boardSize.x, sheetHeight - boardSize.y * (row + 1), boardSize.x, boardSize.y);
    }

    public RectInt SlotOf(int k) => SlotOf(k, BoardSize, Texture.Width, Texture.Height);

    /// <summary>Whether level <paramref name="k"/> still fits.</summary>
    public bool HasSlot(int k)
    {
        if (k < 0)
        {
            return false;
        }

        RectInt slot = SlotOf(k);
        return slot.x >= 0 && slot.y >= 0 && slot.x + slot.width <= Texture.Width && slot.y + slot.height <= Texture.Height;
    }

    /// <summary>Copies a board-sized level picture into slot <paramref name="k"/>; refused, with nothing changed, when the slot lies outside the sheet.</summary>
    public void Save(int k, PixelImage level)
    {
        if (level.Width != BoardSize.x || level.Height != BoardSize.y)
        {
            throw new ArgumentException($"level picture is {level.Width} x {level.Height}, the sheet holds {BoardSize.x} x {BoardSize.y} boards", nameof(level));
        }

        if (!HasSlot(k))
        {
            throw new InvalidOperationException(
                $"{Texture.Name}: the {Texture.Width} x {Texture.Height} sheet holds {Capacity} levels of {BoardSize.x} x {BoardSize.y}; level {k} does not fit");
        }

        RectInt slot = SlotOf(k);
        for (int y = 0; y < BoardSize.y; y++)
        {
            for (int x = 0; x < BoardSize.x; x++)
            {
                Texture.SetPixel(slot.x + x, slot.y + y, level.GetPixel(x, y));
            }
        }
    }

    /// <summary>Level <paramref name="k"/> as a picture region.</summary>
    public LevelPicture Picture(int k) => new(Texture, SlotOf(k));
}
