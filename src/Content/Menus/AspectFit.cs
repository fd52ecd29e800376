namespace HordeDays.Content.Menus;

/// <summary>
/// Keeps a picture's proportions while the window changes: with <see cref="cover"/> it fills its
/// parent and is cut at the edges, otherwise it fits inside the parent whole.
/// </summary>
public class AspectFit : Script
{
    public float aspect = 1.5f;
    public bool cover = true;

    public override void Start() => Fit();

    public override void LateUpdate() => Fit();

    private void Fit()
    {
        var rt = GetComponent<RectTransform>();
        var parent = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (rt == null || parent == null) return;
        var size = parent.GetCanvasRect().size;
        if (size.X <= 0f || size.Y <= 0f) return;
        float w = size.X, h = size.X / aspect;
        if (cover ? h < size.Y : h > size.Y)
        {
            h = size.Y;
            w = size.Y * aspect;
        }
        var want = new Vector2(w, h);
        if (rt.sizeDelta != want) rt.sizeDelta = want;
    }
}
