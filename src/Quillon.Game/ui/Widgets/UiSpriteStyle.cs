/*
 * Selects the theme picture of a UiSprite; values other than PlayButton show the title.
 */
namespace Quillon.Game.Ui;

public enum UiSpriteStyle
{
    PlayButton = 0,
    Title = 1,
}
