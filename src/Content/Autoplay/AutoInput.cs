using HordeDays.Engine;

namespace HordeDays.Content.Autoplay;

/// <summary>
/// The scripted player's hands: keys it holds, mouse clicks at screen points and mouse movement,
/// all pushed into the engine's input queue as device events, the way the desktop's devices do.
/// Each frame says which keys it wants held; <see cref="Apply"/> sends the presses and releases
/// that changes.
/// </summary>
public sealed class AutoInput
{
    private readonly InputModule input;
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> wanted = new();
    private readonly List<KeyCode> scratch = new();
    private int releaseClickAt = -1;
    private int frame;

    public AutoInput(InputModule input) => this.input = input;

    /// <summary>True between a click's press and its release.</summary>
    public bool Clicking => releaseClickAt >= 0;

    public bool IsHeld(KeyCode key) => held.Contains(key);

    /// <summary>Starts a frame: a click pressed the frame before is released now.</summary>
    public void BeginFrame(int frameNumber)
    {
        frame = frameNumber;
        wanted.Clear();
        if (releaseClickAt >= 0 && frame >= releaseClickAt)
        {
            input.Enqueue(InputEvent.MouseUp(0));
            releaseClickAt = -1;
        }
    }

    /// <summary>Keeps the key held this frame; keys not asked for again are let go.</summary>
    public void Hold(KeyCode key) => wanted.Add(key);

    /// <summary>Sends the presses and releases that make the held keys the wanted ones.</summary>
    public void Apply()
    {
        scratch.Clear();
        foreach (var k in held)
            if (!wanted.Contains(k)) scratch.Add(k);
        foreach (var k in scratch)
        {
            held.Remove(k);
            input.Enqueue(InputEvent.KeyUp(k));
        }
        foreach (var k in wanted)
        {
            if (!held.Add(k)) continue;
            input.Enqueue(InputEvent.KeyDown(k));
        }
    }

    /// <summary>A left click at a screen point (pixels, y from the bottom): moved there and pressed now, released next frame.</summary>
    public bool Click(Vector2 at)
    {
        if (Clicking || held.Contains(KeyCode.Mouse0)) return false;
        input.Enqueue(InputEvent.MouseMove(at));
        input.Enqueue(InputEvent.MouseDown(0));
        releaseClickAt = frame + 1;
        return true;
    }

    /// <summary>A left click in the middle of a button on screen; false when it is not there to be clicked.</summary>
    public bool Click(Button? button)
    {
        if (button == null || button.destroyed || !button.isActiveAndEnabled || !button.interactable) return false;
        return Click(button.rectTransform);
    }

    /// <summary>A left click in the middle of anything shown on the canvas (a slot, a carousel item).</summary>
    public bool Click(RectTransform? target)
    {
        if (target == null || target.destroyed || !target.gameObject.activeInHierarchy) return false;
        var r = target.GetScreenRect();
        return Click(new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f));
    }

    /// <summary>Relative mouse movement, as a captured pointer reports it (y up).</summary>
    public void Look(Vector2 delta)
    {
        if (delta != Vector2.Zero) input.Enqueue(InputEvent.MouseMotion(delta));
    }

    /// <summary>A key pressed this frame and let go the next.</summary>
    public void Tap(KeyCode key)
    {
        if (held.Contains(key)) return;
        input.Enqueue(InputEvent.KeyDown(key));
        input.Enqueue(InputEvent.KeyUp(key));
    }

    /// <summary>Lets everything go at once.</summary>
    public void ReleaseAll()
    {
        wanted.Clear();
        Apply();
    }
}
