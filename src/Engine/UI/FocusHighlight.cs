namespace HordeDays.Engine.UI;

/// <summary>
/// Draws the keyboard and pad focus: each frame, after the scripts moved things, its rectangle is
/// laid over the focused widget (grown by <see cref="reach"/> canvas units each way) and its graphic
/// shows; with no focus it hides. It belongs on a canvas above the screen's own, and catches no pointer.
/// </summary>
public sealed class FocusHighlight : UIBehaviour
{
    /// <summary>Canvas units the frame reaches past the widget on each side.</summary>
    public float reach { get; set; } = 8f;

    public override void LateUpdate()
    {
        var g = gameObject.GetComponent<Graphic>();
        if (g == null) return;
        var events = EventSystem.current;
        var focused = events.currentSelectedGameObject?.GetComponent<Selectable>();
        bool show = focused != null && events.IsReachable(focused);
        g.enabled = show;
        if (!show) return;
        var canvas = rectTransform.canvas;
        if (canvas == null) return;
        var r = focused!.rectTransform.GetScreenRect();
        var min = canvas.ScreenToCanvas(new Vector2(r.x, r.y)) - new Vector2(reach, reach);
        var max = canvas.ScreenToCanvas(new Vector2(r.x + r.width, r.y + r.height)) + new Vector2(reach, reach);
        var rt = rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = min;
        rt.sizeDelta = max - min;
    }
}
