/*
 * Checks levels built from a recipe, which comes either from a date or from an endless number and
 * a run seed. Make turns a recipe into a level, and the tests then pin its exact picture, replay
 * the solver's moves against the hint marks, and compare average move counts across the week and
 * the endless run. Everything has to follow from the seed alone, so the random stream's own
 * numbers are pinned as well. The last test covers the text form of the dates that name a daily
 * level.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

/// <summary>Levels made on the fly for the day and for endless play: fixed by their seed, proven, and harder as they go.</summary>
public class GeneratedLevelTests
{
    /// <summary>
    /// Eight different colours: red takes four steps with i % 4 and green two with the whole-number
    /// division i / 4. For i = 5 that gives red 0.5 and green 0.8.
    /// </summary>
    private static readonly LevelColors[] Colors =
        Enumerable.Range(0, 8).Select(i => new LevelColors(new Rgba(0.25f + 0.25f * (i % 4), 0.3f + 0.5f * (i / 4), 0.9f))).ToArray();

    private static readonly DateOnly FirstMonday = new(2027, 1, 4);

    private static GeneratedLevel Make(LevelRecipe recipe) => GeneratedLevelMaker.Make(recipe, Colors, Rgba.Black);

    [Fact]
    public void DailyLevelOfAFixedDateIsAFixedPicture()
    {
        // Pinned: a change here changes the level every player gets on that day.
        GeneratedLevel level = Make(DailyLevel.Recipe(FirstMonday));
        Assert.Equal(
            "BBBBBBBB\n" +
            "BbBBBBBB\n" +
            "AAAACCCC\n" +
            "AaAAccCC\n" +
            "AAAACCCC\n" +
            "AAAACCCC\n",
            level.Text());
        Assert.Equal("8be06d6367ba9bbf0543f73938cad9f176bf5b6edb6f1992be74a96c80617c6b", level.Hash());
        // The seed is the date's digits read as one number: 2027, 01, 04.
        Assert.Equal(20270104, DailyLevel.Seed(FirstMonday));
    }

    [Fact]
    public void RandomStreamIsFixedBySeedAndMixedSeedsDiffer()
    {
        // The stream's own numbers, pinned: the runtime's generators may change between versions, ours must not.
        var stream = new RandomStream(20270104);
        Assert.Equal([50, 68, 14, 23, 9], Enumerable.Range(0, 5).Select(_ => stream.Range(0, 100)).ToArray());
        // Mixing is repeatable but depends on the order of its arguments, so 7, 3 and 3, 7 give
        // different seeds.
        Assert.Equal(RandomStream.Mix(7, 3), RandomStream.Mix(7, 3));
        Assert.NotEqual(RandomStream.Mix(7, 3), RandomStream.Mix(3, 7));
        Assert.NotEqual(EndlessLevel.Recipe(5, 1).Seed, EndlessLevel.Recipe(5, 2).Seed);
    }

    /// <summary>
    /// The third value is only used for endless levels. Day offsets 0, 3 and 13 are a Monday, a
    /// Thursday and the Sunday of the second week.
    /// </summary>
    public static TheoryData<string, int, int> Recipes => new()
    {
        // daily: day offset from a Monday; endless: number and run seed
        { "daily", 0, 0 },
        { "daily", 3, 0 },
        { "daily", 13, 0 },
        { "endless", 1, 7 },
        { "endless", 9, 123 },
        { "endless", 17, -5 },
        { "endless", 30, 99 },
        { "endless", 45, 2024 },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void GeneratedLevelsAreSolvableWithTheSolversHintAndReplay(string mode, int number, int runSeed)
    {
        LevelRecipe recipe = mode == "daily" ? DailyLevel.Recipe(FirstMonday.AddDays(number)) : EndlessLevel.Recipe(number, runSeed);
        GeneratedLevel level = Make(recipe);

        Assert.True(level.Result.Solvable);
        Assert.Equal(recipe.Blocks, level.Decoded.StartTiles.Count);
        Assert.Null(HintCheck.Problem(level.Decoded));
        LevelFixtures.AssertSolutionCovers(level.Decoded.Area, level.Decoded.Blocks(), level.Result.Solution);

        // The hint marks are where the solver's shortest solution takes each block.
        List<int> colors = level.Decoded.ColorIndices();
        List<IReadOnlyCollection<Vector2Int>> blocks = level.Decoded.Blocks();
        // Copies, because the moves below grow these sets while the starting tiles are still
        // needed for the comparison.
        var finals = blocks.Select(b => b.ToHashSet()).ToList();
        foreach (SolverMove move in level.Result.Solution)
        {
            // The edge is taken afresh for every move, since earlier folds have moved it. The
            // mirrored tiles go into a list first, as the set cannot be extended while it is being
            // read.
            int edge = FoldGeometry.Edge(finals[move.Block], move.Direction);
            finals[move.Block].UnionWith(finals[move.Block].Select(t => FoldGeometry.Mirror(t, move.Direction, edge)).ToList());
        }

        for (int b = 0; b < blocks.Count; b++)
        {
            // Marks are stored by colour index, not by block number, and cover only cells beyond
            // the starting tiles. A block that never folds may have no entry, which counts as an
            // empty set.
            HashSet<Vector2Int> marks = level.Decoded.SolutionCells.GetValueOrDefault(colors[b]) ?? [];
            Assert.True(finals[b].Except(blocks[b]).ToHashSet().SetEquals(marks), $"block {b}'s hint is not the solver's");
        }

        // Making the level a second time from the same recipe must give the same text.
        Assert.Equal(level.Text(), Make(recipe).Text());
    }

    [Fact]
    public void SolverMovesRiseOnAverageWithTheEndlessNumberAndOverTheWeek()
    {
        double Mean(IEnumerable<LevelRecipe> recipes) => recipes.Select(r => Make(r).Result.Moves).Average();
        // Averages four neighbouring numbers under one run seed, so the three samples are levels 1
        // to 4, 17 to 20 and 41 to 44.
        double Endless(int from) => Mean(Enumerable.Range(from, 4).Select(n => EndlessLevel.Recipe(n, 3)));
        // Weekdays count from 0 for Monday, and each is taken in four successive weeks: Days(5, 6)
        // averages eight levels.
        double Days(params int[] weekdays) => Mean(Enumerable.Range(0, 4).SelectMany(w => weekdays.Select(d => DailyLevel.Recipe(FirstMonday.AddDays(7 * w + d)))));

        double early = Endless(1), middle = Endless(17), late = Endless(41);
        Assert.True(early < middle && middle < late, $"endless moves {early:F1}, {middle:F1}, {late:F1}");

        double monday = Days(0), startOfWeek = Days(0, 1), midweek = Days(2, 3, 4), weekend = Days(5, 6), sunday = Days(6);
        Assert.True(startOfWeek < midweek && midweek < weekend && monday < sunday,
            $"daily moves: Monday and Tuesday {startOfWeek:F1}, Wednesday to Friday {midweek:F1}, weekend {weekend:F1}; Monday {monday:F1}, Sunday {sunday:F1}");
    }

    /// <summary>
    /// The form must be exact, with leading zeros, and the day must exist: 2028 is a leap year and
    /// has a 29 February, 2027 has none.
    /// </summary>
    [Theory]
    [InlineData("2027-01-04", true)]
    [InlineData("2028-02-29", true)]
    [InlineData("2027-1-4", false)]
    [InlineData("2027-02-29", false)]
    [InlineData("04.01.2027", false)]
    [InlineData("", false)]
    public void DatesAreReadOnlyAsYearMonthDay(string text, bool valid)
    {
        Assert.Equal(valid, DailyLevel.TryParse(text, out DateOnly date));
        // The parsed date is only looked at after a success; writing it out must give back the
        // same text.
        if (valid)
        {
            Assert.Equal(text, DailyLevel.Text(date));
            Assert.Equal("Quillon.Daily." + text, DailyLevel.StoreKey(date));
        }
    }
}
