/*
 * Selects the theme colour of a UiThemableImage; values other than HintOverlay get the popup
 * colour.
 */
namespace Quillon.Game.Ui;

public enum UiThemableImageStyle
{
    PopUp = 0,
    HintOverlay = 1,
}
