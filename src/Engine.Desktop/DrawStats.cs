namespace HordeDays.Engine.Desktop;

/// <summary>What the last frame cost on the GPU side: every draw call issued and the triangles they sent.</summary>
public sealed class DrawStats
{
    public int drawCalls { get; internal set; }

    public int triangles { get; internal set; }

    /// <summary>Of the draw calls, those of the interface (canvas, GUI list, overlay).</summary>
    public int uiDrawCalls { get; internal set; }

    public int staticBatches { get; internal set; }

    public int skinnedDrawn { get; internal set; }

    public int culled { get; internal set; }

    internal void Reset()
    {
        drawCalls = triangles = uiDrawCalls = skinnedDrawn = culled = 0;
    }

    internal void Draw(int tris)
    {
        drawCalls++;
        triangles += tris;
    }
}
