namespace Quillon.Game.Ui;

/// <summary>A flat overlay (popup dimmer, hint overlay) tinted by the theme; it has no disabled colour.</summary>
public sealed class UiThemableImage : UiEnableableWidget
{
    public UiImage? Image { get; set; }

    public UiThemableImageStyle Style { get; set; }

    protected override void UpdateState()
    {
        if (IsThemeable && Image is not null)
        {
            Image.Color = GetStyleContent(Style).Color;
        }
    }

    private UiThemableImageStyleContent GetStyleContent(UiThemableImageStyle style) => style switch
    {
        UiThemableImageStyle.HintOverlay => Theme.HinOverlayColor,
        _ => Theme.PopUpBackgroundColor,
    };
}
