/*
 * Checks the builder that assembles low-polygon meshes from boxes, tapers, prisms and spheres.
 * Calls on it add geometry under the current transform, bone and submesh, and a final build call
 * turns the result into a mesh. The tests then read back triangles, normals, colours, bone indices
 * and bounds. One shared list of solids feeds the test of winding and flat shading; the rest build
 * their own shapes.
 */
using HordeDays.Engine;
using HordeDays.Content.Kit;
using HordeDays.Engine.Rendering;

namespace HordeDays.Content.Tests.Kit;

public class ShapeBuilderTests
{
    /// <summary>
    /// Supplies a name, the build steps, a point inside the solid and the expected triangle count.
    /// The solids are convex, so one inside point is enough to tell outward from inward.
    /// </summary>
    public static IEnumerable<object[]> Solids()
    {
        var c = new Color32(200, 100, 50, 255);
        yield return new object[] { "plain box", (Action<ShapeBuilder>)(s => s.Box(new Vector3(1f, 2f, 3f), new Vector3(0.4f, 0.6f, 0.2f), c)), new Vector3(1f, 2f, 3f), 12 };
        // A bevel gives 6 faces and 12 edge strips of two triangles each, plus 8 corner triangles:
        // 12 + 24 + 8 = 44.
        yield return new object[] { "bevelled box", (Action<ShapeBuilder>)(s => s.Box(new Vector3(1f, 2f, 3f), new Vector3(0.4f, 0.6f, 0.2f), c, 0.04f)), new Vector3(1f, 2f, 3f), 44 };
        yield return new object[] { "taper", (Action<ShapeBuilder>)(s => s.Taper(Vector3.Zero, new Vector2(0.5f, 0.4f), new Vector2(0.2f, 0.3f), 0.3f, c, new Vector2(0.05f, 0f))), Vector3.Zero, 12 };
        // Seven sides of two triangles make 14, and each seven-cornered cap needs 5, so the total
        // is 24.
        yield return new object[] { "prism", (Action<ShapeBuilder>)(s => s.Prism(new Vector3(0f, 0f, -0.5f), new Vector3(0.1f, 0.2f, 0.5f), 0.1f, 0.08f, 7, c)), new Vector3(0.05f, 0.1f, 0f), 4 * 7 - 4 };
        // With an end radius of 0 each side is one triangle and only the base has a cap: 6 + (6 -
        // 2) = 10.
        yield return new object[] { "cone", (Action<ShapeBuilder>)(s => s.Prism(Vector3.Zero, new Vector3(0f, 0.5f, 0f), 0.2f, 0f, 6, c)), new Vector3(0f, 0.2f, 0f), 6 + 4 };
        // Eight triangles close each pole, and the three bands between hold eight quads each: 16 +
        // 48 = 64.
        yield return new object[] { "sphere", (Action<ShapeBuilder>)(s => s.Sphere(Vector3.One, new Vector3(0.3f, 0.2f, 0.3f), 8, 5, c)), Vector3.One, 8 * 2 + 8 * 3 * 2 };
        // Push moves and turns what is added until Pop, so the inside point is the pushed position
        // and not the origin.
        yield return new object[] { "turned box", (Action<ShapeBuilder>)(s => { s.Push(new Vector3(1f, 0f, 0f), new Vector3(30f, 45f, 10f)); s.Box(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.5f), c, 0.05f); s.Pop(); }), new Vector3(1f, 0f, 0f), 44 };
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void FacesAreFlatWoundAsTheEngineDrawsThemAndFaceOutwards(string solid, Action<ShapeBuilder> build, Vector3 inside, int triangles)
    {
        var s = new ShapeBuilder();
        build(s);
        var mesh = s.Build(solid);
        Assert.Equal(triangles, mesh.triangleCount);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // All three corner normals must match the normal computed from the corner order. This
            // proves flat shading and the winding in one go.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, n[t[i + k]]) > 0.999f, $"{solid}: triangle {i / 3} is not flat-shaded or is wound against its normal");
            var centre = (a + b + c) / 3f;
            // The direction from the inside point to the triangle's middle must agree with its
            // normal, or the face would look inwards.
            Assert.True(Vector3.Dot(face, centre - inside) > 0f, $"{solid}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void ABoxKeepsItsSizeAndTooSmallABevelLeavesItPlain()
    {
        var s = new ShapeBuilder();
        // Half the smallest bevel is too little to be cut, so the box keeps its plain 12 triangles
        // and its full size.
        s.Box(new Vector3(0f, 1f, 0f), new Vector3(0.4f, 0.2f, 0.6f), new Color32(1, 2, 3, 255), ShapeBuilder.SmallestBevel * 0.5f);
        var mesh = s.Build("box");
        Assert.Equal(12, mesh.triangleCount);
        Assert.True(Vector3.Distance(new Vector3(0.4f, 0.2f, 0.6f), mesh.bounds.size) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, 0f), mesh.bounds.center) < 1e-5f);
    }

