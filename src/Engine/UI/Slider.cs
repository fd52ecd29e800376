/*
 * Turns pointer presses and drags, or values set by code, into one clamped number, and shows it by
 * moving the anchors of two optional rectangles. Pointer input runs through MoveTo to
 * normalizedValue; this, like the other value and range setters, ends in Set, which clamps,
 * stores, places the rectangles and then notifies. Anchors are written only on that path, so a new
 * fillRect, handleRect or direction shows from the next Set.
 */
using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> chosen by pressing or dragging
/// along the slider. The fill rectangle grows to the value and the handle sits at it; both are
/// placed through their anchors inside their parent (the fill area and the handle area).
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float min;
    private float max = 1f;
    private float current;
    private bool whole;

    /// <summary>The bar that shows the value; its anchors run from the start to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>The knob; its anchors sit at the value.</summary>
    public RectTransform? handleRect { get; set; }

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => min;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Slider \"{name}\" minimum must be a finite number.");
            min = value;
            // Storing the value again pulls it into the new range and can notify: with 3 held and
            // a maximum of 10, a minimum of 5 makes it 5.
            Set(current, true);
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Slider \"{name}\" maximum must be a finite number.");
            max = value;
            Set(current, true);
        }
    }

    public bool wholeNumbers
    {
        get => whole;
        set
        {
            whole = value;
            Set(current, true);
        }
    }

    /// <summary>Setting it clamps (and rounds, with whole numbers) and calls onValueChanged when it changed.</summary>
    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Clamp(float v)
    {
        // NaN would differ from itself on every Set and reach the anchors, so it becomes min.
        if (float.IsNaN(v)) v = min;
        // The bounds are set one at a time and may be in reverse order.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Mathf.Clamp(v, lo, hi);
        if (whole) v = MathF.Round(v);
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        // The value and the anchors are updated before the call, so a listener that reads the
        // slider sees the new state.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private bool Horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (fillRect != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // At n = 0.25 the fill spans 0 to 0.25 of its parent, or 0.75 to 1 when reversed.
            if (Reversed) Set(ref aMin, axis, 1f - n);
            else Set(ref aMax, axis, n);
            fillRect.anchorMin = aMin;
            fillRect.anchorMax = aMax;
        }
        if (handleRect != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            float at = Reversed ? 1f - n : n;
            Set(ref aMin, axis, at);
            Set(ref aMax, axis, at);
            handleRect.anchorMin = aMin;
            handleRect.anchorMax = aMax;
        }
    }

    private static void Set(ref Vector2 v, int axis, float f)
    {
        if (axis == 0) v.X = f;
        else v.Y = f;
    }

    /// <summary>
    /// The area the pointer is measured against: the handle's parent, else the fill's, else the
    /// slider itself. The anchors are fractions of those same parents, so the handle lands under
    /// the pointer.
    /// </summary>
    private RectTransform Track => handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
        ?? fillRect?.transform.parent?.gameObject.GetComponent<RectTransform>()
        ?? rectTransform;

    private void MoveTo(PointerEventData eventData)
    {
        var r = Track.GetScreenRect();
        // On a track from 100 to 300 pixels, a pointer at 250 gives 0.75, which the next line
        // turns into 0.25 when reversed.
        float t = Horizontal ? Mathf.InverseLerp(r.xMin, r.xMax, eventData.position.X) : Mathf.InverseLerp(r.yMin, r.yMax, eventData.position.Y);
        normalizedValue = Reversed ? 1f - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base call ignores a press on a disabled slider but returns normally, so the state is
        // tested again here.
        if (eventData.button == InputButton.Left && IsActive() && IsInteractable()) MoveTo(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == InputButton.Left && IsActive() && IsInteractable()) MoveTo(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;
}
