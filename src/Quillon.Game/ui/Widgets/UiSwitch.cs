using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Engine.Tweening;
using Quillon.Engine.UI;

namespace Quillon.Game.Ui;

/// <summary>
/// An on/off switch: a track (outer and inner image) and a knob that slides between two positions. A tap
/// toggles it; so does a press that slides off it, at the moment the pointer leaves.
/// </summary>
public sealed class UiSwitch : UiEnableableWidget, IPointerDownHandler, IPointerClickHandler, IPointerExitHandler
{
    private bool _isToggled = true;
    private UiSwitchClickDelegate? _onToggle;
    private bool _isPointerDown;
    private bool _isAnimated;
    private Tween? _knobTween;
    private Tween? _innerTween;

    public delegate void UiSwitchClickDelegate(UiSwitch s);

    public UiImage? Outer { get; set; }

    public UiImage? Inner { get; set; }

    public UiImage? Knob { get; set; }

    /// <summary>Seconds the knob and the fill take to change when toggled by the player.</summary>
    public float ToggleDuration { get; set; } = 0.2f;

    /// <summary>The knob's anchored position when on.</summary>
    public Vector2 ToggleOnPosition { get; set; }

    /// <summary>The knob's anchored position when off.</summary>
    public Vector2 ToggleOffPosition { get; set; }

    public bool IsToggled => _isToggled;

    public void AddToggleListener(UiSwitchClickDelegate listener) => _onToggle += listener;

    public void RemoveToggleListener(UiSwitchClickDelegate listener) => _onToggle -= listener;

    /// <summary>Sets the state and tells every listener, also when the state did not change.</summary>
    public void SetIsToggled(bool isToggled, bool animated)
    {
        _isAnimated = animated;
        _isToggled = isToggled;
        UpdateState();
        _onToggle?.Invoke(this);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (RespondsToInteraction)
        {
            _isPointerDown = true;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (RespondsToInteraction)
        {
            _isPointerDown = false;
            SetIsToggled(!_isToggled, true);
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (RespondsToInteraction && _isPointerDown)
        {
            _isPointerDown = false;
            SetIsToggled(!_isToggled, true);
        }
    }

    protected override void UpdateState()
    {
        MoveKnob(_isToggled ? ToggleOnPosition : ToggleOffPosition);
        if (IsThemeable)
        {
            IThemeConfig theme = Theme;
            SetSprite(Outer, theme.SwitchOuterSprite);
            SetSprite(Inner, theme.SwitchInnerSprite);
            SetSprite(Knob, theme.SwitchKnobSprite);
            if (UiElement.IsEnabledInHierarchy(UiElement))
            {
                SetColor(Outer, theme.SwitchOuterColor);
                UpdateInnerColor(_isToggled ? theme.SwitchInnerOnColor : theme.SwitchInnerOffColor);
                SetColor(Knob, theme.SwitchKnobColor);
            }
            else
            {
                SetColor(Outer, theme.SwitchOuterDisabledColor);
                UpdateInnerColor(_isToggled ? theme.SwitchInnerDisabledOnColor : theme.SwitchInnerDisabledOffColor);
                SetColor(Knob, theme.SwitchKnobDisabledColor);
            }
        }

        // Only a toggle animates; looks re-applied for enable or theme changes are immediate.
        _isAnimated = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _isPointerDown = false;
    }

    private void MoveKnob(Vector2 target)
    {
        RectTransform? rect = Knob is null ? null : Knob.Node.GetBehaviour<RectTransform>();
        if (rect is null)
        {
            return;
        }

        _knobTween?.Kill();
        _knobTween = null;
        if (_isAnimated)
        {
            _knobTween = Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, target, ToggleDuration).SetTarget(rect);
        }
        else
        {
            rect.AnchoredPosition = target;
        }
    }

    private void UpdateInnerColor(Color target)
    {
        if (Inner is null)
        {
            return;
        }

        UiImage inner = Inner;
        _innerTween?.Kill();
        _innerTween = null;
        if (_isAnimated)
        {
            _innerTween = Tween.To(() => inner.Color, c => inner.Color = c, target, ToggleDuration).SetTarget(inner);
        }
        else
        {
            inner.Color = target;
        }
    }

    private static void SetSprite(UiImage? image, Engine.Rendering.Sprite sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static void SetColor(UiImage? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }
}
