using Quillon.Ecs;
using Quillon.Engine.Platform;
using Quillon.Engine.Tweening;
using Quillon.Game.App;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Features.Shape;
using Quillon.Game.Flow;
using Quillon.Game.Tests.Ecs;

namespace Quillon.Game.Tests.Gameplay;

/// <summary>
/// Fresh contexts and services with the level and shape features in their place in the game systems, the input
/// dispatch and clean-up after them, then the game, app and audio clean-up; stepped one frame at a time
/// with the tween clock. What the end-of-level timers ask for is recorded per frame before the clean-up
/// takes the one-frame requests away.
/// </summary>
internal sealed class GameplayWorld : IDisposable
{
    public const int UndoRefill = 3;
    public const float FrameTime = 0.1f;

    private readonly Systems _systems;
    private readonly bool _oldDebugBuild;
    private readonly HashSet<GameEntity> _popups = [];

    public GameplayWorld(ILevelConfig level, bool debugBuild = false, Action<IKeyValueStore>? store = null, int seed = 7)
    {
        _oldDebugBuild = Application.IsDebugBuild;
        TweenRunner.KillAll();

        Contexts = FreshContexts.Shared(Store);
        store?.Invoke(Store);
        Contexts.services.AppRandom = Random = new CountingRandom(seed);
        Application.IsDebugBuild = debugBuild;

        Contexts.config.SetGameConfig(new ScriptableGameConfig { UndoRefillCount = UndoRefill, MinLevelForSkip = 5, AdFreeSeconds = 0, AdFreeSkips = 0 });
        Contexts.config.SetAudioConfig(new TestAudioConfig());
        Contexts.config.SetLevelConfig(level);
        GameEntity canvas = Contexts.game.CreateEntity();
        canvas.isGameCanvas = true;
        canvas.AddView(GameCanvas);

        _systems = new Feature("Gameplay")
            .Add(new LevelFeature(Contexts, Tracked.Add))
            .Add(new ShapeFeature(Contexts))
            .Add(new StoreLevelPositionSystem(Contexts))
            .Add(new InputEventSystems(Contexts))
            .Add(new InputCleanupSystems(Contexts))
            .Add(new GameEventSystems(Contexts))
            .Add(new GameCleanupSystems(Contexts))
            .Add(new AppCleanupSystems(Contexts))
            .Add(new AudioCleanupSystems(Contexts));
        _systems.Initialize();
    }

    public Contexts Contexts { get; }

    /// <summary>The view the popups are asked under.</summary>
    public TestView GameCanvas { get; } = new();

    public GameContext Game => Contexts.game;

    public MemoryKeyValueStore Store { get; } = new();

    public CountingRandom Random { get; }

    /// <summary>Levels handed to the all-levels-complete tracking call.</summary>
    public List<int> Tracked { get; } = [];

    /// <summary>Sounds, taps and popups asked for, with the time of the frame that saw them.</summary>
    public List<(float Time, string What)> Requests { get; } = [];

    public int FrameNumber { get; private set; }

    public float Time { get; private set; }

    /// <summary>Scales the game time handed to the tweens; the unscaled clock always runs.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Blocks of the level in play, in creation order.</summary>
    public List<GameEntity> Blocks =>
        [.. Game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape).NoneOf(GameMatcher.Destroyed)).GetEntities().OrderBy(e => e.creationIndex)];

    public Stack<LevelStep> Steps => Game.levelSteps.Value;

    public void Step(float dt = FrameTime)
    {
        FrameNumber++;
        Time += dt;
        TweenRunner.Update(dt * TimeScale, dt);
        _systems.Execute();
        Record();
        _systems.Cleanup();
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public void Start(int level, bool isRestart = false) => LevelControls.RequestStart(Contexts, level, isRestart);

    /// <summary>Requests the level and runs the frame that loads it.</summary>
    public void Load(int level, bool isRestart = false)
    {
        Start(level, isRestart);
        Step();
    }

    public void Undo() => Contexts.input.CreateEntity().isUndo = true;

    public GameEntity BlockAt(int x, int y) =>
        Blocks.Single(b => b.shape.Tiles.Contains(new Vector2Int(x, y)));

    /// <summary>Requests the fold and runs the frame that applies it.</summary>
    public void Fold(GameEntity block, FoldDirection direction)
    {
        block.ReplaceFold(direction);
        Step();
    }

    public void Dispose()
    {
        TweenRunner.KillAll();
        Application.IsDebugBuild = _oldDebugBuild;
        Contexts.sharedInstance = new Contexts();
    }

    private void Record()
    {
        foreach (AudioEntity e in Contexts.audio.GetGroup(AudioMatcher.Audio).GetEntities())
        {
            Requests.Add((Time, e.hasVolume ? $"sound {e.audio.Value.Name} at {e.volume.Value}" : $"sound {e.audio.Value.Name}"));
        }

        foreach (AppEntity e in Contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).GetEntities())
        {
            Requests.Add((Time, $"impact {e.tapticImpactFeedback.Value}"));
        }

        foreach (AppEntity e in Contexts.app.GetGroup(AppMatcher.TapticNotificationFeedback).GetEntities())
        {
            Requests.Add((Time, $"notification {e.tapticNotificationFeedback.Value}"));
        }

        foreach (GameEntity e in Game.GetGroup(GameMatcher.Asset).GetEntities())
        {
            if (e.asset.Value.EndsWith("Popup", StringComparison.Ordinal) && !_popups.Contains(e))
            {
                _popups.Add(e);
                string parent = e.hasParent && e.parent.Value == GameCanvas ? " on the game canvas" : "";
                Requests.Add((Time, $"popup {e.asset.Value}{(e.isPooled ? " pooled" : "")}{parent}"));
            }
        }
    }
}
