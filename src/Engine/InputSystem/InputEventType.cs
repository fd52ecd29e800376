namespace HordeDays.Engine.InputSystem;

public enum InputEventType
{
    /// <summary>A key, mouse button or gamepad button went down (<see cref="InputEvent.key"/>).</summary>
    ButtonDown,

    ButtonUp,

    /// <summary>The pointer is now at <see cref="InputEvent.position"/>; the delta is the distance from where it was.</summary>
    MouseMove,

    /// <summary>Relative pointer movement (raw motion while the cursor is locked).</summary>
    MouseMotion,

    /// <summary>Wheel steps in <see cref="InputEvent.delta"/> (y: away from the user is positive).</summary>
    MouseScroll,

    TouchDown,
    TouchMove,
    TouchUp,
    TouchCancel,

    /// <summary>A gamepad axis took <see cref="InputEvent.value"/>.</summary>
    GamepadAxis,

    /// <summary>A typed character, for text entry.</summary>
    Text,

    /// <summary>The window lost focus: every held control is let go.</summary>
    ReleaseAll,
}
