/*
 * Checks the shipped level set as a whole: its colours, that each level can be solved, the two
 * tutorial levels, and the order and variety of the rest. Config and Checks are lazy and static,
 * so the assets are read once and the verifier runs once, however many tests ask for the results.
 * Levels 0 and 1 are the tutorials; the ordering rules apply from level 2 on, while the search for
 * repeats covers them all.
 */
using Quillon.Engine;
using Quillon.Game.Features.Level;
using Quillon.Game.Tests.App;
using Quillon.Game.Tools;

namespace Quillon.Game.Tests.Level;

/// <summary>The level set the game ships, read from the repository's assets exactly as the game reads it.</summary>
public class ShippedLevelsTests
{
    private static readonly Lazy<ScriptableLevelConfig> Config = new(() => LevelConfigLoader.Load(RepoPaths.Assets));

    /// <summary>
    /// Verifying reads Config.Value, so the first test to ask for the checks may load the assets as
    /// well.
    /// </summary>
    private static readonly Lazy<List<LevelCheck>> Checks = new(() => LevelVerifier.Verify(Config.Value));

    [Fact]
    public void ColoursDecodeUnambiguouslyAndReadOnLightAndDarkBackgrounds()
    {
        ScriptableLevelConfig config = Config.Value;
        Assert.Equal(Rgba.Black, config.EmptyColor);
        Assert.True(config.ShapeColors.Length >= 7, $"{config.ShapeColors.Length} colours");
        Assert.Empty(LevelColorRules.Problems(config.EmptyColor, config.ShapeColors));
        foreach (LevelColors c in config.ShapeColors)
        {
            // Both limits together keep a colour's luminance between about 0.11 and 0.37: white
            // needs 1.05 / (L + 0.05) to reach 2.5, and the dark background, at about 0.014, needs
            // (L + 0.05) / 0.064 to reach it.
            Assert.True(Contrast(c.Start.ToColor(), Color.White) >= 2.5, $"{c.Start.ToHex()} on white");
            Assert.True(Contrast(c.Start.ToColor(), new Color(0.12f, 0.12f, 0.14f)) >= 2.5, $"{c.Start.ToHex()} on dark");
        }
    }

    [Fact]
    public void EveryLevelIsSolvableFromItsStart()
    {
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.True(Checks.Value.Count >= 300, $"{Checks.Value.Count} levels");
        Assert.All(Checks.Value, c => Assert.True(c.Result.Solvable && c.HintProblem is null, c.ToString()));
    }

    /// <summary>
    /// startCells holds x, y pairs in one flat array: 0, 1, 1, 1 means cells (0, 1) and (1, 1).
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, new[] { 0, 1 })]
    [InlineData(1, 4, 2, new[] { 0, 1, 1, 1 })]
    public void TutorialLevelsFitTheFingerGuide(int number, int width, int height, int[] startCells)
    {
        LevelPicture picture = Config.Value.LevelTextures[number];
        DecodedLevel level = LevelImage.Decode(picture, LevelImage.ActiveColors(number, Config.Value.ShapeColors), Config.Value.EmptyColor);
        var start = new HashSet<Vector2Int>();
        for (int i = 0; i < startCells.Length; i += 2)
        {
            start.Add(new Vector2Int(startCells[i], startCells[i + 1]));
        }

        // The count and the bounds together show a full rectangle without holes, given distinct
        // cells numbered from 0.
        Assert.Equal(width * height, level.Area.Count);
        Assert.All(level.Area, c => Assert.True(c.x < width && c.y < height, $"{c} outside {width} x {height}"));
        Assert.True(start.SetEquals(Assert.Single(level.Blocks())));
        // On the 4 x 2 level the start (0, 1), (1, 1) folds right to fill the row y = 1, then down
        // to fill y = 0.
        LevelFixtures.AssertSolutionCovers(level.Area, level.Blocks(), [new(0, FoldDirection.Right), new(0, FoldDirection.Down)]);
    }

    [Fact]
    public void GeneratedLevelsRiseFromTwoToSixBlocksAllDifferentEasiestFirst()
    {
        List<LevelCheck> generated = Checks.Value.Skip(2).ToList();
        Assert.True(generated.Count >= 298);
        Assert.Equal(2, generated[0].Blocks);
        Assert.Equal(6, generated[^1].Blocks);
        for (int i = 1; i < generated.Count; i++)
        {
            LevelCheck a = generated[i - 1], b = generated[i];
            Assert.True(a.Blocks <= b.Blocks, $"{a} before {b}");
            if (a.Blocks == b.Blocks)
            {
                // Tuples compare moves first and states only on equal moves, so (4, 900) may stand
                // before (5, 20). Ties are allowed.
                Assert.True((a.Result.Moves, a.Result.States).CompareTo((b.Result.Moves, b.Result.States)) <= 0, $"{a} before {b}");
            }
        }

        var keys = new Dictionary<string, int>();
        ScriptableLevelConfig config = Config.Value;
        for (int n = 0; n < config.LevelTextures.Length; n++)
        {
            string key = LevelKey.Of(LevelImage.Decode(config.LevelTextures[n], LevelImage.ActiveColors(n, config.ShapeColors), config.EmptyColor));
            // TryAdd leaves the first level's number in place, so the message can name the earlier
            // twin.
            Assert.True(keys.TryAdd(key, n), $"level {n} is like level {keys.GetValueOrDefault(key)}");
        }
    }

    /// <summary>
    /// The WCAG contrast ratio, from 1 for equal luminance to 21 for black on white; the order of
    /// the arguments does not matter.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Relative luminance: each sRGB channel is made linear, then weighted. The weights add up to
    /// 1, so white gives 1 and black 0; alpha is ignored.
    /// </summary>
    private static double Luminance(Color c)
    {
        static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);
    }
}
