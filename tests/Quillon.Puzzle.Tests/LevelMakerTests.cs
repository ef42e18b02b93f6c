using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public class LevelMakerTests
{
    /// <summary>Solve colours a full match step apart too, so that hint cells go to the right block.</summary>
    private static readonly LevelColors[] AnyColors = Enumerable.Range(0, 7).Select(i => new LevelColors(new Rgba(0.25f + 0.25f * (i % 4), 0.3f + 0.5f * (i / 4), 0.9f))).ToArray();

    [Theory]
    [InlineData("0", 1)]
    [InlineData("-4", 1)]
    [InlineData("3", 3)]
    [InlineData("9", 6)]
    [InlineData("five", 5)]
    [InlineData("", 5)]
    [InlineData(null, 5)]
    public void BlockCountInputIsClampedAndDefaultsToFive(string? text, int blocks) =>
        Assert.Equal(blocks, LevelMaker.BlocksFromInput(text));

    [Fact]
    public void MadeLevelsAreProvenAndReplayFromTheSeed()
    {
        LevelColors[] colors = AnyColors;
        Assert.Empty(LevelColorRules.Problems(Rgba.Black, colors));
        string[] Make()
        {
            var maker = new LevelMaker(new Vector2Int(9, 12), colors, Rgba.Black, new RandomStream(42));
            return Enumerable.Range(0, 3).Select(_ =>
            {
                MadeLevel level = maker.Next(4);
                Assert.True(level.Result.Solvable);
                Assert.Equal(4, level.Decoded.StartTiles.Count);
                return LevelKey.Of(level.Decoded);
            }).ToArray();
        }

        Assert.Equal(Make(), Make());
    }

    [Fact]
    public void NoMadeLevelIsSolvedBeforeItsFirstFold()
    {
        // A lone block the draw leaves unfolded covers its whole area at the start; a third of one-block draws do.
        var maker = new LevelMaker(new Vector2Int(9, 12), AnyColors, Rgba.Black, new RandomStream(7));
        Assert.All(Enumerable.Range(0, 30).Select(_ => maker.Next(1)), level => Assert.True(level.Result.Moves > 0));
    }
}
