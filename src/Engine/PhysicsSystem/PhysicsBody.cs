using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>
/// One Jitter2 body and the colliders it stands for: either a single collider that follows its
/// transform (static, or a character controller), or a rigid body's compound of the colliders on
/// its own object.
/// </summary>
internal sealed class PhysicsBody
{
    public readonly PhysicsWorld physics;
    public readonly RigidBody jbody;
    public readonly Transform transform;
    public readonly Collider? collider;
    public readonly Rigidbody? rigidbody;

    /// <summary>The colliders of a rigid body's compound; parts[i] owns shapes[i].</summary>
    public readonly List<Collider> parts = new();
    public readonly List<RigidBodyShape> shapes = new();

    public int layer;
    public uint layerBit;
    public bool isTrigger;
    public bool upright;

    /// <summary>The rigid body or character controller this body moves with; pairs within a group never collide.</summary>
    public Component? group;

    public int syncedVersion = int.MinValue;
    public Vector3 builtScale = new(float.NaN);

    /// <summary>Where the Jitter2 body sits in the transform's frame (already scaled), and its extra rotation.</summary>
    public Vector3 offset;
    public Quaternion axisRotation = Quaternion.Identity;

    public bool wasAwake;

    /// <summary>Kept out of the world, without its shapes, while its object is switched off.</summary>
    public bool parked;

    /// <summary>A kinematic body moved by MovePosition since the last step, and where it was before.</summary>
    public bool driving;
    public JVector driveFromPosition;
    public JQuaternion driveFromOrientation;
    public JVector driveToPosition;
    public JQuaternion driveToOrientation;
    public int dynamicSlot = -1;
    public int triggerSlot = -1;

    /// <summary>Counts up as bodies join the world: the order in which contacts and overlaps are told.</summary>
    public readonly long serial;

    public PhysicsBody(PhysicsWorld physics, Transform transform, Collider? collider, Rigidbody? rigidbody)
    {
        this.physics = physics;
        this.transform = transform;
        this.collider = collider;
        this.rigidbody = rigidbody;
        serial = ++physics.bodySerial;
        jbody = physics.world.CreateRigidBody();
        jbody.Tag = this;
        SetLayer(transform.gameObject.layer);
    }

    public bool IsDynamic => rigidbody != null && jbody.MotionType == MotionType.Dynamic;

    public void SetLayer(int value)
    {
        layer = value;
        layerBit = 1u << value;
    }

    /// <summary>The collider a shape of this body belongs to.</summary>
    public Collider ColliderOf(RigidBodyShape shape)
    {
        if (collider != null) return collider;
        for (int i = 0; i < shapes.Count; i++)
            if (ReferenceEquals(shapes[i], shape)) return parts[i];
        return parts[0];
    }

    /// <summary>Orders colliders by when their bodies joined the world, then by part; never by the broad phase's tree.</summary>
    public static long MakingOrder(Collider c)
    {
        var b = c.body;
        if (b == null) return long.MaxValue;
        int part = b.collider != null ? 0 : Math.Max(0, b.parts.IndexOf(c));
        return b.serial * 4096 + Math.Min(part, 4095);
    }

    /// <summary>Builds the shapes again for the transform's current scale (and the colliders' current sizes).</summary>
    public void Rebuild()
    {
        var scale = transform.lossyScale;
        builtScale = scale;
        if (shapes.Count > 0) jbody.ClearShapes(MassInertiaUpdateMode.Preserve);
        shapes.Clear();
        if (collider != null)
        {
            collider.BuildShapes(scale, shapes, out offset, out axisRotation);
            if (shapes.Count > 0) jbody.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            return;
        }
        BuildCompound(scale);
    }

    // A lone box keeps its shape and only changes its size; the placing that follows refreshes its bounds.
    private bool Resize(Vector3 scale)
    {
        if (collider is not BoxCollider box || shapes.Count != 1 || shapes[0] is not BoxShape shape) return false;
        box.Resize(scale, shape, out offset);
        builtScale = scale;
        return true;
    }

    private void BuildCompound(Vector3 scale)
    {
        var rb = rigidbody!;
        var scratch = physics.scratchShapes;
        var placed = physics.scratchPlacements;
        placed.Clear();
        float volume = 0f;
        Vector3 weighted = Vector3.Zero;
        for (int i = 0; i < parts.Count; i++)
        {
            scratch.Clear();
            parts[i].BuildShapes(scale, scratch, out var partOffset, out var partAxis);
            var prim = scratch[0];
            prim.CalculateMassInertia(out _, out _, out float v);
            v = MathF.Max(v, 1e-9f);
            volume += v;
            weighted += partOffset * v;
            placed.Add((prim, partOffset, partAxis));
        }
        offset = volume > 0f ? weighted / volume : Vector3.Zero;
        axisRotation = Quaternion.Identity;
        foreach (var (prim, partOffset, partAxis) in placed)
        {
            var local = partOffset - offset;
            bool plain = local.LengthSquared() < 1e-12f && partAxis.IsIdentity;
            shapes.Add(plain ? prim : new TransformedShape(prim, local, JMatrix.CreateFromQuaternion(partAxis)));
        }
        if (shapes.Count > 0) jbody.AddShapes(shapes, MassInertiaUpdateMode.Update);
        ApplyMass(rb.mass);
    }

    /// <summary>Puts the shapes built before back when they still fit the transform's scale; false when they must be built again.</summary>
    public bool RestoreShapes()
    {
        if (shapes.Count == 0 || transform.lossyScale != builtScale) return false;
        for (int i = 0; i < shapes.Count; i++) jbody.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
        return true;
    }

    public void ApplyMass(float mass)
    {
        if (shapes.Count > 0) jbody.SetMassInertia(mass);
        else jbody.SetMassInertia(JSymmetricMatrix.Identity, 1f / mass, setAsInverse: true);
    }

    /// <summary>Takes the shapes out of the broadphase and back in, so pair filters (layers, groups) are asked again.</summary>
    public void ReinsertShapes()
    {
        if (shapes.Count == 0) return;
        // One at a time: clearing and adding them all at once makes garbage in Jitter2.
        for (int i = shapes.Count - 1; i >= 0; i--) jbody.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        for (int i = 0; i < shapes.Count; i++) jbody.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
        if (IsDynamic) jbody.SetActivationState(true);
    }

    /// <summary>Moves the Jitter2 body to the transform when the transform changed since the last look.</summary>
    public void PullPose()
    {
        var t = transform;
        int v = t.worldVersion;
        if (v == syncedVersion) return;
        syncedVersion = v;
        var scale = t.lossyScale;
        if (scale != builtScale && !Resize(scale)) Rebuild();
        Place(t.position, t.rotation);
        if (IsDynamic) jbody.SetActivationState(true);
    }

    public void Place(Vector3 position, Quaternion rotation)
    {
        jbody.Position = position + Vector3.Transform(offset, rotation);
        jbody.Orientation = upright ? JQuaternion.Identity : rotation * axisRotation;
    }

    /// <summary>Writes a simulated pose back to the transform.</summary>
    public void PushPose()
    {
        Quaternion rot = jbody.Orientation;
        Vector3 pos = jbody.Position;
        transform.SetPositionAndRotation(pos - Vector3.Transform(offset, rot), rot);
        syncedVersion = transform.worldVersion;
    }
}
