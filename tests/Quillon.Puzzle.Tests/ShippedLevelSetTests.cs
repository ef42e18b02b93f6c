/*
 * Checks how ShippedLevelSet.Add fills the sheet, what it refuses, and how two sets are compared
 * by level rather than by place. The tests draw tiny pictures as rows of text through Picture,
 * which paints with the same Colors that NoLevels hands to the empty set, so the pixels can be
 * read back as blocks. Pictures are added in a fixed order, because the slot a level gets and the
 * index LevelsNotIn reports both follow from it.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

/// <summary>The shipped sheet's rules without its files: slots in order, pictures cut to their cells, levels known by their key.</summary>
public class ShippedLevelSetTests
{
    /// <summary>
    /// A letter's distance from 'a' or 'A' is the index here, so "aA" uses entry 0 and "bB" entry
    /// 1; a picture may go up to 'c'.
    /// </summary>
    private static readonly LevelColors[] Colors = [new(new Rgba(0.9f, 0.2f, 0.2f)), new(new Rgba(0.2f, 0.4f, 0.9f)), new(new Rgba(0.3f, 0.9f, 0.3f))];

    private static readonly LevelConfigData NoLevels = new(Rgba.Black, Rgba.White, Colors, []);

    /// <summary>A picture from rows, top row first: '.' empty, 'a'/'b' a block's start, 'A'/'B' its solution cells.</summary>
    private static PixelImage Picture(string name, params string[] rowsTopFirst)
    {
        var image = new PixelImage(rowsTopFirst[0].Length, rowsTopFirst.Length, name);
        for (int row = 0; row < rowsTopFirst.Length; row++)
        {
            for (int x = 0; x < rowsTopFirst[row].Length; x++)
            {
                char c = rowsTopFirst[row][x];
                // Rows are written top first but y grows upwards, so row 0 of a three-row picture
                // lands at y = 2.
                image.SetPixel(x, rowsTopFirst.Length - 1 - row, c == '.' ? Rgba.Black
                    : char.IsLower(c) ? Colors[c - 'a'].Start : Colors[c - 'A'].Solve);
            }
        }

        return image;
    }

    /// <summary>
    /// The empty border is there to be cut away: 5 x 3 pixels hold only 3 x 1 used cells.
    /// </summary>
    private static readonly PixelImage Strip = Picture("strip", ".....", ".aAA.", ".....");
    private static readonly PixelImage Square = Picture("square", "aA", "bB");

    [Fact]
    public void LevelsGoIntoTheNextSlotCutToTheirCells()
    {
        ShippedLevelSet set = ShippedLevelSet.Empty(NoLevels);
        set.Add(Strip);
        set.Add(Square);

        // 16 x 16 slots from the top-left of the 512 x 512 sheet; regions as wide as the cells they use.
        Assert.Equal(
            [new LevelRegionEntry(ShippedLevelSet.SheetInConfig, 0, 496, 3, 1), new LevelRegionEntry(ShippedLevelSet.SheetInConfig, 16, 496, 2, 2)],
            set.Data.Levels);
        Assert.Equal(Colors[0].Start, set.Sheet.Texture.GetPixel(0, 496));
        Assert.Equal(Colors[0].Solve, set.Sheet.Texture.GetPixel(2, 496));
        // One pixel past the strip's three cells, still inside its slot: black, not the clear of a
        // slot nothing was put in.
        Assert.Equal(Rgba.Black, set.Sheet.Texture.GetPixel(3, 496));
        Assert.Equal(Colors[1].Start, set.Sheet.Texture.GetPixel(16, 496));
        Assert.Equal((2, Colors), (set.Count, set.Data.ShapeColors));
    }

    [Fact]
    public void APictureTooLargeOrEmptyIsRefusedAndChangesNothing()
    {
        ShippedLevelSet set = ShippedLevelSet.Empty(NoLevels);
        set.Add(Strip);

        // One cell wider than a slot.
        var wide = Assert.Throws<InvalidDataException>(() => set.Add(Picture("wide", "aAAAAAAAAAAAAAAAA")));
        Assert.Contains("wide: a 17 x 1 level does not fit the 16 x 16 slots", wide.Message);
        var empty = Assert.Throws<InvalidDataException>(() => set.Add(Picture("blank", "...")));
        Assert.Contains("blank: an empty level", empty.Message);

        Assert.Single(set.Data.Levels);
        // x = 16 is where the second slot starts, so a refused picture must not have been drawn
        // there first.
        Assert.Equal(Rgba.Clear, set.Sheet.Texture.GetPixel(16, 496));
    }

    [Fact]
    public void ASetKnowsItsLevelsTurnedOrMovedAndNamesThoseAnotherLacks()
    {
        ShippedLevelSet built = ShippedLevelSet.Empty(NoLevels);
        built.Add(Strip);
        built.Add(Square);

        // The same levels read back as a config and its sheet, as the level tools open the shipped set.
        LevelConfigData written = built.Data;
        LevelPicture[] pictures = [.. written.Levels.Select(e => new LevelPicture(built.Sheet.Texture, new RectInt(e.X, e.Y, e.Width, e.Height)))];
        var opened = new ShippedLevelSet(written, ShippedLevelSet.SheetOf(pictures), pictures);
        Assert.Same(built.Sheet.Texture, opened.Sheet.Texture);
        Assert.Equal(2, opened.Count);

        // The strip turned a quarter: its start is now at the bottom and its solution cells run
        // upwards.
        DecodedLevel turned = LevelImage.Decode(new LevelPicture(Picture("turned", "A", "A", "a")), Colors, Rgba.Black);
        Assert.True(opened.Contains(turned));

        ShippedLevelSet onlyStrip = ShippedLevelSet.Empty(NoLevels);
        onlyStrip.Add(Picture("moved", "aAA"));
        // Index 1 is the square; the strip matches although this one was drawn without a border.
        Assert.Equal([1], opened.LevelsNotIn(onlyStrip));
        Assert.Empty(onlyStrip.LevelsNotIn(opened));
    }
}