    [Fact]
    public void DownwardFacesAreDarkenedAndUpwardOnesNot()
    {
        var s = new ShapeBuilder();
        s.Box(Vector3.Zero, Vector3.One, new Color32(200, 200, 200, 255));
        var mesh = s.Build("box");
        // The starting values make the final comparison fail if no vertex of a kind was found; a
        // bottom left at 255 can't be darker than the side.
        byte top = 0, bottom = 255, side = 0;
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            float y = mesh.normals[i].Y;
            if (y > 0.9f) top = mesh.colors32[i].r;
            else if (y < -0.9f) bottom = mesh.colors32[i].r;
            else side = mesh.colors32[i].r;
        }
        Assert.True(bottom < side && side <= top, $"bottom {bottom}, side {side}, top {top}");
    }

    [Fact]
    public void SkinnedMeshesRecordEachVertexsBoneAndRefuseBonesWithoutBindPoses()
    {
        var s = new ShapeBuilder();
        // The bone applies to shapes added after it. A plain box has 6 faces of 4 separate
        // corners, so the first 24 vertices belong to bone 0 and the rest to bone 2.
        s.Bone(0).Box(Vector3.Zero, new Vector3(0.1f), new Color32(1, 1, 1, 255));
        s.Bone(2).Box(Vector3.One, new Vector3(0.1f), new Color32(1, 1, 1, 255));
        // Bind poses are looked up by bone number, so bone 2 needs three entries even though bone
        // 1 is unused.
        var binds = new[] { Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.CreateTranslation(-Vector3.One) };
        var mesh = s.BuildSkinned("two bones", binds);
        Assert.True(mesh.isSkinned);
        Assert.All(mesh.boneIndices.Take(24), b => Assert.Equal(0, b));
        Assert.All(mesh.boneIndices.Skip(24), b => Assert.Equal(2, b));
        // One bind pose covers bone 0 only. The error has to name both the mesh and the bone, so
        // that a bad model can be traced.
        var e = Assert.Throws<InvalidOperationException>(() => s.BuildSkinned("short", new[] { Matrix4x4.Identity }));
        Assert.Contains("short", e.Message);
        Assert.Contains("bone 2", e.Message);
    }

    [Fact]
    public void SubMeshesKeepTheirTrianglesApart()
    {
        var s = new ShapeBuilder();
        s.Box(Vector3.Zero, Vector3.One, new Color32(1, 1, 1, 255));
        s.Sub(1).Box(Vector3.One * 2f, Vector3.One, new Color32(1, 1, 1, 255));
        var mesh = s.Build("two materials");
        Assert.Equal(2, mesh.subMeshCount);
        // Twelve triangles of three indices make 36 for either box.
        Assert.Equal(36, mesh.GetTriangles(0).Length);
        Assert.Equal(36, mesh.GetTriangles(1).Length);
        // Both submeshes index one vertex list. The second box spans 1.5 to 2.5 and the first ends
        // at 0.5, so X above 1 tells them apart.
        Assert.All(mesh.GetTriangles(1), i => Assert.True(mesh.vertices[i].X > 1f));
    }

    [Fact]
    public void UnbalancedPopAndDegeneratePolygonsAreRefused()
    {
        var s = new ShapeBuilder();
        Assert.Throws<InvalidOperationException>(() => s.Pop());
        // Two points enclose no area, so they are refused as a polygon.
        Assert.Throws<ArgumentException>(() => s.Polygon(new[] { Vector3.Zero, Vector3.One }, new Color32(), Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => s.Bone(256));
    }
}
