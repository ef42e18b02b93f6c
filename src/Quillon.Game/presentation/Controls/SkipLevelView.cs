using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ads;
using Quillon.Game.Analytics;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Flow;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The skip button: a rewarded video buys the next level. It is offered from the configured level on but
/// never on the last shipped one nor on the level of a day (an endless level skips to the next); on a level
/// played before (a restart, say) it shows at once, on a new level only after the player has had a while at it.
/// </summary>
public sealed class SkipLevelView : Behaviour, IAnyLevelCompleteListener, IAnyCurrentLevelListener, IAnyStartLevelListener
{
    public const float FadeSeconds = 0.5f;
    public const float CreateHideDelay = 0.1f;
    public const float NewLevelShowDelay = 10f;

    private UiInGameButton _skipButton = null!;
    private CanvasGroup[] _canvasGroup = [];
    private int _lastLevel;
    private bool _levelSeen;
    private Tween? _showDelayedTween;

    // The wait of a new level and each group's fade in, kept and played again round after round.
    private Tween? _delayedShow;
    private Tween?[]? _fadesIn;
    private Contexts _contexts = null!;
    private GameEntity? _gameListener;
    private InputEntity? _inputListener;

    public void Setup(UiInGameButton skipButton, params CanvasGroup[] canvasGroups)
    {
        _skipButton = skipButton;
        _canvasGroup = canvasGroups;
    }

    public UiInGameButton Button => _skipButton;

    public void OnAnyStartLevel(InputEntity entity, int value, bool isRestart) => Hide();

    public void OnAnyLevelComplete(GameEntity entity) => Hide();

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        if (!_contexts.config.hasLevelConfig)
        {
            return;
        }

        // Endless levels can always be skipped, to the next one; the level of a day or of a share code never.
        int lastPicture = _contexts.config.level.LevelTextures.Length - 1;
        bool shippedOutOfRange = value >= lastPicture || value < _contexts.config.game.MinLevelForSkip;
        if (GeneratedLevelNumbers.IsDaily(value) || GeneratedLevelNumbers.IsShared(value) || (!GeneratedLevelNumbers.IsEndless(value) && shippedOutOfRange))
        {
            return;
        }

        _levelSeen = true;
        if (value == _lastLevel)
        {
            Show();
        }
        else
        {
            Hide();
            _showDelayedTween = Tween.RestartOrMake(ref _delayedShow, this, static v => Tween.DelayedCall(NewLevelShowDelay, v.Show).SetLink(v).SetReusable());
        }

        _lastLevel = value;
    }

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _skipButton.AddClickListener(OnSkipClicked);
        _lastLevel = _contexts.services.Savegame.HighestLevel - 1;
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyLevelCompleteListener(this);
        _gameListener.AddAnyCurrentLevelListener(this);
        _inputListener = _contexts.input.CreateEntity();
        _inputListener.AddAnyStartLevelListener(this);
        Tween.DelayedCall(CreateHideDelay, HideUnlessALevelCame).SetLink(this);
    }

    protected override void OnDestroy() => _skipButton.RemoveClickListener(OnSkipClicked);

    /// <summary>
    /// The hide that follows creation: a level that starts within that moment (one opened from the command
    /// line, say) has already decided about the button, and its pending show must stand.
    /// </summary>
    private void HideUnlessALevelCame()
    {
        if (!_levelSeen)
        {
            Hide();
        }
    }

    private void Show()
    {
        CancelDelayedShow();
        Node.SetActive(true);
        FadeIn();
    }

    private void Hide()
    {
        CancelDelayedShow();

        // Switched off, the button is out of sight at once: it takes its hidden alpha now, not through a fade that
        // nobody could see and that would keep the game drawing for its length.
        Node.SetActive(false);
        foreach (CanvasGroup group in _canvasGroup)
        {
            TweenRunner.Kill(group);
            group.Alpha = 0f;
        }
    }

    private void FadeIn()
    {
        if (_fadesIn?.Length != _canvasGroup.Length)
        {
            _fadesIn = new Tween?[_canvasGroup.Length];
        }

        for (int i = 0; i < _canvasGroup.Length; i++)
        {
            CanvasGroup group = _canvasGroup[i];
            TweenRunner.Kill(group);
            Tween.RestartOrMake(ref _fadesIn[i], group, static g => g.TweenAlpha(1f, FadeSeconds).SetUpdate(true).SetReusable());
        }
    }

    private void CancelDelayedShow()
    {
        _showDelayedTween?.Kill();
        _showDelayedTween = null;
    }

    private void OnSkipClicked(UiInGameButton button) => InGameAds.ShowRewarded(AdTriggers.SkipLevel, OnSkipWatched, null);

    private void OnSkipWatched()
    {
        if (_contexts.game.hasCurrentLevel)
        {
            _contexts.services.Tracking.TrackSkipLevel(_contexts.game.currentLevel.Value);
            LevelControls.RequestStart(_contexts, _contexts.game.currentLevel.Value + 1);
        }

        Hide();
    }
}
