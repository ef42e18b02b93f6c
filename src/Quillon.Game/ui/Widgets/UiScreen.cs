using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Platform;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;
using Quillon.Game.Ecs;
using Quillon.Game.Presentation;

namespace Quillon.Game.Ui;

/// <summary>
/// A full-screen panel that slides sideways: it waits off to the right, <see cref="Show"/> brings it to the
/// centre, <see cref="Hide"/> sends it back to the right and <see cref="Suspend"/> pushes it off to the left
/// (under a screen that comes in over it). A new slide stops the running one where it is.
/// </summary>
public sealed class UiScreen : UiEnableableWidget
{
    private Tween? _tween;

    public UiImageButton? BackButton { get; set; }

    public UiBackground? Background { get; set; }

    /// <summary>Whether a slide is running.</summary>
    public bool IsSliding => _tween is { IsActive: true };

    public void Show(Action<UiScreen>? onComplete) => SlideTo(0f, onComplete);

    public void Hide(Action<UiScreen>? onComplete) => SlideTo(ScreenWidth(), onComplete);

    public void Suspend(Action<UiScreen>? onComplete) => SlideTo(-ScreenWidth(), onComplete);

    protected override void UpdateState()
    {
        // The slide is the screen's only look, and it comes from the calls above.
    }

    protected override void Awake() => Rect.AnchoredPosition = new Vector2(ScreenWidth(), 0f);

    protected override void OnEnable()
    {
        BackButton?.AddClickListener(OnBackButtonClicked);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        BackButton?.RemoveClickListener(OnBackButtonClicked);
        base.OnDisable();
    }

    protected override void OnCloned(Behaviour source, CloneMap map)
    {
        base.OnCloned(source, map);
        _tween = null;
    }

    private RectTransform Rect => Node.GetBehaviour<RectTransform>()
        ?? throw new InvalidOperationException($"{nameof(UiScreen)} on '{Node.Name}' needs a rect transform");

    private void SlideTo(float x, Action<UiScreen>? onComplete)
    {
        _tween?.Kill();
        RectTransform rect = Rect;
        IThemeConfig theme = Theme;
        _tween = Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, new Vector2(x, 0f), theme.ScreenAnimationDuration)
            .SetEase(theme.ScreenAnimationEase)
            .SetUpdate(true)
            .SetTarget(rect)
            .OnComplete(onComplete is null ? null : () => onComplete(this));
    }

    private void OnBackButtonClicked(UiImageButton button)
    {
        if (Node.GetBehaviour<EntityLink>()?.entity is GameEntity entity)
        {
            entity.isDestroyed = true;
        }
    }

    /// <summary>
    /// The screen's width in the units of the canvas the screen lives on, so that "off to the right" is off
    /// whatever the canvas scale.
    /// </summary>
    private float ScreenWidth()
    {
        CanvasScaler? scaler = Node.GetBehaviourInParent<Canvas>()?.Node.GetBehaviour<CanvasScaler>();
        float scale = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(Screen.Size) : 1f;
        return Screen.Width / scale;
    }
}
