using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>
/// A strip through a list of points, facing the camera, with a width and colour that run from the
/// first point to the last (tracers, beams, laser sights). Points are in world space, or in the
/// object's own space when <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[2];
    private int count = 2;
    private float widthStart = 1f;
    private float widthEnd = 1f;
    private float widthScale = 1f;
    private Color colorStart = Color.white;
    private Color colorEnd = Color.white;
    private bool worldSpace = true;
    private bool closed;
    internal int lineSlot = -1;

    /// <summary>Changes whenever the points, widths or colours change, so the backend rebuilds the strip only then.</summary>
    public int geometryVersion { get; private set; }

    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, $"Line on \"{name}\" cannot have a negative number of points.");
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            for (int i = count; i < value; i++) points[i] = Vector3.Zero;
            count = value;
            geometryVersion++;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        points[index] = position;
        geometryVersion++;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    /// <summary>Sets the point count and every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
        geometryVersion++;
    }

    /// <summary>Copies the points into into, as many as fit; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, count);
        points.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>The points as stored (world or local space).</summary>
    public ReadOnlySpan<Vector3> positions => points.AsSpan(0, count);

    /// <summary>Point i in world space whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        CheckIndex(index);
        return worldSpace ? points[index] : transform.TransformPoint(points[index]);
    }

    public bool useWorldSpace
    {
        get => worldSpace;
        set
        {
            worldSpace = value;
            geometryVersion++;
        }
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop
    {
        get => closed;
        set
        {
            closed = value;
            geometryVersion++;
        }
    }

    public float startWidth
    {
        get => widthStart;
        set
        {
            widthStart = CheckWidth(value);
            geometryVersion++;
        }
    }

    public float endWidth
    {
        get => widthEnd;
        set
        {
            widthEnd = CheckWidth(value);
            geometryVersion++;
        }
    }

    public float widthMultiplier
    {
        get => widthScale;
        set
        {
            widthScale = CheckWidth(value);
            geometryVersion++;
        }
    }

    public Color startColor
    {
        get => colorStart;
        set
        {
            colorStart = value;
            geometryVersion++;
        }
    }

    public Color endColor
    {
        get => colorEnd;
        set
        {
            colorEnd = value;
            geometryVersion++;
        }
    }

    /// <summary>Sets one width for the whole line.</summary>
    public void SetWidth(float start, float end)
    {
        startWidth = start;
        endWidth = end;
    }

    public void SetColors(Color start, Color end)
    {
        startColor = start;
        endColor = end;
    }

    /// <summary>Width at t (0 = first point, 1 = last), multiplier included.</summary>
    public float GetWidthAt(float t) => Mathf.Lerp(widthStart, widthEnd, t) * widthScale;

    public Color GetColorAt(float t) => Color.Lerp(colorStart, colorEnd, t);

    /// <summary>The box around the points in world space, grown by half the widest width.</summary>
    public override Bounds bounds
    {
        get
        {
            if (count == 0) return new Bounds(transform.position, Vector3.Zero);
            var b = new Bounds(GetWorldPosition(0), Vector3.Zero);
            for (int i = 1; i < count; i++) b.Encapsulate(GetWorldPosition(i));
            b.Expand(MathF.Max(widthStart, widthEnd) * widthScale);
            return b;
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"Line on \"{name}\" has {count} points.");
    }

    private float CheckWidth(float w)
    {
        if (!float.IsFinite(w) || w < 0f) throw new ArgumentOutOfRangeException(nameof(w), w, $"Line width on \"{name}\" must be 0 or more.");
        return w;
    }
}
