using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

/// <summary>
/// The list of every level: unlocked up to the highest level reached, completed ones badged, the ones solved in
/// the fewest moves ticked and counted in the title row, the next one to play pulsing, and the list scrolled so
/// that the next one is in view. Picking a level closes the selector.
/// From the keyboard the arrows move a highlight over the unlocked tiles (the list scrolls along), Enter or
/// Space opens the highlighted level, and the back key does what the back button does.
/// </summary>
public sealed class LevelSelectorView : SlidingScreenView, IAnyCloseAllPopupsListener, IKeyTarget
{
    /// <summary>Canvas units kept between a highlighted tile and the edge of the list.</summary>
    public const float HighlightClearance = 24f;

    private KeyFocus? _focus;
    private int _highlighted = -1;

    public const float ScrollDelay = 0.1f;
    public const float ScrollSeconds = 0.5f;

    private List<LevelItemView> _levelItemViews = new();
    private Tween? _scrollTween;

    // The columns the items were last placed in; a window that changes shape places them again.
    private int _placedColumns;

    /// <summary>The item every level is cloned from.</summary>
    public Node? LevelItemPrefab { get; set; }

    public Node? LevelItemParent { get; set; }

    public ScrollRect? ScrollRect { get; set; }

    /// <summary>In the title row: how many of all levels are solved in the fewest moves.</summary>
    public UiLabel? FewestCount { get; set; }

    public IReadOnlyList<LevelItemView> LevelItemViews => _levelItemViews;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        int count = contexts.config.hasLevelConfig ? contexts.config.level.LevelTextures.Length : 0;
        int highest = contexts.services.Savegame.HighestLevel;
        if (_levelItemViews.Count == 0)
        {
            CreateItems(count, highest);
        }
        else
        {
            for (int i = 0; i < _levelItemViews.Count; i++)
            {
                Refresh(_levelItemViews[i], i, highest);
            }
        }

        ShowFewest(contexts, count);
        ScrollTo(count == 0 ? 0f : (float)highest / count);

        // Opened from the main menu it is not on the screen stack, so it brings itself in.
        Screen?.Show(null);
        entity.AddAnyCloseAllPopupsListener(this);
        _highlighted = -1;
        _focus?.Clear();

