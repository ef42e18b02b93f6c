using Quillon.Engine.Platform;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Hands the level start the pictures of generated levels. A level is made once per recipe and kept, so a
/// restart, an undo back to the start or a hint finds it at once; making runs on a worker thread, and the
/// start waits for it at most <see cref="FrameBudget"/> before it lets the frame go on. The next endless level is
/// made ahead (<see cref="MakeAhead"/>) while the player plays the one before.
/// </summary>
public sealed class GeneratedLevelSource
{
    /// <summary>Levels kept; the oldest goes first.</summary>
    public const int Kept = 8;

    private static readonly Logger _log = Log.For(nameof(GeneratedLevelSource));

    private readonly Dictionary<LevelRecipe, GeneratedLevel> _made = [];
    private readonly Queue<LevelRecipe> _order = new();
    private readonly Dictionary<LevelRecipe, Task<GeneratedLevel>> _making = [];

    /// <summary>The running game's, made with its services: the made levels go when the game does.</summary>
    public static GeneratedLevelSource Instance => Contexts.sharedInstance.services.GeneratedLevels;

    /// <summary>How long a start waits for a level being made before it shows the loading overlay instead.</summary>
    public TimeSpan FrameBudget { get; set; } = TimeSpan.FromMilliseconds(16);

    /// <summary>Off in tests that want every level made on the spot.</summary>
    public bool MakeOffThread { get; set; } = true;

    /// <summary>
    /// The level of the share code being played (<see cref="GeneratedLevelNumbers.Shared"/>), proven when its
    /// code was read; set by <see cref="Share"/> before its start is asked for.
    /// </summary>
    public GeneratedLevel? Shared { get; private set; }

    /// <summary>The code <see cref="Shared"/> was read from, as the player gave it.</summary>
    public string? SharedCode { get; private set; }

    /// <summary>Makes <paramref name="level"/>, read from <paramref name="code"/>, the shared level the next start of <see cref="GeneratedLevelNumbers.Shared"/> plays.</summary>
    public void Share(string code, GeneratedLevel level)
    {
        SharedCode = code;
        Shared = level;
    }

    /// <summary>The recipe of a generated level number: the day's, or the endless level's with the stored run seed.</summary>
    public static LevelRecipe Recipe(int level) => GeneratedLevelNumbers.IsDaily(level)
        ? DailyLevel.Recipe(GeneratedLevelNumbers.DateOf(level))
        : EndlessLevel.Recipe(GeneratedLevelNumbers.EndlessNumber(level), EndlessProgress.Seed);

    /// <summary>
    /// The level of <paramref name="recipe"/> when it is made or gets made within the frame budget; otherwise
    /// null, and <paramref name="making"/> is the work that will make it (it throws when the recipe cannot be
    /// made). Call on the main thread.
    /// </summary>
    public GeneratedLevel? Get(LevelRecipe recipe, ILevelConfig config, out Task<GeneratedLevel> making)
    {
        if (_made.TryGetValue(recipe, out GeneratedLevel? made))
        {
            making = Task.FromResult(made);
            return made;
        }

        Task<GeneratedLevel> task = Making(recipe, config);
        making = task;
        if (!task.IsCompleted)
        {
            // A failed making is taken in below like a finished one.
            ((IAsyncResult)task).AsyncWaitHandle.WaitOne(FrameBudget);
        }

        return task.IsCompleted ? Finish(recipe, task) : null;
    }

    /// <summary>
    /// Starts making <paramref name="recipe"/> on a worker unless it is made or under way, and returns at once, so the
    /// level is ready when <see cref="Get"/> asks for it. It is the level <see cref="Get"/> would make on the spot:
    /// the recipe alone decides it. Where making runs on the spot this does nothing. Call on the main thread.
    /// </summary>
    public void MakeAhead(LevelRecipe recipe, ILevelConfig config)
    {
        if (MakeOffThread && !_made.ContainsKey(recipe))
        {
            _ = Making(recipe, config);
        }
    }

    /// <summary>Whether <paramref name="recipe"/> is made, or being made, without waiting for it.</summary>
    public bool IsMadeOrUnderWay(LevelRecipe recipe) => _made.ContainsKey(recipe) || _making.ContainsKey(recipe);

    /// <summary>The making of <paramref name="recipe"/> under way, started here when none is.</summary>
    private Task<GeneratedLevel> Making(LevelRecipe recipe, ILevelConfig config)
    {
        if (!_making.TryGetValue(recipe, out Task<GeneratedLevel>? task))
        {
            LevelColors[] colors = config.ShapeColors;
            Rgba empty = config.EmptyColor;
            task = MakeOffThread
                ? Task.Run(() => Make(recipe, colors, empty))
                : RunHere(() => Make(recipe, colors, empty));
            _making[recipe] = task;
        }

        return task;
    }

    /// <summary>Takes a finished making in: a made level is kept, a failed one is logged and made afresh next time.</summary>
    public GeneratedLevel? Finish(LevelRecipe recipe, Task<GeneratedLevel> task)
    {
        _making.Remove(recipe);
        if (!task.IsCompletedSuccessfully)
        {
            Exception? e = task.Exception?.GetBaseException();
            _log.Error($"cannot make {recipe.Name}: {e?.Message ?? "the making was cancelled"}");
            return null;
        }

        GeneratedLevel level = task.Result;
        if (level.Refused > 0)
        {
            _log.Info($"{recipe.Name}: {level.Refused} drawn levels failed the solver or the hint check and were drawn again");
        }

        if (_made.TryAdd(recipe, level))
        {
            _order.Enqueue(recipe);
            while (_order.Count > Kept)
            {
                _made.Remove(_order.Dequeue());
            }
        }

        return level;
    }

    private static GeneratedLevel Make(LevelRecipe recipe, LevelColors[] colors, Rgba empty) =>
        GeneratedLevelMaker.Make(recipe, colors, empty);

    private static Task<GeneratedLevel> RunHere(Func<GeneratedLevel> make)
    {
        try
        {
            return Task.FromResult(make());
        }
        catch (Exception e)
        {
            return Task.FromException<GeneratedLevel>(e);
        }
    }
}
