namespace HordeDays.Game.UI.Shop;

/// <summary>
/// An element of the equip screen that can be picked up and dropped: a weapon of the carousel or a
/// battle slot (an element without weapon data named "0", "1" or "2"). A press held still for
/// <see cref="LongPress"/> picks the element up, and so does a carousel item pulled up or down
/// towards the slots (a sideways pull scrolls the carousel instead). A picture of it follows the pointer, on top of everything, until the pointer is let go. Dropped
/// on a battle slot, a weapon goes into that slot and a slot's weapon moves or swaps; a slot let go
/// over nothing is emptied. A quick press and release is a tap, reported by <see cref="onTap"/>.
/// Works alike for the mouse and for a finger.
/// </summary>
public class UIDragAndDropable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISubmitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public const float LongPress = 0.3f;

    // The pointer must stay closer than this (pixels) to where it went down for the press to pick up.
    public const float StillDistance = 1f;

    // The floating picture is drawn above every other canvas.
    public const int DragSortingOrder = 1000;

    // A carousel item is picked up by a pull steeper than this (vertical over horizontal travel); flatter ones scroll.
    public const float PickUpSlope = 0.6f;

    public InputButton button = InputButton.Left;

    /// <summary>The floating picture; any graphic in it shows the weapon. Without one a plain picture the element's size is used.</summary>
    public Prefab? dragImageTemplate;

    public bool dragable = true;
    public bool dropable = true;

    public UIEquip? equip;

    /// <summary>A quick press and release on the element (not after a drag).</summary>
    public UIEvent onTap { get; } = new();

    private PointerEventData? press;
    private PointerEventData? dragPointer;
    private GameObject? floating;
    private RectTransform? floatingRect;
    private UICarousel? stoppedCarousel;

    public bool isDragging { get; private set; }

    /// <summary>Set when the drag ended on another element that takes drops.</summary>
    public bool droppedInSlot { get; private set; }

    /// <summary>The floating picture while dragging, else null.</summary>
    public GameObject? floatingImage => floating;

    public UIDragWeaponInfo? weaponInfo => gameObject.GetComponent<UIDragWeaponInfo>();

    private UIEquip? Equip => equip ??= gameObject.GetComponentInParent<UIEquip>();

    /// <summary>The slot number of a battle slot; false for a carousel item.</summary>
    public bool IsBattleSlot(out int slot)
    {
        slot = -1;
        if (weaponInfo != null) return false;
        string n = gameObject.name;
        if (n.Length != 1 || n[0] < '0' || n[0] > '2') return false;
        slot = n[0] - '0';
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != button || isDragging) return;
        press = eventData;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData == press) press = null;
    }

    public override void Update()
    {
        var p = press;
        if (p != null && !isDragging && Time.unscaledTime - p.pressTime >= LongPress)
        {
            press = null;
            // Only a press held still picks up; one that wandered was the start of a scroll.
            if (dragable && (p.position - p.pressPosition).Length() < StillDistance) BeginDrag(p);
        }
        if (isDragging && floatingRect != null) Follow();
    }

    private void BeginDrag(PointerEventData p)
    {
        PickUp(p);
        EventSystem.current.BeginDrag(p, gameObject);
    }

    private void PickUp(PointerEventData p)
    {
        press = null;
        floating = CreateFloating(DragSprite());
        isDragging = true;
        droppedInSlot = false;
        dragPointer = p;
        stoppedCarousel = gameObject.GetComponentInParent<UICarousel>();
        if (stoppedCarousel != null) stoppedCarousel.scrollEnabled = false;
        Follow();
        Equip?.OnDragBegin(this);
    }

    /// <summary>
    /// The pointer moved past the drag threshold: a carousel item pulled up or down is picked up, one
    /// pulled sideways hands the drag to the carousel so it scrolls; a slot waits for its long press.
    /// </summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (isDragging) return;
        var carousel = gameObject.GetComponentInParent<UICarousel>();
        if (carousel == null)
        {
            eventData.pointerDrag = null;
            return;
        }
        var travel = eventData.position - eventData.pressPosition;
        if (eventData.button == button && dragable && MathF.Abs(travel.Y) > PickUpSlope * MathF.Abs(travel.X))
        {
            PickUp(eventData);
            return;
        }
        press = null;
        eventData.pointerDrag = carousel.gameObject;
    }

    // Following the pointer is done each frame in Update.
    public virtual void OnDrag(PointerEventData eventData)
    {
    }

    private Sprite? DragSprite()
    {
        var info = weaponInfo;
        if (info != null) return info.WeaponSprite;
        if (IsBattleSlot(out int slot) && Equip?.SlotSprite(slot) is { } shown) return shown;
        return gameObject.GetComponent<Image>()?.sprite;
    }

    private GameObject CreateFloating(Sprite? sprite)
    {
        var canvas = Canvas.Create("DragImage");
        canvas.sortingOrder = DragSortingOrder;
        // At the UI size of the screen it is lifted from, so the picture keeps the slot's size.
        if (rectTransform.canvas is { } from)
        {
            canvas.keepReferenceWhole = from.keepReferenceWhole;
            canvas.scaleMultiplier = from.scaleMultiplier;
        }
        GameObject copy;
        if (dragImageTemplate != null)
        {
            copy = GameObject.Instantiate(dragImageTemplate, canvas.transform);
        }
        else
        {
            copy = new GameObject("Image", canvas.transform);
            var size = rectTransform.rect.size;
            copy.AddComponent<RectTransform>().sizeDelta = size;
            copy.AddComponent<Image>().preserveAspect = true;
        }
        var rt = copy.GetComponent<RectTransform>() ?? copy.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.transform.localScale = Vector3.One;
        floatingRect = rt;
        foreach (var g in copy.GetComponentsInChildren<Graphic>(true))
        {
            // The picture must not hide the slot under the pointer from the drop.
            g.raycastTarget = false;
            if (g is Image image && image.sprite == null) image.sprite = sprite;
        }
        var own = copy.GetComponent<Image>();
        if (own != null) own.sprite = sprite;
        return canvas.gameObject;
    }

    private void Follow()
    {
        var p = dragPointer;
        if (p == null || floatingRect == null) return;
        var canvas = floating?.GetComponent<Canvas>();
        float s = canvas != null ? canvas.scaleFactor : 1f;
        floatingRect.anchoredPosition = p.position / s;
    }

    public virtual void OnDrop(PointerEventData eventData)
    {
        if (!dropable) return;
        var source = eventData.pointerDrag?.GetComponent<UIDragAndDropable>();
        if (source == null || source == this || !source.isDragging) return;
        source.droppedInSlot = true;
        if (!IsBattleSlot(out int to)) return;
        var e = Equip;
        if (e == null) return;
        var info = source.weaponInfo;
        if (info != null) e.InventoryToBattle(info.WeaponIndex, to);
        else if (source.IsBattleSlot(out int from)) e.BattleToBattle(from, to);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!isDragging) return;
        bool dropped = droppedInSlot;
        EndDrag();
        if (!dropped && IsBattleSlot(out int slot) && !OverAnElement(eventData.position)) Equip?.BattleToNull(slot);
    }

    private static bool OverAnElement(Vector2 screenPoint) =>
        EventSystem.current.Raycast(screenPoint, out var hit) && hit.gameObject?.GetComponentInParent<UIDragAndDropable>() != null;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != button || isDragging) return;
        onTap.Invoke();
    }

    /// <summary>Submit on a focused element is a tap: a slot takes the weapon in the carousel's centre.</summary>
    public virtual void OnSubmit(PointerEventData eventData)
    {
        if (!isDragging) onTap.Invoke();
    }

    private void EndDrag()
    {
        isDragging = false;
        dragPointer = null;
        press = null;
        if (floating != null && !floating.destroyed) GameObject.Destroy(floating);
        floating = null;
        floatingRect = null;
        if (stoppedCarousel != null && !stoppedCarousel.destroyed) stoppedCarousel.scrollEnabled = true;
        stoppedCarousel = null;
        Equip?.OnDragEnd(this);
    }

    public override void OnDisable()
    {
        press = null;
        if (isDragging) EndDrag();
    }

    public override void OnDestroy()
    {
        if (isDragging) EndDrag();
    }
}
