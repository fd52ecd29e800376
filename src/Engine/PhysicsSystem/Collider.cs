using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>
/// Base of every collider. An enabled collider on an active object is in the physics world; it
/// follows its transform, and a rigid body on the same object simulates it instead.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;
    internal PhysicsBody? body;

    // Its own body, kept out of the world while its object is switched off, for when it comes back on.
    internal PhysicsBody? parked;

    /// <summary>A trigger reports OnTriggerEnter/Stay/Exit and never blocks or pushes anything.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The world-space box around the collider as its transform stands now; empty while disabled or inactive.</summary>
    public Bounds bounds => isActiveAndEnabled ? ComputeBounds() : default;

    /// <summary>The rigid body on this object or the nearest ancestor, if any.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var comps = t.gameObject.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Rigidbody rb && rb.body != null) return rb;
            }
            return null;
        }
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        var b = body;
        if (b == null || !(maxDistance > 0f)) return false;
        b.physics.SyncTransforms();
        JVector origin = ray.origin, dir = ray.direction;
        if (dir.LengthSquared() < 1e-12f) return false;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < b.shapes.Count; i++)
        {
            var s = b.shapes[i];
            if (b.ColliderOf(s) != this) continue;
            if (!s.RayCast(origin, dir, out var n, out float lambda)) continue;
            if (lambda <= 0f && n.LengthSquared() == 0f) continue;
            if (lambda > best) continue;
            best = lambda;
            hitInfo = new RaycastHit(ray.GetPoint(lambda), n, lambda, this);
            found = true;
        }
        return found;
    }

    /// <summary>Adds this collider's Jitter2 shapes for the given world scale, centred on the body origin.</summary>
    /// <param name="offset">where the body origin sits in the transform's (scaled) frame</param>
    /// <param name="axisRotation">extra rotation of the shapes relative to the transform</param>
    internal abstract void BuildShapes(Vector3 scale, List<RigidBodyShape> into, out Vector3 offset, out Quaternion axisRotation);

    internal abstract Bounds ComputeBounds();

    /// <summary>Size, centre or trigger flag changed: rebuild in the physics world.</summary>
    internal void ShapeChanged()
    {
        if (body != null) body.physics.ColliderChanged(this);
        else PhysicsWorld.ParkedShapeChanged(this);
    }

    internal override void EngineEnable() => PhysicsWorld.Current.AddCollider(this);

    internal override void EngineDisable(bool deactivating)
    {
        if (body == null) return;
        if (deactivating) body.physics.ParkCollider(this);
        else body.physics.RemoveCollider(this);
    }

    internal override void EngineDestroy()
    {
        body?.physics.RemoveCollider(this);
        if (parked is { } p)
        {
            parked = null;
            p.physics.DropParked(p);
        }
    }

    internal override void EngineLayerChanged() => body?.physics.LayerChanged(body);

    internal override void EngineParentChanged() => body?.physics.HierarchyChanged(transform);

    internal static float CheckSize(float value, string what, Component owner)
    {
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentOutOfRangeException(what, value, $"{what} of {owner} must be a finite number of 0 or more.");
        return value;
    }

    internal static Vector3 CheckSize(Vector3 value, string what, Component owner)
    {
        CheckSize(value.X, what, owner);
        CheckSize(value.Y, what, owner);
        CheckSize(value.Z, what, owner);
        return value;
    }

    internal static Vector3 CheckFinite(Vector3 value, string what, Component owner)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(what, value, $"{what} of {owner} must be finite.");
        return value;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    /// <summary>Jitter2 rejects zero-sized shapes; a collider scaled to nothing keeps a tiny size.</summary>
    internal const float MinExtent = 1e-4f;
}
