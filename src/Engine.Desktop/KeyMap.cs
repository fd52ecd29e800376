/*
 * Translates raylib's keyboard and gamepad numbers into the engine's own enums. The keyboard side
 * is a lookup table filled once when the type is first used: Build writes it, BuildMapped lists
 * the keys that have an entry, and FromRaylib reads it. The gamepad side holds no state and is a
 * plain switch. Nothing changes after start-up, so a new key needs only one more Set call.
 */
using Raylib_cs;
using GamepadButton = HordeDays.Engine.InputSystem.GamepadButton;

namespace HordeDays.Engine.Desktop;

/// <summary>raylib's key, mouse and gamepad numbers in the engine's terms.</summary>
public static class KeyMap
{
    /// <summary>
    /// Static fields initialise in textual order, so this must stay above MappedKeys: BuildMapped
    /// reads this table and would meet null if it ran first.
    /// </summary>
    private static readonly KeyCode[] ByRaylib = Build();

    /// <summary>Every raylib keyboard key that has an engine key.</summary>
    public static readonly KeyboardKey[] MappedKeys = BuildMapped();

    /// <summary>
    /// The cast to uint turns a negative number into a huge one, so a single comparison rejects
    /// both ends: -1 becomes 4294967295 and gives None, as does 400 or more.
    /// </summary>
    public static KeyCode FromRaylib(KeyboardKey key) => (uint)key < (uint)ByRaylib.Length ? ByRaylib[(int)key] : KeyCode.None;

    private static KeyboardKey[] BuildMapped()
    {
        var list = new List<KeyboardKey>();
        // Walks the table by raylib number, so the list comes out in ascending order. Slots that
        // were not set hold the enum's zero value, and this filter relies on None being that
        // value.
        for (int i = 0; i < ByRaylib.Length; i++)
            if (ByRaylib[i] != KeyCode.None) list.Add((KeyboardKey)i);
        return list.ToArray();
    }

