using System.Runtime.InteropServices;
using Color = HordeDays.Engine.Core.Color;
using Material = HordeDays.Engine.Rendering.Material;

namespace HordeDays.Engine.Desktop;

/// <summary>
/// Camera-facing sprites that fill a large share of the screen (smoke and fire of a blast next to the
/// camera) are composited on the CPU into a coarse screen grid, which is then drawn as one mesh.
/// A software renderer pays for every blended pixel: a dozen blasts round the player stack their
/// sprites a hundred screens deep. Each grid corner keeps what the stack lets through and what it
/// adds, in the same far-to-near order, at the depth of what it holds, so that what stands in front
/// of the smoke still hides it. Smaller sprites are drawn as they are.
/// </summary>
internal sealed class SpriteVeil
{
    /// <summary>A sprite covering at least this share of the screen goes into the grid.</summary>
    public const float MinCoverage = 0.05f;

    /// <summary>Opacity from which a sprite counts as in front for the grid's depth.</summary>
    public const float NearestShown = 0.03f;

    public const int Columns = 64;
    public const int Rows = 36;

    private const int Stride = Columns + 1;

    private readonly Vector3[] light = new Vector3[Stride * (Rows + 1)];
    private readonly float[] through = new float[Stride * (Rows + 1)];
    private readonly float[] depth = new float[Stride * (Rows + 1)];
    private readonly float[] weight = new float[Stride * (Rows + 1)];
    private Vector3 camPos, camRight, camUp, camForward;
    private float focal, aspect, near;
    private int minX, minY, maxX, maxY;

    /// <summary>Sprites taken this frame.</summary>
    public int taken { get; private set; }

    public void Begin(Vector3 position, Vector3 right, Vector3 up, Vector3 forward, float fieldOfView, float screenAspect, float nearClip)
    {
        camPos = position;
        camRight = right;
        camUp = up;
        camForward = forward;
        focal = 1f / MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        aspect = MathF.Max(screenAspect, 1e-3f);
        near = MathF.Max(nearClip, 0.01f);
        if (taken > 0)
        {
            Array.Clear(light);
            Array.Fill(through, 1f);
            Array.Fill(depth, 0f);
            Array.Clear(weight);
        }
        else if (through[0] != 1f)
        {
            Array.Fill(through, 1f);
        }
        taken = 0;
        minX = minY = int.MaxValue;
        maxX = maxY = -1;
    }

    /// <summary>The share of the screen a camera-facing sprite of this half size covers (1 at most; 0 in front of the near plane).</summary>
    public float Coverage(Vector3 center, float half)
    {
        // A camera-facing sprite lies in one plane across the view: nearer than the near plane, none of it shows.
        float depth = Vector3.Dot(center - camPos, camForward);
        if (depth <= near) return 0f;
        return MathF.Min(1f, half * half * focal * focal / (aspect * depth * depth));
    }

    /// <summary>Whether a camera-facing sprite is large enough for the grid.</summary>
    public bool Takes(Vector3 center, float half) => Coverage(center, half) >= MinCoverage;

