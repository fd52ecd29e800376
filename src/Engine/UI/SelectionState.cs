/*
 * Distinguishes the four interaction states a UI control can be in.
 */
namespace HordeDays.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
