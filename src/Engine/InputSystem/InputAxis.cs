namespace HordeDays.Engine.InputSystem;

/// <summary>
/// One entry of the input settings table. Several entries may share a name (keyboard, mouse and
/// gamepad for "Horizontal", say); a named axis then reads the entry with the largest value and a
/// named button is held while any of its entries is.
/// </summary>
public sealed class InputAxis
{
    public InputAxis(string name, InputAxisType type = InputAxisType.KeyOrMouseButton)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        this.name = name;
        this.type = type;
    }

    public string name { get; }

    public InputAxisType type { get; }

    public KeyCode positiveButton = KeyCode.None;
    public KeyCode negativeButton = KeyCode.None;
    public KeyCode altPositiveButton = KeyCode.None;
    public KeyCode altNegativeButton = KeyCode.None;

    /// <summary>Units per second the smoothed value falls back to 0 when nothing is held.</summary>
    public float gravity = 1000f;

    /// <summary>Analog values nearer 0 than this read as 0.</summary>
    public float dead = 0.001f;

    /// <summary>Keys: units per second toward the target. Mouse and gamepad: the factor on the raw value.</summary>
    public float sensitivity = 1000f;

    /// <summary>Pressing the opposite direction jumps the smoothed value to 0 first.</summary>
    public bool snap;

    public bool invert;

    /// <summary>Mouse movement: 0 x, 1 y, 2 wheel.</summary>
    public int mouseAxis;

    public GamepadAxis gamepadAxis;

    /// <summary>A gamepad axis entry counts as a held button above this value (triggers as fire buttons).</summary>
    public float pressPoint = 0.5f;

    public KeyCode GetButton(BindingSlot slot) => slot switch
    {
        BindingSlot.Positive => positiveButton,
        BindingSlot.Negative => negativeButton,
        BindingSlot.AltPositive => altPositiveButton,
        _ => altNegativeButton,
    };

    public void SetButton(BindingSlot slot, KeyCode key)
    {
        switch (slot)
        {
            case BindingSlot.Positive: positiveButton = key; break;
            case BindingSlot.Negative: negativeButton = key; break;
            case BindingSlot.AltPositive: altPositiveButton = key; break;
            default: altNegativeButton = key; break;
        }
    }

    public InputAxis Clone()
    {
        var c = new InputAxis(name, type);
        c.positiveButton = positiveButton;
        c.negativeButton = negativeButton;
        c.altPositiveButton = altPositiveButton;
        c.altNegativeButton = altNegativeButton;
        c.gravity = gravity;
        c.dead = dead;
        c.sensitivity = sensitivity;
        c.snap = snap;
        c.invert = invert;
        c.mouseAxis = mouseAxis;
        c.gamepadAxis = gamepadAxis;
        c.pressPoint = pressPoint;
        return c;
    }

    public override string ToString() => $"{name} ({type})";
}
