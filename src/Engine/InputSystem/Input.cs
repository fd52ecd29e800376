using HordeDays.Engine.Core;

namespace HordeDays.Engine.InputSystem;

/// <summary>
/// The player's keys, mouse, touches and gamepad as of this frame, and the named buttons and axes
/// of the input settings table. Screen positions are pixels with y measured from the BOTTOM edge
/// of the window (the immediate-mode <see cref="GUI"/> pass measures from the top).
/// </summary>
public static class Input
{
    [ThreadStatic]
    private static EngineHost? cachedHost;

    [ThreadStatic]
    private static InputModule? cachedModule;

    /// <summary>The input module of the current host.</summary>
    public static InputModule Module
    {
        get
        {
            var h = EngineHost.Current;
            if (cachedHost != h || cachedModule == null)
            {
                cachedModule = h.GetModule<InputModule>();
                cachedHost = h;
            }
            return cachedModule;
        }
    }

    // ---- keys ----

    /// <summary>True while the key (or mouse or gamepad button) is held.</summary>
    public static bool GetKey(KeyCode key) => Module.GetKey(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => Module.GetKeyDown(key);

    /// <summary>True in the frame the key was let go.</summary>
    public static bool GetKeyUp(KeyCode key) => Module.GetKeyUp(key);

    public static bool anyKey => Module.AnyKey;

    public static bool anyKeyDown => Module.AnyKeyDown;

    /// <summary>True while the player plays with the gamepad (its last press came from it); see <see cref="InputModule.padInUse"/>.</summary>
    public static bool padInUse => Module.padInUse;

    /// <summary>The first key that went down this frame, for an options screen waiting for a new binding.</summary>
    public static bool TryGetKeyDown(out KeyCode key)
    {
        key = Module.FirstKeyDown;
        return key != KeyCode.None;
    }

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => Module.InputString;

    // ---- mouse ----

    /// <summary>Pointer position in pixels, y from the bottom edge; z is 0.</summary>
    public static Vector3 mousePosition
    {
        get
        {
            var p = Module.mousePosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>Pointer movement this frame in pixels (y up).</summary>
    public static Vector2 mouseDelta => Module.mouseDelta;

    /// <summary>Wheel steps this frame; y is positive away from the user.</summary>
    public static Vector2 mouseScrollDelta => Module.scrollDelta;

    public static bool mousePresent => true;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => Module.GetKey(InputEvent.MouseKey(button));

    public static bool GetMouseButtonDown(int button) => Module.GetKeyDown(InputEvent.MouseKey(button));

    public static bool GetMouseButtonUp(int button) => Module.GetKeyUp(InputEvent.MouseKey(button));

    // ---- touches ----

    public static int touchCount => Module.TouchCount;

    /// <summary>Touch <paramref name="index"/> of this frame, in the order the fingers went down.</summary>
    public static Touch GetTouch(int index) => Module.GetTouch(index);

    public static bool touchSupported => Module.touchSupported;

    public static bool multiTouchEnabled => true;

    // ---- gamepad ----

    /// <summary>The raw value of a gamepad control (no dead zone).</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => Module.GetPadAxis(axis);

    // ---- named buttons and axes ----

    /// <summary>The smoothed value of a named axis, -1 to 1 for keys and sticks; mouse axes give movement × sensitivity.</summary>
    public static float GetAxis(string axisName) => Module.GetAxis(axisName, false);

    /// <summary>The value without smoothing: -1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(string axisName) => Module.GetAxis(axisName, true);

    public static bool GetButton(string buttonName) => Module.GetButton(buttonName);

    public static bool GetButtonDown(string buttonName) => Module.GetButtonDown(buttonName);

    public static bool GetButtonUp(string buttonName) => Module.GetButtonUp(buttonName);

    // ---- bindings ----

    /// <summary>The key bound to a slot of the first key entry of that name.</summary>
    public static KeyCode GetBinding(string name, BindingSlot slot) => Module.GetBinding(name, slot);

    /// <summary>Binds a key and keeps the choice in the stored settings, where the next start finds it.</summary>
    public static void Rebind(string name, BindingSlot slot, KeyCode key) => Module.Rebind(name, slot, key);

    /// <summary>Back to the default bindings; the stored choices are removed.</summary>
    public static void ResetBindings() => Module.ResetBindings();

    /// <summary>Queues a device event; it takes effect at the start of the next frame.</summary>
    public static void QueueEvent(InputEvent e) => Module.Enqueue(e);
}
