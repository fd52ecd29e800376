using HordeDays.Engine.Core;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>Where a ray or a swept sphere met a collider.</summary>
public struct RaycastHit
{
    internal Collider? hitCollider;

    /// <summary>The contact point in world space.</summary>
    public Vector3 point;

    /// <summary>The surface normal at the contact, pointing out of the hit collider.</summary>
    public Vector3 normal;

    /// <summary>Distance from the query's origin to the contact.</summary>
    public float distance;

    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        hitCollider = collider;
    }

    /// <summary>The collider that was hit (null for an empty hit).</summary>
    public readonly Collider collider => hitCollider!;

    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public readonly Rigidbody? rigidbody => hitCollider?.attachedRigidbody;

    /// <summary>The transform of the hit rigid body when there is one, otherwise that of the hit collider.</summary>
    public readonly Transform transform
    {
        get
        {
            var rb = rigidbody;
            return rb != null ? rb.transform : hitCollider!.transform;
        }
    }

    public override readonly string ToString() => hitCollider == null ? "no hit" : $"{hitCollider} at {point}, distance {distance}";
}
