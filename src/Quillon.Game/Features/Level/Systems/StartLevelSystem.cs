using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Features.Level;

/// <summary>
/// Turns a start request into the live puzzle: records the level, drops the previous level's entities,
/// reads the level picture and makes the level entity and one entity per block.
/// </summary>
public sealed class StartLevelSystem : ReactiveSystem<InputEntity>, IInitializeSystem
{
    /// <summary>Levels up to this one use every colour but the last; later levels use them all.</summary>
    public const int LastLevelWithShortColors = 149;

    public const string LevelViewName = "LevelView";
    public const string ShapeViewName = "ShapeView";

    private static readonly Logger _log = Log.For(nameof(StartLevelSystem));

    private readonly Contexts _contexts;
    private readonly IGroup<GameEntity> _shapeEntities;
    private readonly List<GameEntity> _buffer = [];
    private List<LevelColors> _colorsEndless = [];
    private List<LevelColors> _colorsStart = [];
    private ReadLevel? _last;

    public StartLevelSystem(Contexts contexts)
        : base(contexts.input)
    {
        _contexts = contexts;
        _shapeEntities = contexts.game.GetGroup(GameMatcher.Shape);
    }

    public void Initialize()
    {
        // A build without level content runs its menus; a start request then finds no level to load.
        if (!_contexts.config.hasLevelConfig)
        {
            return;
        }

        _colorsEndless = new List<LevelColors>(_contexts.config.level.ShapeColors);
        _colorsStart = _colorsEndless.GetRange(0, Math.Max(0, _colorsEndless.Count - 1));
    }

    protected override ICollector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(InputMatcher.StartLevel.Added());

    protected override bool Filter(InputEntity entity) => entity.hasStartLevel;

    protected override void Execute(List<InputEntity> entities)
    {
        // Only the first request of a frame counts: two buttons pressed in one frame start one level.
        StartLevelComponent request = entities[0].startLevel;
        int level = request.Value;
        bool isRestart = request.IsRestart;

        // Handled requests go at the end of the frame; later systems of this frame still see them.
        foreach (InputEntity e in entities)
        {
            e.isDestroyedInput = true;
        }

        if (!_contexts.config.hasLevelConfig || _contexts.config.level.LevelTextures.Length == 0 || !GeneratedLevelNumbers.IsLevel(level))
        {
            _log.Error($"cannot start level {level}: " + (
                level < 0 ? "level numbers start at 0"
                : level > GeneratedLevelNumbers.LastLevel ? $"level numbers end at {GeneratedLevelNumbers.LastLevel}"
                : "no level pictures are configured"));
            return;
        }

        GeneratedLevel? generated = null;
        if (GeneratedLevelNumbers.IsGenerated(level) && !TryGetGenerated(level, isRestart, out generated))
        {
            // The level is being made; a new request comes when it is ready, and until then nothing changes.
            return;
        }

        (ReadLevel read, StoredPosition? resume) = Prepare(level, isRestart, generated);
        GameContext game = _contexts.game;
        if (resume is not null)
        {
            // Before the level's start is announced, so whoever hears of it knows it goes on from where it was left.
            game.ReplaceLevelResumed(resume.Moves, new List<LevelStep>(resume.Steps.Count));
        }
        else if (game.hasLevelResumed)
        {
            game.RemoveLevelResumed();
        }

        game.ReplaceCurrentLevel(level);
        game.isLevelComplete = false;
        game.isRestarting = false;

        GameEntity? levelEntity = game.levelShapeEntity;
        if (levelEntity is not null)
        {
            levelEntity.isDestroyed = true;
            levelEntity.RemoveLevelShape();
        }

        foreach (GameEntity shape in _shapeEntities.GetEntities(_buffer))
        {
            shape.isDestroyed = true;
        }

        _buffer.Clear();
        Build(level, read, resume);
    }

