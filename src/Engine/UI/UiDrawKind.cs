/*
 * Tells whether a draw command is an image or text.
 */
namespace HordeDays.Engine;

public enum UiDrawKind
{
    Image,
    Text,
}
