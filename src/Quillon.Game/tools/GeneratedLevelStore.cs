using System.Globalization;
using System.Text;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tools;

/// <summary>
/// The authoring tool's store of saved levels: the sheet "generated.png" and the count
/// "generatedAmount.txt" under the data directory. A sheet that cannot be read starts a new 512 x 512
/// one, a count that is missing or not a number is 0; a save writes both files or neither.
/// </summary>
public sealed class GeneratedLevelStore
{
    /// <summary>Folder of both files below the data directory.</summary>
    public const string Folder = "/Quillon/Features/Level/Sprites/";

    public const string TextureFile = "generated.png";

    public const string CountFile = "generatedAmount.txt";

    private GeneratedLevelStore(string dataDirectory, LevelSheet sheet, int levelCount, string? loadProblem)
    {
        DataDirectory = dataDirectory;
        Sheet = sheet;
        LevelCount = levelCount;
        LoadProblem = loadProblem;
    }

    public string DataDirectory { get; }

    public string PathToTexture => DataDirectory + Folder + TextureFile;

    public string PathToLevelCount => DataDirectory + Folder + CountFile;

    public LevelSheet Sheet { get; }

    /// <summary>How many levels the sheet holds so far; the next save goes to this slot.</summary>
    public int LevelCount { get; private set; }

    /// <summary>Why an existing sheet file was not used (it was unreadable), or null.</summary>
    public string? LoadProblem { get; }

    /// <summary>Opens the store of <paramref name="dataDirectory"/> for levels of <paramref name="boardSize"/>.</summary>
    public static GeneratedLevelStore Open(string dataDirectory, Vector2Int boardSize)
    {
        string dir = dataDirectory.TrimEnd('/', Path.DirectorySeparatorChar);
        string texturePath = dir + Folder + TextureFile;
        string countPath = dir + Folder + CountFile;

        LevelSheet sheet;
        string? problem = null;
        try
        {
            Texture2D texture = Texture2D.LoadPng(texturePath);
            texture.Name = TextureFile;
            texture.FilterMode = FilterMode.Point;
            sheet = new LevelSheet(texture, boardSize);
        }
        catch (InvalidDataException e)
        {
            if (File.Exists(texturePath))
            {
                problem = e.Message;
            }

            sheet = LevelSheet.CreateNew(boardSize, TextureFile);
        }

        return new GeneratedLevelStore(dir, sheet, ReadCount(countPath), problem);
    }

    /// <summary>The count file's number; 0 when it is missing or holds anything but a decimal integer.</summary>
    public static int ReadCount(string path)
    {
        try
        {
            string text = File.ReadAllText(path).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) ? count : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>Whether <paramref name="more"/> further levels fit into the sheet.</summary>
    public bool HasRoomFor(int more) => more <= 0 || Sheet.HasSlot(LevelCount + more - 1);

    /// <summary>
    /// Saves a level at slot <see cref="LevelCount"/>, then writes the count and the sheet. A level past the
    /// sheet's capacity is refused with an <see cref="InvalidOperationException"/> and nothing is written.
    /// </summary>
    public void Save(Level level, IReadOnlyList<LevelColors> colors) => Save(LevelImage.Encode(level.LevelGrid, colors));

    public void Save(Texture2D levelPicture)
    {
        if (!Sheet.HasSlot(LevelCount))
        {
            throw new InvalidOperationException(
                $"{PathToTexture}: the sheet is full: {Sheet.Texture.Width} x {Sheet.Texture.Height} pixels hold {Sheet.Capacity} levels of {Sheet.BoardSize.x} x {Sheet.BoardSize.y}, and {LevelCount} are saved");
        }

        // Paint into a copy first, so that a failed write leaves the sheet in memory as it is on disk.
        var copy = new LevelSheet(Clone(Sheet.Texture), Sheet.BoardSize);
        copy.Save(LevelCount, levelPicture);
        int count = LevelCount + 1;
        AtomicFiles.Write(
            (PathToTexture, copy.Texture.EncodePng()),
            (PathToLevelCount, Encoding.ASCII.GetBytes(count.ToString(CultureInfo.InvariantCulture))));

        Sheet.Save(LevelCount, levelPicture);
        LevelCount = count;
    }

    private static Texture2D Clone(Texture2D source)
    {
        var texture = new Texture2D(source.Width, source.Height, source.Name) { FilterMode = source.FilterMode };
        for (int y = 0; y < source.Height; y++)
        {
            for (int x = 0; x < source.Width; x++)
            {
                texture.SetPixel(x, y, source.GetPixel(x, y));
            }
        }

        return texture;
    }
}
