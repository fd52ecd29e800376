/*
 * Builds small scenes for physics tests and supplies two scripts to run in them. The builders
 * create a GameObject, place it and add the collider, controller or body, returning that component
 * so a test can adjust it further. Walker drives a controller every frame, and ContactLog records
 * the callbacks its object receives so that a test can check them afterwards.
 */
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.PhysicsTests;

/// <summary>Builders for small physics scenes.</summary>
internal static class Arena
{
    /// <summary>
    /// Size goes to the collider and the transform's scale is left alone, so the size is in world
    /// units. A null rotation means unrotated.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = 0, Quaternion? rotation = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetPositionAndRotation(center, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A 100 × 100 floor whose top is at y = top.</summary>
    public static BoxCollider Floor(float top = 0f, int layer = 0) => Box("Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(100f, 1f, 100f), layer);

    public static CharacterController Controller(string name, Vector3 position, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        return go.AddComponent<CharacterController>();
    }

    /// <summary>
    /// The object must already carry the controller, because Walker looks it up in Awake. The speed
    /// is set after the component is added, so set it up before stepping the host.
    /// </summary>
    public static Walker Walking(CharacterController cc, Vector3 horizontalSpeed)
    {
        var w = cc.gameObject.AddComponent<Walker>();
        w.speed = horizontalSpeed;
        return w;
    }

    /// <summary>
    /// Adds a Rigidbody to an unrotated box on layer 0, so the shape is in place before the body.
    /// </summary>
    public static Rigidbody Body(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var box = Box(name, position, size);
        var rb = box.gameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }
}

/// <summary>Walks a character controller at a constant horizontal speed and lets it fall under gravity.</summary>
internal sealed class Walker : Script
{
    public Vector3 speed;
    /// <summary>
    /// Vertical speed in units per second, negative when falling, carried from frame to frame.
    /// </summary>
    public float fall;
    public CharacterController controller = null!;
    /// <summary>
    /// What the latest Move reported, kept for a test to read after a step.
    /// </summary>
    public CollisionFlags lastFlags;

    public override void Awake() => controller = GetComponent<CharacterController>()!;

    public override void Update()
    {
        // On the ground a steady -1 keeps pressing the controller onto the floor, and the fall
        // speed does not build up. In the air each frame adds gravity, about -0.16 at 60 frames
        // per second.
        fall = controller.isGrounded ? -1f : fall - 9.81f * Time.deltaTime;
        lastFlags = controller.Move((speed + new Vector3(0f, fall, 0f)) * Time.deltaTime);
    }
}

/// <summary>Writes every trigger and controller callback it receives as "Kind:other".</summary>
internal sealed class ContactLog : Script
{
    public readonly List<string> lines = new();
    /// <summary>
    /// Holds copies made field by field, so a later change to the object passed to the callback
    /// does not alter what was recorded.
    /// </summary>
    public readonly List<ControllerColliderHit> hitCopies = new();

    public override void OnTriggerEnter(Collider other) => lines.Add("Enter:" + other.name);

    public override void OnTriggerStay(Collider other) => lines.Add("Stay:" + other.name);

    public override void OnTriggerExit(Collider other) => lines.Add("Exit:" + other.name);

    public override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        lines.Add("Hit:" + hit.collider.name);
        hitCopies.Add(new ControllerColliderHit
        {
            collider = hit.collider,
            controller = hit.controller,
            point = hit.point,
            normal = hit.normal,
            moveDirection = hit.moveDirection,
            moveLength = hit.moveLength,
        });
    }

    /// <summary>
    /// Matches the whole line, so pass the kind and the name together, such as "Enter:Floor".
    /// </summary>
    public int Count(string line) => lines.Count(l => l == line);
}
