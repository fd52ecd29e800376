/*
 * Checks the data rules of meshes, textures and sprites: which edits are accepted, which throw,
 * and which derived values follow. The mesh tests start from the four-vertex square built by Quad
 * and change one thing at a time, so an expected exception points at one broken rule. Version
 * numbers are compared only as "greater than before", since the size of the step is not part of
 * what is checked. Only the renderer bounds test needs a running EngineHost, because it places the
 * square on a GameObject; the others work on bare objects.
 */
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.Rendering;

public class MeshAndTextureTests
{
    /// <summary>
    /// Builds a new mesh on each call, so a test may damage it freely. Vertices are set before
    /// triangles because indices are checked against the vertex count. The square spans -1 to 1 in
    /// x and y and is flat in z.
    /// </summary>
    private static Mesh Quad()
    {
        var m = new Mesh("Quad");
        m.vertices = new[] { new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, -1f, 0f) };
        m.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return m;
    }

    [Fact]
    public void ClockwiseTrianglesFaceTheViewerLookingAlongPlusZ()
    {
        var m = Quad();
        m.RecalculateNormals();
        // Seen from a camera at z < 0 looking along +Z, 0 → 1 → 2 runs clockwise; its normal points back at the camera.
        foreach (var n in m.normals) Assert.Equal(new Vector3(0f, 0f, -1f), n);
        Assert.Equal(new Vector3(0f, 0f, 0f), m.bounds.center);
        Assert.Equal(new Vector3(2f, 2f, 0f), m.bounds.size);
    }

    [Fact]
    public void BadIndicesAndMismatchedChannelsAreRefusedWithTheMeshNamed()
    {
        var m = Quad();
        // With four vertices the valid indices are 0 to 3, so 4 is the first one out of range.
        var e = Assert.Throws<ArgumentException>(() => m.triangles = new[] { 0, 1, 4 });
        Assert.Contains("Quad", e.Message);
        // Two indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => m.triangles = new[] { 0, 1 });
        Assert.Throws<ArgumentException>(() => m.uv = new Vector2[3]);
        m.uv = new Vector2[4];
        // The accepted four-entry uv channel now ties the vertex count to 4. Three vertices are
        // refused until Clear has dropped the channels, after which the same assignment passes.
        Assert.Throws<ArgumentException>(() => m.vertices = new Vector3[3]);
        Assert.Equal(4, m.vertexCount);
        m.Clear();
        m.vertices = new Vector3[3];
        Assert.Equal(3, m.vertexCount);
    }

    [Fact]
    public void EveryEditMovesTheVersionOn()
    {
        var m = Quad();
        int v = m.version;
        m.colors = new[] { Color.red, Color.red, Color.red, Color.red };
        Assert.True(m.version > v);
        Assert.Equal(new Color32(255, 0, 0, 255), m.colors32[0]);
        v = m.version;
        // Writing an element goes past the property setter, so the mesh learns of it only through
        // MarkModified. The new minimum x of -3 shows that the bounds are refreshed too.
        m.vertices[0] = new Vector3(-3f, -1f, 0f);
        m.MarkModified();
        Assert.True(m.version > v);
        Assert.Equal(-3f, m.bounds.min.X);
    }

    [Fact]
    public void SubMeshesKeepTheirOwnIndices()
    {
        var m = Quad();
        m.subMeshCount = 2;
        m.SetTriangles(new[] { 0, 1, 2 }, 0);
        m.SetTriangles(new[] { 0, 2, 3 }, 1);
        Assert.Equal(new[] { 0, 2, 3 }, m.GetTriangles(1));
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, m.triangles);
        Assert.Equal(2, m.triangleCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => m.GetTriangles(2));
    }

    [Fact]
    public void RendererBoundsFollowTheObject()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Saw");
        go.AddComponent<MeshFilter>().sharedMesh = Quad();
        var r = go.AddComponent<MeshRenderer>();
        Assert.Equal(new Vector3(2f, 2f, 0f), r.bounds.size);
        go.transform.position = new Vector3(5f, 0f, 0f);
        go.transform.rotation = Mathf.Euler(0f, 90f, 0f);
        go.transform.localScale = new Vector3(2f, 1f, 1f);
        // The width of 2 is scaled to 4, then the quarter turn about y lays it along z. That
        // leaves x flat and gives a z range of -2 to 2.
        var b = r.bounds;
        Assert.Equal(5f, b.center.X, 4);
        Assert.Equal(0f, b.size.X, 4);
        Assert.Equal(4f, b.size.Z, 4);
        Assert.Equal(2f, b.size.Y, 4);

        // A unit box centred at z = 2.5 begins at z = 2; centred at 2.6 it begins at 2.1 and
        // leaves a gap.
        var other = new Bounds(new Vector3(5f, 0f, 2.5f), Vector3.One);
        Assert.True(b.Intersects(other)); // touching at z = 2 counts
        Assert.False(b.Intersects(new Bounds(new Vector3(5f, 0f, 2.6f), Vector3.One)));
    }

    [Fact]
    public void TexturePixelsCountFromTheBottomLeftAndWrap()
    {
        var t = new Texture2D(4, 2);
        t.SetPixel(0, 0, Color.red);
        t.SetPixel(3, 1, Color.blue);
        Assert.Equal(new Color32(255, 0, 0, 255), t.pixels[0]);
        // Under the default wrap, -1 becomes column 3 of 4 and row 1 of 2, the blue pixel.
        // Clamping instead sends (-5, -5) to the corner (0, 0), which is red. Writes do not wrap:
        // x = 4 throws.
        Assert.Equal(Color.blue, t.GetPixel(-1, -1));
        t.wrapMode = TextureWrapMode.Clamp;
        Assert.Equal(Color.red, t.GetPixel(-5, -5));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(4, 0, Color.red));
        int v = t.version;
        t.Apply();
        Assert.True(t.version > v);
    }

    [Fact]
    public void BilinearSampleBlendsNeighbours()
    {
        var t = new Texture2D(2, 1) { wrapMode = TextureWrapMode.Clamp };
        t.SetPixels(new[] { Color.black, Color.white });
        // In a texture two pixels wide the pixel centres lie at u = 0.25 and 0.75. So 0.5 is an
        // even mix of black and white, and 0.25 gives pure black.
        var mid = t.GetPixelBilinear(0.5f, 0.5f);
        Assert.Equal(0.5f, mid.r, 3);
        Assert.Equal(0f, t.GetPixelBilinear(0.25f, 0.5f).r, 3);
        Assert.Throws<ArgumentException>(() => t.SetPixels(new[] { Color.black }));
    }

    [Fact]
    public void SpriteRectMustFitItsTexture()
    {
        var t = new Texture2D(64, 32);
        var s = Sprite.Create(t, new Rect(32f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f));
        // The uv rectangle holds the two corners, not a corner and a size: 32/64 = 0.5 and 0 to
        // 64/64 = 1 and 32/32 = 1. A rect starting at x = 40 would end at 72, past the width of
        // 64.
        Assert.Equal(new Vector4(0.5f, 0f, 1f, 1f), s.uvRect);
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(t, new Rect(40f, 0f, 32f, 32f), Vector2.Zero));
    }
}
