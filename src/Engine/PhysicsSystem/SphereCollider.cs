/*
 * Turns a local centre and radius into a physics sphere and a world box; both setters validate,
 * store, then call ShapeChanged, and BuildShapes and ComputeBounds read the stored values.
 */
using Jitter2.Collision.Shapes;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>A sphere around <see cref="center"/>; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 sphereCenter;
    private float sphereRadius = 0.5f;

    public Vector3 center
    {
        get => sphereCenter;
        set
        {
            sphereCenter = CheckFinite(value, nameof(center), this);
            ShapeChanged();
        }
    }

    public float radius
    {
        get => sphereRadius;
        set
        {
            sphereRadius = CheckSize(value, nameof(radius), this);
            ShapeChanged();
        }
    }

    /// <summary>
    /// Absolute values keep the radius from going negative under a mirrored scale: (1, 2, -3) gives
    /// 3.
    /// </summary>
    private static float ScaleOf(Vector3 s) => MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into, out Vector3 offset, out Quaternion axisRotation)
    {
        into.Add(new SphereShape(MathF.Max(sphereRadius * ScaleOf(scale), MinExtent)));
        // Scaled per axis, unlike the radius, and left unrotated.
        offset = sphereCenter * scale;
        axisRotation = Quaternion.Identity;
    }

    internal override Bounds ComputeBounds()
    {
        var t = transform;
        float r = sphereRadius * ScaleOf(t.lossyScale);
        // Bounds expects full size, so radius 0.5 at scale 3 gives sides of 3.
        return new Bounds(t.TransformPoint(sphereCenter), new Vector3(2f * r));
    }
}
