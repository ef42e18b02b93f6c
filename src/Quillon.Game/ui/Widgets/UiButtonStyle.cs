/*
 * Selects the theme entry for a UiButton's sprite, colours and sound.
 */
namespace Quillon.Game.Ui;

public enum UiButtonStyle
{
    Button = 0,
    Accent = 1,
    Decline = 2,
    Subtle = 3,
    InGamePopUp = 4,
}
