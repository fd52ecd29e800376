using HordeDays.Engine.Core;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>
/// One contact of a character controller during Move, handed to OnControllerColliderHit. The
/// controller reuses the object for every call: read what you need during the call.
/// </summary>
public sealed class ControllerColliderHit
{
    public Collider collider = null!;

    /// <summary>The controller that moved.</summary>
    public CharacterController controller = null!;

    /// <summary>The contact point on the touched collider, in world space.</summary>
    public Vector3 point;

    /// <summary>The touched surface's normal, pointing towards the controller.</summary>
    public Vector3 normal;

    /// <summary>The direction of the whole move (unit length).</summary>
    public Vector3 moveDirection;

    /// <summary>How far the controller had travelled in this move when it touched.</summary>
    public float moveLength;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