        // The level to play next is highlighted from the start, so Enter plays it and the arrows move from it.
        MoveHighlight(0);
        contexts.services.Keys.Raise(this);
    }

    public void OnAnyCloseAllPopups(GameEntity entity) => _linkedEntity.isDestroyed = true;

    public KeyLayer KeyLayer => KeyLayer.Screen;

    public bool AcceptsKeys => IsOpenForKeys;

    /// <summary>The level the keyboard highlights (the next one to play when the list opens), or -1 while none is unlocked.</summary>
    public int Highlighted => _highlighted;

    public bool OnKey(KeyPress press)
    {
        switch (press.Action)
        {
            case KeyAction.Left or KeyAction.Previous:
                return MoveHighlight(-1);
            case KeyAction.Right or KeyAction.Next:
                return MoveHighlight(1);
            case KeyAction.Up:
                return MoveHighlight(-_placedColumns);
            case KeyAction.Down:
                return MoveHighlight(_placedColumns);
            case KeyAction.Confirm:
                return _highlighted >= 0 && _highlighted < _levelItemViews.Count && InputRouter.Tap(_levelItemViews[_highlighted].Node);
            case KeyAction.Back:
                return GoBack();
            default:
                return false;
        }
    }

    /// <summary>
    /// Moves the highlight by <paramref name="step"/> tiles, held to the unlocked ones; with none highlighted yet
    /// it lands on the level to play next.
    /// </summary>
    private bool MoveHighlight(int step)
    {
        int unlocked = 0;
        while (unlocked < _levelItemViews.Count && _levelItemViews[unlocked].IsActive)
        {
            unlocked++;
        }

        if (unlocked == 0)
        {
            return false;
        }

        int next = _highlighted < 0
            ? Math.Min(_contexts.services.Savegame.HighestLevel, unlocked - 1)
            : Math.Clamp(_highlighted + step, 0, unlocked - 1);
        _highlighted = Math.Max(next, 0);
        LevelItemView item = _levelItemViews[_highlighted];
        (_focus ??= new KeyFocus(Node)).Mark(item.Node);
        BringIntoView(_highlighted);
        return true;
    }

    /// <summary>Scrolls the list, at once, just far enough that the tile of <paramref name="index"/> is wholly in view.</summary>
    private void BringIntoView(int index)
    {
        if (ScrollRect is not { ScrollableHeight: > 0f } scroll || LevelItemParent?.GetBehaviour<RectTransform>() is not { } content)
        {
            return;
        }

        _scrollTween?.Kill();
        _scrollTween = null;
        float scrollable = scroll.ScrollableHeight;
        float viewport = content.SizeDelta.Y - scrollable;
        float top = LevelSelectorLayout.Padding + index / Math.Max(1, _placedColumns) * LevelSelectorLayout.Pitch;
        float bottom = top + LevelSelectorLayout.ItemSize;
        float offset = (1f - scroll.VerticalNormalizedPosition) * scrollable;
        if (top - HighlightClearance < offset)
        {
            offset = top - HighlightClearance;
        }
        else if (bottom + HighlightClearance > offset + viewport)
        {
            offset = bottom + HighlightClearance - viewport;
        }

        scroll.VerticalNormalizedPosition = 1f - Math.Clamp(offset, 0f, scrollable) / scrollable;
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _scrollTween?.Kill();
        _scrollTween = null;
        base.OnDestroyed(entity);
    }

    protected override void OnCloned(Behaviour source, CloneMap map)
    {
        base.OnCloned(source, map);
        _levelItemViews = new List<LevelItemView>();
        _scrollTween = null;
    }

    private void CreateItems(int count, int highest)
    {
        if (LevelItemPrefab is null || LevelItemParent is null)
        {
            throw new InvalidOperationException($"level selector '{Node.Name}' has no item template or no item parent");
        }

        for (int i = 0; i < count; i++)
        {
            Node clone = Node.Instantiate(LevelItemPrefab, LevelItemParent);
            LevelItemView item = clone.GetBehaviour<LevelItemView>()
                ?? throw new InvalidOperationException($"the level item template '{LevelItemPrefab.Name}' has no {nameof(LevelItemView)}");
            item.Setup(i);
            Refresh(item, i, highest);
            _levelItemViews.Add(item);
        }

        PlaceItems();
    }

    protected override void Update()
    {
        base.Update();
        if (_levelItemViews.Count > 0 && LevelSelectorLayout.Columns != _placedColumns)
        {
            PlaceItems();
        }
    }

    private void PlaceItems()
    {
        if (LevelItemParent is null)
        {
            return;
        }

        _placedColumns = LevelSelectorLayout.Columns;
        LevelSelectorLayout.Place(_levelItemViews, LevelItemParent, _placedColumns);
    }

    /// <summary>Ticks the levels solved in the fewest moves and counts them in the title row.</summary>
    private void ShowFewest(Contexts contexts, int count)
    {
        int fewest = 0;
        for (int i = 0; i < _levelItemViews.Count; i++)
        {
            bool solvedInFewest = LevelMoves.SolvedInFewest(contexts.config.level, i);
            _levelItemViews[i].SetFewest(solvedInFewest);
            fewest += solvedInFewest ? 1 : 0;
        }

        if (FewestCount is not null && contexts.app.hasLocalization)
        {
            FewestCount.Text = contexts.app.localization.value.LevelSelectorFewest(fewest, count);
        }
    }

    private static void Refresh(LevelItemView item, int level, int highest)
    {
        item.SetActive(highest >= level);
        item.SetStar(level < highest);
        item.SetBlink(level == highest);
    }

    /// <summary>Brings the share <paramref name="reached"/> of the list into view; 0 is the top.</summary>
    private void ScrollTo(float reached)
    {
        _scrollTween?.Kill();
        _scrollTween = null;
        if (ScrollRect is null)
        {
            return;
        }

        // The scroll can stop with the highlighted tile cut by the list's edge; it then goes on just far enough.
        _scrollTween = ScrollRect.TweenVerticalNormalizedPosition(1f - reached, ScrollSeconds)
            .SetDelay(ScrollDelay)
            .SetLink(this)
            .OnComplete(() =>
            {
                if (_highlighted >= 0)
                {
                    BringIntoView(_highlighted);
                }
            });
    }
}
