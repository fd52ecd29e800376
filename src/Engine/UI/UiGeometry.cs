using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.UI;

/// <summary>
/// The shapes of filled images, worked out here so that every backend draws them alike. Screen
/// rectangles are pixels from the top-left; uv rectangles are (uMin, vMin, uMax, vMax) with v up.
/// </summary>
public static class UiGeometry
{
    /// <summary>Vertices the radial fan can need: the centre, the two ends and four corners.</summary>
    public const int MaxRadialVertices = 7;

    public static bool LinearFill(in UiDrawCommand c, out Rect visible, out Vector4 uv)
    {
        visible = c.rect;
        uv = c.uvRect;
        if (c.imageType != ImageType.Filled || c.fillAmount >= 1f || c.fillMethod == FillMethod.Radial360) return c.fillAmount > 0f;
        float a = Mathf.Clamp01(c.fillAmount);
        if (a <= 0f) return false;
        var r = c.rect;
        if (c.fillMethod == FillMethod.Horizontal)
        {
            float w = r.width * a;
            float du = (uv.Z - uv.X) * a;
            if (c.fillOrigin == 1)
            {
                visible = new Rect(r.xMax - w, r.y, w, r.height);
                uv = new Vector4(uv.Z - du, uv.Y, uv.Z, uv.W);
            }
            else
            {
                visible = new Rect(r.x, r.y, w, r.height);
                uv = new Vector4(uv.X, uv.Y, uv.X + du, uv.W);
            }
        }
        else
        {
            float h = r.height * a;
            float dv = (uv.W - uv.Y) * a;
            if (c.fillOrigin == 1)
            {
                // From the top: on screen the top is the smaller y, in the texture the larger v.
                visible = new Rect(r.x, r.y, r.width, h);
                uv = new Vector4(uv.X, uv.W - dv, uv.Z, uv.W);
            }
            else
            {
                visible = new Rect(r.x, r.yMax - h, r.width, h);
                uv = new Vector4(uv.X, uv.Y, uv.Z, uv.Y + dv);
            }
        }
        return true;
    }

    /// <summary>
    /// The pie of a radial fill as a triangle fan: vertex 0 is the centre, then the outline from the
    /// origin edge's middle round to the end angle. Returns the vertex count (0 when nothing shows);
    /// the spans need <see cref="MaxRadialVertices"/> entries.
    /// </summary>
    public static int RadialFan(Rect rect, Vector4 uvRect, float amount, int origin, bool clockwise, Span<Vector2> positions, Span<Vector2> uvs)
    {
        if (positions.Length < MaxRadialVertices || uvs.Length < MaxRadialVertices)
            throw new ArgumentException($"The fan needs room for {MaxRadialVertices} vertices.", nameof(positions));
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return 0;
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f;
        float dir = clockwise ? -1f : 1f;
        int n = 0;
        Put(rect, uvRect, Vector2.Zero, positions, uvs, ref n);
        Put(rect, uvRect, OnSquare(start), positions, uvs, ref n);
        // Corners sit at 45°, 135°, 225° and 315°; add those the sweep passes, in sweep order.
        float firstCorner = dir > 0f ? Mathf.Repeat(45f - start, 90f) : Mathf.Repeat(start - 45f, 90f);
        if (firstCorner == 0f) firstCorner = 90f;
        for (float travelled = firstCorner; travelled < sweep && n < MaxRadialVertices - 1; travelled += 90f)
            Put(rect, uvRect, OnSquare(start + dir * travelled), positions, uvs, ref n);
        Put(rect, uvRect, OnSquare(start + dir * sweep), positions, uvs, ref n);
        return n;
    }

    /// <summary>Where a ray from the centre at this angle (degrees, counter-clockwise from +x, y up) leaves the square [-1, 1]².</summary>
    private static Vector2 OnSquare(float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var p = d / m;
        // Snap the float noise at the corners and edge middles.
        return new Vector2(Snap(p.X), Snap(p.Y));
    }

    private static float Snap(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-5f ? MathF.Round(v) : v;

    private static void Put(Rect rect, Vector4 uvRect, Vector2 square, Span<Vector2> positions, Span<Vector2> uvs, ref int n)
    {
        float fx = (square.X + 1f) * 0.5f;
        float fy = (square.Y + 1f) * 0.5f; // 0 bottom, 1 top
        positions[n] = new Vector2(rect.x + rect.width * fx, rect.y + rect.height * (1f - fy));
        uvs[n] = new Vector2(uvRect.X + (uvRect.Z - uvRect.X) * fx, uvRect.Y + (uvRect.W - uvRect.Y) * fy);
        n++;
    }
}
