namespace HordeDays.Engine.InputSystem;

/// <summary>
/// Gamepad buttons by their place on the pad; each is the <see cref="KeyCode"/>
/// <c>JoystickButton0 + value</c> (the common layout: 0 south, 1 east, 2 west, 3 north…).
/// </summary>
public enum GamepadButton
{
    South = 0,
    East = 1,
    West = 2,
    North = 3,
    LeftShoulder = 4,
    RightShoulder = 5,
    Back = 6,
    Start = 7,
    LeftStick = 8,
    RightStick = 9,
}
