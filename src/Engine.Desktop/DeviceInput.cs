using Raylib_cs;
using static Raylib_cs.Raylib;
using GamepadAxis = HordeDays.Engine.InputSystem.GamepadAxis;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// Turns raylib's device state into the input module's events once per frame: keys from the press
/// queue (so taps shorter than a frame are kept), mouse position and buttons (every press and release
/// as the X server reports them, so clicks shorter than a frame are kept too), raw motion while the
/// cursor is locked, the wheel, typed characters, the first gamepad and touch points. Honours the
/// game's cursor wish (locked for mouse-look, free in menus).
/// </summary>
internal sealed class DeviceInput
{
    // The button presses and releases in order, where the display reports them; trusted once it has
    // reported one, and dropped if raylib sees a button held that it never reported.
    private RawButtons? rawButtons = RawButtons.Open();
    private bool rawTrusted;
    private readonly int[] unreportedHeld = new int[7];
    private readonly bool[] pressedOutside = new bool[7];
    private readonly Action<int, bool> onRawButton;
    private InputModule? pollingInto;
    private bool pointerInside;
    private readonly bool[] keyHeld = new bool[400];
    private readonly List<int> heldKeys = new();
    private readonly bool[] mouseHeld = new bool[7];
    private readonly bool[] padHeld = new bool[32];
    private readonly float[] padAxes = new float[8];
    private readonly Dictionary<int, Vector2> touches = new();
    private readonly List<int> endedTouches = new();
    private Vector2 lastMouse = new(float.NaN);
    private bool locked;
    private bool hidden;
    private int settleFrames = 2;
    private bool focused = true;

    public DeviceInput() => onRawButton = OnRawButton;

    /// <summary>Keys the backend handles itself this frame (fullscreen, overlay).</summary>
    public bool fullscreenPressed;

    public bool overlayPressed;

    public void Poll(InputModule input, int renderHeight)
    {
        fullscreenPressed = false;
        overlayPressed = false;
        bool nowFocused = IsWindowFocused();
        // Acts only on the change from focused to unfocused, so ReleaseAll goes out once per loss.
        // The held records are emptied with it; otherwise the steps below would send further ups
        // for the same keys and buttons.
        if (focused && !nowFocused)
        {
            input.Enqueue(InputEvent.ReleaseAll());
            Array.Clear(keyHeld);
            heldKeys.Clear();
            Array.Clear(mouseHeld);
            Array.Clear(padHeld);
        }
        focused = nowFocused;
        Application.SetFocused(nowFocused);

        ApplyCursor();
        PollKeys(input);
        PollMouse(input, renderHeight);
        PollGamepad(input);
        PollTouches(input, renderHeight);
    }

    private void ApplyCursor()
    {
        bool wantLocked = Cursor.lockState == CursorLockMode.Locked;
        if (wantLocked != locked)
        {
            if (wantLocked) DisableCursor();
            else EnableCursor();
            locked = wantLocked;
            // DisableCursor also hides the pointer and EnableCursor shows it. After an unlock the
            // block below can hide it again in the same poll if Cursor.visible is false.
            hidden = wantLocked;
            settleFrames = 2; // the first delta after a capture change is the pointer jumping
        }
        if (!locked)
        {
            bool wantHidden = !Cursor.visible;
            if (wantHidden != hidden)
            {
                if (wantHidden) HideCursor();
                else ShowCursor();
                hidden = wantHidden;
            }
        }
    }

