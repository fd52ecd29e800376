namespace HordeDays.Content.Menus;

/// <summary>
/// Makes a button answer the pointer: it swells a little under the pointer, sinks and shows its
/// pressed face while held, and wears the disabled face when it cannot be pressed, or while
/// <see cref="looksDisabled"/> says what it offers is out of reach now (it still answers a press,
/// with the reason).
/// </summary>
public class ButtonFeedback : Script
{
    public Selectable? target;
    public Image? face;
    public Sprite? normalSprite;
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;
    public Transform? scaled;
    public float hoverScale = 1.05f;
    public float pressedScale = 0.95f;
    public Func<bool>? looksDisabled;

    private SelectionState shown = (SelectionState)(-1);

    /// <summary>The state the button shows: an out-of-reach offer looks disabled but still sinks when pressed.</summary>
    public SelectionState ShownState
    {
        get
        {
            var t = target;
            if (t == null) return SelectionState.Normal;
            var state = t.currentSelectionState;
            return state != SelectionState.Pressed && looksDisabled?.Invoke() == true ? SelectionState.Disabled : state;
        }
    }

    public override void Update()
    {
        if (target == null) return;
        var state = ShownState;
        if (state == shown) return;
        shown = state;
        if (face != null)
        {
            face.sprite = state switch
            {
                SelectionState.Pressed => pressedSprite ?? normalSprite,
                SelectionState.Disabled => disabledSprite ?? normalSprite,
                _ => normalSprite,
            };
        }
        float s = state switch
        {
            SelectionState.Highlighted => hoverScale,
            SelectionState.Pressed => pressedScale,
            _ => 1f,
        };
        (scaled ?? transform).localScale = new Vector3(s, s, 1f);
    }
}
