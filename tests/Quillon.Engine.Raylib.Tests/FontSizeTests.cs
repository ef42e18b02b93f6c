using Quillon.Engine.Raylib.Text;

namespace Quillon.Engine.Raylib.Tests;

public class FontSizeTests
{
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(15f, 15)] // small sizes have an atlas of their own, so body text stays crisp
    [InlineData(15.2f, 16)]
    [InlineData(83f, 84)] // a title that scales in shares its final atlas with the sizes just below it
    [InlineData(84f, 84)]
    [InlineData(84.5f, 96)]
    [InlineData(2000f, 512)]
    public void TextDrawsWithTheSmallestAtlasAtOrAboveItsSize(float size, int atlas) =>
        Assert.Equal(atlas, FontFace.SizeFor(size));
}
