using System.Globalization;
using Quillon.Engine;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The undo button with the undos left on its badge ("+" and the video icon once they are used up: the next
/// tap refills them). It comes up with the first move of a level, dims and ignores taps once there is nothing
/// left to undo (the badge dims less, so the count can still be read), and never shows on the two tutorial levels.
/// </summary>
public sealed class UndoMoveView : Behaviour,
    IAnyLevelCompleteListener, IAnyLevelStepsListener, IAnyUndoCountListener, IAnyStartLevelListener
{
    public const float FadeSeconds = 0.5f;
    public const float HiddenAlpha = 0.25f;
    public const string ButtonText = "Undo";

    /// <summary>What the count's badge keeps of its opacity while the button is dimmed.</summary>
    public const float HiddenBadgeAlpha = 0.8f;

    private UiInGameButton _undoButton = null!;
    private CanvasGroup _canvasGroup = null!;
    private UiImage _undoIconImage = null!;
    private Sprite _undoIcon = null!;
    private Sprite _undoVideoIcon = null!;
    private UiLabel _undoCountText = null!;
    private UiLabel _undoButtonText = null!;
    private CanvasGroup? _countGroup;
    private Action _followDim = null!;
    // One fade each way, kept and played again: the button shows on every move.
    private Tween? _showTween;
    private Tween? _hideTween;
    private Tween? _showHideTween;
    private Contexts _contexts = null!;
    private readonly Dictionary<int, string> _countTexts = [];
    private GameEntity? _gameListener;
    private InputEntity? _inputListener;

    public void Setup(UiInGameButton undoButton, CanvasGroup canvasGroup, UiImage undoIconImage, Sprite undoIcon, Sprite undoVideoIcon,
        UiLabel undoCountText, UiLabel undoButtonText, CanvasGroup? countGroup = null)
    {
        _undoButton = undoButton;
        _canvasGroup = canvasGroup;
        _undoIconImage = undoIconImage;
        _undoIcon = undoIcon;
        _undoVideoIcon = undoVideoIcon;
        _undoCountText = undoCountText;
        _undoButtonText = undoButtonText;
        _countGroup = countGroup;
    }

    public UiInGameButton Button => _undoButton;

    public void OnAnyUndoCount(GameEntity entity, int value)
    {
        _undoIconImage.Sprite = value == 0 ? _undoVideoIcon : _undoIcon;
        _undoCountText.Text = value == 0 ? "+" : CountText(value);
        _undoButtonText.Text = ButtonText;
    }

    public void OnAnyLevelSteps(GameEntity entity, Stack<LevelStep> value)
    {
        GameContext game = _contexts.game;
        if (game.hasCurrentLevel && game.currentLevel.Value is 0 or 1)
        {
            Node.SetActive(false);
        }
        else if (value.Count > 0)
        {
            Show();
        }
        else if (game.hasUndoCount && game.undoCount.Value > 0)
        {
            Hide();
        }

        // With no undo left and nothing to undo the button stays as it is, so a tap can still refill it.
    }

    public void OnAnyStartLevel(InputEntity entity, int value, bool isRestart) => Node.SetActive(false);

    public void OnAnyLevelComplete(GameEntity entity) => Node.SetActive(false);

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _followDim = FollowDim;
        _undoButton.AddClickListener(OnUndoClicked);
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyLevelCompleteListener(this);
        _gameListener.AddAnyLevelStepsListener(this);
        _gameListener.AddAnyUndoCountListener(this);
        _inputListener = _contexts.input.CreateEntity();
        _inputListener.AddAnyStartLevelListener(this);
        if (_contexts.game.hasUndoCount)
        {
            OnAnyUndoCount(_contexts.game.undoCountEntity, _contexts.game.undoCount.Value);
        }

        Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _showTween?.Kill();
        _hideTween?.Kill();
        _undoButton.RemoveClickListener(OnUndoClicked);
    }

    private void Show()
    {
        _undoButton.IsEnabled = true;
        _showHideTween?.Complete();
        Node.SetActive(true);
        _showHideTween = Fade(ref _showTween, 1f);
    }

    private void Hide()
    {
        _undoButton.IsEnabled = false;
        _showHideTween?.Complete();
        if (!Node.ActiveSelf)
        {
            // Out of sight, it takes its dimmed look at once: a fade nobody sees would only keep the game drawing.
            _canvasGroup.Alpha = HiddenAlpha;
            _followDim();
            _showHideTween = null;
            return;
        }

        _showHideTween = Fade(ref _hideTween, HiddenAlpha);
    }

    /// <summary>The badge's text for <paramref name="count"/> undos, made once: every undo shows a count met before.</summary>
    private string CountText(int count)
    {
        if (!_countTexts.TryGetValue(count, out string? text))
        {
            text = count.ToString(CultureInfo.InvariantCulture);
            _countTexts[count] = text;
        }

        return text;
    }

    /// <summary>Plays the fade to <paramref name="alpha"/> from wherever the group stands, made on its first use.</summary>
    private Tween Fade(ref Tween? tween, float alpha) =>
        Tween.RestartOrMake(ref tween, (View: this, Alpha: alpha), static s => s.View._canvasGroup.TweenAlpha(s.Alpha, FadeSeconds).SetUpdate(true).OnUpdate(s.View._followDim).SetReusable());

    /// <summary>The badge fades with the button, from full opacity down to <see cref="HiddenBadgeAlpha"/> where the button rests dimmed.</summary>
    private void FollowDim()
    {
        if (_countGroup is null)
        {
            return;
        }

        float share = Math.Clamp((_canvasGroup.Alpha - HiddenAlpha) / (1f - HiddenAlpha), 0f, 1f);
        _countGroup.Alpha = HiddenBadgeAlpha + (1f - HiddenBadgeAlpha) * share;
    }

    private void OnUndoClicked(UiInGameButton button)
    {
        if (LevelControls.TapUndo(_contexts).HideButton)
        {
            Hide();
        }
    }
}
