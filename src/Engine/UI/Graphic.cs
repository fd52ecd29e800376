using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.UI;

/// <summary>
/// Something a canvas draws: an image or a text. Graphics draw in hierarchy order (a parent
/// before its children, earlier siblings before later ones), so later siblings are on top, and the
/// pointer reaches the topmost one whose <see cref="raycastTarget"/> is set.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether this graphic catches the pointer (and hides what lies under it from the pointer).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The tint a <see cref="Selectable"/> puts on its target graphic for its state.</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>What is drawn: <see cref="color"/> times <see cref="tint"/>.</summary>
    public Color drawColor => color * tint;

    public Canvas? canvas => rectTransform.canvas;

    // Written by the canvas walk of this frame.
    internal Rect screenRect;
    internal bool clipped;
    internal Rect clipRect;
    internal float pixelScale = 1f;
    internal int depth;

    /// <summary>This graphic's rectangle on screen as of the last layout (pixels, y from the bottom).</summary>
    public Rect lastScreenRect => screenRect;

    internal bool HitTest(Vector2 screenPoint) =>
        screenRect.Contains(screenPoint) && (!clipped || clipRect.Contains(screenPoint));

    /// <summary>Adds this graphic's drawing to the list; rectangles there are measured from the top edge.</summary>
    internal abstract void Emit(UiDrawList list, float screenHeight);

    internal static Rect FlipY(Rect r, float screenHeight) => new(r.x, screenHeight - (r.y + r.height), r.width, r.height);

    internal ref UiDrawCommand Begin(UiDrawList list, UiDrawKind kind, float screenHeight)
    {
        ref var c = ref list.Add();
        c.kind = kind;
        c.rect = FlipY(screenRect, screenHeight);
        c.clipped = clipped;
        c.clipRect = clipped ? FlipY(clipRect, screenHeight) : default;
        c.color = drawColor;
        c.graphic = this;
        return ref c;
    }
}
