/*
 * Covers both directions between a level and its picture: GetLevelTiles reads area and block cells
 * from pixels, and Encode and EncodeInto paint a grid of block numbers. Picture builds the input
 * textures from single pixels on an empty ground. Reading takes one colour list per call, so start
 * tiles and solution cells need two calls on the same picture. The colour matching rule, tested on
 * its own through AreEqual, decides both what is empty and which block a pixel belongs to.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public class LevelImageTests
{
    private static readonly Rgba Empty = Rgba.Black;
    private static readonly LevelColors Red = new(new Rgba(0.9f, 0.2f, 0.2f));
    private static readonly LevelColors Blue = new(new Rgba(0.2f, 0.4f, 0.9f));

    private static PixelImage Picture(int width, int height, params (int X, int Y, Rgba C)[] pixels)
    {
        var texture = new PixelImage(width, height, "fixture");
        texture.Fill(Empty);
        foreach ((int x, int y, Rgba c) in pixels)
        {
            texture.SetPixel(x, y, c);
        }

        return texture;
    }

    [Fact]
    public void DecodesAreaStartTilesAndSolutionCellsOfARegion()
    {
        // The 3 x 2 level sits at (2, 1) of a larger texture; its bottom row is start, solve, empty.
        PixelImage texture = Picture(6, 4, (2, 1, Red.Start), (3, 1, Red.Solve));
        var picture = new LevelPicture(texture, new RectInt(2, 1, 3, 2));

        // Cells come back relative to the region, so texture pixel (2, 1) is cell (0, 0). The area
        // holds any pixel that is not empty, whatever colours are asked for, which is why the
        // solve pixel is in it here.
        HashSet<Vector2Int> area = LevelImage.GetLevelTiles(picture, [Red.Start], Empty, out Dictionary<int, HashSet<Vector2Int>> starts);
        LevelImage.GetLevelTiles(picture, [Red.Solve], Empty, out Dictionary<int, HashSet<Vector2Int>> solves);

        Assert.Equal([new(0, 0), new(1, 0)], area.OrderBy(c => c.x));
        Assert.Equal([new Vector2Int(0, 0)], starts[0]);
        Assert.Equal([new Vector2Int(1, 0)], solves[0]);
        Assert.Single(starts);
    }

    /// <summary>
    /// Columns are the outer loop, so blue at (0, 1) is met before red at (1, 0). A scan by rows
    /// from the bottom would meet red first and give keys 0, 1.
    /// </summary>
    [Fact]
    public void MapEntriesFollowTheColumnScanOrder()
    {
        // Blue (index 1) appears in column 0, red (index 0) only in column 1.
        PixelImage texture = Picture(2, 2, (0, 1, Blue.Start), (1, 0, Red.Start));
        LevelImage.GetLevelTiles(new LevelPicture(texture), [Red.Start, Blue.Start], Empty, out Dictionary<int, HashSet<Vector2Int>> shapes);
        Assert.Equal([1, 0], shapes.Keys);
    }

    /// <summary>
    /// A match needs the red, green and blue differences to be below 0.1: three channels at 0.0999
    /// still match, one channel at 0.1 does not.
    /// </summary>
    public static TheoryData<Rgba, bool> EmptyMatches => new()
    {
        { new Rgba(0f, 0f, 0f, 1f), true },
        { new Rgba(0f, 0f, 0f, 0f), true },
        { new Rgba(0.0999f, 0.0999f, 0.0999f), true },
        { new Rgba(0.1f, 0f, 0f), false },
        { new Rgba(0f, 0f, 0.1f), false },
    };

    [Theory]
    [MemberData(nameof(EmptyMatches))]
    public void MatchingIsStrictAndIgnoresAlpha(Rgba pixel, bool isEmpty)
    {
        Assert.Equal(isEmpty, LevelImage.AreEqual(pixel, Empty));
        // With no block colours at all, a pixel still enters the area unless it matches the empty
        // colour.
        HashSet<Vector2Int> area = LevelImage.GetLevelTiles(new LevelPicture(Picture(1, 1, (0, 0, pixel))), [], Empty, out _);
        Assert.Equal(isEmpty, area.Count == 0);
    }

    /// <summary>
    /// The second colour is 0.05 away in red and so matches both entries. The first match in list
    /// order wins, even over an exact match further on, so palette colours must lie a full step
    /// apart.
    /// </summary>
    [Fact]
    public void NearbyBlockColoursAllGoToTheLowerIndex()
    {
        var close = new Rgba(Red.Start.r + 0.05f, Red.Start.g, Red.Start.b);
        PixelImage texture = Picture(2, 1, (0, 0, Red.Start), (1, 0, close));
        LevelImage.GetLevelTiles(new LevelPicture(texture), [Red.Start, close], Empty, out Dictionary<int, HashSet<Vector2Int>> shapes);
        Assert.Equal(2, shapes[0].Count);
        Assert.False(shapes.ContainsKey(1));
    }

    [Fact]
    public void ZeroWidthRegionIsAnEmptyLevel()
    {
        HashSet<Vector2Int> area = LevelImage.GetLevelTiles(new LevelPicture(Picture(2, 2), new RectInt(0, 0, 0, 2)), [Red.Start], Empty, out var shapes);
        Assert.Empty(area);
        Assert.Empty(shapes);
    }

    /// <summary>
    /// The region covers x and y from 2 to 4, one past the last pixel of a 4 x 4 texture. The
    /// message must carry the texture's name so the bad picture can be found.
    /// </summary>
    [Fact]
    public void RegionOutsideItsTextureIsAClearError()
    {
        var e = Assert.Throws<InvalidDataException>(() =>
            LevelImage.GetLevelTiles(new LevelPicture(Picture(4, 4), new RectInt(2, 2, 3, 3)), [Red.Start], Empty, out _));
        Assert.Contains("fixture", e.Message);
        Assert.Contains("outside", e.Message);
    }

    /// <summary>
    /// Alpha is averaged as well: (0.5 + 1) / 2 = 0.75, while the colour channels halve.
    /// </summary>
    [Fact]
    public void SolveIsHalfwayToOpaqueBlack()
    {
        var c = new LevelColors(new Rgba(0.8f, 0.4f, 0.2f, 0.5f));
        Assert.Equal(new Rgba(0.4f, 0.2f, 0.1f, 0.75f), c.Solve);
    }

    /// <summary>
    /// With six colours a start value v uses entry (v - 1) % 6, so 100 gives 99 % 6 = 3. A solution
    /// value uses (v - 101) % 6, so 109 gives 8 % 6 = 2.
    /// </summary>
    public static TheoryData<int, bool, int> Encodings => new()
    {
        // value, start colour?, entry
        { 1, true, 0 },
        { 6, true, 5 },
        { 7, true, 0 },
        { 100, true, 3 },
        { 101, false, 0 },
        { 107, false, 0 },
        { 109, false, 2 },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void EncodingWrapsBlockIdsOverTheColourList(int value, bool start, int entry)
    {
        LevelColors[] six = Enumerable.Range(0, 6).Select(i => new LevelColors(new Rgba(0.1f * i + 0.3f, 0.5f, 0.9f - 0.1f * i))).ToArray();
        var grid = new int[2, 1];
        // Cell (0, 0) keeps the value 0 and must come out black.
        grid[1, 0] = value;
        PixelImage texture = LevelImage.Encode(grid, six);
        Assert.Equal(Rgba.Black, texture.GetPixel(0, 0));
        Assert.Equal(start ? six[entry].Start : six[entry].Solve, texture.GetPixel(1, 0));
    }

    /// <summary>
    /// White rather than black keeps the hidden cell part of the area when the picture is read
    /// back, without giving away its block.
    /// </summary>
    [Fact]
    public void HiddenSolutionCellsArePaintedWhite()
    {
        var grid = new int[2, 1];
        grid[0, 0] = 1;
        grid[1, 0] = 101;
        var texture = new PixelImage(2, 1);
        LevelImage.EncodeInto(texture, grid, [Red], showSolution: false);
        Assert.Equal(Red.Start, texture.GetPixel(0, 0));
        Assert.Equal(Rgba.White, texture.GetPixel(1, 0));
    }
}
