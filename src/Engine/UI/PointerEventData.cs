using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>
/// One pointer (a finger, or a mouse button) as the event system sees it. The same object is
/// handed to every event of that pointer from press to release, so a handler may keep it while
/// the pointer is down. Positions are screen pixels with y from the bottom.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger id for touches; -1 left, -2 right, -3 middle mouse button.</summary>
    public int pointerId { get; internal set; }

    public InputButton button { get; internal set; }

    public Vector2 position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>Unscaled time of the press.</summary>
    public float pressTime { get; set; }

    public Vector2 scrollDelta { get; set; }

    /// <summary>The object that took the press (its down handler, or failing that its click handler).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The topmost target the press landed on.</summary>
    public GameObject? rawPointerPress { get; set; }

    public GameObject? lastPress { get; internal set; }

    /// <summary>The object that receives the drag events; a begin-drag handler may hand the drag on by changing it.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The topmost object the pointer is over (the last enter sent).</summary>
    public GameObject? pointerEnter { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Every object that has had an enter and not yet an exit.</summary>
    public List<GameObject> hovered { get; } = new();

    public bool eligibleForClick { get; set; }

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    /// <summary>False starts the drag at the first movement instead of after the drag threshold.</summary>
    public bool useDragThreshold { get; set; } = true;

    public bool dragging { get; set; }

    /// <summary>Set by <see cref="Use"/>; reset before each event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public override string ToString() => $"pointer {pointerId} {button} at {position} press {pointerPress?.name ?? "none"} drag {pointerDrag?.name ?? "none"}{(dragging ? " (dragging)" : "")}";
}