    private static KeyCode[] Build()
    {
        var t = new KeyCode[400];
        // Indexes by the raylib number. A key numbered 400 or higher would throw here and make the
        // whole type fail to initialise, so enlarge the table before adding one.
        void Set(KeyboardKey k, KeyCode c) => t[(int)k] = c;
        // This loop and the next three rely on both enums numbering these runs consecutively: i =
        // 2 pairs C with C, and i = 11 pairs F12 with F12.
        for (int i = 0; i < 26; i++) Set(KeyboardKey.A + i, KeyCode.A + i);
        for (int i = 0; i < 10; i++) Set(KeyboardKey.Zero + i, KeyCode.Alpha0 + i);
        for (int i = 0; i < 10; i++) Set(KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i);
        for (int i = 0; i < 12; i++) Set(KeyboardKey.F1 + i, KeyCode.F1 + i);
        Set(KeyboardKey.Backspace, KeyCode.Backspace);
        Set(KeyboardKey.Tab, KeyCode.Tab);
        Set(KeyboardKey.Enter, KeyCode.Return);
        Set(KeyboardKey.Escape, KeyCode.Escape);
        Set(KeyboardKey.Space, KeyCode.Space);
        Set(KeyboardKey.Delete, KeyCode.Delete);
        Set(KeyboardKey.Insert, KeyCode.Insert);
        Set(KeyboardKey.Home, KeyCode.Home);
        Set(KeyboardKey.End, KeyCode.End);
        Set(KeyboardKey.PageUp, KeyCode.PageUp);
        Set(KeyboardKey.PageDown, KeyCode.PageDown);
        Set(KeyboardKey.Up, KeyCode.UpArrow);
        Set(KeyboardKey.Down, KeyCode.DownArrow);
        Set(KeyboardKey.Right, KeyCode.RightArrow);
        Set(KeyboardKey.Left, KeyCode.LeftArrow);
        Set(KeyboardKey.KpDecimal, KeyCode.KeypadPeriod);
        Set(KeyboardKey.KpDivide, KeyCode.KeypadDivide);
        Set(KeyboardKey.KpMultiply, KeyCode.KeypadMultiply);
        Set(KeyboardKey.KpSubtract, KeyCode.KeypadMinus);
        Set(KeyboardKey.KpAdd, KeyCode.KeypadPlus);
        Set(KeyboardKey.KpEnter, KeyCode.KeypadEnter);
        Set(KeyboardKey.KpEqual, KeyCode.KeypadEquals);
        Set(KeyboardKey.Minus, KeyCode.Minus);
        Set(KeyboardKey.Equal, KeyCode.Equals);
        Set(KeyboardKey.LeftBracket, KeyCode.LeftBracket);
        Set(KeyboardKey.RightBracket, KeyCode.RightBracket);
        Set(KeyboardKey.Backslash, KeyCode.Backslash);
        Set(KeyboardKey.Semicolon, KeyCode.Semicolon);
        Set(KeyboardKey.Apostrophe, KeyCode.Quote);
        Set(KeyboardKey.Comma, KeyCode.Comma);
        Set(KeyboardKey.Period, KeyCode.Period);
        Set(KeyboardKey.Slash, KeyCode.Slash);
        Set(KeyboardKey.Grave, KeyCode.BackQuote);
        Set(KeyboardKey.CapsLock, KeyCode.CapsLock);
        Set(KeyboardKey.NumLock, KeyCode.Numlock);
        Set(KeyboardKey.ScrollLock, KeyCode.ScrollLock);
        Set(KeyboardKey.Pause, KeyCode.Pause);
        Set(KeyboardKey.PrintScreen, KeyCode.Print);
        Set(KeyboardKey.KeyboardMenu, KeyCode.Menu);
        Set(KeyboardKey.LeftShift, KeyCode.LeftShift);
        Set(KeyboardKey.RightShift, KeyCode.RightShift);
        Set(KeyboardKey.LeftControl, KeyCode.LeftControl);
        Set(KeyboardKey.RightControl, KeyCode.RightControl);
        Set(KeyboardKey.LeftAlt, KeyCode.LeftAlt);
        Set(KeyboardKey.RightAlt, KeyCode.RightAlt);
        Set(KeyboardKey.LeftSuper, KeyCode.LeftCommand);
        Set(KeyboardKey.RightSuper, KeyCode.RightCommand);
        return t;
    }

    /// <summary>raylib's gamepad buttons to the engine's place names; Unknown where there is none.</summary>
    public static bool TryFromRaylib(Raylib_cs.GamepadButton b, out GamepadButton button)
    {
        // Face buttons go by position, not by printed letter. Buttons without an arm, such as the
        // d-pad, become -1.
        button = b switch
        {
            Raylib_cs.GamepadButton.RightFaceDown => GamepadButton.South,
            Raylib_cs.GamepadButton.RightFaceRight => GamepadButton.East,
            Raylib_cs.GamepadButton.RightFaceLeft => GamepadButton.West,
            Raylib_cs.GamepadButton.RightFaceUp => GamepadButton.North,
            Raylib_cs.GamepadButton.LeftTrigger1 => GamepadButton.LeftShoulder,
            Raylib_cs.GamepadButton.RightTrigger1 => GamepadButton.RightShoulder,
            Raylib_cs.GamepadButton.MiddleLeft => GamepadButton.Back,
            Raylib_cs.GamepadButton.MiddleRight => GamepadButton.Start,
            Raylib_cs.GamepadButton.LeftThumb => GamepadButton.LeftStick,
            Raylib_cs.GamepadButton.RightThumb => GamepadButton.RightStick,
            _ => (GamepadButton)(-1),
        };
        // Only the fallback is negative, so the sign tells whether a match was found; on false the
        // out value is not a usable button.
        return (int)button >= 0;
    }
}
