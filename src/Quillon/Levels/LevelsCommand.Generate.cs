using Quillon.Engine.Platform;
using Quillon.Game.Features.Level;
using Quillon.Game.Tools;

namespace Quillon.Levels;

internal static partial class LevelsCommand
{
    private static int Generate(LevelsArguments a, TextWriter stdout, Action<string> warn)
    {
        if (a.Text("--blocks") is null)
        {
            throw new FormatException($"--blocks N is required (1 to {LevelMaker.MaxBlocks})");
        }

        int blocks = a.Int("--blocks", 5, min: 1, max: LevelMaker.MaxBlocks);
        int count = a.Int("--count", 1, min: 1);
        Vector2Int board = a.Board(DefaultBoard);
        var random = new RandomStream(a.Int("--seed", Environment.TickCount));
        string dataDir = DataDirectory.Resolve(a.Text("--data-dir"));

        ScriptableLevelConfig config = CheckedColors(LevelConfigLoader.Load(ExecutableAssets), LevelConfigLoader.FileName);
        GeneratedLevelStore store = GeneratedLevelStore.Open(dataDir, board, config.EmptyColor);
        if (store.LoadProblem is not null)
        {
            // Starting a new sheet here would write over every level saved in the old one.
            throw new InvalidDataException($"{store.LoadProblem}; move it aside to start a new sheet");
        }

        if (store.CountNote is not null)
        {
            warn($"note: {store.CountNote}");
        }

        if (!store.HasRoomFor(1))
        {
            throw new InvalidOperationException(
                $"{store.PathToTexture}: the sheet is full: all {LevelCheck.Plural(store.Sheet.Capacity, "slot")} for {board.x} x {board.y} levels are taken; nothing was saved");
        }

        int fits = Math.Min(count, store.Room);
        var maker = new LevelMaker(board, config.ShapeColors, config.EmptyColor, random);
        var made = new List<MadeLevel>(fits);
        for (int i = 0; i < fits; i++)
        {
            made.Add(maker.Next(blocks));
        }

        // One read and one write of the sheet for the whole run.
        store.SaveAll(made.ConvertAll(level => level.Picture));
        for (int i = 0; i < made.Count; i++)
        {
            MadeLevel level = made[i];
            stdout.WriteLine($"level {store.LevelCount - made.Count + i}: {LevelCheck.BlockCount(blocks)}, {LevelCheck.Plural(level.Decoded.Area.Count, "cell")}, {LevelCheck.Plural(level.Result.Moves, "move")}, {LevelCheck.Plural(level.Result.States, "state")}");
        }

        stdout.WriteLine($"wrote {store.PathToTexture} and {store.PathToLevelCount}: {LevelCheck.Plural(store.LevelCount, "level")} saved ({LevelCheck.Plural(maker.Failures, "failed attempt")} retried)");
        if (fits < count)
        {
            warn($"{store.PathToTexture}: the sheet is full: {count - fits} of the {LevelCheck.Plural(count, "level")} asked for did not fit ({fits} saved; it holds {store.Sheet.Capacity} of {board.x} x {board.y})");
            return BadInput;
        }

        return Ok;
    }
}
