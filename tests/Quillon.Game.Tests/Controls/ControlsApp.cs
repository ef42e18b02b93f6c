using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Presentation.Controls;
using Quillon.Game.Tests.App;

namespace Quillon.Game.Tests.Controls;

/// <summary>
/// The whole game on the headless backend with the shipped levels, past the tutorial, and a rewarded video
/// that does what the test says: finish, skip, or not be ready. Frames are a sixtieth of a second.
/// </summary>
internal sealed class ControlsApp
{
    public const int FramesPerSecond = 60;

    private static ScriptableLevelConfig? s_levels;

    /// <param name="highestLevel">The highest level stored as started.</param>
    /// <param name="levelOnStart">A level asked for the moment the game is up, as the command line does.</param>
    /// <param name="width">Window width in pixels.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="tutorialDone">False for a first launch: the tutorial runs on the first two levels.</param>
    /// <param name="levels">Level pictures to play instead of the shipped ones.</param>
    public ControlsApp(int highestLevel = 5, int? levelOnStart = null, int width = 540, int height = 960, bool tutorialDone = true,
        ScriptableLevelConfig? levels = null)
    {
        var store = new MemoryKeyValueStore();
        App = new AppHarness(store, levels: levels ?? Levels);
        App.Backend.ScreenWidth = width;
        App.Backend.ScreenHeight = height;
        SavegameService.Instance.HighestLevel = highestLevel;
        SavegameService.Instance.TutorialComplete = tutorialDone;
        InGameAds.ShowRewarded = (_, done, skipped) =>
        {
            RewardedAsked++;
            switch (Video)
            {
                case VideoOutcome.Finished:
                    done();
                    return true;
                case VideoOutcome.Skipped:
                    skipped?.Invoke();
                    return true;
                default:
                    return false;
            }
        };
        InGameAds.ShowInters = static () => { };
        if (levelOnStart is int level)
        {
            Contexts.app.CreateEntity().AddAnyGameInitializedListener(new StartWhenReady(level));
        }

        App.RunUntilGameInitialized();
        App.Frames(2);
    }

    public enum VideoOutcome
    {
        NotReady,
        Skipped,
        Finished,
    }

    public static ScriptableLevelConfig Levels => s_levels ??= LevelConfigLoader.Load(RepoPaths.Assets);

    public AppHarness App { get; }

    public Contexts Contexts => App.Contexts;

    public GameContext Game => App.Contexts.game;

    public VideoOutcome Video { get; set; }

    public int RewardedAsked { get; private set; }

    /// <summary>The HUD's canvas in the game scene.</summary>
    public Node Hud => GameScene.Find("GameMenu")
        ?? throw new InvalidOperationException("the game scene has no HUD");

    public T Control<T>()
        where T : Behaviour => Find<T>(Hud) ?? throw new InvalidOperationException($"the HUD has no {typeof(T).Name}");

    public void Start(int level, bool restart = false)
    {
        LevelControls.RequestStart(Contexts, level, restart);
        App.Frames(3);
    }

    public void Seconds(float seconds) => App.Frames((int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>
    /// Starts the first level from <paramref name="from"/> on that takes at least <paramref name="moves"/> moves,
    /// so a single move leaves it open whatever order the shipped set is in, and returns its index.
    /// </summary>
    public int StartLevelNeeding(int moves, int from = 6)
    {
        for (int l = from; l < Levels.LevelTextures.Length - 1; l++)
        {
            Start(l);
            if (Solve().Moves >= moves)
            {
                return l;
            }
        }

        throw new InvalidOperationException($"no shipped level from {from} on takes {moves} moves");
    }

    /// <summary>Makes the solver's first move on the board in play and lets it land.</summary>
    public void Move()
    {
        SolverMove move = Solve().Solution[0];
        Fold(Blocks()[move.Block], move.Direction);
    }

    /// <summary>Selects <paramref name="block"/>, asks it to fold as a drag on it would, and lets the move land.</summary>
    public void Fold(GameEntity block, FoldDirection direction)
    {
        if (Game.selectedShapeEntity is { } selected && selected != block)
        {
            selected.isSelectedShape = false;
        }

        block.isSelectedShape = true;
        block.ReplaceFold(direction);
        App.Frames(3);
    }

    /// <summary>The block in play that covers board cell (x, y).</summary>
    public GameEntity BlockAt(int x, int y) => Blocks().Single(b => b.shape.Tiles.Contains(new Vector2Int(x, y)));

    /// <summary>Plays the solver's moves until the level is solved, and returns how many it took.</summary>
    public int Win()
    {
        int moves = 0;
        while (!Game.isLevelComplete)
        {
            if (++moves > 64)
            {
                throw new InvalidOperationException("the level was not solved along the solver's moves");
            }

            Move();
        }

        return moves;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> anywhere in the game scene.</summary>
    public T InScene<T>()
        where T : Behaviour => Find<T>(GameScene) ?? throw new InvalidOperationException($"the game scene has no {typeof(T).Name}");

    private Node GameScene => App.World.Scenes.LoadedScenes.SelectMany(s => s.Roots).Single(n => n.Name == "GameSceneRoot");

    /// <summary>Where board point (x, y) at depth <paramref name="z"/> shows on the screen, in pointer pixels.</summary>
    public Vector2 OnScreen(float x, float y, float z = 0.3f)
    {
        Engine.Rendering.Camera camera = Contexts.app.mainCamera.Value.Camera!;
        Vector3 s = camera.WorldToScreenPoint(new Vector3(x, y, z));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> over a few frames and lets go.</summary>
    public void Drag(Vector2 from, Vector2 by)
    {
        App.Backend.PressPointer(from);
        App.Frame();
        for (int i = 1; i <= 4; i++)
        {
            App.Backend.MovePointer(from + by * (i / 4f));
            App.Frame();
        }

        App.Backend.ReleasePointer(from + by);
        App.Frames(3);
    }

    /// <summary>The blocks in play, in the order they were made.</summary>
    public GameEntity[] Blocks() => Game.GetEntities().Where(e => e.hasShape && !e.isDestroyed).OrderBy(e => e.creationIndex).ToArray();

    private SolveResult Solve()
    {
        GameEntity level = Game.levelShapeEntity ?? throw new InvalidOperationException("no level in play");
        return LevelSolver.Solve(level.levelShape.Tiles, Blocks().Select(b => (IReadOnlyCollection<Vector2Int>)b.shape.Tiles).ToList());
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="node"/> as it was last drawn.</summary>
    public void Tap(Node node) => Tap(node.GetBehaviour<RectTransform>()!.ScreenRect.center);

    /// <summary>Presses and releases the pointer at <paramref name="point"/> (pointer pixels).</summary>
    public void Tap(Vector2 point)
    {
        App.Backend.PressPointer(point);
        App.Frame();
        App.Backend.ReleasePointer(point);
        App.Frame();
        App.Frame();
    }

    private sealed class StartWhenReady(int level) : IAnyGameInitializedListener
    {
        public void OnAnyGameInitialized(AppEntity entity) => LevelControls.RequestStart(Contexts.sharedInstance, level);
    }

    private static T? Find<T>(Node node)
        where T : Behaviour
    {
        if (node.GetBehaviour<T>() is { } found)
        {
            return found;
        }

        foreach (Node child in node.Children)
        {
            if (Find<T>(child) is { } inChild)
            {
                return inChild;
            }
        }

        return null;
    }
}
