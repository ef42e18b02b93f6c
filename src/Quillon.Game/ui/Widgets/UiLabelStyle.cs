/*
 * Names the looks a label can take; WidgetFactory.LabelStyleOf picks the button text values from a
 * button's style.
 */
namespace Quillon.Game.Ui;

public enum UiLabelStyle
{
    Copy = 0,
    Title = 1,
    PopupCopy = 2,
    PopupTitle = 3,
    GdprCopy = 4,
    GdprTitle = 5,
    ButtonText = 6,
    AccentButtonText = 7,
    DeclineButtonText = 8,
    SubtleButtonText = 9,
    InGameButtonText = 10,
    InGameSubtleButtonText = 11,
}
