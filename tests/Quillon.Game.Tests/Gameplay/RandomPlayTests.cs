/*
 * Plays random actions on each loaded level and compares the world with a small model kept in the
 * test: the live blocks, the area cells and a stack of expected steps. Play predicts each fold
 * with Grow before the frame runs, because Grow reads the blocks' live tiles, and then compares
 * the result. CheckBoard runs after each action, CheckJudgement once per level after two further
 * frames. One world serves the whole run, so Play loads its level before reading anything from it.
 */
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Gameplay;

/// <summary>
/// Random play on every shipped level: folds in any direction, undos and restarts, each checked against
/// a model of the rules, with the board's invariants checked after every frame.
/// </summary>
[Collection(nameof(GameplayCollection))]
public sealed class RandomPlayTests
{
    private const int ActionsPerLevel = 40;

    /// <summary>
    /// The folds pick from this with random.Next(4), so the bound must follow the length.
    /// CheckJudgement also walks it to decide whether a board is stuck.
    /// </summary>
    private static readonly FoldDirection[] _directions = [FoldDirection.Right, FoldDirection.Up, FoldDirection.Down, FoldDirection.Left];

    [Fact]
    public void RandomPlayOnEveryShippedLevelKeepsTheBoardAndTheHistoryTrue()
    {
        ScriptableLevelConfig config = LevelConfigLoader.Load(RepoPaths.Assets);
        // Without this an empty config would skip the loop and pass.
        Assert.NotEmpty(config.LevelTextures);
        using var world = new GameplayWorld(config);
        for (int level = 0; level < config.LevelTextures.Length; level++)
        {
            // Seeding with the level index repeats the same actions on each run, so a failure can
            // be replayed.
            Play(world, level, new Random(level));
        }
    }

    private static void Play(GameplayWorld world, int level, Random random)
    {
        world.Load(level);
        HashSet<Vector2Int> area = world.Game.levelShape.Tiles;
        List<GameEntity> blocks = world.Blocks;
        // Kept as text, so later folds that change the tiles cannot change the snapshot that
        // restarts are compared with.
        string[] start = [.. blocks.Select(b => Cells.Show(b.shape.Tiles))];
        int[] colours = [.. blocks.Select(b => b.shapeColor.Value)];
        // Newest step on top. Before is the block's tiles as text ahead of that fold, which is
        // what undoing it must bring back.
        var history = new Stack<(GameEntity Block, FoldDirection Direction, string Before)>();
        string where = $"level {level}";

        for (int i = 0; i < ActionsPerLevel && blocks.Count > 0; i++)
        {
            // Of the ten rolls, 0 restarts, 1 and 2 undo, 3 undoes and folds in one frame, and 4
            // to 9 fold. With an empty history 1 to 3 fold as well.
            int roll = random.Next(10);
            if (roll == 0)
            {
                world.Load(level, isRestart: true);
                // Blocks and area are read again after the restart, and the history is emptied
                // because its entries belong to the play before it.
                blocks = world.Blocks;
                Assert.Equal(start, blocks.Select(b => Cells.Show(b.shape.Tiles)));
                Assert.Equal(colours, blocks.Select(b => b.shapeColor.Value));
                history.Clear();
                area = world.Game.levelShape.Tiles;
            }
            else if (roll == 3 && history.Count > 0)
            {
                // an undo and a fold in one frame: the fold goes first against the board before the undo,
                // except on the block being undone, whose fold is dropped
                bool solved = IsCovered(area, blocks);
                (GameEntity undone, _, string undoneBefore) = history.Peek();
                string undoneNow = Cells.Show(undone.shape.Tiles);
                GameEntity block = blocks[random.Next(blocks.Count)];
                FoldDirection direction = _directions[random.Next(4)];
                string before = Cells.Show(block.shape.Tiles);
                // Worked out before the undo is requested, since the fold is judged against the
                // board as it stands now. Null means that no growth is expected, whether from a
                // solved board, the undone block itself or a blocked mirror cell.
                HashSet<Vector2Int>? grown = solved || block == undone ? null : Grow(block, direction, area, blocks);
                world.Undo();
                block.ReplaceFold(direction);
                world.Step();
                if (solved)
                {
                    Assert.True(undoneNow == Cells.Show(undone.shape.Tiles), $"{where}: an undo changed a solved board");
                }
                else
                {
                    // The pop must come before the push below: the undone step leaves the history
                    // first and the new fold then lands on top, the order CheckBoard compares with
                    // the world's steps.
                    history.Pop();
                    Assert.True(undoneBefore == Cells.Show(undone.shape.Tiles), $"{where}: undo beside a fold did not restore {undoneBefore}");
                }

                if (grown is not null)
                {
                    Assert.True(Cells.Show(grown) == Cells.Show(block.shape.Tiles), $"{where}: {direction} fold of {before} beside an undo");
                    history.Push((block, direction, before));
                }
                else if (block != undone)
                {
                    // A refused fold must leave its block alone. When the block is the undone one,
                    // its tiles were already checked above.
                    Assert.Equal(before, Cells.Show(block.shape.Tiles));
                }
            }
            else if (roll <= 2 && history.Count > 0)
            {
                // from the winning move on the level takes no undo
                bool solved = IsCovered(area, blocks);
                (GameEntity block, _, string before) = history.Peek();
                // Taken before the frame, so a solved board can be shown to ignore the undo.
                string now = Cells.Show(block.shape.Tiles);
                world.Undo();
                world.Step();
                if (solved)
                {
                    Assert.True(now == Cells.Show(block.shape.Tiles), $"{where}: an undo changed a solved board");
                }
                else
                {
                    history.Pop();
                    Assert.True(before == Cells.Show(block.shape.Tiles), $"{where}: undo did not restore {before}");
                }
            }
            else
            {
                GameEntity block = blocks[random.Next(blocks.Count)];
                FoldDirection direction = _directions[random.Next(4)];
                string before = Cells.Show(block.shape.Tiles);
                // the level is judged in the same frame before the fold, so a covered area drops it
                bool dropped = world.Game.isLevelComplete || IsCovered(area, blocks);
                // Must run before the fold, as it reads live tiles and would otherwise measure the
                // block after it has grown.
                HashSet<Vector2Int>? grown = Grow(block, direction, area, blocks);
                world.Fold(block, direction);
                if (!dropped && grown is not null)
                {
                    Assert.True(Cells.Show(grown) == Cells.Show(block.shape.Tiles), $"{where}: {direction} fold of {before}");
                    history.Push((block, direction, before));
                }
                else
                {
                    Assert.Equal(before, Cells.Show(block.shape.Tiles));
                }
            }

            CheckBoard(world, area, blocks, history, where);
        }

        // let the judges of the last move have their two frames
        world.RunFrames(2);
        CheckJudgement(world, area, blocks, where);
    }

