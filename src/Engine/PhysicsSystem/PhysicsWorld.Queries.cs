/*
 * Answers rays, sphere sweeps and overlap tests by asking Jitter2's dynamic tree for shapes and
 * mapping each one back to its collider. An entry method checks its arguments, then BeginQuery
 * pushes moved transforms and stores the mask and trigger choice in fields that the filter
 * delegates read during the tree walk. Ray lists gather in hitBuffer and overlaps in
 * overlapBuffer, and both are sorted so that the tree's layout does not show in the result. These
 * fields and buffers are shared, so one query must finish before the next begins. An overlap query
 * only fills overlapBuffer; the caller must then call an OverlapResult to copy and empty it.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.PhysicsSystem;

public sealed partial class PhysicsWorld
{
    // The filters are made once and read the query's settings from these fields, so queries allocate nothing.
    private uint queryMask;
    /// <summary>
    /// Settled once per query by BeginQuery from the caller's choice and queriesHitTriggers.
    /// </summary>
    private bool queryTriggers;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.RayCastFilterPost rayAllPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    /// <summary>
    /// Filled by CollectRayHits; its callers copy what they need and clear it, so it holds no
    /// colliders between queries.
    /// </summary>
    private readonly List<RaycastHit> hitBuffer = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<Collider> overlapBuffer = new();
    internal readonly List<IDynamicTreeProxy> moverCandidates = new();
    /// <summary>
    /// RayAllPost is handed only a distance and a normal, so it needs the ray's origin and unit
    /// direction from here to work out the hit point.
    /// </summary>
    private Vector3 rayOrigin;
    private Vector3 rayDirection;

    /// <summary>
    /// Lets a tree query write straight into a list that is kept and reused. The list must be set
    /// before the query, because Add does not check it.
    /// </summary>
    internal struct ProxySink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> list;

        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    /// <summary>
    /// Layer 2 has the bit 4, so a mask of ~4 gives 0 and hides its bodies. A trigger must pass the
    /// layer test and also needs queryTriggers.
    /// </summary>
    private bool Sees(PhysicsBody b) => (queryMask & b.layerBit) != 0 && (queryTriggers || !b.isTrigger);

    /// <summary>
    /// Turns away shapes whose body carries no PhysicsBody, which is what lets Raycast cast the Tag
    /// without a test.
    /// </summary>
    private bool RayPre(IDynamicTreeProxy p) => p is RigidBodyShape s && s.RigidBody?.Tag is PhysicsBody b && Sees(b);

    // A ray that starts inside a convex collider does not see it.
    private static bool RayPost(DynamicTree.RayCastResult r) => r.Lambda > 0f || r.Normal.LengthSquared() > 0f;

    /// <summary>
    /// Returns false for every hit, so the tree never settles on a nearest one and goes on to the
    /// rest. The hits are gathered in hitBuffer as a side effect.
    /// </summary>
    private bool RayAllPost(DynamicTree.RayCastResult r)
    {
        if (!RayPost(r)) return false;
        if (r.Entity is not RigidBodyShape shape || shape.RigidBody?.Tag is not PhysicsBody body) return false;
        var collider = body.ColliderOf(shape);
        // One hit per collider (the nearest), even when a mesh collider is crossed at several triangles.
        for (int i = 0; i < hitBuffer.Count; i++)
        {
            if (hitBuffer[i].hitCollider != collider) continue;
            // Triangles of one mesh may arrive in any order: one at 5 and then one at 3 leaves a
            // single hit at 3. Lambda serves as the distance because the direction has length 1.
            if (r.Lambda < hitBuffer[i].distance) hitBuffer[i] = new RaycastHit(rayOrigin + rayDirection * r.Lambda, r.Normal, r.Lambda, collider);
            return false;
        }
        hitBuffer.Add(new RaycastHit(rayOrigin + rayDirection * r.Lambda, r.Normal, r.Lambda, collider));
        return false;
    }

    /// <summary>
    /// SphereCast relies on this test in the same way when it casts the Tag.
    /// </summary>
    private bool SweepPre(IDynamicTreeProxy p) => p is RigidBodyShape s && s.RigidBody?.Tag is PhysicsBody b && Sees(b);

    // Colliders the sphere already overlaps at its start are not reported.
    private static bool SweepPost(DynamicTree.SweepCastResult r) => r.Lambda > 0f;

    /// <summary>
    /// Must succeed before the tree is read, or the query would see old poses and the last query's
    /// mask. Callers test it last, so bad arguments cost no sync, and treat false (a disposed
    /// world) as finding nothing.
    /// </summary>
    private bool BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        if (disposed) return false;
        SyncTransforms();
        // The bits are kept as they are, so -1 becomes a mask with all 32 layers set.
        queryMask = unchecked((uint)layerMask);
        queryTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
        return true;
    }

    /// <summary>
    /// Scales the direction to length 1 so that the tree's lambda is a distance in world units: (0,
    /// 3, 4) has length 5 and becomes (0, 0.6, 0.8).
    /// </summary>
    private static bool Direction(Vector3 direction, out Vector3 unit)
    {
        float len = direction.Length();
        // Written as a negated comparison so that NaN fails too, along with zero, tiny and
        // infinite lengths.
        if (!(len > 1e-12f) || !float.IsFinite(len))
        {
            unit = default;
            return false;
        }
        unit = direction / len;
        return true;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        // A zero, negative or NaN distance finds nothing. A Linecast between two equal points has
        // length 0 and ends here.
        if (!(maxDistance > 0f) || !Direction(direction, out var dir) || !BeginQuery(layerMask, triggers)) return false;
        var tree = world.DynamicTree;
        IDynamicTreeProxy? proxy;
        JVector n;
        float lambda;
        // The limit is raised to the next float (10 becomes about 10.000001), so a hit at exactly
        // maxDistance lies within it. Infinity takes the overload without a limit.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, dir, rayPre, rayPost, out proxy, out n, out lambda)
            : tree.RayCast(origin, dir, MathF.BitIncrement(maxDistance), rayPre, rayPost, out proxy, out n, out lambda);
        if (!found || proxy is not RigidBodyShape shape) return false;
        var body = (PhysicsBody)shape.RigidBody!.Tag!;
        hit = new RaycastHit(origin + dir * lambda, n, lambda, body.ColliderOf(shape));
        return true;
    }

    /// <summary>Every collider along the ray, nearest first, into hitBuffer.</summary>
    private int CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        // Cleared before the checks, so a refused query cannot hand out the hits of an earlier
        // one.
        hitBuffer.Clear();
        if (!(maxDistance > 0f) || !Direction(direction, out var dir) || !BeginQuery(layerMask, triggers)) return 0;
        // Must be set before the cast, since RayAllPost reads both while the tree is being walked.
        rayOrigin = origin;
        rayDirection = dir;
        var tree = world.DynamicTree;
        // The cast's own results are ignored because RayAllPost turns every hit down; the hits are
        // in hitBuffer.
        if (float.IsPositiveInfinity(maxDistance)) tree.RayCast(origin, dir, rayPre, rayAllPost, out _, out _, out _);
        else tree.RayCast(origin, dir, MathF.BitIncrement(maxDistance), rayPre, rayAllPost, out _, out _, out _);
        SortByDistance(hitBuffer);
        return hitBuffer.Count;
    }

    /// <summary>
    /// An insertion sort in place, which needs no comparer or extra memory. Equal distances fall
    /// back to the making order, so ties come out the same whatever order the tree gave them in.
    /// </summary>
    private static void SortByDistance(List<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            int j = i - 1;
            while (j >= 0 && (hits[j].distance > h.distance || hits[j].distance == h.distance && PhysicsBody.MakingOrder(hits[j].collider) > PhysicsBody.MakingOrder(h.collider)))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        int n = CollectRayHits(origin, direction, maxDistance, layerMask, triggers);
        if (n == 0) return Array.Empty<RaycastHit>();
        var result = hitBuffer.ToArray();
        hitBuffer.Clear();
        return result;
    }

    internal int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        // The hits are already sorted, so a short array loses the farthest: five hits into three
        // places stores the nearest three and returns 3. Entries past the returned count keep
        // their old values.
        int n = Math.Min(CollectRayHits(origin, direction, maxDistance, layerMask, triggers), results.Length);
        for (int i = 0; i < n; i++) results[i] = hitBuffer[i];
        hitBuffer.Clear();
        return n;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius) || !(maxDistance > 0f) || !Direction(direction, out var dir) || !BeginQuery(layerMask, triggers)) return false;
        var tree = world.DynamicTree;
        JVector o = origin, d = dir;
        IDynamicTreeProxy? proxy;
        JVector pointB, n;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, o, d, sweepPre, sweepPost, out proxy, out _, out pointB, out n, out lambda)
            : tree.SweepCastSphere(radius, o, d, MathF.BitIncrement(maxDistance), sweepPre, sweepPost, out proxy, out _, out pointB, out n, out lambda);
        if (!found || proxy is not RigidBodyShape shape) return false;
        var body = (PhysicsBody)shape.RigidBody!.Tag!;
        // Lambda is how far the sphere's centre travelled, not the distance to the contact point:
        // a sphere of radius 1 moving straight at a wall 10 away reports 9.
        hit = new RaycastHit(pointB, -(Vector3)n, lambda, body.ColliderOf(shape));
        return true;
    }

    /// <summary>Colliders overlapping a convex query shape, each once, into overlapBuffer.</summary>
    private int CollectOverlaps<T>(in T support, Quaternion orientation, Vector3 position, in JBoundingBox box, int layerMask, QueryTriggerInteraction triggers, bool firstOnly)
        where T : struct, ISupportMappable
    {
        // Cleared even when the query is then refused, because the caller goes on to read the
        // buffer through OverlapResult.
        overlapBuffer.Clear();
        if (!BeginQuery(layerMask, triggers)) return 0;
        candidates.Clear();
        var sink = new ProxySink { list = candidates };
        // The tree compares bounding boxes only, so candidates may still miss the query shape;
        // NarrowPhase.Overlap decides below.
        world.DynamicTree.Query(ref sink, box);
        JQuaternion q = orientation;
        JVector p = position;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape s || s.RigidBody?.Tag is not PhysicsBody b || !Sees(b)) continue;
            var c = b.ColliderOf(s);
            // A collider can own several shapes. Once one has matched, the others are skipped
            // before the costlier exact test.
            if (overlapBuffer.Contains(c)) continue;
            var jb = b.jbody;
            if (!NarrowPhase.Overlap(support, s, q, jb.Orientation, p, jb.Position)) continue;
            overlapBuffer.Add(c);
            // This stops at the first match in tree order, so with firstOnly the count tells
            // whether anything overlaps, but not which collider comes first.
            if (firstOnly) break;
        }
        candidates.Clear();
        SortByMaking(overlapBuffer);
        return overlapBuffer.Count;
    }

    /// <summary>Orders the rigid-body shapes of a tree query by the making order of their colliders (see <see cref="SortByMaking(List{Collider})"/>).</summary>
    internal static void SortByMaking(List<IDynamicTreeProxy> shapes)
    {
        for (int i = 1; i < shapes.Count; i++)
        {
            var s = shapes[i];
            long key = MakingOrder(s);
            int j = i - 1;
            while (j >= 0 && MakingOrder(shapes[j]) > key)
            {
                shapes[j + 1] = shapes[j];
                j--;
            }
            shapes[j + 1] = s;
        }
    }

    /// <summary>
    /// The casts demand a rigid-body shape whose body carries a PhysicsBody, so lists must be
    /// filtered before they are sorted.
    /// </summary>
    private static long MakingOrder(IDynamicTreeProxy proxy)
    {
        var s = (RigidBodyShape)proxy;
        return PhysicsBody.MakingOrder(((PhysicsBody)s.RigidBody!.Tag!).ColliderOf(s));
    }

    // The tree's order hangs on everything added and moved before (and differs between processes even
    // then); the order the colliders were made does not.
    private static void SortByMaking(List<Collider> colliders)
    {
        for (int i = 1; i < colliders.Count; i++)
        {
            var c = colliders[i];
            long key = PhysicsBody.MakingOrder(c);
            int j = i - 1;
            while (j >= 0 && PhysicsBody.MakingOrder(colliders[j]) > key)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = c;
        }
    }

    private static JBoundingBox Around(Vector3 centre, Vector3 extents) => new(centre - extents, centre + extents);

    internal int OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers, bool firstOnly)
    {
        // A negative, NaN or infinite radius finds nothing. The buffer is emptied here because
        // CollectOverlaps, which normally does so, is not reached.
        if (!(radius >= 0f) || !float.IsFinite(radius))
        {
            overlapBuffer.Clear();
            return 0;
        }
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        return CollectOverlaps(sphere, Quaternion.Identity, position, Around(position, new Vector3(radius)), layerMask, triggers, firstOnly);
    }

    internal int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers, bool firstOnly)
    {
        // Negative half extents count as positive, and a flat side gets a tiny thickness so the
        // box keeps some volume.
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-6f));
        var box = SupportPrimitives.CreateBox(half);
        // The tree needs an axis-aligned box around the rotated one: half extents of 1 turned 45
        // degrees about Y need about (1.41, 1, 1.41).
        var local = new Bounds(Vector3.Zero, half * 2f).Transformed(Matrix4x4.CreateFromQuaternion(orientation));
        return CollectOverlaps(box, orientation, center, Around(center, local.extents), layerMask, triggers, firstOnly);
    }

    internal int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask, QueryTriggerInteraction triggers, bool firstOnly)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius))
        {
            overlapBuffer.Clear();
            return 0;
        }
        var axis = point1 - point0;
        float len = axis.Length();
        var centre = (point0 + point1) * 0.5f;
        // The capsule primitive lies along Y and is turned onto the segment. Nearly equal points
        // give no direction to divide out, so no turn is made.
        var q = len > 1e-6f ? Mathf.FromToRotation(Vector3.UnitY, axis / len) : Quaternion.Identity;
        var capsule = SupportPrimitives.CreateCapsule(MathF.Max(radius, 1e-6f), len * 0.5f);
        // From (0, 0, 0) to (0, 4, 0) with radius 1, the centre is (0, 2, 0) and the extents are
        // (1, 3, 1): half the segment plus the radius on each axis.
        var ext = Vector3.Abs(axis) * 0.5f + new Vector3(radius);
        return CollectOverlaps(capsule, q, centre, Around(centre, ext), layerMask, triggers, firstOnly);
    }

    internal Collider[] OverlapResult()
    {
        if (overlapBuffer.Count == 0) return Array.Empty<Collider>();
        var r = overlapBuffer.ToArray();
        overlapBuffer.Clear();
        return r;
    }

    /// <summary>
    /// Stores what fits and drops the rest, yet always empties the buffer. The Check methods pass
    /// an empty array just for that.
    /// </summary>
    internal int OverlapResult(Collider[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(overlapBuffer.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = overlapBuffer[i];
        overlapBuffer.Clear();
        return n;
    }
}
