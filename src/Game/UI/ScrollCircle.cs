namespace HordeDays.Game.UI;

/// <summary>
/// An on-screen joystick: a drag area whose knob (its first child with a rectangle) follows the
/// finger up to <see cref="m_Radius"/> canvas units from the centre. <see cref="ForceVector"/> is the
/// knob's offset over the radius, so it is never longer than 1, and it returns to zero when the
/// drag ends. The drag follows the finger from where it went down, and starts at its first movement.
/// </summary>
public class ScrollCircle : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? knob;

    public float m_Radius = 50f;

    public Vector2 m_ForceVector;

    public bool IsDrag { get; private set; }

    public bool IsPoint { get; private set; }

    public bool IsTouch => IsDrag || IsPoint;

    public Vector2 ForceVector => m_ForceVector;

    /// <summary>The knob that follows the finger; by default the first child with a rectangle.</summary>
    public RectTransform? content
    {
        get
        {
            if (knob == null || knob.destroyed)
            {
                knob = null;
                var kids = transform.children;
                for (int i = 0; i < kids.Count && knob == null; i++) knob = kids[i].gameObject.GetComponent<RectTransform>();
            }
            return knob;
        }
        set => knob = value;
    }

    public override void OnEnable()
    {
        m_ForceVector = Vector2.Zero;
        var settings = GetComponent<ScrollCircleVariable>();
        if (settings != null) m_Radius = settings.IsAutoRadius ? rectTransform.rect.width * 0.5f : settings.Radius;
        SetKnob(Vector2.Zero);
    }

    public override void OnDisable()
    {
        IsDrag = false;
        IsPoint = false;
        m_ForceVector = Vector2.Zero;
        SetKnob(Vector2.Zero);
    }

    public virtual void OnPointerDown(PointerEventData eventData) => IsPoint = true;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPoint = false;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData) => IsDrag = true;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDrag) return;
        var offset = rectTransform.ScreenDeltaToLocal(eventData.position - eventData.pressPosition);
        if (!(m_Radius > 0f))
        {
            m_ForceVector = Vector2.Zero;
            SetKnob(Vector2.Zero);
            return;
        }
        float length = offset.Length();
        if (length > m_Radius) offset *= m_Radius / length;
        SetKnob(offset);
        var force = offset / m_Radius;
        // Rounding can leave the clamped offset a hair past the radius.
        float f = force.Length();
        m_ForceVector = f > 1f ? force / f : force;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        m_ForceVector = Vector2.Zero;
        IsDrag = false;
        SetKnob(Vector2.Zero);
    }

    private void SetKnob(Vector2 offset)
    {
        var k = content;
        if (k != null) k.anchoredPosition = offset;
    }
}