    /// <summary>
    /// The picture of a generated level: at once when it is made (or gets made within the frame), else false,
    /// with the loading overlay up until the making ends and the same request is made again.
    /// </summary>
    private bool TryGetGenerated(int level, bool isRestart, out GeneratedLevel? generated)
    {
        GeneratedLevelSource source = _contexts.services.GeneratedLevels;
        if (GeneratedLevelNumbers.IsShared(level))
        {
            // Read and proven from its code before the start was asked for.
            generated = source.Shared;
            if (generated is null)
            {
                _log.Error("cannot start the shared level: no code has been read");
            }

            return generated is not null;
        }

        LevelRecipe recipe = GeneratedLevelSource.Recipe(level);
        generated = source.Get(recipe, _contexts.config.level, out Task<GeneratedLevel> making);
        if (generated is not null)
        {
            return true;
        }

        if (making.IsCompleted)
        {
            // Made and failed: the source has logged why; the player stays where they are.
            return false;
        }

        AppContext app = _contexts.app;
        MainThreadDispatcher? dispatcher = app.hasMainThreadDispatcher ? app.mainThreadDispatcher.Value : null;
        if (dispatcher is null)
        {
            // No queue to come back through (a bare test world): wait for the level here.
            ((IAsyncResult)making).AsyncWaitHandle.WaitOne();
            generated = source.Finish(recipe, making);
            return generated is not null;
        }

        app.isAsyncLoading = true;
        Contexts contexts = _contexts;
        making.ContinueWith(_ => dispatcher.Enqueue(() =>
        {
            contexts.app.isAsyncLoading = false;
            if (source.Finish(recipe, making) is not null)
            {
                LevelControls.RequestStart(contexts, level, isRestart);
            }
        }), TaskScheduler.Default);
        return false;
    }

    /// <summary>
    /// What starting <paramref name="level"/> reads and records before its entities are made: the progress, the
    /// colours (dealt anew, kept on a restart, or as stored for a level that goes on from where it was left),
    /// the hint, the picture read in those colours, and the stored position to go on from, if one fits.
    /// </summary>
    private (ReadLevel Read, StoredPosition? Resume) Prepare(int level, bool isRestart, GeneratedLevel? generated)
    {
        SavegameService savegame = _contexts.services.Savegame;
        if (generated is null && savegame.HighestLevel < level)
        {
            savegame.HighestLevel = level;
        }

        if (GeneratedLevelNumbers.IsEndless(level))
        {
            // A new run of the game comes back to this level.
            EndlessProgress.Level = GeneratedLevelNumbers.EndlessNumber(level);

            // The next one is made on a worker while this one is played, so Continue finds it ready.
            if (GeneratedLevelNumbers.IsEndless(level + 1))
            {
                _contexts.services.GeneratedLevels.MakeAhead(GeneratedLevelSource.Recipe(level + 1), _contexts.config.level);
            }
        }

        List<LevelColors> colors = level > LastLevelWithShortColors ? _colorsEndless : _colorsStart;

        // A restart starts afresh; any other start of a level left unfinished goes on from where it was.
        StoredPosition? resume = isRestart ? null : ResumeProgress.For(level);
        if (resume is not null)
        {
            string? misfit = DealStored(colors, resume.Colors);
            if (misfit is null)
            {
                ReadLevel stored = Read(level, colors, generated);
                misfit = resume.Misfit(stored.Area, stored.Start);
                if (misfit is null)
                {
                    _last = stored;
                    return (stored, resume);
                }
            }

            ResumeProgress.Drop(level, misfit);
        }

        if (!isRestart)
        {
            // The order stays in the list: a restart reuses it, so every block keeps its colour.
            colors.Shuffle();
            if (!Application.IsDebugBuild)
            {
                savegame.SetHintEnable(level, false);
            }
        }

        // A restart plays the same picture in the same colours, so it takes what the last start read from it.
        // Nothing changes those cell sets in place (a fold makes a new one), so the new round can share them.
        ReadLevel read = isRestart && _last is { } last && last.Level == level && ReferenceEquals(last.Colors, colors) &&
            ReferenceEquals(last.Generated, generated)
            ? last
            : Read(level, colors, generated);
        _last = read;
        return (read, null);
    }

    /// <summary>
    /// Puts <paramref name="colors"/> in the stored order, each entry an index among the configured colours; null
    /// when that was done, else why the order cannot be this level's (the list is left as it was).
    /// </summary>
    private string? DealStored(List<LevelColors> colors, int[] order)
    {
        if (order.Length != colors.Count || !order.Order().SequenceEqual(Enumerable.Range(0, colors.Count)))
        {
            return $"its colours {string.Join(',', order)} are not an order of the level's {colors.Count} colours";
        }

        IReadOnlyList<LevelColors> configured = _contexts.config.level.ShapeColors;
        for (int i = 0; i < order.Length; i++)
        {
            colors[i] = configured[order[i]];
        }

        return null;
    }

