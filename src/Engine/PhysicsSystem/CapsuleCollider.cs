/*
 * Turns a centre, radius, height and axis into a physics capsule and a world bounding box. Each
 * setter stores its value and then calls ShapeChanged. BuildShapes and ComputeBounds both size the
 * capsule through WorldSize, so the solid shape and its bounds agree under any scale.
 */
using Jitter2.Collision.Shapes;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>
/// A capsule around <see cref="center"/> along the local X, Y or Z axis (<see cref="direction"/> 0, 1, 2).
/// <see cref="height"/> is the full length including both caps, never less than twice the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 capsuleCenter;
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private int axis = 1;

    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = CheckFinite(value, nameof(center), this);
            ShapeChanged();
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            capsuleRadius = CheckSize(value, nameof(radius), this);
            ShapeChanged();
        }
    }

    /// <summary>
    /// Reads back as set, even below twice the radius; only WorldSize applies that minimum.
    /// </summary>
    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = CheckSize(value, nameof(height), this);
            ShapeChanged();
        }
    }

    /// <summary>0 = local X, 1 = local Y, 2 = local Z.</summary>
    public int direction
    {
        get => axis;
        set
        {
            // Throwing before the assignment keeps axis within 0 to 2, which the fallback branches
            // for Y and Z rely on.
            if (value < 0 || value > 2) throw new ArgumentOutOfRangeException(nameof(direction), value, $"direction of {this} must be 0 (X), 1 (Y) or 2 (Z).");
            axis = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The larger cross scale widens the radius, since a capsule's section must stay round. With
    /// the defaults and scale (2, 1, 1), r is 1 and cylinder is max(2 - 2, 0) = 0, a ball.
    /// </summary>
    private void WorldSize(Vector3 scale, out float r, out float cylinder)
    {
        float along = MathF.Abs(axis == 0 ? scale.X : axis == 1 ? scale.Y : scale.Z);
        float across = axis == 0 ? MaxAbs(scale.Y, scale.Z) : axis == 1 ? MaxAbs(scale.X, scale.Z) : MaxAbs(scale.X, scale.Y);
        r = MathF.Max(capsuleRadius * across, MinExtent);
        cylinder = MathF.Max(capsuleHeight * along - 2f * r, 0f);
    }

    /// <summary>
    /// CapsuleShape lies along Y, so these quarter turns carry +Y to +X or +Z.
    /// </summary>
    private Quaternion AxisRotation => axis switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into, out Vector3 offset, out Quaternion axisRotation)
    {
        WorldSize(scale, out float r, out float cylinder);
        into.Add(new CapsuleShape(r, cylinder));
        offset = capsuleCenter * scale;
        axisRotation = AxisRotation;
    }

    internal override Bounds ComputeBounds()
    {
        var t = transform;
        WorldSize(t.lossyScale, out float r, out float cylinder);
        var along = Vector3.Transform(axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ, t.rotation);
        // The box of a segment grown by r: upright defaults give (0, 0.5, 0) + 0.5 = (0.5, 1,
        // 0.5), doubled below into full size.
        var extents = Vector3.Abs(along) * (cylinder * 0.5f) + new Vector3(r);
        return new Bounds(t.TransformPoint(capsuleCenter), extents * 2f);
    }
}
