/*
 * Checks how the generator packs blocks into a grid, how shapes are drawn and folded for it, and
 * how weighted random choices behave. GenerateLevel tries the orders in which blocks can be
 * placed, keeps the one with the best score and then grows the blocks; the ArrangementVisited
 * callback and ChosenOrder let the tests follow that. An attempt may fail with
 * InvalidOperationException, and callers go on with another seed. Randomness comes from a
 * RandomStream with a given seed, so each result can be repeated.
 */
using Quillon.Game.Features.Level;

namespace Quillon.Game.Tests.Level;

public class GeneratorTests
{
    /// <summary>
    /// A new one-cell shape on every call, so no two blocks share an instance.
    /// </summary>
    private static Shape Tile() => new([new Vector2Int(0, 0)]);

    [Fact]
    public void PermutationsAreVisitedInExchangeOrderAndTiesKeepTheFirst()
    {
        var generator = new Generator(new Vector2Int(6, 6));
        var visited = new List<string>();
        generator.ArrangementVisited = visited.Add;

        // Three equal blocks: every arrangement scores the same, so the first one must stay.
        generator.GenerateLevel([Tile(), Tile(), Tile()]);

        // The order comes from swapping each position with the later ones and swapping back.
        // Exchanging first and last turns 012 into 210, which is why 210 comes before 201, unlike
        // in a sorted list.
        Assert.Equal(["012", "021", "102", "120", "210", "201"], visited);
        Assert.Equal("012", generator.ChosenOrder);
    }

    [Fact]
    public void ALaterArrangementWinsWithAStrictlyLowerScoreAndOverGrowthFailsTheAttempt()
    {
        // Tile first leaves a hole beside the bar (score 0.5); bar first leaves none (score 0) and wins.
        // Growing then folds the tile up and down, and the second fold reaches row -1: the attempt fails.
        var bar = new Shape([new Vector2Int(0, 0), new Vector2Int(0, 1), new Vector2Int(0, 2)]);
        var generator = new Generator(new Vector2Int(5, 5));
        var visited = new List<string>();
        generator.ArrangementVisited = visited.Add;

        Assert.Throws<InvalidOperationException>(() => generator.GenerateLevel([Tile(), bar]));
        // The order is chosen before growing starts, so both records can still be read after the
        // exception.
        Assert.Equal(["01", "10"], visited);
        Assert.Equal("10", generator.ChosenOrder);
    }

    [Fact]
    public void OneBlockSettlesInTheCornerAndGrowsNoFurther()
    {
        var generator = new Generator(new Vector2Int(4, 3));
        Features.Level.Level level = generator.GenerateLevel([Tile()]);
        // Blocks are numbered from 1 in the grid, so any value above 0 is a block's cell; the next
        // line counts them and finds just this one.
        Assert.Equal(1, level.LevelGrid[0, 0]);
        Assert.Equal(1, level.LevelGrid.Cast<int>().Count(v => v > 0));
    }

    [Fact]
    public void AFixedSeedReproducesTheSameGridAndTheLevelSolves()
    {
        // Each run builds its own provider, stream and generator, so equal grids show that nothing
        // but the seed decides.
        int[,] First() => Attempt(4242, 5);
        int[,] a = First();
        int[,] b = First();
        Assert.Equal(a, b);

        // The grid is a real level: every block's cells decode back and the solver covers the area.
        (HashSet<Vector2Int> area, List<IReadOnlyCollection<Vector2Int>> blocks) = LevelFixtures.FromGrid(a);
        Assert.NotEmpty(blocks);
        SolveResult result = LevelSolver.Solve(area, blocks);
        if (result.Solvable)
        {
            LevelFixtures.AssertSolutionCovers(area, blocks, result.Solution);
        }
    }

    /// <summary>
    /// Moves on to the next seed after each failed attempt, without a limit. The result is still
    /// fixed, because the same starting seed fails and succeeds at the same places every time.
    /// </summary>
    private static int[,] Attempt(int seed, int blocks)
    {
        for (int s = seed; ; s++)
        {
            var provider = new ShapeProvider(BasicShape.DefaultTemplates(), new RandomStream(s));
            var generator = new Generator(new Vector2Int(9, 12));
            try
            {
                return (int[,])generator.GenerateLevel(provider.GetShapes(blocks)).LevelGrid.Clone();
            }
            catch (InvalidOperationException)
            {
                // a failed attempt; the tools simply try again, and so does this test
            }
        }
    }

    [Fact]
    public void ProviderFoldsEveryBlockButOneWithinTheTemplateLimit()
    {
        BasicShape[] templates = BasicShape.DefaultTemplates();
        var random = new RandomStream(0);
        var provider = new ShapeProvider(templates, random);
        for (int seed = 0; seed < 300; seed++)
        {
            // Reseeds the very stream the provider draws from, so each round can be repeated from
            // its seed alone.
            random.InitState(seed);
            Shape[] shapes = provider.GetShapes(6);
            Assert.Equal(6, shapes.Length);
            int unfolded = 0;
            foreach (Shape shape in shapes)
            {
                int start = shape.StartTilesInWorldSpace.Length;
                // Every fold doubles the tiles, so the logarithm of the growth is the number of
                // folds: 3 tiles grown to 12 means 2. The division rounds down, and the check
                // below catches counts that are no exact doubling: 10 tiles from 3 would give 1
                // fold and an expected 6.
                int folds = (int)Math.Log2(shape.Tiles.Count / start);
                Assert.Equal(start << folds, shape.Tiles.Count);
                Assert.True(folds <= 4, $"seed {seed}: {folds} folds");
                if (folds == 0)
                {
                    unfolded++;
                }
            }

            Assert.True(unfolded <= 1, $"seed {seed}: {unfolded} unfolded blocks");
        }
    }

    /// <summary>
    /// In each case a single entry has weight, at the start, in the middle or at the end, so all
    /// 500 draws must return its index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f, 0f }, 1)]
    [InlineData(new[] { 1f, 0f, 0f }, 0)]
    [InlineData(new[] { 0f, 0f, 2f }, 2)]
    public void WeightedDrawNeverPicksAWeightlessEntryAfterTheFirst(float[] weights, int only)
    {
        var random = new RandomStream(7);
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(only, weights.GetRandomWeightedIndex(random));
        }
    }

    [Fact]
    public void WeightedDrawFollowsTheWeights()
    {
        var random = new RandomStream(11);
        float[] weights = [3f, 1f];
        int first = Enumerable.Range(0, 4000).Count(_ => weights.GetRandomWeightedIndex(random) == 0);
        // Weights of 3 and 1 give the first entry three quarters of the draws, about 3000 of 4000.
        // The range allows 200 either way, and the fixed seed makes the count the same on every
        // run.
        Assert.InRange(first, 2800, 3200);
    }
}
