/*
 * Holds one device action as an immutable value. The constructor is private, so events are built
 * through the static factories, which set the fields their type uses, leave the rest at defaults
 * and reject bad finger ids, mouse numbers and axis values before anything reaches a queue.
 * Readers must look at the type first, because an unused field looks like a real value: position
 * is (0, 0) on a key event. InputModule.Apply switches on the type when the frame starts.
 */
namespace HordeDays.Engine.InputSystem;

/// <summary>
/// One thing a device did. Backends and scripted input both feed these into the input module's
/// queue; positions are screen pixels with y from the BOTTOM edge (a backend whose window
/// reports y from the top passes <c>height - y</c>).
/// </summary>
public readonly struct InputEvent
{
    public readonly InputEventType type;
    public readonly KeyCode key;
    public readonly Vector2 position;
    /// <summary>
    /// Pixels for MouseMotion, wheel steps for MouseScroll. MouseMove leaves it zero, because the
    /// module works out the distance from its own last position.
    /// </summary>
    public readonly Vector2 delta;
    public readonly int fingerId;
    public readonly GamepadAxis axis;
    public readonly float value;
    public readonly char character;

    private InputEvent(InputEventType type, KeyCode key = KeyCode.None, Vector2 position = default, Vector2 delta = default,
        int fingerId = 0, GamepadAxis axis = default, float value = 0f, char character = '\0')
    {
        this.type = type;
        this.key = key;
        this.position = position;
        this.delta = delta;
        this.fingerId = fingerId;
        this.axis = axis;
        this.value = value;
        this.character = character;
    }

    public static InputEvent KeyDown(KeyCode key) => new(InputEventType.ButtonDown, key);

    public static InputEvent KeyUp(KeyCode key) => new(InputEventType.ButtonUp, key);

    /// <summary>Mouse button 0 left, 1 right, 2 middle (up to 6).</summary>
    public static InputEvent MouseDown(int button) => new(InputEventType.ButtonDown, MouseKey(button));

    public static InputEvent MouseUp(int button) => new(InputEventType.ButtonUp, MouseKey(button));

    public static InputEvent MouseMove(Vector2 position) => new(InputEventType.MouseMove, position: position);

    public static InputEvent MouseMotion(Vector2 delta) => new(InputEventType.MouseMotion, delta: delta);

    public static InputEvent Scroll(Vector2 steps) => new(InputEventType.MouseScroll, delta: steps);

    /// <summary>Finger ids are 0 or more (the event system numbers the mouse buttons below 0).</summary>
    public static InputEvent TouchDown(int fingerId, Vector2 position) => new(InputEventType.TouchDown, position: position, fingerId: Finger(fingerId));

    public static InputEvent TouchMove(int fingerId, Vector2 position) => new(InputEventType.TouchMove, position: position, fingerId: Finger(fingerId));

    public static InputEvent TouchUp(int fingerId, Vector2 position) => new(InputEventType.TouchUp, position: position, fingerId: Finger(fingerId));

    /// <summary>
    /// Carries no position, so a cancelled touch stays where it last was.
    /// </summary>
    public static InputEvent TouchCancel(int fingerId) => new(InputEventType.TouchCancel, fingerId: Finger(fingerId));

    /// <summary>
    /// Throws while the event is being built, so the stack trace shows the caller with the wrong
    /// id.
    /// </summary>
    private static int Finger(int id) => id >= 0 ? id : throw new ArgumentOutOfRangeException(nameof(id), id, "Finger ids must be 0 or more.");

    public static InputEvent GamepadButtonDown(GamepadButton button) => KeyDown(PadKey(button));

    public static InputEvent GamepadButtonUp(GamepadButton button) => KeyUp(PadKey(button));

    public static InputEvent Gamepad(GamepadAxis axis, float value)
    {
        // Keeps NaN out of the module, where MathF.Sign would throw on it. The range is neither
        // checked nor clamped: 1.5 passes as it is.
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Gamepad axis {axis} value must be a finite number.");
        return new(InputEventType.GamepadAxis, axis: axis, value: value);
    }

    public static InputEvent Text(char c) => new(InputEventType.Text, character: c);

    public static InputEvent ReleaseAll() => new(InputEventType.ReleaseAll);

    /// <summary>
    /// Mouse buttons are KeyCodes too: button 2 is Mouse0 + 2 and gets the same held and edge
    /// tracking as a key. Input.GetMouseButton converts here as well, so it throws outside 0 to 6.
    /// </summary>
    public static KeyCode MouseKey(int button)
    {
        if (button < 0 || button > 6) throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are numbered 0 to 6.");
        return KeyCode.Mouse0 + button;
    }

    /// <summary>
    /// Relies on the joystick keys being consecutive in KeyCode, in GamepadButton's order: North is
    /// JoystickButton0 + 3.
    /// </summary>
    public static KeyCode PadKey(GamepadButton button) => KeyCode.JoystickButton0 + (int)button;

    public override string ToString() => type switch
    {
        InputEventType.ButtonDown or InputEventType.ButtonUp => $"{type} {key}",
        InputEventType.MouseMove => $"{type} {position}",
        InputEventType.MouseMotion or InputEventType.MouseScroll => $"{type} {delta}",
        InputEventType.TouchDown or InputEventType.TouchMove or InputEventType.TouchUp or InputEventType.TouchCancel => $"{type} finger {fingerId} {position}",
        InputEventType.GamepadAxis => $"{type} {axis}={value}",
        InputEventType.Text => $"{type} '{character}'",
        _ => type.ToString(),
    };
}
