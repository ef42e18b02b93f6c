/*
 * Tests the sheet that packs many level pictures of one size into a single texture. SlotOf maps a
 * slot number to a rectangle, Capacity and HasSlot limit the numbers in use, and Save copies a
 * picture into its slot. Small sheets make the copied pixels and the full-sheet case easy to
 * check.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public class LevelSheetTests
{
    /// <summary>
    /// A 512 square holds 512 / 9 = 56 columns and 512 / 12 = 42 rows. Slot 56 therefore starts the
    /// second row at y = 512 - 24 = 488, and 2351 is the last slot, leaving 8 unused pixels at the
    /// bottom.
    /// </summary>
    public static TheoryData<int, RectInt> Slots => new()
    {
        { 0, new RectInt(0, 500, 9, 12) },
        { 1, new RectInt(9, 500, 9, 12) },
        { 55, new RectInt(495, 500, 9, 12) },
        { 56, new RectInt(0, 488, 9, 12) },
        { 2351, new RectInt(495, 8, 9, 12) },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void SlotsFillRowsFromTheTop(int k, RectInt slot) =>
        Assert.Equal(slot, LevelSheet.SlotOf(k, new Vector2Int(9, 12), 512, 512));

    [Fact]
    public void NewSheetIs512SquareAndClearAndKnowsItsCapacity()
    {
        LevelSheet sheet = LevelSheet.CreateNew(new Vector2Int(9, 12));
        Assert.Equal((512, 512), (sheet.Texture.Width, sheet.Texture.Height));
        Assert.All(sheet.Texture.Pixels.ToArray(), p => Assert.Equal(Rgba.Clear, p));
        Assert.Equal(56 * 42, sheet.Capacity);
        Assert.True(sheet.HasSlot(2351));
        Assert.False(sheet.HasSlot(2352));
    }

    [Fact]
    public void SaveCopiesTheLevelIntoItsSlot()
    {
        // An 8 x 6 sheet has two columns and two rows of 4 x 3 slots, numbered 0 to 3.
        var sheet = new LevelSheet(new PixelImage(8, 6), new Vector2Int(4, 3));
        var level = new PixelImage(4, 3);
        level.SetPixel(0, 0, Rgba.White);
        level.SetPixel(3, 2, new Rgba(1f, 0f, 0f));
        sheet.Save(1, level);

        // Slot 1 is the right half of the top strip: x 4..7, y 3..5.
        Assert.Equal(Rgba.White, sheet.Texture.GetPixel(4, 3));
        Assert.Equal(new Rgba(1f, 0f, 0f), sheet.Texture.GetPixel(7, 5));
        Assert.Equal(Rgba.Clear, sheet.Texture.GetPixel(0, 3));
    }

    [Fact]
    public void SaveBeyondTheSheetIsRefusedAndChangesNothing()
    {
        var sheet = new LevelSheet(new PixelImage(8, 6, "small"), new Vector2Int(4, 3));
        var level = new PixelImage(4, 3);
        level.Fill(Rgba.White);

        // Slot 4 is the first past the end. The check must come before any pixel is written, as
        // the sheet has to stay clear.
        var e = Assert.Throws<InvalidOperationException>(() => sheet.Save(4, level));
        Assert.Contains("small", e.Message);
        Assert.All(sheet.Texture.Pixels.ToArray(), p => Assert.Equal(Rgba.Clear, p));
    }

    /// <summary>
    /// 8 / 9 rounds down to no columns, so even slot 0 is refused, although the height would fit
    /// four rows.
    /// </summary>
    [Fact]
    public void BoardWiderThanTheSheetHasNoSlot()
    {
        var sheet = new LevelSheet(new PixelImage(8, 8), new Vector2Int(9, 2));
        Assert.Equal(0, sheet.Capacity);
        Assert.False(sheet.HasSlot(0));
    }
}
