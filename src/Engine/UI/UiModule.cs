using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.UI;

/// <summary>
/// Lays out the canvases and lists their graphics in drawing order: canvases by sorting order,
/// then within a canvas the hierarchy depth-first (a parent before its children, earlier siblings
/// before later ones). The event system hit-tests that order from the top; the draw list the
/// backend reads is built from it just before the OnGUI pass.
/// </summary>
public sealed class UiModule : IEngineModule
{
    private EngineHost host = null!;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<Graphic> ordered = new();
    private int registrations;

    public int Order => -900;

    /// <summary>This frame's UI drawing, in order; valid from the OnGUI pass to the end of the frame.</summary>
    public UiDrawList drawList { get; } = new();

    /// <summary>The graphics as of the last layout, bottom first.</summary>
    public IReadOnlyList<Graphic> graphics => ordered;

    public void Attach(EngineHost h) => host = h;

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registration = ++registrations;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    public void OnGuiBegin()
    {
        Layout();
        drawList.Clear();
        float h = host.screenHeight;
        for (int i = 0; i < ordered.Count; i++)
        {
            var g = ordered[i];
            if (g.clipped && !g.clipRect.Overlaps(g.screenRect)) continue;
            g.Emit(drawList, h);
        }
    }

    /// <summary>Lays out every active canvas now and refreshes the drawing order.</summary>
    public void Layout()
    {
        ordered.Clear();
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = sorted.Count;
            while (j > 0 && (sorted[j - 1].sortingOrder > c.sortingOrder
                || (sorted[j - 1].sortingOrder == c.sortingOrder && sorted[j - 1].registration > c.registration))) j--;
            sorted.Insert(j, c);
        }
        for (int i = 0; i < sorted.Count; i++)
        {
            var c = sorted[i];
            if (!c.isActiveAndEnabled) continue;
            float scale = c.scaleFactor;
            var root = new Rect(Vector2.Zero, c.size);
            var go = c.gameObject;
            Visit(go, root, Vector2.One, scale, false, default);
        }
    }

    private void Visit(GameObject go, Rect rect, Vector2 scale, float canvasScale, bool clipped, Rect clip)
    {
        var comps = go.AllComponents;
        bool masks = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is Graphic g && g.enabled && !g.destroyed)
            {
                g.screenRect = new Rect(rect.x * canvasScale, rect.y * canvasScale, rect.width * canvasScale, rect.height * canvasScale);
                g.clipped = clipped;
                g.clipRect = clip;
                g.pixelScale = canvasScale * MathF.Abs(scale.Y);
                g.depth = ordered.Count;
                ordered.Add(g);
            }
            else if (comp is RectMask2D m && m.enabled && !m.destroyed) masks = true;
        }
        if (masks)
        {
            var own = new Rect(rect.x * canvasScale, rect.y * canvasScale, rect.width * canvasScale, rect.height * canvasScale);
            clip = clipped ? Intersect(clip, own) : own;
            clipped = true;
        }
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].gameObject;
            if (!child.activeInHierarchy || child.destroyed) continue;
            var nested = child.GetComponent<Canvas>();
            if (nested != null && nested.enabled) continue; // drawn as a canvas of its own
            var rt = child.GetComponent<RectTransform>();
            if (rt == null)
            {
                Visit(child, rect, scale, canvasScale, clipped, clip);
                continue;
            }
            var childRect = rt.Layout(rect, scale, out var childScale);
            Visit(child, childRect, childScale, canvasScale, clipped, clip);
        }
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>The topmost graphic under a screen point (pixels, y from the bottom) that catches the pointer.</summary>
    public bool Raycast(Vector2 screenPoint, out RaycastResult result)
    {
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var g = ordered[i];
            if (!g.raycastTarget || g.destroyed || !g.isActiveAndEnabled || !g.HitTest(screenPoint)) continue;
            result = new RaycastResult { gameObject = g.gameObject, graphic = g, screenPosition = screenPoint, depth = g.depth };
            return true;
        }
        result = default;
        return false;
    }
}
