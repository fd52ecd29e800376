namespace HordeDays.Engine.InputSystem;

/// <summary>
/// Analog controls of the gamepad. Sticks run from -1 to 1 with +y pushed away from the player
/// (up); triggers run from 0 (released) to 1 (fully pulled); the d-pad reports -1, 0 or 1.
/// </summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
    DpadX,
    DpadY,
}
