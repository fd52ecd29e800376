using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>
/// The root of a UI hierarchy drawn over the 3D view. Its children are laid out in canvas units on
/// a surface the size of the window divided by <see cref="scaleFactor"/>; with the default
/// <see cref="CanvasScaleMode.Expand"/> that surface is never smaller than the 960×640 reference in
/// either direction. Canvases draw in <see cref="sortingOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(960f, 640f);

    public Vector2 referenceResolution = DefaultReferenceResolution;

    public CanvasScaleMode scaleMode = CanvasScaleMode.Expand;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight;

    public int sortingOrder;

    /// <summary>The player's size for this canvas on top of the fit to the window (a HUD drawn larger or smaller).</summary>
    public float scaleMultiplier
    {
        get => multiplier;
        set => multiplier = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"Canvas \"{name}\" scale must be a positive number.");
    }

    private float multiplier = 1f;

    /// <summary>
    /// Holds the multiplier to what keeps the whole reference size in the window: it may shrink the
    /// canvas but never grows it past that, for a layout that fills the reference (a menu) and would
    /// otherwise lose its edges.
    /// </summary>
    public bool keepReferenceWhole;

    /// <summary>
    /// Where <see cref="keepReferenceWhole"/> is off: a surface (canvas units) the multiplier must still
    /// leave in view, for a layout of corners that would meet if the canvas grew past it. Zero for none.
    /// </summary>
    public Vector2 keepInView;

    internal int registration;
    private EngineHost? host;

    /// <summary>Pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var h = EngineHost.Current;
            return ScaleFor(h.screenWidth, h.screenHeight);
        }
    }

    /// <summary>The scale this canvas would have in a window of that size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        return FitFor(screenWidth, screenHeight) * MultiplierFor(screenWidth, screenHeight);
    }

    /// <summary>The multiplier this canvas is shown at in a window of that size (see <see cref="keepReferenceWhole"/>).</summary>
    public float MultiplierFor(int screenWidth, int screenHeight)
    {
        var need = keepReferenceWhole ? referenceResolution : keepInView;
        if (need.X <= 0f && need.Y <= 0f) return multiplier;
        return MathF.Min(multiplier, MultiplierKeeping(need, screenWidth, screenHeight));
    }

    /// <summary>The largest multiplier at which the whole reference size still shows in a window of that size.</summary>
    public float WholeMultiplierFor(int screenWidth, int screenHeight) => MultiplierKeeping(referenceResolution, screenWidth, screenHeight);

    private float MultiplierKeeping(Vector2 need, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        float across = need.X > 0f ? screenWidth / need.X : float.PositiveInfinity;
        float down = need.Y > 0f ? screenHeight / need.Y : float.PositiveInfinity;
        return MathF.Min(across, down) / FitFor(screenWidth, screenHeight);
    }

    private float FitFor(int screenWidth, int screenHeight)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            throw new InvalidOperationException($"Canvas \"{name}\" has a reference resolution {referenceResolution}; both sides must be positive.");
        float sx = screenWidth / referenceResolution.X;
        float sy = screenHeight / referenceResolution.Y;
        return scaleMode switch
        {
            CanvasScaleMode.Expand => MathF.Min(sx, sy),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), Mathf.Clamp01(matchWidthOrHeight))),
            _ => 1f,
        };
    }

    /// <summary>The canvas surface in canvas units.</summary>
    public Vector2 size
    {
        get
        {
            var h = EngineHost.Current;
            float s = ScaleFor(h.screenWidth, h.screenHeight);
            return new Vector2(h.screenWidth / s, h.screenHeight / s);
        }
    }

    /// <summary>A screen point (pixels, y from the bottom) in canvas units from the canvas' lower left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / scaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * scaleFactor;

    internal override void EngineEnable()
    {
        host = EngineHost.Current;
        host.GetModule<UiModule>().Register(this);
        host.GetModule<EventSystem>();
    }

    internal override void EngineDisable(bool deactivating) => host?.GetModule<UiModule>().Unregister(this);

    /// <summary>A new object with a canvas on it, at the root of the scene.</summary>
    public static Canvas Create(string name = "Canvas")
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent<Canvas>();
    }
}
