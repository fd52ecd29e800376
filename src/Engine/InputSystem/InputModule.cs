/*
 * Keeps the state of keys, mouse, touches and gamepad that the static Input class reads.
 * OnFrameStart gathers deferred, queued and scripted events, applies them in that order and then
 * updates gamepad axes used as buttons; the getters compare stamped frame numbers with the current
 * one, so presses and releases expire without being cleared. Named lookups go through index arrays
 * that are rebuilt when the settings table changes. Smoothed key axes advance once per frame, at
 * the first smoothed read or else in OnFrameEnd. Attach must run first, because it supplies the
 * host and settings that the rest uses.
 */
using System.Text;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.InputSystem;

/// <summary>
/// Turns the queued device events into this frame's input state, at the very start of the frame.
/// Each control (a key, a button, a finger) changes at most once per frame: a press and release
/// that arrive in the same frame show as held this frame and released the next, so a quick tap is
/// never lost. Later events of that control wait for the next frame, in order.
/// </summary>
public sealed class InputModule : IEngineModule
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;
    private const int AxisCount = 8;

    private EngineHost host = null!;
    private readonly List<InputEvent> queue = new();
    /// <summary>
    /// Events put off during this frame. They go ahead of the next frame's queue, so that a
    /// control's events keep their order.
    /// </summary>
    private readonly List<InputEvent> carry = new();
    private readonly List<InputEvent> work = new();
    private ScriptedInput? script;

    /// <summary>The frame being built: equals <see cref="Time.frameCount"/> from the first script hook on.</summary>
    internal int frame;

    private readonly bool[] held = new bool[KeyCount];
    private readonly int[] downFrame = new int[KeyCount];
    private readonly int[] upFrame = new int[KeyCount];
    /// <summary>
    /// Last frame in which a down or up was applied to the key; this is what limits it to one
    /// change per frame.
    /// </summary>
    private readonly int[] changedFrame = new int[KeyCount];
    /// <summary>
    /// Frame in which an event of the key was last put off. Once that is the current frame, later
    /// events of the key must wait too, or they would overtake it.
    /// </summary>
    private readonly int[] deferredFrame = new int[KeyCount];
    private int heldCount;
    private int anyDownFrame = -1;
    private KeyCode firstDownKey;

    internal Vector2 mousePosition;
    internal Vector2 mouseDelta;
    internal Vector2 scrollDelta;

    /// <summary>
    /// Only the first touchCount entries are live. touchChanged and touchDeferred run parallel to
    /// it, so all three are moved and resized together.
    /// </summary>
    private Touch[] touches = new Touch[10];
    private int[] touchChanged = new int[10];
    private int[] touchDeferred = new int[10];
    private int touchCount;

    private readonly float[] padAxes = new float[AxisCount];

    private readonly StringBuilder typed = new();
    private string typedString = "";

    private InputSettings settings = null!;
    private int lookupVersion = -1;
    /// <summary>
    /// Compared by reference next to the version, because a replacement table may carry the same
    /// version number as the old one.
    /// </summary>
    private InputSettings? lookupOf;
    private readonly Dictionary<string, int[]> byName = new(StringComparer.Ordinal);
    private float[] smoothed = Array.Empty<float>();
    private bool[] padPressed = Array.Empty<bool>();
    private int[] padDownFrame = Array.Empty<int>();
    private int[] padUpFrame = Array.Empty<int>();
    private int integratedFrame = -1;

    internal CursorLockMode cursorLockState;
    internal bool cursorVisible = true;

    public int Order => -1000;

    /// <summary>
    /// True since the last press came from a gamepad (a button, or a stick or trigger pushed well
    /// past rest); false again from the next key or mouse button. Hints name the controls of this device.
    /// </summary>
    public bool padInUse { get; private set; }

    // A stick or trigger counts as the pad in use from here; below it a resting stick's drift does not.
    private const float PadPush = 0.5f;

    /// <summary>True when the device has a touch screen; the backend sets it.</summary>
    public bool touchSupported { get; set; }

    public void Attach(EngineHost h)
    {
        host = h;
        frame = h.FrameCount;
        for (int i = 0; i < KeyCount; i++)
        {
            // New arrays hold 0, which can be a real frame number; -1 keeps untouched keys from
            // reading as pressed or released in it.
            downFrame[i] = upFrame[i] = changedFrame[i] = deferredFrame[i] = -1;
        }
        settings = InputSettings.CreateDefault(h.Options.DevelopmentBuild);
        LoadBindings();
    }

    /// <summary>The table of named buttons and axes in use.</summary>
    public InputSettings Settings
    {
        get => settings;
        set => settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Events queued here are applied at the start of the next frame.</summary>
    public void Enqueue(in InputEvent e) => queue.Add(e);

    /// <summary>The timeline of scripted events for tests.</summary>
    public ScriptedInput Script => script ??= new ScriptedInput(this);

    internal int NextFrame => host.FrameCount + 1;

    // ---- the frame ----

    public void OnFrameStart()
    {
        frame = host.FrameCount + 1;
        BeginFrame();
        work.Clear();
        // Oldest first: what was put off last frame, then what was queued since, then the scripted
        // events due now.
        work.AddRange(carry);
        carry.Clear();
        work.AddRange(queue);
        queue.Clear();
        script?.TakeDue(frame, work);
        for (int i = 0; i < work.Count; i++) Apply(work[i]);
        work.Clear();
        UpdatePadButtons();
        typedString = typed.Length == 0 ? "" : typed.ToString();
    }

    /// <summary>
    /// Advances the smoothed axes in frames where nobody asked for one; otherwise their movement
    /// would depend on who reads them.
    /// </summary>
    public void OnFrameEnd() => EnsureIntegrated();

    private void BeginFrame()
    {
        // Squeezes out finished touches in place, keeping the order. They were visible as Ended or
        // Canceled for one frame; with A ended and B held, B moves to slot 0 and touchCount
        // becomes 1.
        int w = 0;
        for (int r = 0; r < touchCount; r++)
        {
            var t = touches[r];
            if (t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled) continue;
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.Zero;
            touches[w] = t;
            touchChanged[w] = touchChanged[r];
            touchDeferred[w] = touchDeferred[r];
            w++;
        }
        touchCount = w;
        mouseDelta = Vector2.Zero;
        scrollDelta = Vector2.Zero;
        typed.Clear();
    }

    private void Apply(in InputEvent e)
    {
        switch (e.type)
        {
            case InputEventType.ButtonDown: KeyDown(e); break;
            case InputEventType.ButtonUp: KeyUp(e); break;
            case InputEventType.MouseMove:
                // Adds up over the frame: from x 100, moves to 110 and 125 give 10 + 15 = 25. It
                // needs the old position, so it precedes the assignment.
                mouseDelta += e.position - mousePosition;
                mousePosition = e.position;
                break;
            case InputEventType.MouseMotion:
                mouseDelta += e.delta;
                if (cursorLockState != CursorLockMode.Locked) mousePosition += e.delta;
                break;
            case InputEventType.MouseScroll: scrollDelta += e.delta; break;
            case InputEventType.TouchDown: TouchDown(e); break;
            case InputEventType.TouchMove: TouchMove(e); break;
            case InputEventType.TouchUp:
            case InputEventType.TouchCancel: TouchEnd(e); break;
            case InputEventType.GamepadAxis:
                padAxes[(int)e.axis] = e.value;
                if (MathF.Abs(e.value) > PadPush) padInUse = true;
                break;
            case InputEventType.Text: typed.Append(e.character); break;
            case InputEventType.ReleaseAll: ReleaseAll(); break;
        }
    }

    private void Defer(in InputEvent e) => carry.Add(e);

    private void KeyDown(in InputEvent e)
    {
        int k = (int)e.key;
        if (k <= 0 || k >= KeyCount) return;
        // Waits if the key was released this frame or an earlier event of it is waiting. Take
        // down, up, down arriving in frame 5 for a free key: the first is applied and the other
        // two are deferred; frame 6 applies the up and defers the down again; frame 7 applies it.
        if (deferredFrame[k] == frame || (!held[k] && changedFrame[k] == frame))
        {
            deferredFrame[k] = frame;
            Defer(e);
            return;
        }
        if (held[k]) return; // key repeat
        // Comes after the repeat check, so a key that merely repeats does not switch the device.
        padInUse = e.key >= KeyCode.JoystickButton0;
        held[k] = true;
        heldCount++;
        downFrame[k] = frame;
        changedFrame[k] = frame;
        if (anyDownFrame != frame)
        {
            anyDownFrame = frame;
            firstDownKey = e.key;
        }
    }

    private void KeyUp(in InputEvent e)
    {
        int k = (int)e.key;
        if (k <= 0 || k >= KeyCount) return;
        if (deferredFrame[k] == frame || (held[k] && changedFrame[k] == frame))
        {
            deferredFrame[k] = frame;
            Defer(e);
            return;
        }
        // A release without a press must not reach heldCount, or the count would drift from the
        // held array.
        if (!held[k]) return;
        held[k] = false;
        heldCount--;
        upFrame[k] = frame;
        changedFrame[k] = frame;
    }

    /// <summary>
    /// Also finds touches that ended this frame, since they stay listed until the next BeginFrame;
    /// callers have to allow for them.
    /// </summary>
    private int FindTouch(int fingerId)
    {
        for (int i = 0; i < touchCount; i++)
            if (touches[i].fingerId == fingerId) return i;
        return -1;
    }

    private void TouchDown(in InputEvent e)
    {
        int i = FindTouch(e.fingerId);
        if (i >= 0)
        {
            // A down for a finger we think is still down: a lost up, or a lift and touch within one frame.
            if (touchDeferred[i] == frame || touchChanged[i] == frame || touches[i].phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                touchDeferred[i] = frame;
                Defer(e);
                return;
            }
            MoveTouch(i, e.position);
            return;
        }
        if (touchCount == touches.Length)
        {
            Array.Resize(ref touches, touchCount * 2);
            Array.Resize(ref touchChanged, touchCount * 2);
            Array.Resize(ref touchDeferred, touchCount * 2);
        }
        touches[touchCount] = new Touch { fingerId = e.fingerId, position = e.position, rawPosition = e.position, phase = TouchPhase.Began };
        touchChanged[touchCount] = frame;
        touchDeferred[touchCount] = -1;
        touchCount++;
    }

    private void TouchMove(in InputEvent e)
    {
        int i = FindTouch(e.fingerId);
        if (i < 0)
        {
            TouchDown(e);
            return;
        }
        var phase = touches[i].phase;
        // Several moves in one frame merge, but a touch that began this frame keeps Began until
        // the next one, and the move waits.
        if (touchDeferred[i] == frame || (touchChanged[i] == frame && phase != TouchPhase.Moved))
        {
            touchDeferred[i] = frame;
            Defer(e);
            return;
        }
        MoveTouch(i, e.position);
    }

    private void MoveTouch(int i, Vector2 to)
    {
        ref var t = ref touches[i];
        // Sums the steps: 10 to 14 to 20 leaves a delta of 10. rawPosition stays at the starting
        // point.
        t.deltaPosition += to - t.position;
        t.position = to;
        t.phase = TouchPhase.Moved;
        touchChanged[i] = frame;
    }

    private void TouchEnd(in InputEvent e)
    {
        int i = FindTouch(e.fingerId);
        if (i < 0) return;
        // Unlike a move, an end waits after any change this frame, so a Began or Moved is seen
        // before Ended.
        if (touchDeferred[i] == frame || touchChanged[i] == frame)
        {
            touchDeferred[i] = frame;
            Defer(e);
            return;
        }
        ref var t = ref touches[i];
        if (e.type == InputEventType.TouchUp)
        {
            t.deltaPosition = e.position - t.position;
            t.position = e.position;
            t.phase = TouchPhase.Ended;
        }
        else t.phase = TouchPhase.Canceled;
        touchChanged[i] = frame;
    }

    private void ReleaseAll()
    {
        // Going through KeyUp keeps the one-change rule: a key pressed this frame is released in
        // the next. Keys with a waiting event are included because that event may be a down, which
        // the release then follows in carry.
        for (int k = 1; k < KeyCount; k++)
            if (held[k] || deferredFrame[k] == frame) KeyUp(InputEvent.KeyUp((KeyCode)k));
        for (int i = touchCount - 1; i >= 0; i--)
            if (touches[i].phase is not (TouchPhase.Ended or TouchPhase.Canceled)) TouchEnd(InputEvent.TouchCancel(touches[i].fingerId));
        // Not deferred: UpdatePadButtons runs after the batch and turns the zeros into releases of
        // pressed entries.
        Array.Clear(padAxes);
    }

    // ---- keys, mouse, touches ----

    internal bool GetKey(KeyCode k) => (uint)k < (uint)KeyCount && held[(int)k];

    internal bool GetKeyDown(KeyCode k) => (uint)k < (uint)KeyCount && k != KeyCode.None && downFrame[(int)k] == frame;

    internal bool GetKeyUp(KeyCode k) => (uint)k < (uint)KeyCount && k != KeyCode.None && upFrame[(int)k] == frame;

    internal bool AnyKey => heldCount > 0;

    internal bool AnyKeyDown => anyDownFrame == frame;

    internal KeyCode FirstKeyDown => anyDownFrame == frame ? firstDownKey : KeyCode.None;

    internal int TouchCount => touchCount;

    internal Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Touch index {index} is out of range: {touchCount} touches this frame.");
        return touches[index];
    }

    internal string InputString => typedString;

    internal float GetPadAxis(GamepadAxis axis) => padAxes[(int)axis];

    // ---- named buttons and axes ----

    private int[] Entries(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (lookupVersion != settings.version || lookupOf != settings) RebuildLookup();
        if (byName.TryGetValue(name, out var e)) return e;
        throw new ArgumentException($"Input axis \"{name}\" is not in the input settings.", nameof(name));
    }

    /// <summary>
    /// Groups entry indices by name in table order, so a getter needs one dictionary lookup and no
    /// search through the table. The state arrays start over: smoothed values return to 0 and
    /// gamepad entries to not pressed.
    /// </summary>
    private void RebuildLookup()
    {
        var axes = settings.axes;
        byName.Clear();
        var groups = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (int i = 0; i < axes.Count; i++)
        {
            if (!groups.TryGetValue(axes[i].name, out var list)) groups[axes[i].name] = list = new List<int>();
            list.Add(i);
        }
        foreach (var (name, list) in groups) byName[name] = list.ToArray();
        smoothed = new float[axes.Count];
        padPressed = new bool[axes.Count];
        padDownFrame = Enumerable.Repeat(-1, axes.Count).ToArray();
        padUpFrame = Enumerable.Repeat(-1, axes.Count).ToArray();
        lookupVersion = settings.version;
        lookupOf = settings;
    }

    private bool KeyHeld(KeyCode k) => k != KeyCode.None && held[(int)k];

    private float RawKeys(InputAxis a)
    {
        float v = 0f;
        // Main and alternative key count once together, and holding both directions gives 1 - 1 =
        // 0.
        if (KeyHeld(a.positiveButton) || KeyHeld(a.altPositiveButton)) v += 1f;
        if (KeyHeld(a.negativeButton) || KeyHeld(a.altNegativeButton)) v -= 1f;
        return a.invert ? -v : v;
    }

    /// <summary>
    /// Rescales what lies beyond the dead zone to start from 0, so the value does not jump at its
    /// edge. With dead 0.2, raw 0.6 gives (0.6 - 0.2) / 0.8 = 0.5 and raw 1 still gives 1. A dead
    /// of 1 or more would divide by zero or flip the sign, so it yields the bare sign.
    /// </summary>
    private float PadNormalised(InputAxis a)
    {
        float v = padAxes[(int)a.gamepadAxis];
        float mag = MathF.Abs(v);
        if (mag < a.dead || mag == 0f) return 0f;
        float scaled = a.dead >= 1f ? MathF.Sign(v) : MathF.Sign(v) * (mag - a.dead) / (1f - a.dead);
        return scaled;
    }

    private float Analog(InputAxis a)
    {
        // Not multiplied by frame time: mouse and wheel deltas are already amounts per frame. A
        // mouseAxis other than 0 or 1 reads the wheel.
        float v = a.type == InputAxisType.GamepadAxis
            ? PadNormalised(a) * a.sensitivity
            : a.mouseAxis switch { 0 => mouseDelta.X, 1 => mouseDelta.Y, _ => scrollDelta.Y } * a.sensitivity;
        return a.invert ? -v : v;
    }

    private void UpdatePadButtons()
    {
        if (lookupVersion != settings.version || lookupOf != settings) RebuildLookup();
        var axes = settings.axes;
        for (int i = 0; i < axes.Count; i++)
        {
            var a = axes[i];
            if (a.type != InputAxisType.GamepadAxis) continue;
            // Compared before sensitivity and invert are applied, and only the positive side can
            // press. With dead 0.2 and pressPoint 0.5 the raw value must pass 0.6.
            bool now = PadNormalised(a) > a.pressPoint;
            if (now == padPressed[i]) continue;
            padPressed[i] = now;
            if (now) padDownFrame[i] = frame;
            else padUpFrame[i] = frame;
        }
    }

    private void EnsureIntegrated()
    {
        if (integratedFrame == frame) return;
        if (lookupVersion != settings.version || lookupOf != settings) RebuildLookup();
        integratedFrame = frame;
        // Unscaled time keeps the axes responding while game time is slowed or stopped.
        float dt = host.time.unscaledDeltaTime;
        var axes = settings.axes;
        for (int i = 0; i < axes.Count; i++)
        {
            var a = axes[i];
            if (a.type != InputAxisType.KeyOrMouseButton) continue;
            float target = RawKeys(a);
            float v = smoothed[i];
            if (target != 0f)
            {
                if (a.snap && v != 0f && MathF.Sign(v) != MathF.Sign(target)) v = 0f;
                // With sensitivity 3 and dt 0.02 the step is 0.06, so 1 is reached in 17 frames.
                v = Mathf.MoveTowards(v, target, a.sensitivity * dt);
            }
            else v = Mathf.MoveTowards(v, 0f, a.gravity * dt);
            smoothed[i] = MathF.Abs(v) < a.dead ? 0f : v;
        }
    }

    internal float GetAxis(string name, bool raw)
    {
        var entries = Entries(name);
        if (!raw) EnsureIntegrated();
        var axes = settings.axes;
        float best = 0f;
        for (int n = 0; n < entries.Length; n++)
        {
            int i = entries[n];
            var a = axes[i];
            float v = a.type == InputAxisType.KeyOrMouseButton ? (raw ? RawKeys(a) : smoothed[i]) : Analog(a);
            // Compares size but keeps the sign: a keyboard -1 beats a stick at 0.4. On a tie the
            // earlier entry wins.
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    internal bool GetButton(string name)
    {
        var entries = Entries(name);
        var axes = settings.axes;
        for (int n = 0; n < entries.Length; n++)
        {
            int i = entries[n];
            var a = axes[i];
            // Negative keys do not count for buttons. padPressed is set only for gamepad axis
            // entries, so a mouse movement entry gives false.
            if (a.type == InputAxisType.KeyOrMouseButton ? KeyHeld(a.positiveButton) || KeyHeld(a.altPositiveButton) : padPressed[i]) return true;
        }
        return false;
    }

    internal bool GetButtonDown(string name) => ButtonEdge(name, downFrame, padDownFrame);

    internal bool GetButtonUp(string name) => ButtonEdge(name, upFrame, padUpFrame);

    /// <summary>
    /// Serves both edges, depending on the stamp arrays passed in. It tests each key, not the
    /// button as a whole: pressing a second bound key while the first is held reports another down.
    /// </summary>
    private bool ButtonEdge(string name, int[] keyFrames, int[] padFrames)
    {
        var entries = Entries(name);
        var axes = settings.axes;
        for (int n = 0; n < entries.Length; n++)
        {
            int i = entries[n];
            var a = axes[i];
            if (a.type == InputAxisType.KeyOrMouseButton)
            {
                if (a.positiveButton != KeyCode.None && keyFrames[(int)a.positiveButton] == frame) return true;
                if (a.altPositiveButton != KeyCode.None && keyFrames[(int)a.altPositiveButton] == frame) return true;
            }
            else if (a.type == InputAxisType.GamepadAxis && padFrames[i] == frame) return true;
        }
        return false;
    }

    // ---- bindings ----

    internal static string PrefsKey(string name, BindingSlot slot) => $"Input.{name}.{slot}";

    private InputAxis ButtonEntry(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return settings.FindButtonEntry(name)
            ?? throw new ArgumentException($"Input \"{name}\" has no key binding in the input settings.", nameof(name));
    }

    internal KeyCode GetBinding(string name, BindingSlot slot) => ButtonEntry(name).GetButton(slot);

    internal void Rebind(string name, BindingSlot slot, KeyCode key)
    {
        // Checked before anything is changed or stored, because KeyHeld indexes by the bound key
        // without a range test.
        if (!Enum.IsDefined(key)) throw new ArgumentOutOfRangeException(nameof(key), key, $"Not a key for \"{name}\" {slot}.");
        var entry = ButtonEntry(name);
        entry.SetButton(slot, key);
        settings.Changed();
        host.prefs.SetString(PrefsKey(name, slot), key.ToString());
        host.prefs.Save();
    }

    /// <summary>Back to the default table; stored bindings are forgotten.</summary>
    internal void ResetBindings()
    {
        // Must come before the table is replaced, since the stored keys are found through its
        // entry names.
        foreach (var a in settings.axes)
        {
            if (a.type != InputAxisType.KeyOrMouseButton) continue;
            foreach (var slot in Enum.GetValues<BindingSlot>()) host.prefs.DeleteKey(PrefsKey(a.name, slot));
        }
        settings = InputSettings.CreateDefault(host.Options.DevelopmentBuild);
        host.prefs.Save();
    }

    /// <summary>Applies the bindings kept in the stored settings; a value that names no key is logged and skipped.</summary>
    internal void LoadBindings()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in settings.axes)
        {
            // Only the first key entry of a name takes the stored keys. The type is tested first,
            // so a mouse or gamepad entry does not use up the name.
            if (a.type != InputAxisType.KeyOrMouseButton || !seen.Add(a.name)) continue;
            foreach (var slot in Enum.GetValues<BindingSlot>())
            {
                string key = PrefsKey(a.name, slot);
                if (!host.prefs.HasKey(key)) continue;
                string stored = host.prefs.GetString(key, "");
                // TryParse also accepts numbers, and a text such as 5 could match a defined key by
                // its value; the int test turns those away. Names must match in case.
                if (Enum.TryParse<KeyCode>(stored, false, out var code) && Enum.IsDefined(code) && !int.TryParse(stored, out _))
                    a.SetButton(slot, code);
                else
                    Debug.LogWarning($"Stored input binding {key} = \"{stored}\" is not a key; keeping {a.GetButton(slot)}.");
            }
        }
        settings.Changed();
    }
}
