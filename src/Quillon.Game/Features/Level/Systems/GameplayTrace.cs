using System.Globalization;
using Quillon.Ecs;
using Quillon.Engine.Input;
using Quillon.Game.Ecs;
using Quillon.Game.Flow;

namespace Quillon.Game.Features.Level;

/// <summary>
/// One line per gameplay event for scripted runs and bug reports: level start, fold (block colour index,
/// direction, ok or refused), undo, unfold, level complete (with the moves made and the fewest possible) and
/// level failed, and at a level's start each block with its colour index and cells, then which digit key picks which. It listens to the game context's groups, so each line is written at the moment the system
/// makes the change. Levels are counted from 0, as --level takes them and as the level tools list them. Every
/// screen, popup and card also writes "open NAME" when it is asked for and "close NAME" when it is closed,
/// NAME being its asset name, and each pad button read writes "pad NAME" in the frame it is read, before what it does.
/// </summary>
public sealed class GameplayTrace : IDisposable
{
    private readonly GameContext _game;
    private readonly TextWriter _output;
    private readonly Func<int> _frame;
    private readonly List<(IGroup<GameEntity> Group, GroupChanged<GameEntity> Handler)> _subscriptions = [];
    private readonly IGroup<GameEntity> _blocks;
    private readonly List<GameEntity> _keysBuffer = [];

