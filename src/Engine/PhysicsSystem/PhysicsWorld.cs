using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>
/// The physics service of a host, on Jitter2: owns the simulated world, keeps it in step with the
/// transforms of enabled colliders, runs one deterministic single-threaded step per fixed step,
/// writes rigid bodies back to their transforms and reports trigger contacts. Obtain it with
/// <c>EngineHost.Current.GetModule&lt;PhysicsWorld&gt;()</c>; the static <see cref="Physics"/> talks to it.
/// </summary>
public sealed partial class PhysicsWorld : IEngineModule
{
    internal readonly JWorld world;
    private EngineHost? host;
    private bool disposed;

    private readonly List<PhysicsBody> dynamics = new();
    private readonly List<PhysicsBody> triggerBodies = new();
    private readonly List<PhysicsBody> driven = new();
    private readonly List<PhysicsBody> waking = new();
    private readonly uint[] collidesWith = new uint[32];
    internal long bodySerial;
    private int parkedCount;

    internal readonly List<RigidBodyShape> scratchShapes = new();
    internal readonly List<(RigidBodyShape shape, Vector3 offset, Quaternion axis)> scratchPlacements = new();

    [ThreadStatic]
    private static EngineHost? cachedHost;

    [ThreadStatic]
    private static PhysicsWorld? cachedWorld;

    public PhysicsWorld()
    {
        world = new JWorld();
        world.Gravity = new JVector(0f, -9.81f, 0f);
        world.AllowDeactivation = true;
        world.SubstepCount = 1;
        // The regular solver takes contacts in the broad phase's hash order, which changes with the
        // process's hash seed and with every collider made before; a seed must replay the same battle.
        world.SolveMode = Jitter2.SolveMode.Deterministic;
        // Loose props, heads and bodies need no tall stacks; fewer iterations keep a busy step cheap.
        world.SolverIterations = (4, 2);
        Array.Fill(collidesWith, ~0u);
        var filter = new PairFilter(this);
        world.BroadPhaseFilter = filter;
        rayPre = RayPre;
        rayPost = RayPost;
        rayAllPost = RayAllPost;
        sweepPre = SweepPre;
        sweepPost = SweepPost;
    }

    /// <summary>The physics world of the current host.</summary>
    internal static PhysicsWorld Current
    {
        get
        {
            var h = EngineHost.Current;
            if (!ReferenceEquals(h, cachedHost) || cachedWorld == null)
            {
                cachedWorld = h.GetModule<PhysicsWorld>();
                cachedHost = h;
            }
            return cachedWorld;
        }
    }

    void IEngineModule.Attach(EngineHost engineHost) => host = engineHost;

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 gravity
    {
        get => world.Gravity;
        set
        {
            world.Gravity = value;
            foreach (var b in dynamics) b.jbody.SetActivationState(true);
        }
    }

    /// <summary>Whether queries see trigger colliders when they do not say (default true).</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Number of bodies in the simulated world (each static collider, controller and rigid body is one).</summary>
    public int bodyCount => world.RigidBodies.Count - 1 - parkedCount;

    internal float FixedDelta => host?.time.fixedDeltaTime ?? 0.02f;

    // ---- the fixed step ----

    void IEngineModule.OnFixedStep(float dt)
    {
        if (disposed || host == null) return;
        float h = dt * host.time.timeScale;
        if (!(h > 0f)) return;
        Step(h);
    }

    /// <summary>One simulation step of h seconds: catch up with moved transforms, step, write back, report triggers.</summary>
    internal void Step(float h)
    {
        SyncTransforms();
        BeginDrives(h);
        WakeRestored();
        world.Step(h, multiThread: false);
        EndDrives();
        WokenRestored();
        for (int i = 0; i < dynamics.Count; i++)
        {
            var b = dynamics[i];
            bool awake = b.jbody.IsActive;
            if (awake || b.wasAwake) b.PushPose();
            b.wasAwake = awake;
        }
        SyncTransforms();
        RunTriggers();
    }

    /// <summary>Remembers where a kinematic body was before MovePosition, so the step can sweep it there with a velocity.</summary>
    internal void BeginDrive(PhysicsBody b)
    {
        if (b.driving) return;
        SyncTransforms();
        b.driving = true;
        b.driveFromPosition = b.jbody.Position;
        b.driveFromOrientation = b.jbody.Orientation;
        driven.Add(b);
    }

