using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;
using Quillon.Game.Ui;

namespace Quillon.Game.Flow;

/// <summary>
/// Base of the popups, which open over the game without going on the modal stack: <see cref="Open"/> fades
/// the card in with a small bounce, <see cref="Close"/> fades and shrinks it and then closes its entity. With
/// reduced motion the card only fades.
/// The back key and Enter or Space press the card's main button, the way on from it; Tab marks its buttons
/// one by one for Enter or Space to press instead.
/// </summary>
public abstract class PopupView : EntityView, IKeyTarget
{
    protected CanvasGroup _canvasGroup = null!;
    protected Node _popUpTransform = null!;

    private Tween? _fade;
    private Tween? _scale;
    private GameEntity? _closing;
    private KeyFocus? _focus;

    /// <summary>The parts the animations move: the popup's transparency group and the card that is scaled.</summary>
    public void Setup(CanvasGroup canvasGroup, Node popUpTransform)
    {
        _canvasGroup = canvasGroup;
        _popUpTransform = popUpTransform;
    }

    /// <summary>The card the open and close animations scale.</summary>
    public Node Card => _popUpTransform;

    /// <summary>Whether <see cref="Close"/> has been called and its animation is still running.</summary>
    public bool IsClosing => _closing is not null;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _closing = null;
        _focus?.Clear();
        contexts.services.Keys.Raise(this);
    }

    public KeyLayer KeyLayer => KeyLayer.Popup;

    public bool AcceptsKeys => Node.ActiveInHierarchy && !IsClosing && _linkedEntity is { isEnabled: true, isDestroyed: false };

    /// <summary>The button the back key, Enter and Space press.</summary>
    protected virtual Node? MainButton => null;

    /// <summary>What the keyboard would press here besides the main button, once Tab has marked a button.</summary>
    public KeyFocus Focus => _focus ??= new KeyFocus(Node);

    public bool OnKey(KeyPress press) => press.Action switch
    {
        KeyAction.Next or KeyAction.Down or KeyAction.Right => Focus.Move(1),
        KeyAction.Previous or KeyAction.Up or KeyAction.Left => Focus.Move(-1),
        KeyAction.Confirm => Focus.Press() || PressMain(),
        KeyAction.Back => PressMain(),
        _ => false,
    };

    private bool PressMain() => MainButton is { } button && InputRouter.Tap(button);

    protected void Open()
    {
        StopAnimations();
        _closing = null;
        _canvasGroup.Alpha = 0f;
        _fade = _canvasGroup.TweenAlpha(1f, 0.6f).SetUpdate(true);
        _popUpTransform.LocalScale = Vector3.One;
        if (_contexts.app.isReducedMotion)
        {
            return;
        }

        _scale = _popUpTransform.TweenLocalScale(new Vector3(1.1f, 1.1f, 1f), 0.1f)
            .SetUpdate(true)
            .OnComplete(() => _scale = _popUpTransform.TweenLocalScale(Vector3.One, 0.2f).SetUpdate(true));
    }

    protected void Close()
    {
        // A second close while the first is running would close whatever entity the popup shows next.
        if (_closing is not null)
        {
            return;
        }

        GameEntity entity = _linkedEntity;
        _closing = entity;
        StopAnimations();
        void Closed()
        {
            _popUpTransform.LocalScale = Vector3.One;
            _closing = null;
            if (entity.isEnabled && ReferenceEquals(entity, _linkedEntity) && !entity.isDestroyed)
            {
                entity.isDestroyed = true;
            }
        }

        if (_contexts.app.isReducedMotion)
        {
            _fade = _canvasGroup.TweenAlpha(0f, 0.2f).SetUpdate(true).OnComplete(Closed);
            return;
        }

        _fade = _canvasGroup.TweenAlpha(0f, 0.2f).SetUpdate(true);
        _scale = _popUpTransform.TweenLocalScale(new Vector3(0.8f, 0.8f, 1f), 0.2f)
            .SetUpdate(true)
            .OnComplete(Closed);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        StopAnimations();
        _closing = null;
        _popUpTransform.LocalScale = Vector3.One;
        base.OnDestroyed(entity);
    }

    private void StopAnimations()
    {
        _fade?.Kill();
        _scale?.Kill();
        _fade = null;
        _scale = null;
    }
}
