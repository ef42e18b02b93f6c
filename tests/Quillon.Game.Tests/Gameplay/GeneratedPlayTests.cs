/*
 * Runs generated levels through the real gameplay systems and checks what each kind leaves in the
 * store. A test builds a world on the shipped level config, loads a level by its number, and
 * usually lets the solver play it to the end before reading progress, popups and the next level.
 * Daily, endless and shared levels are told apart by their level numbers alone, so several tests
 * check that progress of one kind does not leak into another. Unlocking, sharing or setting the
 * clock comes before the load that depends on it.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Gameplay;

/// <summary>The level of a day, endless levels and shared levels go through the same start, moves and end as a shipped level.</summary>
[Collection(nameof(GameplayCollection))]
public sealed class GeneratedPlayTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, so a test must not change
    /// it.
    /// </summary>
    private static readonly Lazy<ScriptableLevelConfig> Shipped = new(() => LevelConfigLoader.Load(RepoPaths.Assets));
    /// <summary>
    /// Has to agree with the manual clock and the date in the store key checked by the daily test.
    /// </summary>
    private static readonly DateOnly Day = new(2027, 1, 4);

    /// <summary>Plays the solver's shortest solution from where the blocks stand and lets the end of the level run.</summary>
    private static void Solve(GameplayWorld world)
    {
        // The solver names blocks by their index in the list it was given, so one snapshot serves
        // both the call and the replay of its moves.
        List<GameEntity> blocks = world.Blocks;
        SolveResult plan = LevelSolver.Solve(world.Game.levelShape.Tiles, [.. blocks.Select(b => (IReadOnlyCollection<Vector2Int>)b.shape.Tiles)]);
        Assert.True(plan.Solvable);
        foreach (SolverMove move in plan.Solution)
        {
            world.Fold(blocks[move.Block], move.Direction);
        }

        // The last fold is judged one frame later and the popup follows 1.5 s after that. Twenty
        // frames of 0.1 s cover both; with fewer, the popup checks after this call could fail.
        world.RunFrames(20);
        Assert.True(world.Game.isLevelComplete);
    }

    [Fact]
    public void TheDaysLevelStartsRestartsAndEndsLikeAShippedOneAndCountsTheDay()
    {
        using var world = new GameplayWorld(Shipped.Value);
        world.Contexts.services.Time = new TimeService(new Ads.ManualClock { Now = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc) });
        int level = GeneratedLevelNumbers.Daily(Day);
        world.Load(level);
        Assert.Equal(level, world.Game.currentLevel.Value);
        // The tile, block and move counts belong to this one date; another day or a change in how
        // levels are generated would need new numbers.
        Assert.Equal(48, world.Game.levelShape.Tiles.Count);
        Assert.Equal(3, world.Blocks.Count);
        Assert.Equal(11, LevelMoves.Fewest(world.Game));
        Assert.Equal(0, SavegameService.Instance.HighestLevel);

        HashSet<Vector2Int> area = world.Game.levelShape.Tiles;
        world.Fold(world.Blocks[0], FoldDirection.Up);
        // The restart must bring back the same area and drop the earlier fold. It also resets the
        // move count, which is why the solve below stores exactly 11 and not one more.
        world.Load(level, isRestart: true);
        Assert.True(area.SetEquals(world.Game.levelShape.Tiles));
        Assert.Empty(world.Steps);

        Solve(world);
        Assert.Equal(11, world.Store.GetInt("Quillon.Daily.2027-01-04", -1));
        Assert.Equal(1, DailyProgress.CurrentStreak(Day));
        Assert.Contains(world.Requests, r => r.What == "popup LevelCompletePopup pooled on the game canvas");
        Assert.DoesNotContain(world.Requests, r => r.What.Contains("AllLevelsCompletePopup", StringComparison.Ordinal));

        // Continue after the day's level leads back to the player's own levels, not to the next day.
        Assert.Equal(0, GeneratedLevelProgress.NextLevel(level, Shipped.Value.LevelTextures.Length));
    }

    [Fact]
    public void TheLastShippedLevelOpensEndlessAndEachSolvedEndlessLevelMovesItOn()
    {
        using var world = new GameplayWorld(Shipped.Value);
        int last = Shipped.Value.LevelTextures.Length - 1;
        world.Load(last);
        Assert.False(EndlessProgress.IsUnlocked);
        // Solving the last shipped level is what unlocks endless play: the check before it finds
        // it locked, and afterwards both a first level and a seed are stored.
        Solve(world);
        Assert.True(EndlessProgress.IsUnlocked);
        Assert.Equal(1, world.Store.GetInt(EndlessProgress.LevelKey, 0));
        Assert.True(world.Store.HasKey(EndlessProgress.SeedKey));
        Assert.Contains(world.Requests, r => r.What.Contains("AllLevelsCompletePopup", StringComparison.Ordinal));

        int first = GeneratedLevelNumbers.Endless(1);
        world.Load(first);
        Assert.Equal(4, world.Blocks.Count);
        HashSet<Vector2Int> area = world.Game.levelShape.Tiles;
        Solve(world);
        Assert.Equal(2, EndlessProgress.Level);
        // Endless progress moved from 1 to 2, while the highest shipped level stays where it was.
        Assert.Equal(last, SavegameService.Instance.HighestLevel);
        Assert.Equal(first + 1, GeneratedLevelProgress.NextLevel(first, last + 1));
        Assert.Contains(world.Requests, r => r.What == "popup LevelCompletePopup pooled on the game canvas");

        // The stored seed fixes the run: the same endless level comes out the same when it is played again.
        world.Load(first);
        // Loading the first endless level again also sets the stored endless level back from 2 to
        // 1, as the next check shows.
        Assert.True(area.SetEquals(world.Game.levelShape.Tiles));
        Assert.Equal(1, EndlessProgress.Level);
    }

    [Fact]
    public void PlayingAnEndlessLevelMakesTheNextAheadAndItIsTheLevelMakingItOnTheSpotGives()
    {
        using var world = new GameplayWorld(Shipped.Value);
        GeneratedLevelSource ahead = world.Contexts.services.GeneratedLevels;
        // A fixed seed makes the recipes of levels 41 to 43 the same on each run.
        EndlessProgress.Unlock(424242);
        int level = GeneratedLevelNumbers.Endless(41);
        world.Load(level);
        LevelRecipe next = GeneratedLevelSource.Recipe(level + 1);
        Assert.True(ahead.IsMadeOrUnderWay(next), "the next endless level is not being made");
        Assert.False(ahead.IsMadeOrUnderWay(GeneratedLevelSource.Recipe(level + 2)));

        // Get returns the level if it is ready, or null together with the task still making it. In
        // the second case the test waits up to a minute and lets Finish take the result; a timeout
        // leaves null, which the check below reports.
        GeneratedLevel? made = ahead.Get(next, Shipped.Value, out Task<GeneratedLevel> making);
        made ??= ((IAsyncResult)making).AsyncWaitHandle.WaitOne(TimeSpan.FromMinutes(1)) ? ahead.Finish(next, making) : null;
        // A new source shares nothing with the one that worked ahead, and with MakeOffThread off
        // it makes the level within the call, so equal text and pixels show that working ahead
        // does not alter the result.
        GeneratedLevel onTheSpot = new GeneratedLevelSource { MakeOffThread = false }.Get(next, Shipped.Value, out _)!;
        Assert.NotNull(made);
        Assert.Equal(onTheSpot.Text(), made.Text());
        Assert.True(onTheSpot.Picture.Pixels.SequenceEqual(made.Picture.Pixels), "the pictures differ");

        // Continue takes it as it is, and the one after it is made meanwhile.
        world.Load(level + 1);
        Assert.Equal(level + 1, world.Game.currentLevel.Value);
        Assert.True(ahead.IsMadeOrUnderWay(GeneratedLevelSource.Recipe(level + 2)));
    }

    [Fact]
    public void TheLevelOfAShareCodeDealsItsLevelAndKeepsOnlyItsBest()
    {
        using var world = new GameplayWorld(Shipped.Value, store: s => s.SetInt("HighestLevel", 7));
        ScriptableLevelConfig config = Shipped.Value;
        DecodedLevel level25 = LevelImage.Decode(config.LevelTextures[25], LevelImage.ActiveColors(25, config.ShapeColors), config.EmptyColor);
        string code = ShareCode.Of(level25);
        // The shared level number is the same for every code, so the code has to be accepted here
        // before that number is loaded.
        Assert.True(world.Contexts.services.ShareCodes.TryShare(code, config, out _));

        world.Load(GeneratedLevelNumbers.Shared);
        Assert.True(level25.Area.SetEquals(world.Game.levelShape.Tiles));
        // Cells are sorted within each block and then the blocks among themselves, so only the
        // shapes count and not the order in which they were dealt.
        Assert.Equal(
            level25.Blocks().Select(b => string.Join(" ", b.OrderBy(c => (c.x, c.y)))).Order(),
            world.Blocks.Select(b => string.Join(" ", b.shape.Tiles.OrderBy(c => (c.x, c.y)))).Order());
        Assert.Equal(LevelMoves.Fewest(config, 25), LevelMoves.Fewest(world.Game));

        // A move keeps no position to resume: under the one shared number it would take the place of the player's own level.
        SolverMove first = LevelSolver.Solve(world.Game.levelShape.Tiles, [.. world.Blocks.Select(b => (IReadOnlyCollection<Vector2Int>)b.shape.Tiles)]).Solution[0];
        world.Fold(world.Blocks[first.Block], first.Direction);
        Assert.DoesNotContain(world.Store.Values.Keys, k => k.StartsWith("Quillon.Resume.", StringComparison.Ordinal));

        // Solves from the position after the first move of a shortest solution. If the level needs
        // n moves, n - 1 are left, so the stored total is still the fewest.
        Solve(world);
        Assert.Equal(LevelMoves.Fewest(config, 25), world.Store.GetInt(SharedProgress.StoreKey(code), -1));
        Assert.Equal(7, SavegameService.Instance.HighestLevel);
        Assert.DoesNotContain(world.Store.Values.Keys, k => k.StartsWith("BestMoves_", StringComparison.Ordinal) || k.StartsWith("Quillon.Daily.", StringComparison.Ordinal) ||
            k.StartsWith("Quillon.Endless.", StringComparison.Ordinal));
        Assert.Contains(world.Requests, r => r.What == "popup LevelCompletePopup pooled on the game canvas");

        // Continue leads back to the player's own levels; a slower solve keeps the best.
        Assert.Equal(7, GeneratedLevelProgress.NextLevel(GeneratedLevelNumbers.Shared, config.LevelTextures.Length));
        // Solve returns the best count kept for the code, so 99 moves give back the earlier, lower
        // number.
        Assert.Equal(LevelMoves.Fewest(config, 25), SharedProgress.Solve(code, 99));
    }

    /// <summary>Stored endless levels and highest levels as a hand-edited file may hold them, and what they read as.</summary>
    [Theory]
    [InlineData(4_652_058, GeneratedLevelNumbers.LastEndless, 12)]
    [InlineData(4_652_059, GeneratedLevelNumbers.LastEndless, 1_000_001)]
    [InlineData(int.MaxValue, GeneratedLevelNumbers.LastEndless, int.MaxValue)]
    [InlineData(-7, 1, -7)]
    public void StoredLevelNumbersPastWhatTheGameHoldsReadAsTheNearestAndEndlessStillStarts(int storedEndless, int endless, int storedHighest)
    {
        // The values are written before the systems start, as if left by an earlier session. The
        // seed goes in with the level so that endless play counts as begun.
        using var world = new GameplayWorld(Shipped.Value, store: s =>
        {
            s.SetInt(EndlessProgress.LevelKey, storedEndless);
            s.SetInt(EndlessProgress.SeedKey, 5);
            s.SetInt("HighestLevel", storedHighest);
        });

        Assert.Equal(endless, EndlessProgress.Level);
        // Only the range is checked: -7 must not come out negative, and int.MaxValue must not
        // reach past the base of the endless numbers.
        Assert.InRange(SavegameService.Instance.HighestLevel, 0, GeneratedLevelNumbers.EndlessBase);
        int level = GeneratedLevelNumbers.Endless(EndlessProgress.Level);
        Assert.True(GeneratedLevelNumbers.IsEndless(level));
        world.Load(level);
        Assert.Equal(level, world.Game.currentLevel.Value);
        Assert.NotEmpty(world.Blocks);

        // Solving the last endless level leaves the next one the last again, never a day's number.
        Assert.True(GeneratedLevelNumbers.IsEndless(GeneratedLevelNumbers.Endless(EndlessProgress.Level + 1)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5_652_059)]
    [InlineData(8_999_999)]
    [InlineData(int.MaxValue)]
    public void ARequestForALevelNumberThereIsNotChangesNothing(int level)
    {
        using var world = new GameplayWorld(Shipped.Value);
        world.Load(3);
        // The request has to be turned down before anything of level 3 is cleared, so both the
        // current level number and the blocks are checked afterwards.
        world.Load(level);
        Assert.Equal(3, world.Game.currentLevel.Value);
        Assert.NotEmpty(world.Blocks);

        // The highest number there is, the level of 9999-12-31, starts.
        world.Load(GeneratedLevelNumbers.LastLevel);
        Assert.Equal(GeneratedLevelNumbers.LastLevel, world.Game.currentLevel.Value);
    }
}
