/*
 * Selects the theme entry holding a UiImageButton's up, down and disabled colours.
 */
namespace Quillon.Game.Ui;

public enum UiImageButtonStyle
{
    Ui = 0,
    PlayButton = 1,
    InGame = 2,
}
