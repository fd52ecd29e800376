/*
 * Show starts or restarts the pop, and Place then runs each LateUpdate to project the risen world
 * point to the screen, until the life is over and the object deactivates itself, free for reuse.
 */
namespace HordeDays.Content.Effects;

/// <summary>A "+N" that rises from a kill and fades out, kept over its world point on screen.</summary>
public sealed class CashPopText : Script
{
    public const float Life = 1f;
    public const float Rise = 1.2f;

    public Text? label;
    public Vector3 world;

    private float started;
    private Color colour;

    public void Show(Vector3 at, string text, Color tint)
    {
        world = at;
        started = Time.time;
        colour = tint;
        gameObject.SetActive(true);
        if (label != null)
        {
            label.text = text;
            label.color = tint;
        }
        // Placed at once, so a reused text doesn't appear at its previous spot.
        Place();
    }

    public override void LateUpdate() => Place();

    private void Place()
    {
        float t = (Time.time - started) / Life;
        if (t >= 1f)
        {
            gameObject.SetActive(false);
            return;
        }
        var cam = Camera.main;
        var rt = GetComponent<RectTransform>();
        if (cam == null || rt == null || label == null) return;
        var p = cam.WorldToScreenPoint(world + new Vector3(0f, Rise * t, 0f));
        // A point behind the camera also projects to screen coordinates, so the text is hidden
        // there while its time runs on.
        bool visible = p.Z > 0f;
        label.enabled = visible;
        if (!visible) return;
        // Pixels to canvas units: 900 px at scale 1.5 is 600.
        float s = rt.canvas?.scaleFactor ?? 1f;
        rt.anchoredPosition = new Vector2(p.X / s, p.Y / s);
        var c = colour;
        // Opaque until 0.6, then linear: 0.8 gives 0.5.
        c.a = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        label.color = c;
    }
}
