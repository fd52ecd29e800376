namespace HordeDays.Gallery;

/// <summary>Keeps gallery labels under the points they name, as the camera sees them.</summary>
public sealed class GalleryLabels : Script
{
    public readonly List<(RectTransform label, Vector3 world)> labels = new();

    public override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        foreach (var (label, world) in labels)
        {
            var p = cam.WorldToScreenPoint(world);
            float s = label.canvas?.scaleFactor ?? 1f;
            label.anchoredPosition = new Vector2(p.X / s, p.Y / s);
        }
    }
}
