namespace HordeDays.Engine;

/// <summary>
/// Hands each finger and mouse button to the UI once per frame, after the fixed steps and before
/// any script's Start and Update, so handlers see this frame's time. A press goes to the topmost target under it (and up the hierarchy
/// to the nearest handler); from then on that pointer stays with what it pressed: its drag, release
/// and click go there wherever the pointer moves, while other fingers are handled on their own. So
/// a finger that went down on the walking joystick keeps steering it while another turns the
/// camera. While any finger is down, the mouse is not processed (touch screens also move the mouse).
/// </summary>
public sealed class EventSystem : IEngineModule
{
    private EngineHost host = null!;
    private InputModule input = null!;
    private UiModule ui = null!;
    private readonly List<PointerEventData> pointers = new();
    private readonly List<PointerEventData> free = new();
    private readonly List<int> seen = new();

    public const int MouseLeftId = -1;
    public const int MouseRightId = -2;
    public const int MouseMiddleId = -3;

    public int Order => -950;

    /// <summary>Pixels a pressed pointer must move before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Two presses on the same object closer than this (unscaled seconds) count as a double click.</summary>
    public float doubleClickTime { get; set; } = 0.3f;

    /// <summary>When false, no pointer reaches the UI.</summary>
    public bool sendPointerEvents { get; set; } = true;

    /// <summary>The event system of the running host.</summary>
    public static EventSystem current => EngineHost.Current.GetModule<EventSystem>();

    public void Attach(EngineHost h)
    {
        host = h;
        input = h.GetModule<InputModule>();
        ui = h.GetModule<UiModule>();
    }

    public void OnUpdateBegin()
    {
        ui.Layout();
        if (!sendPointerEvents) return;
        if (!ProcessTouches()) ProcessMouse();
    }

    // ---- queries ----

    /// <summary>True when the pointer (a finger id, or <see cref="MouseLeftId"/> for the mouse) is over a UI target.</summary>
    public bool IsPointerOverGameObject(int pointerId = MouseLeftId)
    {
        var p = Find(pointerId);
        if (p != null) return p.pointerCurrentRaycast.isValid;
        if (pointerId < 0) return ui.Raycast(input.mousePosition, out _);
        return false;
    }

    /// <summary>The state of a pointer that is down or hovering, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) => Find(pointerId);

    /// <summary>The topmost UI target under a screen point (pixels, y from the bottom).</summary>
    public bool Raycast(Vector2 screenPoint, out RaycastResult result) => ui.Raycast(screenPoint, out result);

