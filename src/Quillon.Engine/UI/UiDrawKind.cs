/*
 * Tells whether a UiDrawItem is to be drawn as an image or text.
 */
namespace Quillon.Engine.UI;

public enum UiDrawKind
{
    Image,
    Text,
}
