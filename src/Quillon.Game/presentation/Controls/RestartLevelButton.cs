using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Features.Level;
using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The restart button. A restart fades the screen out, asks for the level again and fades back in. When no
/// move is left it wiggles and shows its label until the failure is undone, the level ends or it restarts,
/// and the no-more-moves message comes up over the board. The message goes the moment the restart starts:
/// it sits on the canvas above this one and would otherwise show through the fade.
/// </summary>
public sealed class RestartLevelButton : Behaviour, IAnyLevelFailedListener, IAnyLevelFailedRemovedListener, IAnyLevelCompleteListener
{
    public const string NoMoreMoves = "NoMoreMoves";
    public const float OverlayFadeSeconds = 0.4f;
    public const float LabelFadeSeconds = 0.3f;

    private UiImageButton _button = null!;
    private CanvasGroup _overlaImage = null!;
    private CanvasGroup _restartLabel = null!;
    private Sequence? _attentionSequence;
    private Tween? _overlayTween;
    private Contexts _contexts = null!;
    private GameEntity? _gameListener;

    /// <summary>The button, the full-screen overlay (a group over a plain image) and the label that comes with the prompt.</summary>
    public void Setup(UiImageButton button, CanvasGroup overlay, CanvasGroup restartLabel)
    {
        _button = button;
        _overlaImage = overlay;
        _restartLabel = restartLabel;
    }

    public UiImageButton Button => _button;

    /// <summary>Whether the failure prompt is running.</summary>
    public bool IsPrompting => _attentionSequence is { IsActive: true };

    public void OnAnyLevelFailed(GameEntity entity)
    {
        TweenRunner.Kill(_restartLabel);
        _restartLabel.TweenAlpha(1f, LabelFadeSeconds).SetUpdate(true);
        _contexts.game.CreateGameCanvasView(NoMoreMoves, false);

        // The label still fades in with reduced motion; the button's wiggle and bounce do not run.
        if (!_contexts.app.isReducedMotion)
        {
            StartAttention();
        }
    }

    public void OnAnyLevelFailedRemoved(GameEntity entity) => StopPrompt();

    public void OnAnyLevelComplete(GameEntity entity) => StopPrompt();

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        _button.AddClickListener(OnRestartClicked);
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyLevelFailedListener(this);
        _gameListener.AddAnyLevelFailedRemovedListener(this);
        _gameListener.AddAnyLevelCompleteListener(this);
        _restartLabel.Alpha = 0f;
        _overlaImage.Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _attentionSequence?.Kill();
        _overlayTween?.Kill();
        _button.RemoveClickListener(OnRestartClicked);
    }

    private void StartAttention()
    {
        _attentionSequence?.Kill();
        Node target = _button.Node;
        ResetPose(target);
        _attentionSequence = new Sequence()
            .Append(target.TweenLocalRotation(new Vector3(0f, 0f, 10f), 0.2f))
            .Append(target.TweenLocalRotation(new Vector3(0f, 0f, -10f), 0.2f))
            .Append(target.TweenLocalRotation(new Vector3(0f, 0f, 10f), 0.2f))
            .Append(target.TweenLocalRotation(new Vector3(0f, 0f, -10f), 0.2f))
            .Append(target.TweenLocalRotation(Vector3.Zero, 0.2f))
            .Append(target.TweenLocalScale(new Vector3(1.2f, 1.2f, 1f), 0.2f))
            .Append(target.TweenLocalScale(Vector3.One, 0.3f));
        _attentionSequence.SetLoops(-1).SetUpdate(true).SetLink(target);
    }

    /// <summary>Stops the prompt and puts the button back upright at its size, so a stop mid-wiggle leaves no tilt.</summary>
    private void StopPrompt()
    {
        _attentionSequence?.Kill();
        _attentionSequence = null;
        ResetPose(_button.Node);
        TweenRunner.Kill(_restartLabel);
        _restartLabel.Alpha = 0f;
    }

    private static void ResetPose(Node node)
    {
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
    }

    private void OnRestartClicked(UiImageButton button)
    {
        _contexts.game.isRestarting = true;
        NoMoreMovesView.CloseAll(_contexts.game);
        Node overlay = _overlaImage.Node;
        overlay.SetAsLastSibling();
        overlay.SetActive(true);
        if (overlay.GetBehaviour<Image>() is { } image)
        {
            image.Color = _contexts.config.theme.CameraBackgroundColor;
        }

        _overlayTween?.Kill();
        _overlayTween = _overlaImage.TweenAlpha(1f, OverlayFadeSeconds).SetUpdate(true).OnComplete(OnOverlayShown);
    }

    private void OnOverlayShown()
    {
        LevelControls.Restart(_contexts, InGameAds.ShowInters);
        _contexts.game.isRestarting = false;
        _overlayTween = _overlaImage.TweenAlpha(0f, OverlayFadeSeconds).SetUpdate(true)
            .OnComplete(() => _overlaImage.Node.SetActive(false));
        StopPrompt();
    }
}
