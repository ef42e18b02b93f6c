using Quillon.Engine;
using Quillon.Engine.Input;
using Quillon.Game.Ecs;

namespace Quillon.Game.Ui;

/// <summary>
/// A button whose <see cref="Image"/> is tinted by its style while up, down and disabled. It clicks with the
/// plain button's sound and tells its listeners which button was clicked.
/// </summary>
public abstract class UiTintedButton<TButton> : UiEnableableWidget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    where TButton : UiTintedButton<TButton>
{
    private UiButtonClickDelegate? _onClick;

    public delegate void UiButtonClickDelegate(TButton button);

    /// <summary>The image that takes the tint.</summary>
    public UiImage? Image { get; set; }

    /// <summary>The tint while the button is up and enabled.</summary>
    protected abstract Color UpColor { get; }

    /// <summary>The tint while the pointer holds the button down.</summary>
    protected abstract Color DownColor { get; }

    /// <summary>The tint while the button or an element above it is disabled.</summary>
    protected abstract Color DisabledColor { get; }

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
            Image.Color = DownColor;
        }

        // These buttons have no sound of their own: they click like the plain button.
        Contexts.sharedInstance.audio.CreateEntity().AddAudio(Theme.Button.Sound);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (RespondsToInteraction && IsThemeable && Image is not null)
        {
            Image.Color = UpColor;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (RespondsToInteraction)
        {
            _onClick?.Invoke((TButton)this);
        }
    }

    protected override void UpdateState()
    {
        if (!IsThemeable || Image is null)
        {
            return;
        }

        Image.Color = UiElement.IsEnabledInHierarchy(UiElement) ? UpColor : DisabledColor;
    }
}
