using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.UI;
using Quillon.Game.Ads;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

/// <summary>
/// The title screen: play (resumes the open level, or opens the level selector when there is none), the
/// level of the day, endless play once the last shipped level is solved, the settings screen, and the
/// rating popup. It goes away through the main menu toggle when play resumes.
/// From the keyboard, Tab walks its buttons and Enter or Space presses the marked one, or Play when none is
/// marked; the back key goes back to a paused level as Play does; Ctrl+V plays the share code on the clipboard.
/// </summary>
public sealed class MainMenuView : EntityView, IAnyCloseAllPopupsListener, IKeyTarget
{
    private KeyFocus? _focus;

    public const string LevelSelectorAsset = "LevelSelectorScreen";
    public const string SettingsAsset = "SettingsScreen";

    public UiImageButton? PlayButton { get; set; }

    public UiImageButton? SettingsButton { get; set; }

    public UiImageButton? RateUsButton { get; set; }

    public UiImageButton? DailyButton { get; set; }

    public UiLabel? DailyLabel { get; set; }

    /// <summary>The captions under the settings and rate buttons.</summary>
    public UiLabel? SettingsLabel { get; set; }

    public UiLabel? RateLabel { get; set; }

    /// <summary>Shown, with its label, only once endless play is open.</summary>
    public UiImageButton? EndlessButton { get; set; }

    public UiLabel? EndlessLabel { get; set; }

    /// <summary>The rating popup the rate button brings up; it waits inactive until then.</summary>
    public RatePopup? RatePopup { get; set; }

    /// <summary>Heights of the small buttons under play and of their names, as a portrait window has them.</summary>
    public float RowY { get; set; }

    public float RowLabelY { get; set; }

    /// <summary>How far a landscape window moves the row of small buttons, to stand under play on the right.</summary>
    public Vector2 LandscapeRowShift { get; set; }

    // The shape the row was last placed for, and whether endless was in it.
    private bool? _rowLandscape;
    private bool _rowEndless;

    protected override void Awake()
    {
        PlayButton?.AddClickListener(_ => Play());
        SettingsButton?.AddClickListener(_ => _contexts.game.CreateModalGameCanvasView(SettingsAsset, true));
        RateUsButton?.AddClickListener(_ => ShowRatePopup());
        DailyButton?.AddClickListener(_ => StartGenerated(GeneratedLevelNumbers.Daily(DailyLevel.Today(_contexts.services.Time.UtcNow))));
        EndlessButton?.AddClickListener(_ => StartGenerated(GeneratedLevelNumbers.Endless(EndlessProgress.Level)));
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyCloseAllPopupsListener(this);
        bool endless = EndlessProgress.IsUnlocked;
        EndlessButton?.Node.SetActive(endless);
        EndlessLabel?.Node.SetActive(endless);
        CentreBottomRow(endless);
        DailyButton?.Node.GetBehaviour<DailyStatusView>()?.Refresh();
        Focus.Clear();
        contexts.services.Keys.Raise(this);
        if (Base._instance is { } ads && RatePopup is not null)
        {
            ads.ratePopup = RatePopup;
        }
    }

    /// <summary>
    /// Spaces the small buttons under play evenly about the middle: daily, settings and rate on their own, with
    /// endless on the right once it is open, so a hidden endless button leaves no gap at the end of the row.
    /// </summary>
    private void CentreBottomRow(bool endless)
    {
        UiImageButton?[] buttons = [DailyButton, SettingsButton, RateUsButton, endless ? EndlessButton : null];
        UiLabel?[] labels = [DailyLabel, SettingsLabel, RateLabel, endless ? EndlessLabel : null];
        int count = endless ? 4 : 3;
        bool landscape = WindowShape.IsLandscape;
        Vector2 shift = landscape ? LandscapeRowShift : Vector2.Zero;
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * BottomRowSpacing + shift.X;
            Place(buttons[i]?.Node, new Vector2(x, RowY + shift.Y));
            Place(labels[i]?.Node, new Vector2(x, RowLabelY + shift.Y));
        }

        _rowLandscape = landscape;
        _rowEndless = endless;
    }

    // A window that turns from one shape to the other takes the row with it.
    protected override void Update()
    {
        base.Update();
        if (_rowLandscape is bool placed && placed != WindowShape.IsLandscape)
        {
            CentreBottomRow(_rowEndless);
        }
    }

    private static void Place(Node? node, Vector2 at)
    {
        if (node?.GetBehaviour<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = at;
        }
    }

    /// <summary>Distance between the centres of the buttons in the row under play, in canvas units.</summary>
    private const float BottomRowSpacing = 226f;

    public void OnAnyCloseAllPopups(GameEntity entity) => _contexts.game.isPause = false;

    public KeyLayer KeyLayer => KeyLayer.Screen;

    public bool AcceptsKeys => Node.ActiveInHierarchy && _linkedEntity is { isEnabled: true, isDestroyed: false };

    /// <summary>What the keyboard would press here: the marked button, if the keyboard has marked one.</summary>
    public KeyFocus Focus => _focus ??= new KeyFocus(Node);

    public bool OnKey(KeyPress press)
    {
        switch (press.Action)
        {
            case KeyAction.Next or KeyAction.Down or KeyAction.Right:
                return Focus.Move(1);
            case KeyAction.Previous or KeyAction.Up or KeyAction.Left:
                return Focus.Move(-1);
            case KeyAction.Confirm:
                return Focus.Press() || (PlayButton is not null && InputRouter.Tap(PlayButton.Node));
            case KeyAction.Back or KeyAction.Pause:
                // Over a paused level the way back is the level; with none open there is nothing behind the menu.
                return _contexts.game.hasCurrentLevel && PlayButton is not null && InputRouter.Tap(PlayButton.Node);
            case KeyAction.Paste:
                PlayCodeFromClipboard();
                return true;
            default:
                return false;
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        RatePopup?.Node.SetActive(false);
        base.OnDestroyed(entity);
    }

    /// <summary>Back to the open level, or the list of levels to choose one.</summary>
    public void Play()
    {
        ScreenRequests.LightImpact(_contexts);
        if (_contexts.game.hasCurrentLevel)
        {
            _contexts.game.isPause = false;
        }
        else if (!IsSelectorOpen())
        {
            _contexts.game.CreateGameCanvasView(LevelSelectorAsset, true);
        }
    }

    /// <summary>Starts the level of the day or an endless level, as a level picked from the list starts.</summary>
    public void StartGenerated(int level)
    {
        ScreenRequests.LightImpact(_contexts);
        ScreenRequests.StartLevel(_contexts, level);
        _contexts.game.isCloseAllPopups = true;
    }

    /// <summary>Plays the share code on the clipboard, as a level picked from the list starts; a notice says why when it is not a code.</summary>
    public void PlayCodeFromClipboard()
    {
        if (ShareCodes.TakeFromClipboard(_contexts))
        {
            StartGenerated(GeneratedLevelNumbers.Shared);
        }
    }

    // A second tap on play while the list is already asked for, or sliding in, opens no second list.
    private bool IsSelectorOpen()
    {
        foreach (GameEntity entity in _contexts.game.GetGroup(GameMatcher.Asset))
        {
            if (!entity.isDestroyed && entity.asset.Value == LevelSelectorAsset)
            {
                return true;
            }
        }

        return false;
    }

    private void ShowRatePopup()
    {
        // The popup takes the keys; a frame left on a menu button would show through its dimmer.
        _focus?.Clear();
        if (Base._instance is { ratePopup: not null } ads)
        {
            ads.ShowRatePopup();
        }
        else
        {
            RatePopup?.Show();
        }
    }
}
