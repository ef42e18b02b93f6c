using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ads;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The hint button: a rewarded video shows where every block ends up and restarts the level with those
/// marks. It waits a while into a new level before it offers itself, comes back at once on a restart, and
/// stays away while the marks are shown and once the level is solved (a wait still running is called off).
/// </summary>
public sealed class HintUIView : Behaviour,
    IAnyShowHintListener, IAnyShowHintRemovedListener, IAnyLevelCompleteListener, IAnyCurrentLevelListener
{
    public const float NewLevelShowDelay = 10f;
    public const float OverlayFadeSeconds = 0.4f;

    private CanvasGroup _overlayImage = null!;
    private int _currentLevel = -1;
    private int _currentIndex = -1;
    private Tween? _showDelayedTween;

    // The wait of a new level, kept and played again on the next one, and what it shows when it ends.
    private Tween? _delayedShow;
    private bool _offerWhenDue;
    private Tween? _overlayTween;
    private Contexts _contexts = null!;
    private GameEntity? _gameListener;

    public UiInGameButton HintButton { get; private set; } = null!;

    /// <summary>The button and the full-screen overlay (a group over the theme's hint overlay colour).</summary>
    public void Setup(UiInGameButton hintButton, CanvasGroup overlay)
    {
        HintButton = hintButton;
        _overlayImage = overlay;
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        bool offer = !_contexts.services.Savegame.IsHintEnable(value);
        if (value == _currentLevel)
        {
            CancelDelayedShow();
            SetShown(offer);
            return;
        }

        SetShown(false);
        CancelDelayedShow();
        _offerWhenDue = offer;
        _showDelayedTween = Tween.RestartOrMake(ref _delayedShow, this, static v => Tween.DelayedCall(NewLevelShowDelay, v.ShowWhenDue).SetLink(v).SetReusable());
        _currentLevel = value;

        // The marks of the board before belong to another level: their going away brings no button back.
        _currentIndex = -1;
    }

    public void OnAnyShowHint(GameEntity entity)
    {
        _currentIndex = entity.creationIndex;
        SetShown(false);
    }

    public void OnAnyShowHintRemoved(GameEntity entity)
    {
        // The marks of a board that is going away in a restart are not the current ones: the new board has taken the index.
        if (entity.creationIndex == _currentIndex)
        {
            SetShown(true);
        }
    }

    public void OnAnyLevelComplete(GameEntity entity)
    {
        CancelDelayedShow();
        _currentIndex = -1;
        SetShown(false);
    }

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        HintButton.AddClickListener(OnHintClicked);
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyShowHintListener(this);
        _gameListener.AddAnyShowHintRemovedListener(this);
        _gameListener.AddAnyLevelCompleteListener(this);
        _gameListener.AddAnyCurrentLevelListener(this);
        _overlayImage.Alpha = 0f;
        _overlayImage.Node.SetActive(false);
        SetShown(_contexts.game.GetGroup(GameMatcher.ShowHint).count == 0);
    }

    protected override void OnDestroy()
    {
        _overlayTween?.Kill();
        HintButton.RemoveClickListener(OnHintClicked);
    }

    private void SetShown(bool shown)
    {
        Node.SetActive(shown);
        HintButton.IsEnabled = shown;
    }

    private void ShowWhenDue() => SetShown(_offerWhenDue);

    private void CancelDelayedShow()
    {
        _showDelayedTween?.Kill();
        _showDelayedTween = null;
    }

    private void OnHintClicked(UiInGameButton button)
    {
        HintButton.IsEnabled = false;
        _overlayImage.Node.SetAsLastSibling();
        _overlayImage.Node.SetActive(true);
        _overlayTween?.Kill();
        _overlayTween = _overlayImage.TweenAlpha(1f, OverlayFadeSeconds).SetUpdate(true).OnComplete(AskForVideo);
    }

    private void AskForVideo()
    {
        bool shown = InGameAds.ShowRewarded(
            AdTriggers.Hint,
            () => Finish(LevelControls.GrantHint(_contexts)),
            () => Finish(HintUnlockOutcome.Skipped));

        // No video to show: neither action will come, so the flow ends here as if the video had been skipped.
        if (!shown)
        {
            Finish(HintUnlockOutcome.Skipped);
        }
    }

    private void Finish(HintUnlockOutcome outcome)
    {
        if (outcome == HintUnlockOutcome.Granted)
        {
            SetShown(false);
        }
        else
        {
            HintButton.IsEnabled = true;
        }

        _overlayTween?.Kill();
        _overlayTween = _overlayImage.TweenAlpha(0f, OverlayFadeSeconds).SetUpdate(true)
            .OnComplete(() => _overlayImage.Node.SetActive(false));
    }
}
