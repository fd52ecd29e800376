using HordeDays.Engine.Core;
using HordeDays.Engine.InputSystem;

namespace HordeDays.Engine.UI;

/// <summary>
/// Hands each finger and mouse button to the UI once per frame, after the fixed steps and before
/// any script's Start and Update, so handlers see this frame's time. A press goes to the topmost target under it (and up the hierarchy
/// to the nearest handler); from then on that pointer stays with what it pressed: its drag, release
/// and click go there wherever the pointer moves, while other fingers are handled on their own. So
/// a finger that went down on the walking joystick keeps steering it while another turns the
/// camera. While any finger is down, the mouse is not processed (touch screens also move the mouse).
/// <para>
/// The keyboard and gamepad move a focus among the widgets that can be reached (on screen and not
/// covered by a panel above them): the "Horizontal" and "Vertical" inputs (arrows, WASD, D-pad,
/// left stick) step it to the nearest widget that way, and hold to repeat; "Submit" presses the
/// focused widget; "Cancel" goes to the nearest <see cref="ICancelHandler"/> above it. A slider with
/// the focus takes left and right as steps of its value; the shoulder buttons page the carousels in
/// view. A mouse press hides the focus.
/// </para>
/// </summary>
public sealed class EventSystem : IEngineModule
{
    private EngineHost host = null!;
    private InputModule input = null!;
    private UiModule ui = null!;
    private readonly List<PointerEventData> pointers = new();
    private readonly List<PointerEventData> free = new();
    private readonly List<int> seen = new();
    private readonly PointerEventData navData = new();
    private Selectable? selected;
    private Vector2 heldDirection;
    private float nextRepeat;
    private int cancelFrame = -1;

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

    /// <summary>When false, the keyboard and pad move no focus and press nothing (a key being rebound).</summary>
    public bool sendNavigationEvents { get; set; } = true;

    /// <summary>How far a stick or axis must lean to move the focus.</summary>
    public float moveThreshold { get; set; } = 0.5f;

    /// <summary>Seconds a direction is held before the focus repeats, then between repeats (unscaled).</summary>
    public float repeatDelay { get; set; } = 0.4f;

    public float repeatRate { get; set; } = 0.12f;

    /// <summary>A slider with the focus moves this part of its range per step.</summary>
    public const float SliderStep = 0.05f;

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
        if (sendPointerEvents && !ProcessTouches()) ProcessMouse();
        if (sendNavigationEvents) ProcessNavigation();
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

    // ---- focus ----

    /// <summary>The object with the keyboard and gamepad focus, or null.</summary>
    public GameObject? currentSelectedGameObject => selected != null && !selected.destroyed ? selected.gameObject : null;

    /// <summary>True when a Cancel this frame was taken by a panel, so nothing else should act on the same key.</summary>
    public bool cancelUsedThisFrame => cancelFrame == input.frame;

