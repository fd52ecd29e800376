using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, kept next to its <see cref="Transform"/>. The anchors are
/// fractions of the parent's rectangle (the nearest ancestor with a rectangle or a canvas); the
/// pivot is a fraction of this rectangle and sits <see cref="anchoredPosition"/> canvas units from
/// the anchor point. y grows upward, as on the screen's pointer positions.
/// <see cref="anchoredPosition"/> is the transform's local x and y, and the transform's local
/// scale scales the rectangle about its pivot; rotation is not used by the UI.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size beyond the anchors' span (the full size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    public Vector2 anchoredPosition
    {
        get
        {
            var p = transform.localPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = transform.localPosition;
            if (p.X == value.X && p.Y == value.Y) return;
            transform.localPosition = new Vector3(value.X, value.Y, p.Z);
        }
    }

    /// <summary>The lower left corner's distance from the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper right corner's distance from the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>Anchors at the parent's corners and no offsets: the rectangle fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the size along an axis (0 x, 1 y) whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentCanvasRect(out var parentScale, out _).size / Safe(parentScale);
        var d = sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        sizeDelta = d;
    }

    /// <summary>The rectangle in its own units, relative to the pivot (before scaling).</summary>
    public Rect rect
    {
        get
        {
            var parentSize = ParentCanvasRect(out var parentScale, out _).size / Safe(parentScale);
            float w = parentSize.X * (anchorMax.X - anchorMin.X) + sizeDelta.X;
            float h = parentSize.Y * (anchorMax.Y - anchorMin.Y) + sizeDelta.Y;
            return new Rect(-pivot.X * w, -pivot.Y * h, w, h);
        }
    }

    /// <summary>The canvas this rectangle belongs to, or null outside any canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled) return c;
            }
            return null;
        }
    }

    /// <summary>The rectangle in canvas units from the canvas' lower left corner, with the transforms' scales applied.</summary>
    public Rect GetCanvasRect() => CanvasRect(out _, out _);

    /// <summary>The rectangle on screen: pixels, y from the bottom edge.</summary>
    public Rect GetScreenRect()
    {
        var r = CanvasRect(out _, out var c);
        float s = c?.scaleFactor ?? 1f;
        return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>A screen point (pixels, y from the bottom) in this rectangle's own units, relative to its pivot.</summary>
    public Vector2 ScreenPointToLocal(Vector2 screenPoint)
    {
        var r = CanvasRect(out var scale, out var c);
        float s = c?.scaleFactor ?? 1f;
        var pivotPoint = new Vector2(r.x + r.width * pivot.X, r.y + r.height * pivot.Y);
        return (screenPoint / s - pivotPoint) / Safe(scale);
    }

    /// <summary>A screen distance (pixels) in this rectangle's own units.</summary>
    public Vector2 ScreenDeltaToLocal(Vector2 screenDelta)
    {
        CanvasRect(out var scale, out var c);
        float s = c?.scaleFactor ?? 1f;
        return screenDelta / s / Safe(scale);
    }

    private static Vector2 Safe(Vector2 v) => new(MathF.Abs(v.X) < 1e-12f ? 1f : v.X, MathF.Abs(v.Y) < 1e-12f ? 1f : v.Y);

    internal Rect CanvasRect(out Vector2 scale, out Canvas? canvasOut)
    {
        var own = gameObject.GetComponent<Canvas>();
        if (own != null && own.enabled)
        {
            scale = Vector2.One;
            canvasOut = own;
            return new Rect(Vector2.Zero, own.size);
        }
        var parentRect = ParentCanvasRect(out var parentScale, out canvasOut);
        return Layout(parentRect, parentScale, out scale);
    }

    private Rect ParentCanvasRect(out Vector2 scale, out Canvas? canvasOut)
    {
        for (var p = transform.parent; p != null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c != null && c.enabled)
            {
                scale = Vector2.One;
                canvasOut = c;
                return new Rect(Vector2.Zero, c.size);
            }
            var prt = p.gameObject.GetComponent<RectTransform>();
            if (prt != null) return prt.CanvasRect(out scale, out canvasOut);
        }
        var h = EngineHost.Current;
        scale = Vector2.One;
        canvasOut = null;
        return new Rect(0f, 0f, h.screenWidth, h.screenHeight);
    }

    /// <summary>This rectangle inside a parent rectangle whose contents are scaled by parentScale.</summary>
    internal Rect Layout(Rect parent, Vector2 parentScale, out Vector2 scale)
    {
        var local = transform.localScale;
        var own = new Vector2(local.X, local.Y);
        scale = parentScale * own;
        var aMin = anchorMin;
        var aMax = anchorMax;
        float ax0 = parent.x + aMin.X * parent.width;
        float ax1 = parent.x + aMax.X * parent.width;
        float ay0 = parent.y + aMin.Y * parent.height;
        float ay1 = parent.y + aMax.Y * parent.height;
        var pos = anchoredPosition * parentScale;
        var delta = sizeDelta * parentScale;
        float w = ((ax1 - ax0) + delta.X) * own.X;
        float h = ((ay1 - ay0) + delta.Y) * own.Y;
        var pv = pivot;
        float px = ax0 + (ax1 - ax0) * pv.X + pos.X;
        float py = ay0 + (ay1 - ay0) * pv.Y + pos.Y;
        return new Rect(px - pv.X * w, py - pv.Y * h, w, h);
    }

    /// <summary>A new object with a rectangle, as a child of parent (or at the root).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A new child with both anchors at one point of the parent: a fixed-size box placed from that point.</summary>
    public static RectTransform Create(string name, Transform? parent, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = size;
        return rt;
    }

    public override string ToString() => $"{name} (RectTransform)";
}
