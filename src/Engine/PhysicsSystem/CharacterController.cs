using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.PhysicsSystem;

/// <summary>
/// An upright capsule moved by code with collide-and-slide. <see cref="Move"/> sweeps the capsule
/// through the world, so fast moves never pass through walls; it climbs ledges up to
/// <see cref="stepOffset"/>, treats surfaces steeper than <see cref="slopeLimit"/> as walls, keeps
/// <see cref="skinWidth"/> away from everything solid, and calls OnControllerColliderHit on the
/// scripts of its object for each collider touched. Rays, overlaps and triggers see the capsule; it
/// does not push rigid bodies (scripts do that from the hit callback).
/// </summary>
public sealed class CharacterController : Collider
{
    private float capsuleRadius = 0.5f;
    private float capsuleHeight = 2f;
    private Vector3 capsuleCenter;
    private float stepHeight = 0.3f;
    private float slopeDegrees = 45f;
    private float skin = 0.08f;
    private float minMove = 0.001f;

    private CollisionFlags flags;
    private Vector3 lastVelocity;
    private Vector3 fallVelocity;
    private bool warnedInactive;

    // Room for a crowd's worth of touches from the start, so a move into one does not grow it mid-battle.
    private readonly List<Contact> contacts = new(16);
    private readonly ControllerColliderHit hit = new();
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly Predicate<IDynamicTreeProxy> notBlocking;
    private readonly Predicate<IDynamicTreeProxy> notBlockingUprightRound;

    // Working values of the move in progress.
    private PhysicsWorld phys = null!;
    private float r;
    private float halfLength;
    private float skinW;
    private float cosLimit;
    private float travelled;
    private int layerOfMove;
    private bool lowBlock;
    private float lowestEdge;
    private bool recording = true;

    private readonly record struct Contact(Collider collider, Vector3 point, Vector3 normal, float moveLength);

