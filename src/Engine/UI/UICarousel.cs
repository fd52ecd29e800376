using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>
/// A horizontal strip of items that the player drags sideways and that settles with the item
/// nearest the centre in the middle. The items are the active children of <see cref="content"/>,
/// laid out left to right <see cref="spacing"/> canvas units apart, so hiding an item closes its
/// gap. With <see cref="scrollEnabled"/> off, drags do nothing (an item being dragged out, say).
/// </summary>
public class UICarousel : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly List<RectTransform> items = new();
    private RectTransform? strip;
    private float position;
    private int targetIndex;
    private int nearest = -1;
    private bool scrolling = true;

    /// <summary>The strip that holds the items; by default the first child with a rectangle.</summary>
    public RectTransform? content
    {
        get
        {
            if (strip == null || strip.destroyed)
            {
                strip = null;
                var kids = transform.children;
                for (int i = 0; i < kids.Count && strip == null; i++) strip = kids[i].gameObject.GetComponent<RectTransform>();
            }
            return strip;
        }
        set => strip = value;
    }

    /// <summary>Canvas units from one item's centre to the next.</summary>
    public float spacing { get; set; } = 220f;

    /// <summary>The scrolling switch: while off, drags and the wheel are ignored.</summary>
    public bool scrollEnabled
    {
        get => scrolling;
        set
        {
            scrolling = value;
            if (!value && isDragging)
            {
                isDragging = false;
                targetIndex = NearestTo(position);
            }
        }
    }

    /// <summary>Settle in real time (true, the default: menus work while the game is paused) or in game time.</summary>
    public bool useUnscaledTime { get; set; } = true;

    /// <summary>How fast the strip settles: the remaining distance shrinks by e every 1/settleRate seconds.</summary>
    public float settleRate { get; set; } = 12f;

    /// <summary>Called with the new index whenever the item nearest the centre changes.</summary>
    public UIEvent<int> onNearestChanged { get; } = new();

    public bool isDragging { get; private set; }

    /// <summary>True while the strip is still moving toward its resting place.</summary>
    public bool isSettling => !isDragging && items.Count > 0 && position != targetIndex * spacing;

    public int itemCount
    {
        get
        {
            Collect();
            return items.Count;
        }
    }

    /// <summary>The index (among the shown items) of the item nearest the centre; -1 with no items.</summary>
    public int nearestIndex
    {
        get
        {
            Collect();
            return items.Count == 0 ? -1 : NearestTo(position);
        }
    }

    public RectTransform? nearestItem => GetItem(nearestIndex);

    /// <summary>The value of the item nearest the centre (its <see cref="UICarouselItem"/>), or -1.</summary>
    public int nearestValue => GetValue(nearestIndex);

    /// <summary>The strip's offset: the point of the strip at the centre, in canvas units from the first item.</summary>
    public float scrollPosition => position;

    public RectTransform? GetItem(int index)
    {
        Collect();
        return (uint)index < (uint)items.Count ? items[index] : null;
    }

    /// <summary>The value an item holds: its <see cref="UICarouselItem.value"/>, or its index when it has none; -1 for no item.</summary>
    public int GetValue(int index)
    {
        var it = GetItem(index);
        if (it == null) return -1;
        var v = it.gameObject.GetComponent<UICarouselItem>();
        return v != null ? v.value : index;
    }

    /// <summary>One item on (step 1) or back (step -1) from the nearest one: the arrows and the pad's shoulder buttons.</summary>
    public void Page(int step) => ScrollTo(nearestIndex + step);

    /// <summary>Moves to an item, gliding there or at once.</summary>
    public void ScrollTo(int index, bool animate = true)
    {
        Collect();
        if (items.Count == 0) return;
        targetIndex = Math.Clamp(index, 0, items.Count - 1);
        isDragging = false;
        if (!animate) position = targetIndex * spacing;
        Apply();
    }

    public override void OnEnable()
    {
        Collect();
        if (items.Count > 0) targetIndex = Math.Clamp(targetIndex, 0, items.Count - 1);
        position = targetIndex * spacing;
        Apply();
    }

    public override void Update()
    {
        Collect();
        if (items.Count == 0)
        {
            Notify(-1);
            return;
        }
        targetIndex = Math.Clamp(targetIndex, 0, items.Count - 1);
        if (!isDragging)
        {
            float target = targetIndex * spacing;
            float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
            float rest = (position - target) * MathF.Exp(-MathF.Max(0f, settleRate) * dt);
            position = MathF.Abs(rest) < 0.05f ? target : target + rest;
        }
        Apply();
    }

    private void Collect()
    {
        items.Clear();
        var c = content;
        if (c == null) return;
        var kids = c.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!go.activeSelf || go.destroyed) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null) items.Add(rt);
        }
    }

    private int NearestTo(float pos)
    {
        if (items.Count == 0 || spacing <= 0f) return items.Count == 0 ? -1 : 0;
        return Math.Clamp((int)MathF.Round(pos / spacing), 0, items.Count - 1);
    }

    /// <summary>Places the strip and the items, and reports a new nearest item.</summary>
    private void Apply()
    {
        var c = content;
        if (c == null) return;
        var centre = new Vector2(0.5f, 0.5f);
        c.anchorMin = centre;
        c.anchorMax = centre;
        c.anchoredPosition = new Vector2(-position, c.anchoredPosition.Y);
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            it.anchorMin = centre;
            it.anchorMax = centre;
            it.anchoredPosition = new Vector2(i * spacing, it.anchoredPosition.Y);
        }
        Notify(items.Count == 0 ? -1 : NearestTo(position));
    }

    private void Notify(int now)
    {
        if (now == nearest) return;
        nearest = now;
        onNearestChanged.Invoke(now);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!scrolling || eventData.button != InputButton.Left) return;
        isDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!scrolling || !isDragging || eventData.button != InputButton.Left) return;
        Collect();
        if (items.Count == 0) return;
        float dx = rectTransform.ScreenDeltaToLocal(eventData.delta).X;
        float half = spacing * 0.5f;
        position = Mathf.Clamp(position - dx, -half, (items.Count - 1) * spacing + half);
        Apply();
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!isDragging) return;
        isDragging = false;
        Collect();
        targetIndex = NearestTo(position);
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!scrolling || eventData.scrollDelta.Y == 0f) return;
        ScrollTo(targetIndex - MathF.Sign(eventData.scrollDelta.Y));
    }
}
