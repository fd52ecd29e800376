/*
 * Tells image drawing from text drawing; a defaulted value means Image.
 */
namespace HordeDays.Engine.UI;

public enum UiDrawKind
{
    Image,
    Text,
}