    /// <summary>
    /// Composites a camera-facing sprite (centre, half size, rotation in degrees, colour × tint, the
    /// material's texture) into the grid when it is large enough; false leaves it to be drawn.
    /// </summary>
    public bool Take(Vector3 center, float half, float rotation, Color32 colour, Material material, bool additive)
    {
        if (!Takes(center, half)) return false;
        var rel = center - camPos;
        float d = Vector3.Dot(rel, camForward);
        float cr = Vector3.Dot(rel, camRight), cu = Vector3.Dot(rel, camUp);
        // Screen x, y in -1..1 map to the sprite's plane at its depth.
        float sx = d * aspect / focal, sy = d / focal;
        float reach = half * 1.415f;
        int x0 = Math.Max(0, (int)MathF.Floor(((cr - reach) / sx + 1f) * 0.5f * Columns));
        int x1 = Math.Min(Columns, (int)MathF.Ceiling(((cr + reach) / sx + 1f) * 0.5f * Columns));
        int y0 = Math.Max(0, (int)MathF.Floor(((cu - reach) / sy + 1f) * 0.5f * Rows));
        int y1 = Math.Min(Rows, (int)MathF.Ceiling(((cu + reach) / sy + 1f) * 0.5f * Rows));
        taken++;
        if (x0 > x1 || y0 > y1) return true;
        minX = Math.Min(minX, x0);
        maxX = Math.Max(maxX, x1);
        minY = Math.Min(minY, y0);
        maxY = Math.Max(maxY, y1);
        var tint = material.tint;
        var c = (Color)colour;
        var rgb = new Vector3(c.r * tint.r, c.g * tint.g, c.b * tint.b);
        float alpha = c.a * tint.a;
        var tex = material.mainTexture;
        ReadOnlySpan<Color32> px = tex != null ? tex.pixels : default;
        int tw = tex?.width ?? 0, th = tex?.height ?? 0;
        float rad = rotation * Mathf.Deg2Rad;
        float cs = MathF.Cos(rad) / half, sn = MathF.Sin(rad) / half;
        for (int y = y0; y <= y1; y++)
        {
            float dy = ((float)y / Rows * 2f - 1f) * sy - cu;
            int row = y * Stride;
            for (int x = x0; x <= x1; x++)
            {
                float dx = ((float)x / Columns * 2f - 1f) * sx - cr;
                float u = (dx * cs + dy * sn + 1f) * 0.5f;
                float v = (dy * cs - dx * sn + 1f) * 0.5f;
                if (u < 0f || u >= 1f || v < 0f || v >= 1f) continue;
                Vector3 col = rgb;
                float a = alpha;
                if (tw > 0)
                {
                    var t = px[(int)(v * th) * tw + (int)(u * tw)];
                    col *= new Vector3(t.r, t.g, t.b) * (1f / 255f);
                    a *= t.a * (1f / 255f);
                }
                if (a <= 0.002f) continue;
                int i = row + x;
                if (additive)
                {
                    light[i] += col * a;
                }
                else
                {
                    a = MathF.Min(a, 1f);
                    light[i] = light[i] * (1f - a) + col * a;
                    through[i] *= 1f - a;
                }
                // The grid stands at the nearest sprite that shows: whatever is in front of it hides the whole stack there.
                if (a >= NearestShown && (depth[i] == 0f || d < depth[i])) depth[i] = d;
                weight[i] += a;
            }
        }
        return true;
    }

    /// <summary>Emits the grid's quads (premultiplied colour, alpha = what the stack hides) through add; nothing when no sprite was taken.</summary>
    public void Emit(QuadBatcher quads)
    {
        if (taken == 0 || maxX < 0) return;
        var full = new Vector4(0f, 0f, 1f, 1f);
        for (int y = minY; y < maxY; y++)
        {
            for (int x = minX; x < maxX; x++)
            {
                int i = y * Stride + x;
                if (weight[i] + weight[i + 1] + weight[i + Stride] + weight[i + Stride + 1] <= 0f) continue;
                quads.Add(Corner(x, y), Corner(x, y + 1), Corner(x + 1, y + 1), Corner(x + 1, y), full, Shade(i), Shade(i + Stride), Shade(i + Stride + 1), Shade(i + 1));
            }
        }
    }

    private Vector3 Corner(int x, int y)
    {
        int i = y * Stride + x;
        float d = depth[i] > 0f ? depth[i] : FarthestNear(x, y);
        float sx = ((float)x / Columns * 2f - 1f) * d * aspect / focal;
        float sy = ((float)y / Rows * 2f - 1f) * d / focal;
        return camPos + camForward * d + camRight * sx + camUp * sy;
    }

    // A corner nothing reached takes the depth of a neighbour that something did, so no quad folds towards the camera.
    private float FarthestNear(int x, int y)
    {
        float best = near * 2f;
        for (int oy = -1; oy <= 1; oy++)
        {
            for (int ox = -1; ox <= 1; ox++)
            {
                int nx = x + ox, ny = y + oy;
                if (nx < 0 || ny < 0 || nx > Columns || ny > Rows) continue;
                int j = ny * Stride + nx;
                best = MathF.Max(best, depth[j]);
            }
        }
        return best;
    }

    private Color32 Shade(int i)
    {
        var l = light[i];
        // Light alone (additive fire) keeps an alpha the blend program does not throw away.
        byte a = Byte(1f - through[i]);
        if (a < 2 && l.X + l.Y + l.Z > 0f) a = 2;
        return new Color32(Byte(l.X), Byte(l.Y), Byte(l.Z), a);
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
