namespace HordeDays.Content;

/// <summary>
/// Makes a button answer the pointer: it swells a little under the pointer, sinks and shows its
/// pressed face while held, and wears the disabled face when it cannot be pressed.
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

    private SelectionState shown = (SelectionState)(-1);

    public override void Update()
    {
        var t = target;
        if (t == null) return;
        var state = t.currentSelectionState;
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
