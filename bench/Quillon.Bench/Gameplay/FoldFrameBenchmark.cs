using BenchmarkDotNet.Attributes;
using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Rendering;
using Quillon.Game.Analytics;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape;
using Quillon.Game.Flow;

namespace Quillon.Bench.Gameplay;

/// <summary>
/// A move through the game systems with their event dispatch and clean-up: a fold request on a 4-cell
/// block (the frame that folds it, pushes the step and judges the undo before it), then an undo (the
/// frame that unfolds it and judges the fold). The goal is no allocation beyond the two cell sets, which
/// <see cref="CellSetsAlone"/> allocates on their own for comparison.
/// </summary>
[MemoryDiagnoser]
public class FoldFrameBenchmark
{
    private sealed class Audio : IAudioConfig
    {
        public AudioClip Sweep { get; } = new("Sweep");

        public AudioClip Impact { get; } = new("Impact");

        public AudioClip LevelComplete { get; } = new("LevelComplete");

        public AudioClip LevelCompleteInitial { get; } = new("LevelCompleteInitial");
    }

    private Contexts _contexts = null!;
    private Systems _systems = null!;
    private GameEntity _block = null!;
    private HashSet<Vector2Int> _cells = null!;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("TutorialComplete", 1);
        _contexts = new Contexts(store);
        Contexts.sharedInstance = _contexts;

        // No application root runs here to give the rest of the services, so they are given as it would.
        _contexts.services.Time = new TimeService(new EngineTimeProvider());
        _contexts.services.Tracking = new TrackingService(_contexts);
        _contexts.services.AppRandom = new RandomService(0);
        _contexts.services.ViewRandom = new RandomService(0);

        // a 2 x 2 block in the middle of a 12 x 6 board, with a second block beside it
        var texture = new PixelImage(12, 6, "bench");
        texture.Fill(Rgba.White);
        var colors = new LevelColors[] { new(new Rgba(1f, 0f, 0f, 1f)), new(new Rgba(0f, 0f, 1f, 1f)), new(new Rgba(0f, 1f, 0f, 1f)) };
        for (int x = 2; x < 4; x++)
        {
            for (int y = 2; y < 4; y++)
            {
                texture.SetPixel(x, y, colors[0].Start);
            }
        }

        texture.SetPixel(10, 0, colors[1].Start);
        var level = new ScriptableLevelConfig(Rgba.Black, Rgba.White, colors, [new LevelPicture(texture)]);
        _contexts.config.SetGameConfig(new ScriptableGameConfig { UndoRefillCount = 3, MinLevelForSkip = 5, AdFreeSeconds = 0, AdFreeSkips = 0 });
        _contexts.config.SetAudioConfig(new Audio());
        _contexts.config.SetLevelConfig(level);

        // The features a move goes through; the menu toggles of the whole game tree need the game's canvases,
        // which this benchmark of the rules alone does not build.
        _systems = new Feature("Bench")
            .Add(new LevelFeature(_contexts))
            .Add(new ShapeFeature(_contexts))
            .Add(new InputEventSystems(_contexts))
            .Add(new InputCleanupSystems(_contexts))
            .Add(new GameEventSystems(_contexts))
            .Add(new GameCleanupSystems(_contexts))
            .Add(new AppCleanupSystems(_contexts))
            .Add(new AudioCleanupSystems(_contexts));
        _systems.Initialize();
        LevelControls.RequestStart(_contexts, 5);
        Frame();
        Frame();
        _block = _contexts.game.GetGroup(GameMatcher.Shape).GetEntities().Single(e => e.shape.Tiles.Count == 4);
        _cells = _block.shape.Tiles;
    }

    [Benchmark]
    public int FoldThenUndo()
    {
        _block.ReplaceFold(FoldDirection.Right);
        Frame();
        int steps = _contexts.game.levelSteps.Value.Count;
        _contexts.input.CreateEntity().isUndo = true;
        Frame();
        return steps;
    }

    [Benchmark(Baseline = true)]
    public int CellSetsAlone()
    {
        var grown = new HashSet<Vector2Int>(_cells.Count * 2);
        foreach (Vector2Int t in _cells)
        {
            grown.Add(t);
            grown.Add(new Vector2Int(2 * 3 + 1 - t.x, t.y));
        }

        var kept = new HashSet<Vector2Int>(grown.Count / 2 + 1);
        foreach (Vector2Int t in grown)
        {
            if (t.x < 4)
            {
                kept.Add(t);
            }
        }

        return kept.Count;
    }

    private void Frame()
    {
        _systems.Execute();
        _systems.Cleanup();
    }
}