    public CharacterController()
    {
        sweepFilter = p => Blocks(p) && !IsUprightRound(p);
        rayFilter = Blocks;
        notBlocking = p => !Blocks(p);
        notBlockingUprightRound = p => !IsUprightRound(p) || !Blocks(p);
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

    /// <summary>Full height including both caps; never less than twice the radius.</summary>
    public float height
    {
        get => capsuleHeight;
        set
        {
            capsuleHeight = CheckSize(value, nameof(height), this);
            ShapeChanged();
        }
    }

    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            capsuleCenter = CheckFinite(value, nameof(center), this);
            ShapeChanged();
        }
    }

    /// <summary>Ledges up to this height are climbed while walking on the ground.</summary>
    public float stepOffset
    {
        get => stepHeight;
        set => stepHeight = CheckSize(value, nameof(stepOffset), this);
    }

    /// <summary>Steepest walkable slope in degrees; steeper surfaces block like walls.</summary>
    public float slopeLimit
    {
        get => slopeDegrees;
        set
        {
            if (!(value >= 0f && value <= 180f)) throw new ArgumentOutOfRangeException(nameof(slopeLimit), value, $"slopeLimit of {this} must be 0 to 180 degrees.");
            slopeDegrees = value;
        }
    }

    /// <summary>The gap kept between the capsule and everything solid.</summary>
    public float skinWidth
    {
        get => skin;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(skinWidth), value, $"skinWidth of {this} must be above 0.");
            skin = value;
        }
    }

    /// <summary>Moves shorter than this are ignored.</summary>
    public float minMoveDistance
    {
        get => minMove;
        set => minMove = CheckSize(value, nameof(minMoveDistance), this);
    }

    /// <summary>Whether the last move touched the ground.</summary>
    public bool isGrounded => (flags & CollisionFlags.Below) != 0;

    public CollisionFlags collisionFlags => flags;

    /// <summary>The distance the last move covered, per second of that frame.</summary>
    public Vector3 velocity => lastVelocity;

    /// <summary>Moves by a world-space vector with collide-and-slide; returns which sides touched something.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        CheckFinite(motion, nameof(motion), this);
        var b = body;
        if (b == null || !isActiveAndEnabled)
        {
            if (!warnedInactive)
            {
                warnedInactive = true;
                Debug.LogWarning($"Move called on {this}, which is disabled or inactive; it does not move.");
            }
            return CollisionFlags.None;
        }
        phys = b.physics;
        phys.SyncTransforms();
        contacts.Clear();
        var t = transform;
        var scale = t.lossyScale;
        WorldSize(scale, out r, out float fullHeight);
        halfLength = MathF.Max(fullHeight * 0.5f - r, 0f);
        skinW = MathF.Min(skin, r * 0.5f);
        cosLimit = MathF.Cos(slopeDegrees * (MathF.PI / 180f));
        layerOfMove = b.layer;

        float length = motion.Length();
        if (length < minMove)
        {
            lastVelocity = Vector3.Zero;
            return flags;
        }
        var start = t.TransformPoint(capsuleCenter);
        bool wasGrounded = (flags & CollisionFlags.Below) != 0;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float up = MathF.Max(motion.Y, 0f);
        float down = MathF.Max(-motion.Y, 0f);
        float lift = wasGrounded && horizontal.LengthSquared() > 1e-12f ? MathF.Min(stepHeight, fullHeight) : 0f;

        var end = Attempt(start, horizontal, up, down);
        // Blocked by something low while walking: a step may lead on. Upright walls (level normals)
        // cannot be steps unless the step offset reaches past the capsule's rounded bottom.
        if (lift > 0f && (flags & CollisionFlags.Sides) != 0 && ((lowBlock && lowestEdge <= lift + skinW + 1e-3f) || lift - skinW >= r))
        {
            var plainFlags = flags;
            int plainContacts = contacts.Count;
            if (TryStep(start, horizontal, down, lift, out var stepped) && Flat(stepped - start) > Flat(end - start) + 1e-8f) end = stepped;
            else
            {
                flags = plainFlags;
                contacts.RemoveRange(plainContacts, contacts.Count - plainContacts);
            }
        }

        var delta = end - start;
        if (delta != Vector3.Zero) t.position += delta;
        b.jbody.Position = end;
        b.syncedVersion = t.worldVersion;
        float dt = Time.deltaTime;
        lastVelocity = dt > 0f ? delta / dt : Vector3.Zero;
        Dispatch(length > 0f ? motion / length : Vector3.Zero);
        return flags;
    }

    /// <summary>Walks at speed (units per second; its y is ignored) and falls under gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        if (isGrounded) fallVelocity = Vector3.Zero;
        fallVelocity += Physics.gravity * dt;
        Move((new Vector3(speed.X, 0f, speed.Z) + fallVelocity) * dt);
        if (isGrounded) fallVelocity = Vector3.Zero;
        return isGrounded;
    }

    // ---- the move ----

    private static float Flat(Vector3 v) => v.X * v.X + v.Z * v.Z;

    /// <summary>Up (a jump), across with sliding, then down (the fall).</summary>
    private Vector3 Attempt(Vector3 start, Vector3 horizontal, float up, float down)
    {
        flags = CollisionFlags.None;
        travelled = 0f;
        lowBlock = false;
        lowestEdge = float.MaxValue;
        var p = start;
        if (up > 0f) p = Rise(p, up, true);
        p = Slide(p, horizontal, true);
        return Down(p, down, out _);
    }

    /// <summary>
    /// Looks for a ledge no higher than lift: lift, probe far enough ahead for the capsule's axis
    /// to be over the ledge, find its top, then make the real move at the ledge's height.
    /// </summary>
    private bool TryStep(Vector3 start, Vector3 horizontal, float down, float lift, out Vector3 stepped)
    {
        stepped = start;
        flags = CollisionFlags.None;
        travelled = 0f;
        float hl = MathF.Sqrt(Flat(horizontal));
        if (hl < 1e-6f) return false;
        recording = false;
        try
        {
            var lifted = Rise(start, lift, false);
            float climbed = lifted.Y - start.Y;
            if (climbed <= skinW) return false;
            var probe = Slide(lifted, horizontal * (MathF.Max(hl, r + 0.1f) / hl), true);
            if (!Sweep(probe, -Vector3.UnitY, climbed + skinW, out var b, out var s, out var n, out float lambda, out var c) || lambda <= 0f) return false;
            float top = probe.Y - MathF.Max(lambda - skinW, 0f);
            if (top <= start.Y + skinW * 0.5f || !IsWalkable(n, c, new Vector3(probe.X, top, probe.Z))) return false;
            recording = true;
            flags = CollisionFlags.None;
            var raised = Rise(start, top - start.Y, false);
            stepped = Down(Slide(raised, horizontal, true), down, out _);
            flags |= CollisionFlags.Below;
            Record(b, s, c, n);
            return true;
        }
        finally
        {
            recording = true;
        }
    }

    private Vector3 Rise(Vector3 p, float distance, bool report)
    {
        if (!Sweep(p, Vector3.UnitY, distance + skinW, out var b, out var s, out var n, out float lambda, out var c))
            return p + Vector3.UnitY * distance;
        if (lambda <= 0f) return Depenetrate(p);
        float travel = Math.Clamp(lambda - skinW, 0f, distance);
        if (report)
        {
            flags |= CollisionFlags.Above;
            Record(b, s, c, n);
        }
        travelled += travel;
        return p + Vector3.UnitY * travel;
    }

    private Vector3 Slide(Vector3 p, Vector3 motion, bool across)
    {
        var previous = Vector3.Zero;
        bool havePrevious = false;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            float len = motion.Length();
            if (len < 1e-6f) break;
            var dir = motion / len;
            if (!Sweep(p, dir, len + skinW, out var b, out var s, out var n, out float lambda, out var c))
            {
                p += motion;
                travelled += len;
                break;
            }
            if (lambda <= 0f)
            {
                p = Depenetrate(p);
                continue;
            }
            Record(b, s, c, n);
            float cosA = -Vector3.Dot(dir, n);
            float travel = Math.Clamp(lambda - (cosA > 0.05f ? skinW / cosA : skinW), 0f, len);
            p += dir * travel;
            travelled += travel;
            var rest = dir * (len - travel);
            var plane = n;
            if (across && n.Y < cosLimit)
            {
                if (n.Y > 1e-3f)
                {
                    // The rounded bottom met an edge: remember how high it is above the capsule's foot.
                    lowBlock = true;
                    lowestEdge = MathF.Min(lowestEdge, c.Y - (p.Y - halfLength - r));
                }
                // Too steep to walk up: block like an upright wall rather than sliding up it.
                flags |= CollisionFlags.Sides;
                var flat = new Vector3(n.X, 0f, n.Z);
                float fl = flat.Length();
                if (fl > 1e-4f) plane = flat / fl;
            }
            rest -= plane * Vector3.Dot(rest, plane);
            if (havePrevious && Vector3.Dot(rest, previous) < 0f)
            {
                // Wedged between two surfaces: follow the crease between them.
                var crease = Vector3.Cross(previous, plane);
                float cl = crease.LengthSquared();
                rest = cl > 1e-8f ? crease * (Vector3.Dot(rest, crease) / cl) : Vector3.Zero;
            }
            previous = plane;
            havePrevious = true;
            motion = rest;
        }
        return p;
    }

    private Vector3 Down(Vector3 p, float distance, out bool walkable)
    {
        walkable = false;
        // Look a little past the skin so that standing on the ground counts as touching it.
        float slack = skinW * 0.5f + 1e-3f;
        if (!Sweep(p, -Vector3.UnitY, distance + skinW + slack, out var b, out var s, out var n, out float lambda, out var c))
        {
            travelled += distance;
            return p - Vector3.UnitY * distance;
        }
        if (lambda <= 0f)
        {
            p = Depenetrate(p);
            flags |= CollisionFlags.Below;
            return p;
        }
        // Closer than the skin (after sliding up over an edge, say): settle back up to it.
        float travel = Math.Clamp(lambda - skinW, -skinW, distance);
        p -= Vector3.UnitY * travel;
        travelled += MathF.Max(travel, 0f);
        Record(b, s, c, n);
        if (n.Y > 0.01f) flags |= CollisionFlags.Below;
        walkable = IsWalkable(n, c, p);
        float left = distance - MathF.Max(travel, 0f);
        if (!walkable && left > 1e-5f)
        {
            // On a steep face the rest of the fall slides down along it.
            var fall = -Vector3.UnitY * left;
            p = Slide(p, fall - n * Vector3.Dot(fall, n), false);
        }
        return p;
    }

    /// <summary>
    /// Flat enough, or resting on the edge of a flat top: contact normals at edges are tilted, so a
    /// short ray just past the contact (away from the capsule's axis) finds the face beneath.
    /// </summary>
    private bool IsWalkable(Vector3 n, Vector3 contact, Vector3 centre)
    {
        if (n.Y >= cosLimit) return true;
        if (n.Y <= 0.01f) return false;
        var outward = new Vector3(contact.X - centre.X, 0f, contact.Z - centre.Z);
        float l = outward.Length();
        var origin = contact + new Vector3(0f, 0.05f, 0f) + (l > 1e-5f ? outward * (0.02f / l) : Vector3.Zero);
        return phys.world.DynamicTree.RayCast(origin, -JVector.UnitY, 0.1f, rayFilter, null, out _, out var rn, out _) && rn.Y >= cosLimit;
    }

    private Vector3 Depenetrate(Vector3 pos)
    {
        var ext = new Vector3(r + skinW, r + halfLength + skinW, r + skinW);
        var tree = phys.world.DynamicTree;
        var found = phys.moverCandidates;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            found.Clear();
            var sink = new PhysicsWorld.ProxySink { list = found };
            var box = new JBoundingBox(pos - ext, pos + ext);
            tree.Query(ref sink, box);
            // Each push-out moves the capsule for the next, so they must come in an order every run shares.
            found.RemoveAll(notBlocking);
            PhysicsWorld.SortByMaking(found);
            bool moved = false;
            for (int i = 0; i < found.Count; i++)
            {
                var s = (RigidBodyShape)found[i];
                var ob = (PhysicsBody)s.RigidBody!.Tag!;
                if (!PushOut(s, ob.jbody, pos, out var nv, out var pointB, out float penetration) || penetration <= -skinW * 0.5f) continue;
                pos -= nv * (penetration + skinW);
                Record(ob, s, pointB, -nv);
                moved = true;
            }
            if (!moved) break;
        }
        found.Clear();
        return pos;
    }

    /// <summary>
    /// How deep the capsule at pos sinks into a shape (below 0: how far off it is), the normal from the
    /// capsule into the shape and the point of the shape touched; false when that cannot be told.
    /// </summary>
    private bool PushOut(RigidBodyShape shape, RigidBody other, Vector3 pos, out Vector3 normal, out Vector3 pointB, out float penetration)
    {
        if (Round(shape, out var axis, out float half, out float radius))
        {
            // The crowd is capsules (and the balls at its feet): their nearest axis points say it exactly.
            penetration = CapsulePair.Penetration(pos, Vector3.UnitY, halfLength, r, other.Position, axis, half, radius, out normal, out pointB);
            return true;
        }
        JVector p = pos;
        bool found = NarrowPhase.Collision(SupportPrimitives.CreateCapsule(r, halfLength), shape, JQuaternion.Identity, other.Orientation, p, other.Position,
            out _, out var jPointB, out var jNormal, out penetration);
        normal = jNormal;
        pointB = jPointB;
        return found;
    }

    private bool Sweep(Vector3 pos, Vector3 dir, float distance, out PhysicsBody body, out RigidBodyShape shape, out Vector3 surfaceNormal,
        out float lambda, out Vector3 contact)
    {
        JVector p = pos, d = dir;
        bool found = phys.world.DynamicTree.SweepCastCapsule(r, halfLength, JQuaternion.Identity, p, d, distance, sweepFilter, null,
            out var proxy, out _, out var pointB, out var normal, out lambda);
        var s = found ? proxy as RigidBodyShape : null;
        surfaceNormal = -(Vector3)normal;
        contact = pointB;
        if (NearestUprightRound(pos, dir, s != null ? lambda : distance, out float roundLambda) is { } round && (s == null || roundLambda < lambda))
        {
            s = round;
            lambda = roundLambda;
            Round(round, out _, out float half, out float radius);
            CapsulePair.Penetration(pos + dir * lambda, Vector3.UnitY, halfLength, r, round.RigidBody!.Position, Vector3.UnitY, half, radius, out var n, out contact);
            surfaceNormal = -n;
        }
        if (s == null)
        {
            body = null!;
            shape = null!;
            surfaceNormal = contact = default;
            return false;
        }
        shape = s;
        body = (PhysicsBody)s.RigidBody!.Tag!;
        return true;
    }

    /// <summary>
    /// The first upright capsule or ball (the crowd: every controller is a capsule) that the sweep meets
    /// within max, in closed form rather than through the general sweep; null when it meets none.
    /// </summary>
    private RigidBodyShape? NearestUprightRound(Vector3 pos, Vector3 dir, float max, out float lambda)
    {
        var ext = new Vector3(r, r + halfLength, r);
        var end = pos + dir * max;
        var found = phys.moverCandidates;
        found.Clear();
        var sink = new PhysicsWorld.ProxySink { list = found };
        phys.world.DynamicTree.Query(ref sink, new JBoundingBox(Vector3.Min(pos, end) - ext, Vector3.Max(pos, end) + ext));
        found.RemoveAll(notBlockingUprightRound);
        // Equally near ones are told apart by making order, never by the tree's.
        PhysicsWorld.SortByMaking(found);
        RigidBodyShape? nearest = null;
        lambda = float.PositiveInfinity;
        for (int i = 0; i < found.Count; i++)
        {
            var s = (RigidBodyShape)found[i];
            Round(s, out _, out float half, out float radius);
            float t = CapsulePair.SweepUpright(pos, halfLength, r, dir, max, s.RigidBody!.Position, half, radius);
            if (t < lambda)
            {
                lambda = t;
                nearest = s;
            }
        }
        found.Clear();
        return nearest;
    }

    /// <summary>A capsule or a ball: the world direction of its axis, half its cylinder (none for a ball) and its radius.</summary>
    private static bool Round(RigidBodyShape shape, out Vector3 axis, out float half, out float radius)
    {
        switch (shape)
        {
            case CapsuleShape c:
                axis = Vector3.Transform(Vector3.UnitY, (Quaternion)c.RigidBody!.Orientation);
                half = c.Length * 0.5f;
                radius = c.Radius;
                return true;
            case SphereShape ball:
                axis = Vector3.UnitY;
                half = 0f;
                radius = ball.Radius;
                return true;
            default:
                axis = default;
                half = radius = 0f;
                return false;
        }
    }

    private static bool IsUprightRound(IDynamicTreeProxy proxy) =>
        proxy is SphereShape { RigidBody: not null } || proxy is CapsuleShape { RigidBody: { } b } && CapsulePair.Upright(b.Orientation);

    private bool Blocks(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || s.RigidBody?.Tag is not PhysicsBody b) return false;
        if (b == body || b.isTrigger || ReferenceEquals(b.group, this)) return false;
        if (ReferenceEquals(b.transform, transform)) return false;
        return phys.LayersCollide(layerOfMove, b.layer);
    }

    private void Record(PhysicsBody b, RigidBodyShape s, Vector3 point, Vector3 normal)
    {
        if (!recording) return;
        var c = b.ColliderOf(s);
        for (int i = 0; i < contacts.Count; i++)
            if (contacts[i].collider == c) return;
        contacts.Add(new Contact(c, point, normal, travelled));
    }

    private void Dispatch(Vector3 moveDirection)
    {
        int n = contacts.Count;
        if (n == 0) return;
        var comps = gameObject.components;
        bool any = false;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Script sc && sc.typeInfo.hasControllerHit && !sc.destroyed) any = true;
        if (!any) return;
        bool rethrow = EngineHost.Current.Options.RethrowScriptExceptions;
        for (int k = 0; k < n && k < contacts.Count; k++)
        {
            var ct = contacts[k];
            int count = comps.Count;
            for (int i = 0; i < count && i < comps.Count; i++)
            {
                if (comps[i] is not Script sc || !sc.typeInfo.hasControllerHit || sc.destroyed) continue;
                hit.collider = ct.collider;
                hit.controller = this;
                hit.point = ct.point;
                hit.normal = ct.normal;
                hit.moveDirection = moveDirection;
                hit.moveLength = ct.moveLength;
                if (rethrow) sc.OnControllerColliderHit(hit);
                else
                {
                    try
                    {
                        sc.OnControllerColliderHit(hit);
                    }
                    catch (Exception e)
                    {
                        Debug.LogError($"OnControllerColliderHit of {sc} failed: {e}");
                    }
                }
            }
        }
    }

    // ---- shape ----

    private void WorldSize(Vector3 scale, out float worldRadius, out float worldHeight)
    {
        worldRadius = MathF.Max(capsuleRadius * MaxAbs(scale.X, scale.Z), MinExtent);
        worldHeight = MathF.Max(capsuleHeight * MathF.Abs(scale.Y), 2f * worldRadius);
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> into, out Vector3 offset, out Quaternion axisRotation)
    {
        WorldSize(scale, out float wr, out float wh);
        into.Add(new CapsuleShape(wr, wh - 2f * wr));
        offset = capsuleCenter * scale;
        axisRotation = Quaternion.Identity;
    }

    internal override Bounds ComputeBounds()
    {
        var t = transform;
        WorldSize(t.lossyScale, out float wr, out float wh);
        return new Bounds(t.TransformPoint(capsuleCenter), new Vector3(2f * wr, wh, 2f * wr));
    }
}