    /// <summary>Gives the focus to a selectable widget of go (null hides the focus).</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        var s = go?.GetComponent<Selectable>();
        if (s == selected) return;
        selected?.SetSelected(false);
        selected = s;
        selected?.SetSelected(true);
    }

    /// <summary>True when the widget takes the focus: active, interactable, navigable and not covered at its centre.</summary>
    public bool IsReachable(Selectable s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return !s.destroyed && s.IsActive() && s.IsInteractable() && s.navigable && Uncovered(s);
    }

    private static Vector2 Centre(Selectable s) => s.rectTransform.GetScreenRect().center;

    /// <summary>The widgets that take the focus now.</summary>
    public List<Selectable> Reachable()
    {
        var list = new List<Selectable>();
        FillReachable(list);
        return list;
    }

    // Reused by every step of the focus, which a held movement key repeats in battle too.
    private readonly List<Selectable> candidates = new();
    private readonly List<Selectable> reachable = new();

    private List<Selectable> FillReachable(List<Selectable> list)
    {
        GameObject.FindObjectsOfType(candidates);
        list.Clear();
        for (int i = 0; i < candidates.Count; i++)
            if (IsReachable(candidates[i])) list.Add(candidates[i]);
        candidates.Clear();
        return list;
    }

    /// <summary>Where the focus starts on a screen: the highest reachable widget, the leftmost of a row.</summary>
    public Selectable? FirstReachable()
    {
        Selectable? best = null;
        Vector2 bestAt = default;
        foreach (var s in FillReachable(reachable))
        {
            var c = Centre(s);
            if (best == null || c.Y > bestAt.Y + 1f || (MathF.Abs(c.Y - bestAt.Y) <= 1f && c.X < bestAt.X))
            {
                best = s;
                bestAt = c;
            }
        }
        return best;
    }

    /// <summary>The reachable widget nearest to from in direction (screen axes, y up), or null.</summary>
    public Selectable? FindNext(Selectable from, Vector2 direction)
    {
        ArgumentNullException.ThrowIfNull(from);
        var origin = Centre(from);
        var dir = Vector2.Normalize(direction);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in FillReachable(reachable))
        {
            if (s == from) continue;
            var d = Centre(s) - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Off to the side counts double, so the row or column in line wins over a nearer diagonal.
            float score = along + 2f * across;
            if (score < bestScore)
            {
                best = s;
                bestScore = score;
            }
        }
        return best;
    }

    private bool EnsureFocus()
    {
        if (selected != null && IsReachable(selected)) return true;
        var first = FirstReachable();
        SetSelectedGameObject(first?.gameObject);
        return false;
    }

    private void ProcessNavigation()
    {
        var dir = NavigationDirection();
        float now = host.time.unscaledTime;
        bool step = false;
        if (dir != heldDirection)
        {
            heldDirection = dir;
            step = dir != Vector2.Zero;
            nextRepeat = now + repeatDelay;
        }
        else if (dir != Vector2.Zero && now >= nextRepeat)
        {
            step = true;
            nextRepeat = now + repeatRate;
        }
        if (step && EnsureFocus()) Move(dir);

        int page = (input.GetKeyDown(InputEvent.PadKey(GamepadButton.RightShoulder)) ? 1 : 0) - (input.GetKeyDown(InputEvent.PadKey(GamepadButton.LeftShoulder)) ? 1 : 0);
        if (page != 0) PageCarousels(page);

        if (input.GetButtonDown("Submit") && EnsureFocus())
            ExecuteEvents.ExecuteHierarchy(selected!.gameObject, navData, ExecuteEvents.submitHandler);

        if (input.GetButtonDown("Cancel"))
        {
            // With no focus shown (a mouse player pressing Esc) the panel still goes back, and no focus appears.
            bool shown = selected != null && IsReachable(selected);
            var from = shown ? selected : FirstReachable();
            if (from != null && ExecuteEvents.ExecuteHierarchy(from.gameObject, navData, ExecuteEvents.cancelHandler) != null) cancelFrame = input.frame;
        }
    }

    /// <summary>The shoulder buttons page every carousel that shows and is not covered.</summary>
    private void PageCarousels(int step)
    {
        foreach (var c in GameObject.FindObjectsOfType<UICarousel>())
            if (c.IsActive() && Uncovered(c)) c.Page(step);
    }

    private bool Uncovered(UIBehaviour b)
    {
        if (!ui.Raycast(b.rectTransform.GetScreenRect().center, out var hit) || hit.gameObject == null) return false;
        return hit.gameObject == b.gameObject || hit.gameObject.transform.IsChildOf(b.transform);
    }

    private void Move(Vector2 dir)
    {
        var s = selected!;
        if (dir.Y == 0f && s is Slider slider)
        {
            slider.normalizedValue = Math.Clamp(slider.normalizedValue + SliderStep * MathF.Sign(dir.X), 0f, 1f);
            return;
        }
        var next = FindNext(s, dir);
        if (next != null) SetSelectedGameObject(next.gameObject);
    }

    /// <summary>One of the four directions, or zero: the stronger axis wins when both lean.</summary>
    private Vector2 NavigationDirection()
    {
        float x = input.GetAxis("Horizontal", true), y = input.GetAxis("Vertical", true);
        if (MathF.Abs(x) < moveThreshold) x = 0f;
        if (MathF.Abs(y) < moveThreshold) y = 0f;
        if (x == 0f && y == 0f) return Vector2.Zero;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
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
            SetSelectedGameObject(null);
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