    // Queries already see a driven body at its target; for the step it goes back and moves there with
    // the velocity that takes one step, so whatever it meets is pushed rather than dug out.
    private void BeginDrives(float h)
    {
        for (int i = 0; i < driven.Count; i++)
        {
            var b = driven[i];
            var jb = b.jbody;
            b.driveToPosition = jb.Position;
            b.driveToOrientation = jb.Orientation;
            jb.Position = b.driveFromPosition;
            jb.Orientation = b.driveFromOrientation;
            jb.Velocity = (b.driveToPosition - b.driveFromPosition) * (1f / h);
            var dq = JQuaternion.Multiply(b.driveToOrientation, JQuaternion.Conjugate(b.driveFromOrientation));
            if (dq.W < 0f) dq = -dq;
            JQuaternion.ToAxisAngle(dq, out var axis, out float angle);
            jb.AngularVelocity = angle > 1e-6f ? axis * (angle / h) : JVector.Zero;
        }
    }

    private void EndDrives()
    {
        for (int i = 0; i < driven.Count; i++)
        {
            var b = driven[i];
            var jb = b.jbody;
            b.driving = false;
            if (!jb.IsValid) continue;
            jb.Position = b.driveToPosition;
            jb.Orientation = b.driveToOrientation;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
        }
        driven.Clear();
    }

    /// <summary>Moves every body whose transform changed since the last look to its transform.</summary>
    public void SyncTransforms()
    {
        if (host == null) return;
        var moved = host.world.physicsMoved;
        if (moved.Count == 0) return;
        for (int i = 0; i < moved.Count; i++)
        {
            var t = moved[i];
            t.physicsQueued = false;
            if (t.physicsRefs == 0) continue;
            var comps = t.gameObject.components;
            for (int c = 0; c < comps.Count; c++)
            {
                switch (comps[c])
                {
                    case Collider col when col.body != null:
                        col.body.PullPose();
                        break;
                    case Rigidbody rb when rb.body != null:
                        rb.body.PullPose();
                        break;
                }
            }
        }
        moved.Clear();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Dispose();
    }