    /// <summary>
    /// Tells the game the order the level's colours were dealt in, each entry's index among the configured
    /// colours, in the array of the last start when it has the length.
    /// </summary>
    private void RecordDealt(List<LevelColors> colors)
    {
        GameContext game = _contexts.game;
        int[] order = game.hasDealtColors && game.dealtColors.Value.Length == colors.Count ? game.dealtColors.Value : new int[colors.Count];
        IReadOnlyList<LevelColors> configured = _contexts.config.level.ShapeColors;
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = IndexOf(configured, colors[i]);
        }

        game.ReplaceDealtColors(order);
    }

    private static int IndexOf(IReadOnlyList<LevelColors> list, LevelColors colors)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (Equals(list[i], colors))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The level's entities: the board, and each block on its start cells or on the cells it was left on.</summary>
    private void Build(int level, ReadLevel read, StoredPosition? resume)
    {
        GameContext game = _contexts.game;
        GameEntity levelEntity = game.CreateEntity();
        levelEntity.AddLevelShape(read.Area);
        // The board's view outlives its level: the next start takes it, with its tiles, from the pool.
        levelEntity.isPooled = true;
        levelEntity.AddAsset(LevelViewName);
        levelEntity.AddHint(read.Solution);
        levelEntity.isShowHint = _contexts.services.Savegame.IsHintEnable(level);
        _contexts.services.ShareCodes.Dealt(level, read.Area, read.Start.Values);

        foreach (KeyValuePair<int, HashSet<Vector2Int>> block in read.Start)
        {
            GameEntity e = game.CreateEntity();
            e.AddShape(resume is null ? block.Value : resume.Blocks[block.Key]);
            e.AddShapeColor(block.Key);
            // Like the board's, a block's view is taken again by a block of the next round.
            e.isPooled = true;
            e.AddAsset(ShapeViewName);
        }

        game.ReplaceFewestMoves(read.Fewest);
        RecordDealt(read.Colors);
        if (resume is not null)
        {
            List<LevelStep> steps = game.levelResumed.Steps;
            foreach ((int color, FoldDirection direction) in resume.Steps)
            {
                steps.Add(new LevelStep(BlockOf(color), direction));
            }

            game.ReplaceUndoCount(resume.Undos);
        }
    }

    private GameEntity BlockOf(int color)
    {
        foreach (GameEntity e in _shapeEntities.GetEntities(_buffer))
        {
            if (!e.isDestroyed && e.shapeColor.Value == color)
            {
                _buffer.Clear();
                return e;
            }
        }

        _buffer.Clear();
        throw new InvalidOperationException($"level has no block of colour {color}");
    }

    private ReadLevel Read(int level, List<LevelColors> colors, GeneratedLevel? generated)
    {
        var startColors = new Rgba[colors.Count];
        var solveColors = new Rgba[colors.Count];
        for (int i = 0; i < colors.Count; i++)
        {
            startColors[i] = colors[i].Start;
            solveColors[i] = colors[i].Solve;
        }

        ILevelConfig config = _contexts.config.level;
        LevelPicture picture = generated is not null ? new LevelPicture(generated.Picture) : config.LevelTextures[level % config.LevelTextures.Length];
        HashSet<Vector2Int> area = LevelImage.GetLevelTiles(picture, startColors, config.EmptyColor, out Dictionary<int, HashSet<Vector2Int>> startTiles);
        LevelImage.GetLevelTiles(picture, solveColors, config.EmptyColor, out Dictionary<int, HashSet<Vector2Int>> solution);

        // The shipped boards solve in well under a millisecond (see the level-start benchmark), so the figure is
        // ready in the frame the level starts.
        int fewest = LevelMoves.Fewest(area, [.. startTiles.Values]);
        return new ReadLevel(level, colors, generated, area, startTiles, solution, fewest);
    }

    /// <summary>A level as read from its picture in one order of colours.</summary>
    private sealed record ReadLevel(
        int Level,
        List<LevelColors> Colors,
        GeneratedLevel? Generated,
        HashSet<Vector2Int> Area,
        Dictionary<int, HashSet<Vector2Int>> Start,
        Dictionary<int, HashSet<Vector2Int>> Solution,
        int Fewest);
}
