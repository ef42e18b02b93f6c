/*
 * Selects the theme entry that tints a UiIcon; InGame is the default.
 */
namespace Quillon.Game.Ui;

public enum UiIconStyle
{
    InGame = 0,
    SplashScreen = 1,
}
