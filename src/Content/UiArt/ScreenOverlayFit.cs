namespace HordeDays.Content.UiArt;

/// <summary>Keeps a unit quad just beyond its camera's near plane, covering the whole view whatever the zoom and window shape.</summary>
public sealed class ScreenOverlayFit : Script
{
    // A little beyond the near plane, and a little oversized so no edge shows.
    public const float Margin = 1.04f;

    private Camera? cam;

    public override void Awake() => cam = GetComponentInParentCamera();

    public override void LateUpdate()
    {
        if (cam == null || cam.destroyed) cam = GetComponentInParentCamera();
        if (cam == null) return;
        float d = cam.nearClipPlane * 1.5f;
        float h = 2f * d * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad) * Margin;
        transform.localPosition = new Vector3(0f, 0f, d);
        transform.localRotation = Quaternion.Identity;
        transform.localScale = new Vector3(h * cam.aspect, h, 1f);
    }

    private Camera? GetComponentInParentCamera()
    {
        var t = transform.parent;
        while (t != null)
        {
            var c = t.gameObject.GetComponent<Camera>();
            if (c != null) return c;
            t = t.parent;
        }
        return null;
    }
}
