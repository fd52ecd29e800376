using Jitter2.Dynamics;
using Jitter2.LinearMath;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>
/// Puts the colliders of its own object under simulation: gravity, velocity, forces and contacts.
/// After every fixed step the simulated pose is written to the transform; moving the transform
/// from code teleports the body. Colliders on child objects follow their own transforms.
/// </summary>
public sealed class Rigidbody : Component
{
    private float bodyMass = 1f;
    private float linearDrag;
    private float rotationalDrag = 0.05f;
    private bool gravity = true;
    private bool kinematic;
    private RigidbodyConstraints frozen;

    // What was asked before the body existed (object inactive, or being built); applied when it joins.
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;
    private Vector3 pendingForce;

    internal PhysicsBody? body;

    // Its body, kept out of the world while its object is switched off, for when it comes back on.
    internal PhysicsBody? parked;

    public float mass
    {
        get => bodyMass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(mass), value, $"mass of {this} must be a finite number above 0.");
            bodyMass = value;
            if (body == null) return;
            body.ApplyMass(value);
            Wake();
        }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float drag
    {
        get => linearDrag;
        set
        {
            linearDrag = Collider.CheckSize(value, nameof(drag), this);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second.</summary>
    public float angularDrag
    {
        get => rotationalDrag;
        set
        {
            rotationalDrag = Collider.CheckSize(value, nameof(angularDrag), this);
            ApplyDamping();
        }
    }

    public bool useGravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (body == null) return;
            body.jbody.AffectedByGravity = value;
            Wake();
        }
    }

    /// <summary>A kinematic body is moved only by its transform and pushes dynamic bodies out of its way.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            body?.physics.MotionChanged(this);
        }
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public RigidbodyConstraints constraints
    {
        get => frozen;
        set
        {
            frozen = value;
            if (body != null) body.jbody.AllowedMotion = AllowedMotion;
        }
    }

    public bool freezeRotation
    {
        get => (frozen & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? frozen | RigidbodyConstraints.FreezeRotation : frozen & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Units per second in world space (always zero for a kinematic body).</summary>
    public Vector3 velocity
    {
        get => body == null ? pendingVelocity : kinematic ? Vector3.Zero : body.jbody.Velocity;
        set
        {
            Collider.CheckFinite(value, nameof(velocity), this);
            if (body == null) pendingVelocity = value;
            else if (!kinematic)
            {
                Wake();
                body.jbody.Velocity = value;
            }
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 angularVelocity
    {
        get => body == null ? pendingAngularVelocity : kinematic ? Vector3.Zero : body.jbody.AngularVelocity;
        set
        {
            Collider.CheckFinite(value, nameof(angularVelocity), this);
            if (body == null) pendingAngularVelocity = value;
            else if (!kinematic)
            {
                Wake();
                body.jbody.AngularVelocity = value;
            }
        }
    }

    /// <summary>The body's position (its object's origin); setting it teleports the body.</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass
    {
        get
        {
            if (body == null) return transform.position;
            body.physics.SyncTransforms();
            return body.jbody.Position;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Collider.CheckFinite(force, nameof(force), this);
        if (kinematic) return;
        if (body == null)
        {
            switch (mode)
            {
                case ForceMode.Force: pendingForce += force; break;
                case ForceMode.Acceleration: pendingForce += force * bodyMass; break;
                case ForceMode.Impulse: pendingVelocity += force / bodyMass; break;
                case ForceMode.VelocityChange: pendingVelocity += force; break;
            }
            return;
        }
        var jb = body.jbody;
        JVector f = force;
        switch (mode)
        {
            case ForceMode.Force:
                jb.AddForce(f, true);
                break;
            case ForceMode.Acceleration:
                jb.AddForce(f * bodyMass, true);
                break;
            case ForceMode.Impulse:
                jb.ApplyImpulse(f, true);
                break;
            case ForceMode.VelocityChange:
                Wake();
                jb.Velocity += f;
                break;
        }
    }

    /// <summary>A force (or impulse) applied at a world point, so it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        Collider.CheckFinite(force, nameof(force), this);
        if (kinematic) return;
        if (body == null)
        {
            AddForce(force, mode);
            return;
        }
        body.physics.SyncTransforms();
        JVector f = force, p = position;
        switch (mode)
        {
            case ForceMode.Force:
                body.jbody.AddForce(f, p, true);
                break;
            case ForceMode.Acceleration:
                body.jbody.AddForce(f * bodyMass, p, true);
                break;
            case ForceMode.Impulse:
                body.jbody.ApplyImpulse(f, p, true);
                break;
            case ForceMode.VelocityChange:
                body.jbody.ApplyImpulse(f * bodyMass, p, true);
                break;
        }
    }

    /// <summary>
    /// Moves the body to target. A kinematic body travels there during the next step, pushing
    /// whatever is in its way (queries see it at the target at once); other bodies are teleported.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        Collider.CheckFinite(target, nameof(target), this);
        if (body != null && kinematic) body.physics.BeginDrive(body);
        transform.position = target;
    }

    /// <inheritdoc cref="MovePosition"/>
    public void MoveRotation(Quaternion target)
    {
        if (body != null && kinematic) body.physics.BeginDrive(body);
        transform.rotation = target;
    }

    public bool IsSleeping() => body != null && !body.jbody.IsActive;

    public void Sleep() => body?.jbody.SetActivationState(false);

    public void WakeUp() => Wake();

    private void Wake()
    {
        if (body != null && !kinematic) body.jbody.SetActivationState(true);
    }

    internal MotionAxes AllowedMotion
    {
        get
        {
            var m = MotionAxes.All;
            if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
            if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
            if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
            if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
            if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
            if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
            return m;
        }
    }

    private void ApplyDamping()
    {
        if (body == null) return;
        // Drag is per second; Jitter2 damps by a fraction per step.
        float dt = body.physics.FixedDelta;
        body.jbody.Damping = (1f - 1f / (1f + dt * linearDrag), 1f - 1f / (1f + dt * rotationalDrag));
    }

    /// <summary>Called by the physics world when the body is created: copy every setting onto it.</summary>
    internal void ApplySettings()
    {
        var jb = body!.jbody;
        jb.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = gravity;
        jb.AllowedMotion = AllowedMotion;
        ApplyDamping();
        if (kinematic) return;
        if (pendingVelocity != Vector3.Zero) jb.Velocity = pendingVelocity;
        if (pendingAngularVelocity != Vector3.Zero) jb.AngularVelocity = pendingAngularVelocity;
        if (pendingForce != Vector3.Zero) jb.AddForce(pendingForce, true);
        pendingVelocity = pendingAngularVelocity = pendingForce = Vector3.Zero;
        jb.SetActivationState(true);
    }

    internal override void EngineEnable() => PhysicsWorld.Current.AddRigidbody(this);

    internal override void EngineDisable(bool deactivating)
    {
        if (body == null) return;
        if (deactivating) body.physics.ParkRigidbody(this);
        else body.physics.RemoveRigidbody(this);
    }

    internal override void EngineDestroy()
    {
        body?.physics.RemoveRigidbody(this);
        if (parked is { } p)
        {
            parked = null;
            p.physics.DropParkedRigidbody(p);
        }
    }

    internal override void EngineLayerChanged() => body?.physics.LayerChanged(body);
}
