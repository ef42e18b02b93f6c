using Quillon.Game.Ui;

namespace Quillon.Game.Presentation.Controls;

/// <summary>
/// The outline of a round HUD button that is not itself an in-game button (the restart button is a picture
/// button): it takes the in-game buttons' border colours, so every round button reads alike in each theme.
/// </summary>
public sealed class HudRing : UiEnableableWidget
{
    public UiImage? Image { get; set; }

    protected override void UpdateState()
    {
        if (IsThemeable && Image is not null)
        {
            UiInGameButtonStyleContent content = Theme.InGameButton;
            Image.Color = UiElement.IsEnabledInHierarchy(UiElement) ? content.UpBorderColor : content.DisabledBorderColor;
        }
    }
}
