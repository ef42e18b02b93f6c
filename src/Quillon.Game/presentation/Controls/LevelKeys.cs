using System.Numerics;
using Quillon.Ecs;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Shape;
using Quillon.Game.Features.Shape.View;
using Quillon.Game.Flow;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The keys of a level in play. Tab walks the blocks in colour-index order and the digits pick them by their
/// place in it, the number each block shows on a badge while the keyboard is in use (from a key press until the
/// pointer is pressed);
/// and the arrows (or W A S D) fold the selected block as a drag on it that way would, tutorial gate and all;
/// with no block selected an arrow only selects the first one. Undo, restart, hint, skip and the back key press
/// the HUD's buttons, so a key does exactly what a tap does and nothing when the button is away; so does the
/// confirm key once no move is left, pressing restart. Once the
/// keyboard has picked a block in a level the selection shows as an outline; a player who taps never sees it.
/// </summary>
public sealed class LevelKeys : Behaviour, IKeyTarget, IAnyCurrentLevelListener, IAnyKeyboardInUseListener, IAnyKeyboardInUseRemovedListener
{
    private readonly List<GameEntity> _blocks = [];
    private Contexts _contexts = null!;
    private GameEntity? _gameListener;
    private IGroup<GameEntity> _blockGroup = null!;
    private AppEntity? _appListener;
    private bool _numbersShown;

    public Node? PauseButton { get; set; }

    public Node? UndoButton { get; set; }

    public Node? RestartButton { get; set; }

    public Node? HintButton { get; set; }

    public Node? SkipButton { get; set; }

    /// <summary>Whether the keyboard has picked a block in this level, so the selection is outlined.</summary>
    public bool ShowsSelection { get; private set; }

    public KeyLayer KeyLayer => KeyLayer.Level;

    public bool AcceptsKeys => Node.ActiveInHierarchy && _contexts.game.hasCurrentLevel && !_contexts.game.isPause;

    public bool OnKey(KeyPress press)
    {
        switch (press.Action)
        {
            case KeyAction.SelectBlock:
                return SelectBlock(press.Index);
            case KeyAction.Next:
                return Cycle(1);
            case KeyAction.Previous:
                return Cycle(-1);
            case KeyAction.Left:
                return Fold(new Vector2(-1f, 0f));
            case KeyAction.Right:
                return Fold(new Vector2(1f, 0f));
            case KeyAction.Up:
                return Fold(new Vector2(0f, 1f));
            case KeyAction.Down:
                return Fold(new Vector2(0f, -1f));
            case KeyAction.Undo:
                return Press(UndoButton);
            case KeyAction.Restart:
                return Press(RestartButton);
            case KeyAction.Hint:
                return Press(HintButton);
            case KeyAction.Skip:
                return Press(SkipButton);
            case KeyAction.Back or KeyAction.Pause:
                return Press(PauseButton);
            case KeyAction.Confirm:
                // With no move left the restart button is the one way on; the pad has no key of its own for it.
                return _contexts.game.isLevelFailed && Press(RestartButton);
            default:
                return false;
        }
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value) => ShowsSelection = false;

    public void OnAnyKeyboardInUse(AppEntity entity) => ShowNumbers();

    public void OnAnyKeyboardInUseRemoved(AppEntity entity) => ShowNumbers();

    // A new board's blocks come with their views during a frame; they get their numbers in the next.
    protected override void Update() => ShowNumbers();

    /// <summary>
    /// Numbers the blocks for the digit keys while the keyboard is in use, and takes the numbers off once the
    /// pointer is, the level is solved or none is in play.
    /// </summary>
    private void ShowNumbers()
    {
        bool show = _contexts.app.isKeyboardInUse && _contexts.game.hasCurrentLevel && !_contexts.game.isLevelComplete;
        if (!show && !_numbersShown)
        {
            return;
        }

        _numbersShown = show;
        List<GameEntity> blocks = Blocks();
        for (int i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].hasView && blocks[i].view.Value is ShapeView view)
            {
                view.ShowNumber(show && i < KeyMap.BlockKeys ? i + 1 : 0);
            }
        }
    }

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _blockGroup = _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Shape, GameMatcher.ShapeColor).NoneOf(GameMatcher.Destroyed));
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyCurrentLevelListener(this);
        _appListener = _contexts.app.CreateEntity();
        _appListener.AddAnyKeyboardInUseListener(this);
        _appListener.AddAnyKeyboardInUseRemovedListener(this);
        _contexts.services.Keys.Raise(this);
    }

    protected override void OnDestroy() => _contexts.services.Keys.Remove(this);

    private static bool Press(Node? button) => button is not null && InputRouter.Tap(button);

    /// <summary>The blocks of the level in the order Tab walks them and the digits number them.</summary>
    private List<GameEntity> Blocks()
    {
        _blocks.Clear();
        foreach (GameEntity e in _blockGroup)
        {
            _blocks.Add(e);
        }

        KeyMap.OrderBlocks(_blocks);
        return _blocks;
    }

    /// <summary>Picks the block of number <paramref name="index"/> + 1; a digit past the level's blocks does nothing.</summary>
    private bool SelectBlock(int index)
    {
        List<GameEntity> blocks = Blocks();
        if (index < 0 || index >= blocks.Count)
        {
            return false;
        }

        Select(blocks[index]);
        return true;
    }

    private bool Cycle(int step)
    {
        List<GameEntity> blocks = Blocks();
        if (blocks.Count == 0)
        {
            return false;
        }

        int at = _contexts.game.selectedShapeEntity is { } selected ? blocks.IndexOf(selected) : -1;
        int next = at < 0 ? (step > 0 ? 0 : blocks.Count - 1) : ((at + step) % blocks.Count + blocks.Count) % blocks.Count;
        Select(blocks[next]);
        return true;
    }

    private bool Fold(Vector2 movement)
    {
        GameEntity? selected = _contexts.game.selectedShapeEntity;
        if (selected is null || !_blockGroup.ContainsEntity(selected))
        {
            return Cycle(1);
        }

        FoldDragRule.DragBlock(_contexts.game, selected, movement.X, movement.Y);
        ShowSelection();
        return true;
    }

    private void Select(GameEntity block)
    {
        FoldDragRule.Select(_contexts.game, block);
        ShowSelection();
    }

    private void ShowSelection()
    {
        if (ShowsSelection)
        {
            return;
        }

        ShowsSelection = true;
        foreach (GameEntity block in _blockGroup)
        {
            if (block.hasView && block.view.Value is ShapeView view)
            {
                view.ShowSelectionMark(true);
            }
        }
    }
}
