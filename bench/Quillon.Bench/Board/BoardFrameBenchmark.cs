using BenchmarkDotNet.Attributes;
using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Backend;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Tools;
using Quillon.Game.Ui;

namespace Quillon.Bench.Board;

/// <summary>
/// One frame of the whole application (headless, nothing drawn) with a six-block level on the board: idle;
/// with autoplay folding blocks one after the other without a pause, the level starting over once solved
/// (so every round takes the board's and the blocks' views from their pools again, with new cell sets, HUD
/// changes, timers and the completion wave); and folding one block and undoing it over and over, which keeps
/// the level's views. None of the three allocates per frame once the first rounds have run, and a frame costs
/// far below drawing's.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private FrameLoop _loop = null!;
    private Autoplay _autoplay = null!;
    private FoldAndUndo _foldAndUndo = null!;

    public enum Play
    {
        Idle,
        Autoplay,
        FoldAndUndo,
    }

    /// <summary>The first shipped level with this many blocks.</summary>
    public const int Blocks = 6;

    [Params(Play.Idle, Play.Autoplay, Play.FoldAndUndo)]
    public Play Mode { get; set; }

    public int Level { get; private set; } = -1;

    [GlobalSetup]
    public void Setup()
    {
        string assets = ShippedAssets.Directory();
        var store = new MemoryKeyValueStore();
        store.SetInt("TutorialComplete", 1);
        Contexts.sharedInstance = new Contexts(store);
        GameControllerBehaviour.Instance = null;
        GameResources.Text = new FileTextResources(assets);
        var world = new World();
        _loop = new FrameLoop(new HeadlessBackend(), world);
        ConfigSet config = ConfigLoader.Load(assets, new BuiltInThemeAssets(assets));
        GameScenes.Register(world.Scenes, new GameSetup(config) { Levels = LevelConfigLoader.Load(assets) });
        GameScenes.Start(world.Scenes);
        for (int i = 0; i < 30 && !Contexts.sharedInstance.app.isGameInitialized; i++)
        {
            _loop.RunFrame();
        }

        GameContext game = Contexts.sharedInstance.game;
        IGroup<GameEntity> blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape).NoneOf(GameMatcher.Destroyed));
        for (int level = 2; level < 400 && Level < 0; level++)
        {
            LevelControls.RequestStart(Contexts.sharedInstance, level);
            _loop.RunFrame();
            _loop.RunFrame();
            if (blocks.count == Blocks)
            {
                Level = level;
            }
        }

        if (Level < 0)
        {
            throw new InvalidOperationException($"no shipped level has {Blocks} blocks");
        }

        _autoplay = new Node("Autoplay").AddBehaviour<Autoplay>();
        _autoplay.MoveInterval = 0f;
        _autoplay.FirstMoveDelay = 0f;
        _autoplay.RepeatDelay = 0.2f;
        _autoplay.RepeatLevel = true;
        _autoplay.Enabled = Mode == Play.Autoplay;

        _foldAndUndo = new Node("FoldAndUndo").AddBehaviour<FoldAndUndo>();
        _foldAndUndo.Enabled = Mode == Play.FoldAndUndo;
        if (Mode == Play.FoldAndUndo)
        {
            PlanFirstMove(game, blocks);
        }

        // Let the entrance finish and, when folding, the first rounds of views and tweens come into being.
        for (int i = 0; i < 1200; i++)
        {
            _loop.RunFrame();
        }

        if ((Mode == Play.Autoplay && _autoplay.MovesMade == 0) || (Mode == Play.FoldAndUndo && _foldAndUndo.MovesMade < 2))
        {
            throw new InvalidOperationException($"no move was made on level {Level}");
        }
    }

    private void PlanFirstMove(GameContext game, IGroup<GameEntity> blocks)
    {
        GameEntity[] ordered = blocks.GetEntities().OrderBy(b => b.creationIndex).ToArray();
        SolveResult result = LevelSolver.Solve(game.levelShapeEntity!.levelShape.Tiles, ordered.Select(b => (IReadOnlyCollection<Vector2Int>)b.shape.Tiles).ToList());
        SolverMove first = result.Solution.FirstOrDefault();
        if (result.Solution.Count == 0)
        {
            throw new InvalidOperationException($"level {Level} has no solution to take a move from");
        }

        _foldAndUndo.Plan(ordered[first.Block], first.Direction);
    }

    [Benchmark]
    public void Frame() => _loop.RunFrame();
}
