using HordeDays.Engine.Core;

namespace HordeDays.Engine.InputSystem;

/// <summary>
/// A timeline of (frame, event) for tests and replays, fed through the same queue as the devices.
/// Frame numbers are <see cref="Time.frameCount"/> values: an event at frame f is part of the
/// input state that the scripts of frame f see. <see cref="NextFrame"/> is the next frame to run.
/// </summary>
public sealed class ScriptedInput
{
    private readonly InputModule module;
    private readonly List<(int frame, long seq, InputEvent e)> timeline = new();
    private long seq;
    private readonly Dictionary<int, Vector2> fingerAt = new();

    internal ScriptedInput(InputModule module) => this.module = module;

    /// <summary>The scripted input of a host (its input module is created if needed).</summary>
    public static ScriptedInput For(EngineHost host) => host.GetModule<InputModule>().Script;

    public int NextFrame => module.NextFrame;

    public int Pending => timeline.Count;

    public ScriptedInput At(int frame, InputEvent e)
    {
        if (frame < NextFrame)
            throw new ArgumentOutOfRangeException(nameof(frame), frame, $"Cannot script {e} at frame {frame}: frame {NextFrame} is the next to run.");
        var item = (frame, seq++, e);
        int i = timeline.Count;
        while (i > 0 && timeline[i - 1].frame > frame) i--;
        timeline.Insert(i, item);
        return this;
    }

    internal void TakeDue(int frame, List<InputEvent> into)
    {
        int n = 0;
        while (n < timeline.Count && timeline[n].frame <= frame) into.Add(timeline[n++].e);
        if (n > 0) timeline.RemoveRange(0, n);
    }

    // ---- keys and buttons ----

    public ScriptedInput Press(KeyCode key, int frame) => At(frame, InputEvent.KeyDown(key));

    public ScriptedInput Release(KeyCode key, int frame) => At(frame, InputEvent.KeyUp(key));

    /// <summary>Held during <paramref name="frames"/> frames from <paramref name="frame"/>; released in the frame after.</summary>
    public ScriptedInput Hold(KeyCode key, int frame, int frames)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, $"Holding {key} needs at least one frame.");
        return Press(key, frame).Release(key, frame + frames);
    }

    public ScriptedInput Tap(KeyCode key, int frame) => Hold(key, frame, 1);

    public ScriptedInput Hold(GamepadButton button, int frame, int frames) => Hold(InputEvent.PadKey(button), frame, frames);

    public ScriptedInput Gamepad(GamepadAxis axis, float value, int frame) => At(frame, InputEvent.Gamepad(axis, value));

    /// <summary>Holds a gamepad axis at value for the frames given, then lets it return to 0.</summary>
    public ScriptedInput HoldGamepad(GamepadAxis axis, float value, int frame, int frames) =>
        Gamepad(axis, value, frame).Gamepad(axis, 0f, frame + frames);

    public ScriptedInput Type(string text, int frame)
    {
        foreach (char c in text) At(frame, InputEvent.Text(c));
        return this;
    }

    // ---- mouse ----

    public ScriptedInput MoveMouse(Vector2 to, int frame) => At(frame, InputEvent.MouseMove(to));

    public ScriptedInput MoveMouseBy(Vector2 delta, int frame) => At(frame, InputEvent.MouseMotion(delta));

    public ScriptedInput MouseDown(int button, int frame) => At(frame, InputEvent.MouseDown(button));

    public ScriptedInput MouseUp(int button, int frame) => At(frame, InputEvent.MouseUp(button));

    /// <summary>Moves the pointer to <paramref name="at"/>, presses the button at frame and releases it the frame after.</summary>
    public ScriptedInput Click(Vector2 at, int frame, int button = 0) =>
        MoveMouse(at, frame).MouseDown(button, frame).MouseUp(button, frame + 1);

    public ScriptedInput Scroll(Vector2 steps, int frame) => At(frame, InputEvent.Scroll(steps));

    /// <summary>
    /// Presses the button at <paramref name="from"/> in frame, moves in equal steps to reach
    /// <paramref name="to"/> at frame + frames, and releases in the frame after. Returns that last frame.
    /// </summary>
    public int MouseDrag(Vector2 from, Vector2 to, int frame, int frames, int button = 0)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A drag needs at least one frame of movement.");
        MoveMouse(from, frame).MouseDown(button, frame);
        for (int i = 1; i <= frames; i++) MoveMouse(Vector2.Lerp(from, to, i / (float)frames), frame + i);
        MouseUp(button, frame + frames + 1);
        return frame + frames + 1;
    }

    // ---- fingers ----

    public ScriptedInput FingerDown(int fingerId, Vector2 at, int frame)
    {
        fingerAt[fingerId] = at;
        return At(frame, InputEvent.TouchDown(fingerId, at));
    }

    public ScriptedInput FingerMove(int fingerId, Vector2 to, int frame)
    {
        fingerAt[fingerId] = to;
        return At(frame, InputEvent.TouchMove(fingerId, to));
    }

    /// <summary>Lifts the finger where it was last scripted to be.</summary>
    public ScriptedInput FingerUp(int fingerId, int frame)
    {
        if (!fingerAt.TryGetValue(fingerId, out var at))
            throw new InvalidOperationException($"Finger {fingerId} was never put down in this script.");
        return At(frame, InputEvent.TouchUp(fingerId, at));
    }

    public ScriptedInput FingerCancel(int fingerId, int frame) => At(frame, InputEvent.TouchCancel(fingerId));

    /// <summary>
    /// Puts the finger down at <paramref name="from"/> in frame, slides it in equal steps to reach
    /// <paramref name="to"/> at frame + frames and, unless <paramref name="lift"/> is false, lifts it in
    /// the frame after. Returns the last frame scripted.
    /// </summary>
    public int Drag(int fingerId, Vector2 from, Vector2 to, int frame, int frames, bool lift = true)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A drag needs at least one frame of movement.");
        FingerDown(fingerId, from, frame);
        for (int i = 1; i <= frames; i++) FingerMove(fingerId, Vector2.Lerp(from, to, i / (float)frames), frame + i);
        if (!lift) return frame + frames;
        FingerUp(fingerId, frame + frames + 1);
        return frame + frames + 1;
    }
}