    /// <summary>
    /// Starts a drag of a held pointer on target now, without waiting for the drag threshold (a
    /// long press that picks an item up). The target gets its begin-drag at once, then drag events
    /// as the pointer moves, and the drop and end of drag when it is let go.
    /// </summary>
    public void BeginDrag(PointerEventData data, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(target);
        if (!pointers.Contains(data)) throw new InvalidOperationException($"Pointer {data.pointerId} is not down; a drag needs a held pointer.");
        if (data.dragging && data.pointerDrag == target) return;
        if (data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.pointerDrag = target;
        ExecuteEvents.Execute(target, data, ExecuteEvents.beginDragHandler);
        data.dragging = true;
        LeavePress(data);
    }

    // ---- pointers ----

    private PointerEventData? Find(int id)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].pointerId == id) return pointers[i];
        return null;
    }

    private PointerEventData Get(int id, InputButton button, out bool created)
    {
        var p = Find(id);
        created = p == null;
        if (p != null) return p;
        if (free.Count > 0)
        {
            p = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else p = new PointerEventData();
        p.pointerId = id;
        p.button = button;
        p.pointerPress = p.rawPointerPress = p.pointerDrag = p.pointerEnter = p.lastPress = null;
        p.pointerCurrentRaycast = default;
        p.pointerPressRaycast = default;
        p.hovered.Clear();
        p.eligibleForClick = false;
        p.dragging = false;
        p.useDragThreshold = true;
        p.clickCount = 0;
        p.clickTime = 0f;
        p.delta = Vector2.Zero;
        p.scrollDelta = Vector2.Zero;
        pointers.Add(p);
        return p;
    }

    private void Remove(PointerEventData p)
    {
        pointers.Remove(p);
        p.pointerPress = p.rawPointerPress = p.pointerDrag = p.pointerEnter = p.lastPress = null;
        p.pointerCurrentRaycast = default;
        p.pointerPressRaycast = default;
        p.hovered.Clear();
        free.Add(p);
    }

    private GameObject? RaycastInto(PointerEventData p)
    {
        ui.Raycast(p.position, out var hit);
        p.pointerCurrentRaycast = hit;
        return hit.gameObject;
    }

    private bool ProcessTouches()
    {
        int n = input.TouchCount;
        seen.Clear();
        for (int i = 0; i < n; i++)
        {
            var t = input.GetTouch(i);
            seen.Add(t.fingerId);
            var p = Get(t.fingerId, InputButton.Left, out bool created);
            bool pressed = t.phase == TouchPhase.Began || created;
            bool released = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            p.delta = pressed ? Vector2.Zero : t.position - p.position;
            p.position = t.position;
            var over = RaycastInto(p);
            if (pressed) EnterExit(p, over);
            Press(p, pressed, released, over, t.phase == TouchPhase.Canceled);
            if (!released)
            {
                EnterExit(p, over);
                Drag(p);
            }
            else
            {
                EnterExit(p, null);
                Remove(p);
            }
        }
        // A finger that vanished without an end (the device lost it) is let go where it was.
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            var p = pointers[i];
            if (p.pointerId < 0 || seen.Contains(p.pointerId)) continue;
            p.delta = Vector2.Zero;
            Press(p, false, true, RaycastInto(p), true);
            EnterExit(p, null);
            Remove(p);
        }
        return n > 0;
    }

    private void ProcessMouse()
    {
        var pos = input.mousePosition;
        var left = Get(MouseLeftId, InputButton.Left, out bool fresh);
        left.delta = fresh ? Vector2.Zero : pos - left.position;
        left.position = pos;
        var over = RaycastInto(left);
        MouseButton(left, 0, over);
        EnterExit(left, over);
        Drag(left);
        if (input.scrollDelta != Vector2.Zero)
        {
            left.scrollDelta = input.scrollDelta;
            ExecuteEvents.ExecuteHierarchy(over, left, ExecuteEvents.scrollHandler);
            left.scrollDelta = Vector2.Zero;
        }
        MouseOther(MouseRightId, InputButton.Right, 1, pos, left.pointerCurrentRaycast);
        MouseOther(MouseMiddleId, InputButton.Middle, 2, pos, left.pointerCurrentRaycast);
    }

    private void MouseOther(int id, InputButton button, int index, Vector2 pos, RaycastResult hit)
    {
        var key = KeyCode.Mouse0 + index;
        var p = Find(id);
        if (p == null && !input.GetKey(key) && !input.GetKeyUp(key)) return;
        p ??= Get(id, button, out _);
        p.delta = pos - p.position;
        if (input.GetKeyDown(key)) p.delta = Vector2.Zero;
        p.position = pos;
        p.pointerCurrentRaycast = hit;
        MouseButton(p, index, hit.gameObject);
        Drag(p);
        if (!input.GetKey(key) && p.pointerPress == null && p.pointerDrag == null) Remove(p);
    }

    private void MouseButton(PointerEventData p, int index, GameObject? over)
    {
        var key = KeyCode.Mouse0 + index;
        Press(p, input.GetKeyDown(key), input.GetKeyUp(key), over, false);
    }

    private void Press(PointerEventData p, bool pressed, bool released, GameObject? over, bool canceled)
    {
        if (pressed)
        {
            p.eligibleForClick = true;
            p.delta = Vector2.Zero;
            p.dragging = false;
            p.useDragThreshold = true;
            p.pressPosition = p.position;
            p.pressTime = host.time.unscaledTime;
            p.pointerPressRaycast = p.pointerCurrentRaycast;

            var target = ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.pointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            float now = host.time.unscaledTime;
            if (target != null && target == p.lastPress && now - p.clickTime < doubleClickTime) p.clickCount++;
            else p.clickCount = 1;
            p.clickTime = now;
            p.pointerPress = target;
            p.rawPointerPress = over;
            p.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (p.pointerDrag != null) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.initializePotentialDrag);
        }
        if (released)
        {
            ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (!canceled && p.pointerPress != null && p.pointerPress == clickHandler && p.eligibleForClick)
                ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerClickHandler);
            if (!canceled && p.pointerDrag != null && p.dragging)
                ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.dropHandler);
            p.eligibleForClick = false;
            if (p.pointerPress != null) p.lastPress = p.pointerPress;
            p.pointerPress = null;
            p.rawPointerPress = null;
            if (p.pointerDrag != null && p.dragging) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.endDragHandler);
            p.dragging = false;
            p.pointerDrag = null;
        }
    }

    private void Drag(PointerEventData p)
    {
        if (p.pointerDrag == null || !p.IsPointerMoving()) return;
        if (!p.dragging)
        {
            bool start = !p.useDragThreshold || (p.position - p.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold;
            if (!start) return;
            var before = p.pointerDrag;
            ExecuteEvents.Execute(before, p, ExecuteEvents.beginDragHandler);
            // A handler may hand the drag on (an item in a scrolling list passing it to the list).
            if (p.pointerDrag != null && p.pointerDrag != before) ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.beginDragHandler);
            p.dragging = p.pointerDrag != null;
        }
        if (!p.dragging || p.pointerDrag == null) return;
        LeavePress(p);
        ExecuteEvents.Execute(p.pointerDrag, p, ExecuteEvents.dragHandler);
    }

    /// <summary>Once a drag runs, the pressed object (when it is not the dragged one) is let go and gets no click.</summary>
    private static void LeavePress(PointerEventData p)
    {
        if (p.pointerPress == null || p.pointerPress == p.pointerDrag) return;
        ExecuteEvents.Execute(p.pointerPress, p, ExecuteEvents.pointerUpHandler);
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
    }

    private static void EnterExit(PointerEventData p, GameObject? newEnter)
    {
        if (newEnter == null || p.pointerEnter == null)
        {
            for (int i = 0; i < p.hovered.Count; i++) ExecuteEvents.Execute(p.hovered[i], p, ExecuteEvents.pointerExitHandler);
            p.hovered.Clear();
            if (newEnter == null)
            {
                p.pointerEnter = null;
                return;
            }
        }
        if (p.pointerEnter == newEnter && newEnter != null) return;
        var common = CommonRoot(p.pointerEnter, newEnter);
        if (p.pointerEnter != null)
        {
            for (var t = p.pointerEnter.transform; t != null && t.gameObject != common; t = t.parent)
            {
                ExecuteEvents.Execute(t.gameObject, p, ExecuteEvents.pointerExitHandler);
                p.hovered.Remove(t.gameObject);
            }
        }
        p.pointerEnter = newEnter;
        for (var t = newEnter!.transform; t != null && t.gameObject != common; t = t.parent)
        {
            if (!p.hovered.Contains(t.gameObject)) p.hovered.Add(t.gameObject);
            ExecuteEvents.Execute(t.gameObject, p, ExecuteEvents.pointerEnterHandler);
        }
    }

    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.transform; t != null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }
}
