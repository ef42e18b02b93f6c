/*
 * Selects a UiBackground's theme entry; Background and Gdpr share the default.
 */
namespace Quillon.Game.Ui;

public enum UiBackgroundStyle
{
    Background = 0,
    Popup = 1,
    Gdpr = 2,
}