    /// <summary>
    /// An area without cells counts as covered, because All is true on an empty set.
    /// </summary>
    private static bool IsCovered(HashSet<Vector2Int> area, List<GameEntity> blocks) =>
        area.All(c => blocks.Any(b => b.shape.Tiles.Contains(c)));

    /// <summary>The model's fold: the grown cells when every mirrored cell is free area, else null.</summary>
    private static HashSet<Vector2Int>? Grow(GameEntity block, FoldDirection direction, HashSet<Vector2Int> area, List<GameEntity> blocks)
    {
        // The edge comes from the whole block, so all its cells mirror over one line. A single
        // cell at 1,1 folded right mirrors to 2,1, giving a block of two cells.
        int edge = FoldGeometry.Edge(block.shape.Tiles, direction);
        // Growth goes into a copy, so a fold refused halfway leaves the live tiles untouched.
        var grown = new HashSet<Vector2Int>(block.shape.Tiles);
        foreach (Vector2Int t in block.shape.Tiles)
        {
            Vector2Int m = FoldGeometry.Mirror(t, direction, edge);
            if (!area.Contains(m) || blocks.Any(b => b.shape.Tiles.Contains(m)))
            {
                return null;
            }

            grown.Add(m);
        }

        return grown;
    }

    private static void CheckBoard(GameplayWorld world, HashSet<Vector2Int> area, List<GameEntity> blocks,
        Stack<(GameEntity Block, FoldDirection Direction, string Before)> history, string where)
    {
        // Collects the cells of all blocks; Add returns false on a cell seen before, which reveals
        // an overlap.
        var taken = new HashSet<Vector2Int>();
        foreach (GameEntity block in blocks)
        {
            foreach (Vector2Int cell in block.shape.Tiles)
            {
                Assert.True(area.Contains(cell), $"{where}: {cell} lies outside the area");
                Assert.True(taken.Add(cell), $"{where}: two blocks on {cell}");
            }
        }

        // A Stack is enumerated from the top, so this also fixes the order of the world's steps as
        // newest first.
        Assert.Equal(history.Select(h => new LevelStep(h.Block, h.Direction)), world.Steps);
    }

    /// <summary>
    /// Recomputes the solved, failed and per-block flags from the tiles alone. Call it only after
    /// the extra frames, when the flags have caught up with the last move.
    /// </summary>
    private static void CheckJudgement(GameplayWorld world, HashSet<Vector2Int> area, List<GameEntity> blocks, string where)
    {
        bool covered = IsCovered(area, blocks);
        Assert.True(covered == world.Game.isLevelComplete, $"{where}: covered {covered}, solved flag {world.Game.isLevelComplete}");
        // Stuck means that no block can grow in any of the four directions. A covered board is
        // stuck too, which is why the failed flag is expected only when the area is not covered.
        bool stuck = blocks.All(b => _directions.All(d => Grow(b, d, area, blocks) is null));
        Assert.All(blocks, b => Assert.Equal(Grow(b, FoldDirection.Right, area, blocks) is null && Grow(b, FoldDirection.Up, area, blocks) is null
            && Grow(b, FoldDirection.Down, area, blocks) is null && Grow(b, FoldDirection.Left, area, blocks) is null, b.isShapeComplete));
        Assert.True(world.Game.isLevelFailed == (stuck && !covered), $"{where}: stuck {stuck}, covered {covered}, failed flag {world.Game.isLevelFailed}");
    }
}
