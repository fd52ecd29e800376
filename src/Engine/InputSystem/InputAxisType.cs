namespace HordeDays.Engine.InputSystem;

/// <summary>What drives an entry of the input settings table.</summary>
public enum InputAxisType
{
    /// <summary>Keys, mouse buttons or gamepad buttons (the four binding slots).</summary>
    KeyOrMouseButton,

    /// <summary>Mouse movement this frame: axis 0 is x, 1 is y (up positive), 2 the scroll wheel.</summary>
    MouseMovement,

    /// <summary>An analog control of the gamepad (<see cref="InputAxis.gamepadAxis"/>).</summary>
    GamepadAxis,
}
