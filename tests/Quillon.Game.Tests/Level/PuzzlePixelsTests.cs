using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

/// <summary>Level pictures crossing between the puzzle's images and the engine's textures and PNG files.</summary>
public class PuzzlePixelsTests
{
    private static readonly LevelColors Red = new(new Rgba(0.9f, 0.2f, 0.2f));
    private static readonly LevelColors Blue = new(new Rgba(0.2f, 0.4f, 0.9f));

    [Fact]
    public void TexturesAndImagesConvertBitForBit()
    {
        // Channels no 8-bit step holds, alpha included, on a 3 x 2 picture so that x and y mix-ups show.
        var texture = new Texture2D(3, 2, "odd");
        for (int i = 0; i < 6; i++)
        {
            texture.SetPixel(i % 3, i / 3, new Color(0.1f * i + 0.013f, 1f / (i + 3), MathF.PI / (i + 4), 0.7f - 0.1f * i));
        }

        PixelImage image = texture.ToImage();
        Texture2D back = image.ToTexture();
        Assert.Equal(("odd", 3, 2), (image.Name, image.Width, image.Height));
        Assert.Equal(texture.Pixels.ToArray(), back.Pixels.ToArray());
        Assert.Equal(texture.GetPixel(2, 1).ToRgba(), image.GetPixel(2, 1));
        Assert.Equal(FilterMode.Point, back.FilterMode);
    }

    [Fact]
    public void CopyIntoMarksThePreviewChangedAndRefusesAnotherSize()
    {
        var image = new PixelImage(2, 1, "level");
        image.Fill(Red.Start);
        var preview = new Texture2D(2, 1, "preview");
        int version = preview.Version;
        image.CopyInto(preview);
        Assert.Equal(Red.Start.ToColor(), preview.GetPixel(1, 0));
        Assert.True(preview.Version > version);

        var e = Assert.Throws<ArgumentException>(() => image.CopyInto(new Texture2D(1, 2, "tall")));
        Assert.Contains("level", e.Message);
        Assert.Contains("tall", e.Message);
    }

    [Fact]
    public void AnEncodedGridSurvivesAPngRoundTrip()
    {
        // A non-square 4 x 3 board so that x and y mix-ups show.
        int[,] grid = new int[4, 3];
        grid[0, 0] = 1;
        grid[1, 0] = 101;
        grid[3, 2] = 2;
        grid[3, 1] = 102;
        PixelImage encoded = LevelImage.Encode(grid, [Red, Blue]);
        byte[] png = encoded.EncodePng();
        PixelImage decoded = PuzzlePixels.DecodePng(png, "round-trip.png");

        // read straight from the file's bytes, the picture is what the texture reader makes of them
        PixelImage throughTexture = Texture2D.DecodePng(png, "round-trip.png").ToImage();
        Assert.Equal(throughTexture.Name, decoded.Name);
        Assert.Equal(throughTexture.Pixels.ToArray(), decoded.Pixels.ToArray());

        var picture = new LevelPicture(decoded);
        HashSet<Vector2Int> area = LevelImage.GetLevelTiles(picture, [Red.Start, Blue.Start], Rgba.Black, out var starts);
        LevelImage.GetLevelTiles(picture, [Red.Solve, Blue.Solve], Rgba.Black, out var solves);
        Assert.Equal(4, area.Count);
        Assert.Equal([new Vector2Int(0, 0)], starts[0]);
        Assert.Equal([new Vector2Int(3, 2)], starts[1]);
        Assert.Equal([new Vector2Int(1, 0)], solves[0]);
        Assert.Equal([new Vector2Int(3, 1)], solves[1]);
    }
}
