/*
 * Names the HUD button style; UiInGameButton reads the same entry regardless.
 */
namespace Quillon.Game.Ui;

public enum UiInGameButtonStyle
{
    InGameButton = 0,
}