    private void PollKeys(InputModule input)
    {
        int k;
        // Alt counts as held for Enter if it was held at the last frame or pressed earlier in this
        // one, even when it was let go again before the frame came round.
        bool altPressed = false;
        while ((k = GetKeyPressed()) != 0)
        {
            var key = (KeyboardKey)k;
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) altPressed = true;
            bool alt = altPressed || keyHeld[(int)KeyboardKey.LeftAlt] || keyHeld[(int)KeyboardKey.RightAlt] || IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
            if (key == KeyboardKey.F11 || (alt && (key == KeyboardKey.Enter || key == KeyboardKey.KpEnter))) fullscreenPressed = true;
            if (key == KeyboardKey.F3) overlayPressed = true;
            var code = KeyMap.FromRaylib(key);
            if (code == KeyCode.None || (uint)k >= (uint)keyHeld.Length) continue;
            input.Enqueue(InputEvent.KeyDown(code));
            if (!keyHeld[k])
            {
                keyHeld[k] = true;
                heldKeys.Add(k);
            }
        }
        for (int i = heldKeys.Count - 1; i >= 0; i--)
        {
            int hk = heldKeys[i];
            if (IsKeyDown((KeyboardKey)hk)) continue;
            keyHeld[hk] = false;
            heldKeys.RemoveAt(i);
            input.Enqueue(InputEvent.KeyUp(KeyMap.FromRaylib((KeyboardKey)hk)));
        }
        int c;
        while ((c = GetCharPressed()) != 0)
        {
            if (c is > 0 and < 0x10000 && !char.IsSurrogate((char)c)) input.Enqueue(InputEvent.Text((char)c));
        }
    }

    private void PollMouse(InputModule input, int renderHeight)
    {
        var raw = GetMousePosition();
        var delta = GetMouseDelta();
        if (settleFrames > 0)
        {
            settleFrames--;
            delta = Vector2.Zero;
        }
        if (locked)
        {
            if (delta != Vector2.Zero) input.Enqueue(InputEvent.MouseMotion(new Vector2(delta.X, -delta.Y)));
        }
        else
        {
            var p = new Vector2(raw.X, renderHeight - raw.Y);
            if (p != lastMouse && float.IsFinite(p.X) && float.IsFinite(p.Y))
            {
                input.Enqueue(InputEvent.MouseMove(p));
                lastMouse = p;
            }
        }
        PollButtons(input);
        var wheel = GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Enqueue(InputEvent.Scroll(wheel));
    }

    private void PollButtons(InputModule input)
    {
        pollingInto = input;
        pointerInside = focused && (locked || IsCursorOnScreen());
        rawButtons?.Drain(onRawButton);
        pollingInto = null;
        if (rawTrusted)
        {
            CheckRawButtons();
            return;
        }
        for (int b = 0; b < mouseHeld.Length; b++)
        {
            bool down = IsMouseButtonDown((MouseButton)b) || IsMouseButtonPressed((MouseButton)b);
            if (down == mouseHeld[b]) continue;
            mouseHeld[b] = down;
            input.Enqueue(down ? InputEvent.MouseDown(b) : InputEvent.MouseUp(b));
        }
    }

    // A press counts only over the focused window; a release always lets go of a held button.
    private void OnRawButton(int button, bool press)
    {
        // From the first report on, the reports rather than the end-of-frame states drive the buttons.
        rawTrusted = true;
        if ((uint)button >= (uint)mouseHeld.Length || pollingInto == null) return;
        // A press elsewhere, or the one that brings the window to the front, is not the game's.
        pressedOutside[button] = press && !pointerInside;
        if (press == mouseHeld[button] || pressedOutside[button]) return;
        mouseHeld[button] = press;
        pollingInto.Enqueue(press ? InputEvent.MouseDown(button) : InputEvent.MouseUp(button));
    }

    // A display that stops reporting (or reports another pointer) must not leave the mouse dead.
    private void CheckRawButtons()
    {
        for (int b = 0; b < mouseHeld.Length; b++)
        {
            bool unreported = IsMouseButtonDown((MouseButton)b) && !mouseHeld[b] && !pressedOutside[b];
            unreportedHeld[b] = unreported ? unreportedHeld[b] + 1 : 0;
            if (unreportedHeld[b] < RawSilenceFrames) continue;
            rawTrusted = false;
            rawButtons?.Dispose();
            rawButtons = null;
            return;
        }
    }

    // Frames a button may show held before the display has reported its press.
    private const int RawSilenceFrames = 10;

    private void PollGamepad(InputModule input)
    {
        if (!IsGamepadAvailable(0))
        {
            // A pad that disappears while in use gets its buttons released and its axes returned
            // to zero. The records are cleared on the way, so later polls without a pad send
            // nothing.
            for (int b = 0; b < padHeld.Length; b++)
            {
                if (!padHeld[b]) continue;
                padHeld[b] = false;
                if (KeyMap.TryFromRaylib((Raylib_cs.GamepadButton)b, out var gb)) input.Enqueue(InputEvent.GamepadButtonUp(gb));
            }
            for (int a = 0; a < padAxes.Length; a++)
            {
                if (padAxes[a] == 0f) continue;
                padAxes[a] = 0f;
                input.Enqueue(InputEvent.Gamepad((GamepadAxis)a, 0f));
            }
            return;
        }
        // Index 0 is raylib's Unknown button, so the scan starts at 1.
        for (int b = 1; b < 18; b++)
        {
            var rb = (Raylib_cs.GamepadButton)b;
            if (!KeyMap.TryFromRaylib(rb, out var gb)) continue;
            bool down = IsGamepadButtonDown(0, rb);
            if (down == padHeld[b]) continue;
            padHeld[b] = down;
            input.Enqueue(down ? InputEvent.GamepadButtonDown(gb) : InputEvent.GamepadButtonUp(gb));
        }
        // raylib's sticks are +y down and its triggers run -1..1; the engine's sticks are +y up and triggers 0..1.
        SetAxis(input, GamepadAxis.LeftStickX, GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        SetAxis(input, GamepadAxis.LeftStickY, -GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        SetAxis(input, GamepadAxis.RightStickX, GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        SetAxis(input, GamepadAxis.RightStickY, -GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        // Maps -1 (released) to 0, 0 to 0.5 and 1 (fully pressed) to 1.
        SetAxis(input, GamepadAxis.LeftTrigger, (GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        SetAxis(input, GamepadAxis.RightTrigger, (GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
        // Opposite directions held together cancel to 0.
        float dx = (IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceRight) ? 1f : 0f) - (IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceLeft) ? 1f : 0f);
        float dy = (IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceUp) ? 1f : 0f) - (IsGamepadButtonDown(0, Raylib_cs.GamepadButton.LeftFaceDown) ? 1f : 0f);
        SetAxis(input, GamepadAxis.DpadX, dx);
        SetAxis(input, GamepadAxis.DpadY, dy);
    }

    private void SetAxis(InputModule input, GamepadAxis axis, float v)
    {
        // Clamp lets NaN through, and a stored NaN would fail the threshold test below on each
        // poll and be sent again and again.
        if (!float.IsFinite(v)) v = 0f;
        v = Math.Clamp(v, -1f, 1f);
        // Compares with the value last sent, not last read, so slow drift adds up until it is
        // reported. After 0.5 was sent, 0.50005 is dropped and 0.5002 goes out.
        if (MathF.Abs(v - padAxes[(int)axis]) < 1e-4f) return;
        padAxes[(int)axis] = v;
        input.Enqueue(InputEvent.Gamepad(axis, v));
    }

    private void PollTouches(InputModule input, int renderHeight)
    {
        int n = GetTouchPointCount();
        if (n > 0) input.touchSupported = true;
        endedTouches.Clear();
        // Starts with the ids known from the last poll; those still reported are struck out below,
        // and what remains has been lifted.
        foreach (var id in touches.Keys) endedTouches.Add(id);
        for (int i = 0; i < n; i++)
        {
            int id = GetTouchPointId(i);
            if (id < 0) continue;
            var raw = GetTouchPosition(i);
            var p = new Vector2(raw.X, renderHeight - raw.Y);
            endedTouches.Remove(id);
            if (touches.TryGetValue(id, out var was))
            {
                if (was != p) input.Enqueue(InputEvent.TouchMove(id, p));
            }
            else input.Enqueue(InputEvent.TouchDown(id, p));
            touches[id] = p;
        }
        foreach (var id in endedTouches)
        {
            // A lifted finger has no current position, so the last recorded one is sent, before
            // the entry is removed.
            input.Enqueue(InputEvent.TouchUp(id, touches[id]));
            touches.Remove(id);
        }
    }

    /// <summary>Gives the pointer back (closing, or the window losing the game).</summary>
    public void Release()
    {
        if (locked) EnableCursor();
        else if (hidden) ShowCursor();
        locked = hidden = false;
        rawButtons?.Dispose();
        rawButtons = null;
    }
}
