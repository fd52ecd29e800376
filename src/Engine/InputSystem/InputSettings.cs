namespace HordeDays.Engine.InputSystem;

/// <summary>
/// The table of named buttons and axes. <see cref="CreateDefault"/> is the game's table; the
/// options screen changes key bindings through <see cref="Input.Rebind"/>, which stores them.
/// </summary>
public sealed class InputSettings
{
    public List<InputAxis> axes { get; } = new();

    /// <summary>Bumped by <see cref="Changed"/>; the input module rebuilds its lookup when it moves.</summary>
    public int version { get; private set; }

    /// <summary>Call after editing <see cref="axes"/> directly.</summary>
    public void Changed() => version++;

    public InputAxis Add(InputAxis axis)
    {
        axes.Add(axis);
        version++;
        return axis;
    }

    /// <summary>The first entry of that name driven by buttons, or null.</summary>
    public InputAxis? FindButtonEntry(string name)
    {
        foreach (var a in axes)
            if (a.type == InputAxisType.KeyOrMouseButton && a.name == name) return a;
        return null;
    }

    public bool Contains(string name)
    {
        foreach (var a in axes)
            if (a.name == name) return true;
        return false;
    }

    public InputSettings Clone()
    {
        var s = new InputSettings();
        foreach (var a in axes) s.axes.Add(a.Clone());
        return s;
    }

    /// <summary>
    /// The game's table: WASD and the arrows walk, the mouse looks and its left button fires, 1–3
    /// pick a weapon; the gamepad's left stick walks, right stick looks, right trigger fires.
    /// The developer keys "K", "H" and "N" exist in every table but are bound only when
    /// <paramref name="developerKeys"/> is set, so a player cannot kill himself by typing K.
    /// </summary>
    public static InputSettings CreateDefault(bool developerKeys)
    {
        var s = new InputSettings();

        void Keys(string name, KeyCode pos, KeyCode neg, KeyCode altPos, KeyCode altNeg)
        {
            s.axes.Add(new InputAxis(name)
            {
                positiveButton = pos,
                negativeButton = neg,
                altPositiveButton = altPos,
                altNegativeButton = altNeg,
                gravity = 3f,
                sensitivity = 3f,
                dead = 0.001f,
                snap = true,
            });
        }

        void Button(string name, KeyCode pos, KeyCode altPos = KeyCode.None)
        {
            s.axes.Add(new InputAxis(name) { positiveButton = pos, altPositiveButton = altPos });
        }

        void Pad(string name, GamepadAxis axis, float sensitivity = 1f, float dead = 0.19f)
        {
            s.axes.Add(new InputAxis(name, InputAxisType.GamepadAxis) { gamepadAxis = axis, sensitivity = sensitivity, dead = dead, gravity = 0f });
        }

        void Mouse(string name, int axis, float sensitivity)
        {
            s.axes.Add(new InputAxis(name, InputAxisType.MouseMovement) { mouseAxis = axis, sensitivity = sensitivity, gravity = 0f, dead = 0f });
        }

        Keys("Horizontal", KeyCode.D, KeyCode.A, KeyCode.RightArrow, KeyCode.LeftArrow);
        Pad("Horizontal", GamepadAxis.LeftStickX);
        Pad("Horizontal", GamepadAxis.DpadX, dead: 0.5f);
        Keys("Vertical", KeyCode.W, KeyCode.S, KeyCode.UpArrow, KeyCode.DownArrow);
        Pad("Vertical", GamepadAxis.LeftStickY);
        Pad("Vertical", GamepadAxis.DpadY, dead: 0.5f);

        Button("Fire1", KeyCode.Mouse0, KeyCode.LeftControl);
        Pad("Fire1", GamepadAxis.RightTrigger, dead: 0.05f);
        Button("Fire2", KeyCode.Mouse1, KeyCode.LeftAlt);
        Pad("Fire2", GamepadAxis.LeftTrigger, dead: 0.05f);

        Mouse("Mouse X", 0, 0.1f);
        Pad("Mouse X", GamepadAxis.RightStickX, sensitivity: 3f);
        Mouse("Mouse Y", 1, 0.1f);
        Pad("Mouse Y", GamepadAxis.RightStickY, sensitivity: 3f);
        Mouse("Mouse ScrollWheel", 2, 0.1f);

        Button("Weapon1", KeyCode.Alpha1, KeyCode.Keypad1);
        Button("Weapon2", KeyCode.Alpha2, KeyCode.Keypad2);
        Button("Weapon3", KeyCode.Alpha3, KeyCode.Keypad3);
        Button("NextWeapon", KeyCode.Q, InputEvent.PadKey(GamepadButton.North));
        // Esc pauses whatever PAUSE is bound to, so the bindable key is another one.
        Button("Pause", KeyCode.P, InputEvent.PadKey(GamepadButton.Start));
        Button("BuyBullet", KeyCode.B, InputEvent.PadKey(GamepadButton.West));
        Button("Plant", KeyCode.E, InputEvent.PadKey(GamepadButton.RightShoulder));
        Button("Submit", KeyCode.Return, InputEvent.PadKey(GamepadButton.South));
        Button("Cancel", KeyCode.Escape, InputEvent.PadKey(GamepadButton.East));

        Button("K", developerKeys ? KeyCode.K : KeyCode.None);
        Button("H", developerKeys ? KeyCode.H : KeyCode.None);
        Button("N", developerKeys ? KeyCode.N : KeyCode.None);
        return s;
    }
}
