using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 boxCenter;
    private Vector3 boxSize = Vector3.One;

    public Vector3 center
    {
        get => boxCenter;
        set
        {
            boxCenter = CheckFinite(value, nameof(center), this);
            ShapeChanged();
        }
    }

    /// <summary>Full edge lengths along the local axes.</summary>
    public Vector3 size
    {
        get => boxSize;
        set
        {
            boxSize = CheckSize(value, nameof(size), this);
            ShapeChanged();
        }
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into, out Vector3 offset, out Quaternion axisRotation)
    {
        var s = Vector3.Max(Vector3.Abs(boxSize * scale), new Vector3(MinExtent));
        into.Add(new BoxShape(s.X, s.Y, s.Z));
        offset = boxCenter * scale;
        axisRotation = Quaternion.Identity;
    }

    /// <summary>Fits a box shape built before to a new scale, in place: a box resized every frame (a beam) makes no garbage.</summary>
    internal void Resize(Vector3 scale, BoxShape shape, out Vector3 offset)
    {
        var s = Vector3.Max(Vector3.Abs(boxSize * scale), new Vector3(MinExtent));
        shape.Size = new JVector(s.X, s.Y, s.Z);
        offset = boxCenter * scale;
    }

    internal override Bounds ComputeBounds() => new Bounds(boxCenter, boxSize).Transformed(transform.WorldMatrixRef);
}
