/*
 * Checks how generated levels are kept on disk: a PNG sheet with one slot per level, and a text
 * file with the count beside it. Each test works in its own temporary folder, either letting the
 * store create the files or planting them with WriteFile before Open. Results are mostly read back
 * from the files or through a freshly opened store, so they show what reached the disk and not
 * just what one store holds in memory. The expected numbers follow from the 9 x 12 board on a 512
 * x 512 sheet: 56 columns by 42 rows, or 2352 slots.
 */
using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon.Game.Tests.Level;

public sealed class GeneratedLevelStoreTests : IDisposable
{
    private static readonly Vector2Int Board = new(9, 12);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share this folder,
    /// and Dispose removes it with all that was written.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quillon-store-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Has to match the path the store builds under its root, or planted files would go unnoticed.
    /// </summary>
    private string Sprites => Path.Combine(_dir, "Quillon", "Features", "Level", "Sprites");

    private static PixelImage Level(Rgba c)
    {
        // A black board with one coloured pixel at (0, 0), so a slot can be recognised by reading
        // just its corner.
        var level = new PixelImage(Board.x, Board.y);
        level.Fill(Rgba.Black);
        level.SetPixel(0, 0, c);
        return level;
    }

    /// <summary>A sheet whose first <paramref name="levels"/> slots hold a level each.</summary>
    private static byte[] SheetWithLevels(int levels)
    {
        LevelSheet sheet = LevelSheet.CreateNew(Board);
        for (int k = 0; k < levels; k++)
        {
            // Fills the slots through the sheet itself, not through a store, so no count file is
            // written; tests that need one plant it separately.
            sheet.Save(k, Level(Rgba.White));
        }

        return sheet.Texture.EncodePng();
    }

