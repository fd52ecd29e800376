namespace HordeDays.Engine;

/// <summary>One contact of a character controller during Move.</summary>
public sealed class ControllerColliderHit
{
    public Collider collider = null!;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 moveDirection;
    public float moveLength;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
