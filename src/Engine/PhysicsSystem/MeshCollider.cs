using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>
/// Level geometry as a triangle mesh in the object's local frame. It never takes part in a rigid
/// body's simulation: it stays where its transform puts it. Front faces are the side towards which
/// (b − a) × (c − a) points (clockwise seen from the front); rays only hit front faces, while
/// character controllers and bodies collide with both sides.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] meshVertices = Array.Empty<Vector3>();
    private int[] meshTriangles = Array.Empty<int>();
    private Bounds localBounds;

    /// <summary>A copy of the vertex positions.</summary>
    public Vector3[] vertices => (Vector3[])meshVertices.Clone();

    /// <summary>A copy of the triangle list, three vertex indices per triangle.</summary>
    public int[] triangles => (int[])meshTriangles.Clone();

    public int triangleCount => meshTriangles.Length / 3;

    /// <summary>Replaces the mesh. Triangles of zero area are skipped.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0)
            throw new ArgumentException($"Mesh of {this}: {triangleIndices.Length} triangle indices is not a multiple of 3.", nameof(triangleIndices));
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw new ArgumentException($"Mesh of {this}: vertex {i} is not finite ({p}).", nameof(positions));
        }
        for (int i = 0; i < triangleIndices.Length; i++)
        {
            int v = triangleIndices[i];
            if (v < 0 || v >= positions.Length)
                throw new ArgumentException($"Mesh of {this}: triangle index {i} refers to vertex {v}, but there are {positions.Length} vertices.", nameof(triangleIndices));
        }
        meshVertices = positions.ToArray();
        meshTriangles = triangleIndices.ToArray();
        var b = new Bounds(meshVertices.Length > 0 ? meshVertices[0] : Vector3.Zero, Vector3.Zero);
        foreach (var p in meshVertices) b.Encapsulate(p);
        localBounds = b;
        ShapeChanged();
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into, out Vector3 offset, out Quaternion axisRotation)
    {
        offset = Vector3.Zero;
        axisRotation = Quaternion.Identity;
        if (meshTriangles.Length == 0) return;
        var scaled = new JVector[meshVertices.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = meshVertices[i] * scale;
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(scaled, meshTriangles, true);
        }
        catch (ArgumentException e)
        {
            Debug.LogWarning($"Mesh of {this} has no usable triangles and collides with nothing: {e.Message}");
            return;
        }
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) into.Add(new MeshTriangleShape(mesh, i));
    }

    internal override Bounds ComputeBounds() => localBounds.Transformed(transform.WorldMatrixRef);
}
