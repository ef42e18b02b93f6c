using Quillon.Engine.Input;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>
/// A text button: plays its style's sound on press and reports clicks. Its body takes the style's sprite and
/// its up or disabled colour, its label the style's disabled label style while disabled; there is no pressed look.
/// </summary>
public sealed class UiButton : UiEnableableWidget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private UiButtonClickDelegate? _onClick;
    private UiLabelStyle? _authoredLabelStyle;

    public delegate void UiButtonClickDelegate(UiButton button);

    public UiLabel? Label { get; set; }

    public UiImage? Image { get; set; }

    public UiButtonStyle Style { get; set; }

    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label is not null)
            {
                Label.Text = value;
            }
        }
    }

    /// <summary>The label's text key; setting it shows the localized text at once.</summary>
    public string LocalizeTextKey
    {
        get => Label?.LocalizeTextKey ?? "";
        set
        {
            if (Label is not null)
            {
                Label.LocalizeTextKey = value;
            }
        }
    }

    public void AddClickListener(UiButtonClickDelegate listener) => _onClick += listener;

    public void RemoveClickListener(UiButtonClickDelegate listener) => _onClick -= listener;

    public void RemoveAllClickListener() => _onClick = null;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (RespondsToInteraction)
        {
            Contexts.sharedInstance.audio.CreateEntity().AddAudio(GetStyleContent(Style).Sound);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (RespondsToInteraction)
        {
            _onClick?.Invoke(this);
        }
    }

    protected override void UpdateState()
    {
        if (!IsThemeable)
        {
            return;
        }

        // The body follows the theme while enabled too: a body left in the old theme's colour under a label
        // that did restyle would put light text on a light button after a switch to the dark theme. The
        // style's label style is the disabled one; enabled, the label goes back to the style it was built with.
        UiButtonStyleContent content = GetStyleContent(Style);
        bool enabled = UiElement.IsEnabledInHierarchy(UiElement);
        if (Image is not null)
        {
            Image.Sprite = content.Sprite;
            Image.Color = enabled ? content.UpColor : content.DisabledColor;
        }

        if (Label is not null)
        {
            _authoredLabelStyle ??= Label.Style;
            Label.Style = enabled ? _authoredLabelStyle.Value : content.LabelStyle;
        }
    }

    private UiButtonStyleContent GetStyleContent(UiButtonStyle style) => style switch
    {
        UiButtonStyle.Accent => Theme.AccentButton,
        UiButtonStyle.Decline => Theme.DeclineButton,
        UiButtonStyle.Subtle => Theme.SubtleButton,
        UiButtonStyle.InGamePopUp => Theme.InGamePopUpButton,
        _ => Theme.Button,
    };
}