    // ---- layers ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        bool was = (collidesWith[layer1] & (1u << layer2)) == 0;
        if (was == ignore) return;
        if (ignore)
        {
            collidesWith[layer1] &= ~(1u << layer2);
            collidesWith[layer2] &= ~(1u << layer1);
        }
        else
        {
            collidesWith[layer1] |= 1u << layer2;
            collidesWith[layer2] |= 1u << layer1;
        }
        foreach (var rb in world.RigidBodies)
            if (rb.Tag is PhysicsBody b && !b.parked && (b.layer == layer1 || b.layer == layer2)) b.ReinsertShapes();
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (collidesWith[layer1] & (1u << layer2)) == 0;
    }

    internal bool LayersCollide(int a, int b) => (collidesWith[a] & (1u << b)) != 0;

    private static void CheckLayer(int layer, string name)
    {
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0 to 31.");
    }

    internal void LayerChanged(PhysicsBody body)
    {
        int layer = body.transform.gameObject.layer;
        if (layer == body.layer) return;
        body.SetLayer(layer);
        body.ReinsertShapes();
    }

    // ---- parking ----

    // Pooled objects are switched off and on all the time. Their bodies are kept while they are off,
    // without shapes (so nothing meets them) and out of every list, and taken up again when they come
    // back on with the same shapes, so that a pool's round trip makes no new bodies.

    /// <summary>The collider's object is being switched off: its own body is kept for when it comes back on.</summary>
    internal void ParkCollider(Collider c)
    {
        var b = c.body!;
        // A part of a rigid body's compound is on the rigid body's object, switched off with it: it goes with the rigid body.
        if (b.rigidbody != null) return;
        if (disposed || c is CharacterController || c is MeshCollider || Leaving(c))
        {
            RemoveCollider(c);
            return;
        }
        c.body = null;
        Park(b);
        c.parked = b;
    }

    /// <summary>The rigid body's object is being switched off: its body and its compound of colliders are kept.</summary>
    internal void ParkRigidbody(Rigidbody rb)
    {
        if (disposed || Leaving(rb))
        {
            RemoveRigidbody(rb);
            return;
        }
        var b = rb.body!;
        rb.body = null;
        for (int i = 0; i < b.parts.Count; i++) b.parts[i].body = null;
        Park(b);
        rb.parked = b;
    }

    /// <summary>A parked body that will not come back: out of the world for good.</summary>
    internal void DropParked(PhysicsBody b)
    {
        if (!b.parked) return;
        b.parked = false;
        parkedCount--;
        if (!disposed && b.jbody.IsValid) world.Remove(b.jbody);
    }

    /// <summary>A rigid body destroyed while parked: its colliders already switched back on stand on their own.</summary>
    internal void DropParkedRigidbody(PhysicsBody b)
    {
        DropParked(b);
        if (disposed) return;
        for (int i = 0; i < b.parts.Count; i++)
        {
            var c = b.parts[i];
            if (c.enableHooked && !c.destroyed && c.body == null) AddCollider(c);
        }
    }

    /// <summary>A size, centre or trigger flag changed while parked: the shapes are built again when it comes back.</summary>
    internal static void ParkedShapeChanged(Collider c)
    {
        if (c.parked != null) c.parked.builtScale = new Vector3(float.NaN);
        else if (ParkedOwnerOf(c) is { } rb) rb.parked!.builtScale = new Vector3(float.NaN);
    }

    // Jitter2 wakes a body a step after it is asked to, and a body taken up again a step after it was
    // kept may fall asleep instead; it is asked again before each step until a step has found it awake.
    private void WakeRestored()
    {
        for (int i = 0; i < waking.Count; i++)
        {
            var jb = waking[i].jbody;
            if (!waking[i].parked && jb.IsValid && !jb.IsActive) jb.SetActivationState(true);
        }
    }

    private void WokenRestored()
    {
        for (int i = waking.Count - 1; i >= 0; i--)
        {
            var b = waking[i];
            if (b.parked || !b.jbody.IsValid || b.jbody.IsActive) waking.RemoveAt(i);
        }
    }

    // Switched off on the way to being destroyed: nothing to keep.
    private static bool Leaving(Component c) => c.pendingDestroy || c.gameObject.pendingDestroy;

    private void Park(PhysicsBody b)
    {
        Unlist(b);
        var jb = b.jbody;
        // One at a time: clearing them all at once makes garbage in Jitter2.
        for (int i = b.shapes.Count - 1; i >= 0; i--) jb.RemoveShape(b.shapes[i], MassInertiaUpdateMode.Preserve);
        if (jb.MotionType != MotionType.Static)
        {
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            jb.MotionType = MotionType.Static;
        }
        b.transform.physicsRefs--;
        b.parked = true;
        parkedCount++;
    }

    private void Unpark(PhysicsBody b)
    {
        b.parked = false;
        parkedCount--;
        b.transform.physicsRefs++;
        b.SetLayer(b.transform.gameObject.layer);
        b.syncedVersion = int.MinValue;
    }

    /// <summary>
    /// Takes up a parked rigid body again when its object has the same colliders to join it (switched on
    /// already or about to be, in this same switching on) and its shapes still fit; false otherwise.
    /// </summary>
    private bool Restore(Rigidbody rb, PhysicsBody b)
    {
        var go = rb.gameObject;
        var parts = b.parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            if (c.destroyed || c.gameObject != go || !c.WantsEnabled || c.body != null || !JoinsCompound(c)) return false;
        }
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c && !c.destroyed && c.WantsEnabled && JoinsCompound(c) && !parts.Contains(c)) return false;
        if (parts.Count == 0 || rb.transform.lossyScale != b.builtScale) return false;
        Unpark(b);
        rb.body = b;
        // Parts not yet switched on find their body already there when they are.
        for (int i = 0; i < parts.Count; i++) parts[i].body = b;
        rb.ApplySettings();
        b.RestoreShapes();
        b.ApplyMass(rb.mass);
        Settle(b);
        if (!rb.isKinematic)
        {
            AddDynamic(b);
            if (!waking.Contains(b)) waking.Add(b);
        }
        RefreshGroups(rb.transform);
        return true;
    }

    /// <summary>The rigid body on the collider's object whose parked compound holds the collider, if any.</summary>
    private static Rigidbody? ParkedOwnerOf(Collider c)
    {
        var comps = c.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Rigidbody rb && !rb.destroyed && rb.parked is { } p && p.parts.Contains(c)) return rb;
        return null;
    }

    // ---- colliders and rigid bodies joining and leaving ----

    private static bool JoinsCompound(Collider c) => !c.isTrigger && c is not MeshCollider && c is not CharacterController;

    private static Rigidbody? OwnerOf(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Rigidbody rb && rb.body != null) return rb;
        return null;
    }

    private PhysicsBody CreateBody(Transform t, Collider? collider, Rigidbody? rigidbody)
    {
        var b = new PhysicsBody(this, t, collider, rigidbody);
        b.jbody.Friction = 0.6f;
        t.physicsRefs++;
        return b;
    }

    private void DestroyBody(PhysicsBody b)
    {
        Unlist(b);
        b.transform.physicsRefs--;
        if (!disposed && b.jbody.IsValid) world.Remove(b.jbody);
    }

    /// <summary>Takes a body out of the lists the step walks.</summary>
    private void Unlist(PhysicsBody b)
    {
        if (b.driving)
        {
            driven.Remove(b);
            b.driving = false;
        }
        if (b.dynamicSlot >= 0) RemoveAt(dynamics, b, b.dynamicSlot, static (x, i) => x.dynamicSlot = i);
        if (b.triggerSlot >= 0) RemoveAt(triggerBodies, b, b.triggerSlot, static (x, i) => x.triggerSlot = i);
        b.dynamicSlot = b.triggerSlot = -1;
    }

    private static void RemoveAt(List<PhysicsBody> list, PhysicsBody b, int slot, Action<PhysicsBody, int> setSlot)
    {
        // Keeps the order of the others, so stepping stays the same from run to run.
        list.RemoveAt(slot);
        for (int i = slot; i < list.Count; i++) setSlot(list[i], i);
    }

    private void Settle(PhysicsBody b)
    {
        b.syncedVersion = int.MinValue;
        b.PullPose();
        b.syncedVersion = b.transform.worldVersion;
    }

    internal void AddCollider(Collider c)
    {
        if (disposed || c.body != null) return;
        // A part of a rigid body coming back on with it is taken up by the rigid body.
        if (JoinsCompound(c) && ParkedOwnerOf(c) != null) return;
        var owner = JoinsCompound(c) ? OwnerOf(c.gameObject) : null;
        if (owner != null)
        {
            if (c.parked is { } stale)
            {
                c.parked = null;
                DropParked(stale);
            }
            var compound = owner.body!;
            compound.parts.Add(c);
            c.body = compound;
            compound.Rebuild();
            Settle(compound);
            compound.jbody.SetActivationState(true);
            return;
        }
        var b = c.parked;
        if (b != null)
        {
            c.parked = null;
            Unpark(b);
        }
        else b = CreateBody(c.transform, c, null);
        b.isTrigger = c.isTrigger;
        b.upright = c is CharacterController;
        b.jbody.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
        b.group = c is CharacterController ? c : FindGroup(c.transform);
        c.body = b;
        if (!b.RestoreShapes()) b.Rebuild();
        Settle(b);
        if (b.isTrigger)
        {
            b.triggerSlot = triggerBodies.Count;
            triggerBodies.Add(b);
        }
        if (c is CharacterController) RefreshGroups(c.transform);
    }

    internal void RemoveCollider(Collider c)
    {
        var b = c.body;
        if (b == null) return;
        c.body = null;
        if (b.rigidbody != null)
        {
            int i = b.parts.IndexOf(c);
            if (i >= 0) b.parts.RemoveAt(i);
            if (disposed) return;
            b.Rebuild();
            Settle(b);
            b.jbody.SetActivationState(true);
            return;
        }
        DestroyBody(b);
        if (c is CharacterController && !disposed) RefreshGroups(c.transform);
    }

    /// <summary>Size, centre, mesh or trigger flag of an enabled collider changed.</summary>
    internal void ColliderChanged(Collider c)
    {
        if (c.body == null) return;
        RemoveCollider(c);
        AddCollider(c);
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (disposed || rb.body != null) return;
        var go = rb.gameObject;
        var previous = OwnerOf(go);
        if (previous != null) Release(previous);
        if (rb.parked is { } kept)
        {
            rb.parked = null;
            if (Restore(rb, kept)) return;
            DropParked(kept);
        }
        var b = CreateBody(rb.transform, null, rb);
        b.group = rb;
        rb.body = b;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || !c.enableHooked || c.destroyed || !JoinsCompound(c)) continue;
            if (c.body != null) DestroyBody(c.body);
            c.body = b;
            b.parts.Add(c);
        }
        rb.ApplySettings();
        b.Rebuild();
        Settle(b);
        if (!rb.isKinematic) AddDynamic(b);
        RefreshGroups(rb.transform);
        if (!rb.isKinematic && b.parts.Count == 0 && HasSolidColliderBelow(rb.transform))
            Debug.LogWarning($"{rb} has no solid collider on its own object, so nothing stops it falling; the colliders of its children only follow it.");
    }

    private static bool HasSolidColliderBelow(Transform t)
    {
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var comps = kids[i].gameObject.components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is Collider col && !col.isTrigger && !col.destroyed) return true;
            if (HasSolidColliderBelow(kids[i])) return true;
        }
        return false;
    }

    /// <summary>Takes a rigid body out of the world, leaving its colliders without a body.</summary>
    private List<Collider> Release(Rigidbody rb)
    {
        var b = rb.body!;
        rb.body = null;
        var parts = new List<Collider>(b.parts);
        foreach (var c in parts) c.body = null;
        DestroyBody(b);
        return parts;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.body == null) return;
        var parts = Release(rb);
        if (disposed) return;
        // Another live rigid body on the object takes over; otherwise the colliders stay where they are.
        var comps = rb.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Rigidbody other && other != rb && other.enableHooked && !other.destroyed && !other.pendingDestroy)
            {
                AddRigidbody(other);
                return;
            }
        }
        foreach (var c in parts)
            if (c.enableHooked && !c.destroyed) AddCollider(c);
        RefreshGroups(rb.transform);
    }

    internal void MotionChanged(Rigidbody rb)
    {
        var b = rb.body;
        if (b == null) return;
        var jb = b.jbody;
        if (rb.isKinematic)
        {
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            jb.MotionType = MotionType.Kinematic;
            if (b.dynamicSlot >= 0) RemoveAt(dynamics, b, b.dynamicSlot, static (x, i) => x.dynamicSlot = i);
            b.dynamicSlot = -1;
        }
        else
        {
            jb.MotionType = MotionType.Dynamic;
            b.ApplyMass(rb.mass);
            jb.AffectedByGravity = rb.useGravity;
            jb.AllowedMotion = rb.AllowedMotion;
            jb.SetActivationState(true);
            AddDynamic(b);
        }
    }

    private void AddDynamic(PhysicsBody b)
    {
        if (b.dynamicSlot >= 0) return;
        b.dynamicSlot = dynamics.Count;
        b.wasAwake = true;
        dynamics.Add(b);
    }

    /// <summary>The rigid body or character controller a collider on t moves with, if any.</summary>
    private static Component? FindGroup(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var comps = p.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Rigidbody rb && rb.body != null) return rb;
                if (comps[i] is CharacterController cc && cc.body != null) return cc;
            }
        }
        return null;
    }

    internal void HierarchyChanged(Transform t)
    {
        if (!disposed) RefreshGroups(t);
    }

    private void RefreshGroups(Transform t)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider c || c.body == null || c.body.collider != c) continue;
            var g = c is CharacterController ? c : FindGroup(c.transform);
            if (g == c.body.group) continue;
            c.body.group = g;
            c.body.ReinsertShapes();
        }
        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) RefreshGroups(kids[i]);
    }

    /// <summary>Which shape pairs the simulation may bring into contact.</summary>
    private sealed class PairFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld owner;

        public PairFilter(PhysicsWorld owner) => this.owner = owner;

        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
            if (sa.RigidBody?.Tag is not PhysicsBody ba || sb.RigidBody?.Tag is not PhysicsBody bb) return true;
            if (ba.isTrigger || bb.isTrigger) return false;
            if (ba.group != null && ReferenceEquals(ba.group, bb.group)) return false;
            return owner.LayersCollide(ba.layer, bb.layer);
        }
    }
}
