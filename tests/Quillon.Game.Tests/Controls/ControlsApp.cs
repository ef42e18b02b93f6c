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
    public ControlsApp(int highestLevel = 5, int? levelOnStart = null, int width = 540, int height = 960)
    {
        var store = new MemoryKeyValueStore();
        App = new AppHarness(store, levels: Levels);
        App.Backend.ScreenWidth = width;
        App.Backend.ScreenHeight = height;
        SavegameService.Instance.HighestLevel = highestLevel;
        SavegameService.Instance.TutorialComplete = true;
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
    public Node Hud => App.World.Scenes.LoadedScenes.SelectMany(s => s.Roots).Single(n => n.Name == "GameSceneRoot").Find("GameMenu")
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
        GameEntity block = Blocks()[move.Block];
        if (Game.selectedShapeEntity is { } selected && selected != block)
        {
            selected.isSelectedShape = false;
        }

        block.isSelectedShape = true;
        block.ReplaceFold(move.Direction);
        App.Frames(3);
    }

    private GameEntity[] Blocks() => Game.GetEntities().Where(e => e.hasShape && !e.isDestroyed).OrderBy(e => e.creationIndex).ToArray();

    private SolveResult Solve()
    {
        GameEntity level = Game.levelShapeEntity ?? throw new InvalidOperationException("no level in play");
        return LevelSolver.Solve(level.levelShape.Tiles, Blocks().Select(b => (IReadOnlyCollection<Vector2Int>)b.shape.Tiles).ToList());
    }

    /// <summary>Presses and releases the pointer over the middle of <paramref name="node"/> as it was last drawn.</summary>
    public void Tap(Node node)
    {
        Vector2 point = node.GetBehaviour<RectTransform>()!.ScreenRect.center;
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