    private GameplayTrace(GameContext game, TextWriter output, Func<int> frame)
    {
        _game = game;
        _output = output;
        _frame = frame;
        _blocks = game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape, GameMatcher.ShapeColor).NoneOf(GameMatcher.Destroyed));
        On(GameMatcher.CurrentLevel, e => $"level {Level(e.currentLevel.Value)} start");

        // Each block as the level deals it: the colour index the digit keys and the fold lines name it by, and its cells.
        // Keyed on the colour alone, which a block gets once, after its cells: a fold replaces the cells and would repeat the line.
        On(GameMatcher.ShapeColor, e => $"block {Block(e)} cells {(e.hasShape ? Cells(e.shape.Tiles) : "?")}");

        // Then which digit picks which block: the level's fewest moves are set once its blocks are all dealt.
        On(GameMatcher.FewestMoves, _ => Keys());
        On(GameMatcher.Folded, e => $"fold block {Block(e)} {Direction(e.folded.MirrorAxis, e.folded.MirrorSign)} {(e.folded.Success ? "ok" : "refused")}");
        On(GameMatcher.Unfold, e => $"undo block {Block(e)} {((FoldDirection)(-(int)e.unfold.Direction))}");
        On(GameMatcher.Unfolded, e => $"unfold block {Block(e)} {Direction(e.unfolded.MirrorAxis, e.unfolded.MirrorSign)}");
        On(GameMatcher.LevelComplete, _ => $"level {CurrentLevel()} complete in {LevelMoves.Made(_game)} moves (fewest {Fewest()})");
        On(GameMatcher.LevelFailed, _ => $"level {CurrentLevel()} failed");

        // Generated levels say which they are, after the level line of the same event.
        On(GameMatcher.CurrentLevel, e => GeneratedLevelNumbers.IsGenerated(e.currentLevel.Value) ? $"{GeneratedLevelNumbers.Name(e.currentLevel.Value)} start" : null);
        On(GameMatcher.LevelComplete, _ => GeneratedComplete());

        // A level that goes on from a stored position says so right after its start.
        On(GameMatcher.CurrentLevel, e => _game.hasLevelResumed
            ? string.Create(CultureInfo.InvariantCulture, $"level {Level(e.currentLevel.Value)} resumed after {_game.levelResumed.Moves} moves")
            : null);

        // Views on a canvas are the screens, popups and cards; the board's views have no parent.
        On(GameMatcher.AllOf(GameMatcher.Asset, GameMatcher.Parent), e => $"open {e.asset.Value}");
        On(GameMatcher.AllOf(GameMatcher.Asset, GameMatcher.Parent, GameMatcher.Destroyed), e => $"close {e.asset.Value}");
        CardEvents.Opened += OnCardOpened;
        CardEvents.Closed += OnCardClosed;
        KeyboardControls.PadPressed += OnPadPressed;
    }

    /// <summary>Starts writing the game context's events to <paramref name="output"/>, each line after the frame number.</summary>
    public static GameplayTrace Attach(Contexts contexts, TextWriter output, Func<int>? frame = null) =>
        new(contexts.game, output, frame ?? (() => Engine.Time.FrameCount));

    public void Dispose()
    {
        foreach ((IGroup<GameEntity> group, GroupChanged<GameEntity> handler) in _subscriptions)
        {
            group.OnEntityAdded -= handler;
        }

        _subscriptions.Clear();
        CardEvents.Opened -= OnCardOpened;
        CardEvents.Closed -= OnCardClosed;
        KeyboardControls.PadPressed -= OnPadPressed;
    }

    private void OnCardOpened(string name) => Write($"open {name}");

    private void OnCardClosed(string name) => Write($"close {name}");

    private void OnPadPressed(PadButton button) => Write($"pad {PadButtons.Name(button)}");

    private void Write(string line) =>
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {_frame()}: {line}"));

    /// <summary>Writes <paramref name="line"/>'s text whenever an entity joins the group; a null text writes nothing.</summary>
    private void On(IMatcher<GameEntity> matcher, Func<GameEntity, string?> line)
    {
        IGroup<GameEntity> group = _game.GetGroup(matcher);
        void Handler(IGroup<GameEntity> g, GameEntity e, int index, IComponent component)
        {
            if (line(e) is string text)
            {
                Write(text);
            }
        }

        group.OnEntityAdded += Handler;
        _subscriptions.Add((group, Handler));
    }

    /// <summary>"keys 1=C 2=C ...": each digit key and the colour index of the block it picks.</summary>
    private string Keys()
    {
        _keysBuffer.Clear();
        foreach (GameEntity e in _blocks)
        {
            _keysBuffer.Add(e);
        }

        KeyMap.OrderBlocks(_keysBuffer);
        var line = new System.Text.StringBuilder("keys");
        for (int i = 0; i < _keysBuffer.Count && i < KeyMap.BlockKeys; i++)
        {
            line.Append(CultureInfo.InvariantCulture, $" {i + 1}={_keysBuffer[i].shapeColor.Value}");
        }

        _keysBuffer.Clear();
        return line.ToString();
    }

    private static string Level(int index) => index.ToString(CultureInfo.InvariantCulture);

    private string CurrentLevel() => _game.hasCurrentLevel ? Level(_game.currentLevel.Value) : "?";

    private string? GeneratedComplete()
    {
        if (!_game.hasCurrentLevel || !GeneratedLevelNumbers.IsGenerated(_game.currentLevel.Value))
        {
            return null;
        }

        int level = _game.currentLevel.Value;
        string name = GeneratedLevelNumbers.Name(level);
        return GeneratedLevelNumbers.IsDaily(level)
            ? string.Create(CultureInfo.InvariantCulture, $"{name} complete, streak {DailyProgress.CurrentStreak(DailyLevel.Today(TimeService.Instance.UtcNow))}")
            : $"{name} complete";
    }

    private string Fewest()
    {
        int fewest = LevelMoves.Fewest(_game);
        return fewest == LevelMoves.Unknown ? "?" : fewest.ToString(CultureInfo.InvariantCulture);
    }

    private static string Block(GameEntity e) => e.hasShapeColor ? e.shapeColor.Value.ToString(CultureInfo.InvariantCulture) : "?";

    private static string Cells(HashSet<Vector2Int> tiles) =>
        string.Join(' ', tiles.OrderBy(t => t.y).ThenBy(t => t.x).Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.x},{t.y}")));

    private static FoldDirection Direction(int axis, int sign) => (FoldDirection)((axis + 1) * sign);
}