    private void WriteFile(string name, byte[] bytes)
    {
        // The temporary folder starts out empty, so the path is created first; CreateDirectory
        // does nothing if it is already there.
        Directory.CreateDirectory(Sprites);
        File.WriteAllBytes(Path.Combine(Sprites, name), bytes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SavingTwoFromNothingFillsTheFirstTwoSlotsOfTheTopRow(bool inOneBatch)
    {
        GeneratedLevelStore store = GeneratedLevelStore.Open(_dir, Board);
        if (inOneBatch)
        {
            store.SaveAll([Level(Rgba.White), Level(new Rgba(1f, 0f, 0f))]);
        }
        else
        {
            store.Save(Level(Rgba.White));
            store.Save(Level(new Rgba(1f, 0f, 0f)));
        }

        // The count file holds the bare number, with no line break or other text around it.
        Assert.Equal("2", File.ReadAllText(store.PathToLevelCount));
        GeneratedLevelStore reopened = GeneratedLevelStore.Open(_dir, Board);
        Assert.Equal(2, reopened.LevelCount);
        Assert.Equal((512, 512), (reopened.Sheet.Texture.Width, reopened.Sheet.Texture.Height));
        // Slots start at the top, and y grows upwards: the top row's lower edge is at 512 - 12 =
        // 500. The first slot's corner is therefore (0, 500), and the second, one board width on,
        // is (9, 500).
        Assert.Equal(Rgba.White, reopened.Sheet.Texture.GetPixel(0, 500));
        Assert.Equal(new Rgba(1f, 0f, 0f), reopened.Sheet.Texture.GetPixel(9, 500));
        Assert.Equal(Rgba.Black, reopened.Sheet.Texture.GetPixel(1, 500));
        // Saving must leave no temporary files behind in the sheet's folder.
        Assert.Empty(Directory.GetFiles(Sprites, "*.tmp"));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("seven", 0)]
    [InlineData("-3", 0)]
    [InlineData("41", 0)]
    [InlineData("2147483646", 0)]
    public void WithNoSheetTheCountIsZeroWhateverTheCountFileSays(string? text, int count)
    {
        // Null stands for no count file at all, which is a different case from a file with nothing
        // in it.
        if (text is not null)
        {
            WriteFile(GeneratedLevelStore.CountFile, System.Text.Encoding.ASCII.GetBytes(text));
        }

        Assert.Equal(count, GeneratedLevelStore.Open(_dir, Board).LevelCount);
    }

    [Fact]
    public void SaveIntoAFullSheetIsRefusedAndWritesNothing()
    {
        WriteFile(GeneratedLevelStore.CountFile, "2352"u8.ToArray());
        WriteFile(GeneratedLevelStore.TextureFile, SheetWithLevels(2352));
        // The bytes are kept so that the refused save can be shown to leave the file untouched,
        // not merely rewritten with the same picture.
        byte[] sheetBefore = File.ReadAllBytes(Path.Combine(Sprites, GeneratedLevelStore.TextureFile));
        GeneratedLevelStore store = GeneratedLevelStore.Open(_dir, Board);

        var e = Assert.Throws<InvalidOperationException>(() => store.Save(Level(Rgba.White)));
        Assert.Contains("generated.png: the sheet is full", e.Message);
        Assert.Equal(2352, store.LevelCount);
        Assert.Equal("2352", File.ReadAllText(store.PathToLevelCount));
        Assert.Equal(sheetBefore, File.ReadAllBytes(store.PathToTexture));
    }

    [Fact]
    public void ABatchThatDoesNotAllFitWritesNone()
    {
        WriteFile(GeneratedLevelStore.CountFile, "2351"u8.ToArray());
        WriteFile(GeneratedLevelStore.TextureFile, SheetWithLevels(2351));
        byte[] sheetBefore = File.ReadAllBytes(Path.Combine(Sprites, GeneratedLevelStore.TextureFile));
        GeneratedLevelStore store = GeneratedLevelStore.Open(_dir, Board);

        // One slot of the 2352 is free, so the first level alone would fit. The batch has to be
        // refused before anything is written, or the sheet and the count would change.
        Assert.Throws<InvalidOperationException>(() => store.SaveAll([Level(Rgba.White), Level(Rgba.White)]));
        Assert.Equal("2351", File.ReadAllText(store.PathToLevelCount));
        Assert.Equal(sheetBefore, File.ReadAllBytes(store.PathToTexture));
    }

    [Fact]
    public void UnreadableSheetStartsANewOneAndSaysWhy()
    {
        WriteFile(GeneratedLevelStore.TextureFile, "not a picture"u8.ToArray());
        GeneratedLevelStore store = GeneratedLevelStore.Open(_dir, Board);
        // Open doesn't throw on a damaged sheet: it reports the reason in LoadProblem and carries
        // on with a new sheet of the usual size.
        Assert.Contains("generated.png: not a readable PNG", store.LoadProblem);
        Assert.Equal(512, store.Sheet.Texture.Width);
    }

    [Fact]
    public void TwoStoresOpenOnOneFolderKeepEachOthersLevels()
    {
        // The authoring screen stays open while the command line saves into the same sheet.
        GeneratedLevelStore screen = GeneratedLevelStore.Open(_dir, Board);
        GeneratedLevelStore.Open(_dir, Board).Save(Level(Rgba.White));
        // This store was opened while the folder was empty. If it saved from what it knew then,
        // red would land in slot 0 over the white level; the save has to take in the other store's
        // level first and use slot 1.
        screen.Save(Level(new Rgba(1f, 0f, 0f)));

        GeneratedLevelStore reopened = GeneratedLevelStore.Open(_dir, Board);
        Assert.Equal((2, 2), (screen.LevelCount, reopened.LevelCount));
        Assert.Equal(Rgba.White, reopened.Sheet.Texture.GetPixel(0, 500));
        Assert.Equal(new Rgba(1f, 0f, 0f), reopened.Sheet.Texture.GetPixel(9, 500));
    }

    [Fact]
    public void OtherBoardSizesKeepASheetOfTheirOwn()
    {
        var small = new Vector2Int(7, 7);
        GeneratedLevelStore.Open(_dir, Board).Save(Level(Rgba.White));
        var level = new PixelImage(7, 7);
        level.Fill(Rgba.White);
        GeneratedLevelStore other = GeneratedLevelStore.Open(_dir, small);
        other.Save(level);

        // The 9 x 12 board uses the plain file names, and the 7 x 7 board gets its size as a
        // suffix, so each size has its own sheet and count.
        Assert.EndsWith("generated-7x7.png", other.PathToTexture);
        Assert.Equal("1", File.ReadAllText(Path.Combine(Sprites, "generatedAmount-7x7.txt")));
        Assert.Equal("1", File.ReadAllText(Path.Combine(Sprites, GeneratedLevelStore.CountFile)));
        // The board size is read back from the file name, with or without a folder in front. A
        // name that doesn't fit the pattern, such as levels.png, gives null.
        Assert.Equal(small, GeneratedLevelStore.BoardOfSheetFile(other.PathToTexture));
        Assert.Equal(Board, GeneratedLevelStore.BoardOfSheetFile(GeneratedLevelStore.TextureFile));
        Assert.Null(GeneratedLevelStore.BoardOfSheetFile("levels.png"));
    }
}
