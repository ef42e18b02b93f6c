/*
 * Drives a HUD button by tinting only its border image. Pointer down and up swap the border
 * colour, a click notifies the listeners, and UpdateState sets the resting colour when an enabled
 * flag changes. Input is ignored while this element or one in the chain above it is disabled.
 */
using Quillon.Engine.Input;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>A round button of the in-game HUD: its border is tinted up, down and disabled; the icon keeps its colour.</summary>
public sealed class UiInGameButton : UiEnableableWidget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private UiButtonClickDelegate? _onClick;

    public delegate void UiButtonClickDelegate(UiInGameButton button);

    /// <summary>The border.</summary>
    public UiImage? Image { get; set; }

    public UiImage? Icon { get; set; }

    public UiInGameButtonStyle Style { get; set; }

    public void AddClickListener(UiButtonClickDelegate listener) => _onClick += listener;

    public void RemoveClickListener(UiButtonClickDelegate listener) => _onClick -= listener;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!RespondsToInteraction)
        {
            return;
        }

        if (IsThemeable && Image is not null)
        {
            Image.Color = GetStyleContent(Style).DownBorderColor;
        }

        // Outside the tint check, so a button without a border or with theming off still sounds;
        // the sound comes from the plain button's theme entry.
        Contexts.sharedInstance.audio.CreateEntity().AddAudio(Theme.Button.Sound);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (RespondsToInteraction && IsThemeable && Image is not null)
        {
            Image.Color = GetStyleContent(Style).UpBorderColor;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (RespondsToInteraction)
        {
            // Passes the button itself, so one listener can serve several buttons; with no
            // listeners the click does nothing.
            _onClick?.Invoke(this);
        }
    }

    protected override void UpdateState()
    {
        if (!IsThemeable || Image is null)
        {
            return;
        }

        UiInGameButtonStyleContent content = GetStyleContent(Style);
        // Paints the up colour even if the pointer is still down, so an update during a press
        // drops the pressed look.
        Image.Color = UiElement.IsEnabledInHierarchy(UiElement) ? content.UpBorderColor : content.DisabledBorderColor;
    }

    // The one style there is; any other value reads the same entry.
    private UiInGameButtonStyleContent GetStyleContent(UiInGameButtonStyle style) => Theme.InGameButton;
}
