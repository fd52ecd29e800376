namespace HordeDays.Content.Kit;

/// <summary>
/// A small vector painter for interface art: anti-aliased rounded rectangles, circles, rings,
/// polygons and thick lines filled with colours or gradients, composited over what is already there,
/// plus an outline pass that draws a dark rim behind everything painted. Coordinates are design
/// units with y growing downwards from the top-left corner; <see cref="SetView"/> maps them to pixels
/// (an atlas slot, a scale). Shapes are rasterised from signed distances inside their bounding box only.
/// </summary>
public sealed class PixelPainter
{
    private delegate float Distance(float x, float y);

    // Premultiplied colour, top row first.
    private readonly Vector4[] px;
    private Vector2 origin;
    private float scale = 1f;

    public PixelPainter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A painting of {width}x{height} pixels is empty.");
        this.width = width;
        this.height = height;
        px = new Vector4[width * height];
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Design point (0, 0) lands on pixel origin; one design unit is scale pixels.</summary>
    public void SetView(Vector2 pixelOrigin, float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "The view scale must be above 0.");
        origin = pixelOrigin;
        scale = pixelsPerUnit;
    }

    public void ResetView() => SetView(Vector2.Zero, 1f);

    /// <summary>The straight-alpha colour of a pixel (x from the left, y from the top).</summary>
    public Color GetPixel(int x, int y)
    {
        var v = px[y * width + x];
        return v.W > 1e-6f ? new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W) : Color.clear;
    }

    public void Clear(Color c) => px.AsSpan().Fill(Premultiply(c));

    // ---- shapes ----

    public void FillRect(float x, float y, float w, float h, Paint paint) => FillRoundedRect(x, y, w, h, 0f, paint);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Paint paint)
    {
        var c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        var half = new Vector2(w * 0.5f, h * 0.5f);
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Fill(x, y, x + w, y + h, (px, py) => RoundedBox(px - c.X, py - c.Y, half, r), paint);
    }

    /// <summary>A rim of the given thickness just inside the rounded rectangle's edge.</summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Paint paint)
    {
        var c = new Vector2(x + w * 0.5f, y + h * 0.5f);
        var half = new Vector2(w * 0.5f, h * 0.5f);
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        float t = thickness * 0.5f;
        Fill(x, y, x + w, y + h, (px, py) => MathF.Abs(RoundedBox(px - c.X, py - c.Y, half, r) + t) - t, paint);
    }

    public void FillCircle(float cx, float cy, float radius, Paint paint) =>
        Fill(cx - radius, cy - radius, cx + radius, cy + radius, (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius, paint);

    public void FillEllipse(float cx, float cy, float rx, float ry, Paint paint)
    {
        float k = MathF.Min(rx, ry);
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, (x, y) =>
        {
            float nx = (x - cx) / rx, ny = (y - cy) / ry;
            return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * k;
        }, paint);
    }

    /// <summary>A ring centred on the circle of the given radius.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float thickness, Paint paint)
    {
        float t = thickness * 0.5f;
        float o = radius + t;
        Fill(cx - o, cy - o, cx + o, cy + o, (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius) - t, paint);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Paint paint)
    {
        float t = thickness * 0.5f;
        var a = new Vector2(x0, y0);
        var ab = new Vector2(x1, y1) - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-12f);
        Fill(MathF.Min(x0, x1) - t, MathF.Min(y0, y1) - t, MathF.Max(x0, x1) + t, MathF.Max(y0, y1) + t, (x, y) =>
        {
            var p = new Vector2(x, y) - a;
            float h = Mathf.Clamp01(Vector2.Dot(p, ab) / len2);
            return (p - ab * h).Length() - t;
        }, paint);
    }

    /// <summary>A filled polygon (even-odd rule), corners in order.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> corners, Paint paint)
    {
        if (corners.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(corners));
        var pts = corners.ToArray();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pts)
        {
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        Fill(x0, y0, x1, y1, (x, y) => PolygonDistance(pts, x, y), paint);
    }

    public void FillPolygon(Paint paint, params Vector2[] corners) => FillPolygon(corners.AsSpan(), paint);

    /// <summary>
    /// A dark rim of the given thickness (design units) around everything painted inside the design
    /// rectangle, drawn behind it: the silhouette outline of icons.
    /// </summary>
    public void Outline(float x, float y, float w, float h, float thickness, Color color)
    {
        float t = thickness * scale;
        int r = (int)MathF.Ceiling(t);
        ToPixels(x, y, x + w, y + h, out int ix0, out int iy0, out int ix1, out int iy1);
        int bw = ix1 - ix0, bh = iy1 - iy0;
        if (bw <= 0 || bh <= 0) return;
        var alpha = new float[bw * bh];
        for (int j = 0; j < bh; j++)
            for (int i = 0; i < bw; i++) alpha[j * bw + i] = px[(iy0 + j) * width + ix0 + i].W;
        // Offsets of a disc of radius t, each with how much of its pixel the disc covers.
        var taps = new List<(int dx, int dy, float w)>();
        for (int dy = -r; dy <= r; dy++)
            for (int dx = -r; dx <= r; dx++)
            {
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float cover = Mathf.Clamp01(t + 0.5f - d);
                if (cover > 0f) taps.Add((dx, dy, cover));
            }
        var ink = Premultiply(color);
        var tapArray = taps.ToArray();
        for (int j = 0; j < bh; j++)
        {
            for (int i = 0; i < bw; i++)
            {
                float grown = 0f;
                foreach (var (dx, dy, wgt) in tapArray)
                {
                    int u = i + dx, v = j + dy;
                    if ((uint)u >= (uint)bw || (uint)v >= (uint)bh) continue;
                    grown = MathF.Max(grown, alpha[v * bw + u] * wgt);
                    if (grown >= 1f) break;
                }
                if (grown <= 0f) continue;
                ref var dst = ref px[(iy0 + j) * width + ix0 + i];
                // Behind: the rim shows only where the painting is not already opaque.
                dst += ink * grown * (1f - dst.W);
            }
        }
    }

    /// <summary>Another painting laid over this one with its top-left corner at pixel (x, y), faded by opacity.</summary>
    public void Composite(PixelPainter src, int x, int y, float opacity = 1f)
    {
        float o = Mathf.Clamp01(opacity);
        for (int j = 0; j < src.height; j++)
        {
            int ty = y + j;
            if ((uint)ty >= (uint)height) continue;
            for (int i = 0; i < src.width; i++)
            {
                int tx = x + i;
                if ((uint)tx >= (uint)width) continue;
                var s = src.px[j * src.width + i] * o;
                ref var dst = ref px[ty * width + tx];
                dst = s + dst * (1f - s.W);
            }
        }
    }

    /// <summary>Sets every pixel from a function of its position (x, y in pixels from the top-left): grounds and noise.</summary>
    /// <remarks>Rows are shaded in parallel, so colourAt must depend only on its arguments.</remarks>
    public void Shade(Func<int, int, Color> colourAt)
    {
        System.Threading.Tasks.Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++) px[y * width + x] = Premultiply(colourAt(x, y));
        });
    }

    // ---- output ----

    /// <summary>The painting as a texture (bilinear, clamped), its top row at the texture's top.</summary>
    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(width, height) { name = name, wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Bilinear };
        var dst = t.GetPixelData();
        for (int y = 0; y < height; y++)
        {
            int row = (height - 1 - y) * width;
            for (int x = 0; x < width; x++)
            {
                var v = px[y * width + x];
                dst[row + x] = v.W > 1e-6f ? new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W) : new Color(0f, 0f, 0f, 0f);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A sprite of a design rectangle of a texture made by <see cref="ToTexture"/> from this painter.</summary>
    public Sprite SpriteOf(Texture2D texture, float x, float y, float w, float h, Vector4 border = default, string? name = null)
    {
        ToPixels(x, y, x + w, y + h, out int ix0, out int iy0, out int ix1, out int iy1);
        var rect = new Rect(ix0, height - iy1, ix1 - ix0, iy1 - iy0);
        var s = Sprite.Create(texture, rect, new Vector2(0.5f, 0.5f), 100f, border);
        if (name != null) s.name = name;
        return s;
    }

    // ---- rasterising ----

    private void Fill(float x0, float y0, float x1, float y1, Distance sdf, Paint paint)
    {
        ToPixels(x0 - 1f / scale, y0 - 1f / scale, x1 + 1f / scale, y1 + 1f / scale, out int ix0, out int iy0, out int ix1, out int iy1);
        float inv = 1f / scale;
        var o = origin;
        float k = scale;
        void Row(int py)
        {
            float dy = (py + 0.5f - o.Y) * inv;
            for (int pxi = ix0; pxi < ix1; pxi++)
            {
                float dx = (pxi + 0.5f - o.X) * inv;
                float cover = Mathf.Clamp01(0.5f - sdf(dx, dy) * k);
                if (cover <= 0f) continue;
                var src = Premultiply(paint.At(dx, dy)) * cover;
                ref var dst = ref px[py * width + pxi];
                dst = src + dst * (1f - src.W);
            }
        }
        for (int py = iy0; py < iy1; py++) Row(py);
    }

    private void ToPixels(float x0, float y0, float x1, float y1, out int ix0, out int iy0, out int ix1, out int iy1)
    {
        ix0 = Math.Clamp((int)MathF.Floor(origin.X + x0 * scale), 0, width);
        iy0 = Math.Clamp((int)MathF.Floor(origin.Y + y0 * scale), 0, height);
        ix1 = Math.Clamp((int)MathF.Ceiling(origin.X + x1 * scale), 0, width);
        iy1 = Math.Clamp((int)MathF.Ceiling(origin.Y + y1 * scale), 0, height);
    }

    private static Vector4 Premultiply(Color c)
    {
        float a = Mathf.Clamp01(c.a);
        return new Vector4(Mathf.Clamp01(c.r) * a, Mathf.Clamp01(c.g) * a, Mathf.Clamp01(c.b) * a, a);
    }

    private static float RoundedBox(float x, float y, Vector2 half, float r)
    {
        float qx = MathF.Abs(x) - (half.X - r), qy = MathF.Abs(y) - (half.Y - r);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static float PolygonDistance(Vector2[] v, float x, float y)
    {
        var p = new Vector2(x, y);
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            float h = Mathf.Clamp01(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f));
            d = MathF.Min(d, (w - e * h).LengthSquared());
            if ((v[i].Y > y) != (v[j].Y > y) && x < (v[j].X - v[i].X) * (y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        d = MathF.Sqrt(d);
        return inside ? -d : d;
    }
}
