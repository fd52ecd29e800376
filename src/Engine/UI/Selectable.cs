using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>
/// Base of the widgets the player presses: tracks hover and press of the left button or a finger
/// and tints <see cref="targetGraphic"/> for the state. A widget that is not
/// <see cref="interactable"/> shows the disabled tint and reacts to nothing, but still covers what
/// lies under it.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool isInteractable = true;
    private Graphic? target;
    private bool targetSearched;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public bool interactable
    {
        get => isInteractable;
        set
        {
            if (isInteractable == value) return;
            isInteractable = value;
            if (!value)
            {
                isPointerDown = false;
            }
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the state; by default the first graphic on this object.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            if (!targetSearched && target == null)
            {
                targetSearched = true;
                target = gameObject.GetComponent<Graphic>();
            }
            return target;
        }
        set
        {
            if (target != null && target != value) target.tint = Color.white;
            target = value;
            targetSearched = true;
            ApplyTint();
        }
    }

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    /// <summary>False for widgets the focus skips (the battle HUD, played by pointer or by its own keys).</summary>
    public bool navigable { get; set; } = true;

    /// <summary>True while this widget has the keyboard and gamepad focus of the event system.</summary>
    public bool isSelected { get; private set; }

    internal void SetSelected(bool selected)
    {
        if (isSelected == selected) return;
        isSelected = selected;
        ApplyTint();
    }

    public bool IsInteractable() => isInteractable;

    public SelectionState currentSelectionState =>
        !isInteractable ? SelectionState.Disabled
        : isPointerDown && isPointerInside ? SelectionState.Pressed
        : isPointerDown || isPointerInside || isSelected ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal void ApplyTint()
    {
        var g = targetGraphic;
        if (g == null) return;
        var cb = colors;
        var c = currentSelectionState switch
        {
            SelectionState.Disabled => cb.disabledColor,
            SelectionState.Pressed => cb.pressedColor,
            SelectionState.Highlighted => cb.highlightedColor,
            _ => cb.normalColor,
        };
        g.tint = c * cb.colorMultiplier;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        ApplyTint();
    }

    private protected override void UiDisabled()
    {
        isPointerDown = false;
        isPointerInside = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !isInteractable) return;
        isPointerDown = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left) return;
        isPointerDown = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyTint();
    }
}
