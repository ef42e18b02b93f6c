/*
 * Runs a clickable picture whose tint follows pointer and enabled state. Pointer down applies the
 * down colour and queues the click sound, pointer up restores the up colour, and the click itself
 * calls the listeners. UpdateState repaints from scratch when an enabled flag changes, and each
 * handler first checks that the chain of elements above is enabled.
 */
using Quillon.Engine.Input;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>A picture button: tinted by its style while up, down and disabled; its sprite is never changed.</summary>
public sealed class UiImageButton : UiEnableableWidget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private UiButtonClickDelegate? _onClick;

    public delegate void UiButtonClickDelegate(UiImageButton button);

    public UiImage? Image { get; set; }

    public UiImageButtonStyle Style { get; set; }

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
            Image.Color = GetStyleContent(Style).DownColor;
        }

        // Picture buttons have no sound of their own: they click like the plain button.
        Contexts.sharedInstance.audio.CreateEntity().AddAudio(Theme.Button.Sound);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // A button disabled while held skips this, so the disabled colour set by UpdateState stays
        // instead of turning back to the up colour.
        if (RespondsToInteraction && IsThemeable && Image is not null)
        {
            Image.Color = GetStyleContent(Style).UpColor;
        }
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
        if (!IsThemeable || Image is null)
        {
            return;
        }

        UiImageButtonStyleContent content = GetStyleContent(Style);
        // The whole chain counts, not just this element's flag: with its own flag true and its
        // parent's false, the button takes DisabledColor.
        Image.Color = UiElement.IsEnabledInHierarchy(UiElement) ? content.UpColor : content.DisabledColor;
    }

    private UiImageButtonStyleContent GetStyleContent(UiImageButtonStyle style) => style switch
    {
        UiImageButtonStyle.PlayButton => Theme.PlayButton,
        UiImageButtonStyle.InGame => Theme.InGameUiButton,
        _ => Theme.UiImageButton,
    };
}
