/*
 * Checks what rays, casts and overlap queries report about colliders: which ones, at what
 * distance, in what order and under which layer and trigger filters. Each test opens a headless
 * host, places colliders at round coordinates so that the expected hit can be worked out by hand,
 * and queries the static Physics class directly. Most need no frames at all, because changes to
 * transforms, layers, shapes and enabled states have to show in the very next query. Where a test
 * does step first, it lets the world settle on the old state so that a stale copy of it would be
 * caught.
 */
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Engine.Tests.PhysicsTests;

public class QueryTests
{
    /// <summary>
    /// Unit cubes in a row along x, with near faces at 2.5, 5.5 and 8.5 for a ray from the origin.
    /// The layers let a mask single out one of them.
    /// </summary>
    private static void ThreeBoxes(int layerA = 0, int layerB = 0, int layerC = 0)
    {
        Arena.Box("A", new Vector3(3f, 0f, 0f), Vector3.One, layerA);
        Arena.Box("B", new Vector3(6f, 0f, 0f), Vector3.One, layerB);
        Arena.Box("C", new Vector3(9f, 0f, 0f), Vector3.One, layerC);
    }

    [Fact]
    public void RaycastAllThroughThreeBoxesReturnsEachOnceNearestFirst()
    {
        using var host = EngineHost.Headless();
        // Made in an order unlike their distances.
        Arena.Box("C", new Vector3(9f, 0f, 0f), Vector3.One);
        Arena.Box("A", new Vector3(3f, 0f, 0f), Vector3.One);
        Arena.Box("B", new Vector3(6f, 0f, 0f), Vector3.One);

        // The direction has length 2 on purpose: distances must still come out in world units, so
        // the query has to normalise it.
        var hits = Physics.RaycastAll(Vector3.Zero, new Vector3(2f, 0f, 0f), 100f);

        Assert.Equal(new[] { "A", "B", "C" }, hits.Select(h => h.collider.name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.distance, 3)));
        foreach (var h in hits)
        {
            Assert.Equal(h.distance, h.point.X, 3);
            Assert.True(Vector3.Distance(-Vector3.UnitX, h.normal) < 1e-3f);
        }

        // One slot fewer than there are hits: the count stops at the buffer's length and the
        // nearest two are kept, in order, not just any two.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitX), buffer, 100f));
        Assert.Equal(new[] { "A", "B" }, buffer.Select(h => h.collider.name));
    }

    /// <summary>
    /// The boxes sit on layers 9, 11 and 15. A mask skips nearer boxes instead of being blocked by
    /// them, two bits give the nearer match, and a mask of 0 hits nothing. With a reach of 7 the
    /// box at 8.5 is out of range even though its layer matches.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, 100f, "A")]
    [InlineData(1 << 11, 100f, "B")]
    [InlineData((1 << 11) | (1 << 15), 100f, "B")]
    [InlineData(1 << 15, 100f, "C")]
    [InlineData(1 << 15, 7f, null)]
    [InlineData(1 << 20, 100f, null)]
    [InlineData(0, 100f, null)]
    public void LayerMasksAndDistanceDecideTheFirstHit(int mask, float maxDistance, string? expected)
    {
        using var host = EngineHost.Headless();
        ThreeBoxes(9, 11, 15);

        bool found = Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, maxDistance, mask);

        Assert.Equal(expected != null, found);
        if (expected != null) Assert.Equal(expected, hit.collider.name);
        // The overload without hit details must agree with the full one for the same mask and
        // reach.
        Assert.Equal(found, Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), maxDistance, mask));
    }

    [Fact]
    public void MaximumDistanceIncludesAHitExactlyThere()
    {
        using var host = EngineHost.Headless();
        ThreeBoxes();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 2.5f));
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 2.49f));
    }

    [Fact]
    public void ALayerChangeIsSeenByTheNextQuery()
    {
        using var host = EngineHost.Headless();
        var wall = Arena.Box("Wall", new Vector3(3f, 0f, 0f), Vector3.One, layer: 11);
        host.Step();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, 1 << 11));

        // The step above has already registered the collider under layer 11, so this change must
        // reach the registered entry too, for rays and overlaps alike.
        wall.gameObject.layer = 16;

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, 1 << 11));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f, 1 << 16));
        Assert.Empty(Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 1f, 1 << 11));
    }

    [Fact]
    public void AMovedTransformIsSeenByTheNextQueryWithoutAStep()
    {
        using var host = EngineHost.Headless();
        var parent = new GameObject("Parent");
        var box = Arena.Box("Box", new Vector3(3f, 0f, 0f), Vector3.One);
        box.transform.SetParent(parent.transform);
        host.Step();

        // Only the parent moves, so the change has to be noticed through the hierarchy. The box
        // lands at (3, 0, 5), and its near face stays 2.5 from the new ray's start.
        parent.transform.position = new Vector3(0f, 0f, 5f);

        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitX, out var hit, 10f));
        Assert.Equal(2.5f, hit.distance, 3);

        // Scaling the parent by 2 doubles the child's offset as well as its size: centre at 6,
        // half width 1, near face at 5.
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitX, out hit, 20f));
        Assert.Equal(5f, hit.distance, 3);
    }

    [Fact]
    public void DeactivatedAndDisabledCollidersLeaveTheWorldAtOnce()
    {
        using var host = EngineHost.Headless();
        var box = Arena.Box("Box", new Vector3(3f, 0f, 0f), Vector3.One);
        host.Step();

        box.gameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        // An inactive collider has no place in the world, so its bounds read as the default value
        // rather than the last known box.
        Assert.Equal(default, box.bounds);
        box.gameObject.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f));

        box.enabled = false;
        // Disabling the component must act like deactivating the object, and without a step in
        // between; enabling it brings the collider back just as directly.
        Assert.False(Physics.CheckSphere(new Vector3(3f, 0f, 0f), 0.2f));
        box.enabled = true;
        Assert.True(Physics.CheckSphere(new Vector3(3f, 0f, 0f), 0.2f));

        GameObject.Destroy(box.gameObject);
        host.Step();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
    }

    [Fact]
    public void ARayStartingInsideAColliderDoesNotSeeIt()
    {
        using var host = EngineHost.Headless();
        // The ray starts at the centre of this cube. Neither its entry side nor the far face it
        // leaves through may count as a hit, in the single query or in the one that collects all.
        Arena.Box("Around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        Arena.Box("Ahead", new Vector3(5f, 0f, 0f), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Ahead", hit.collider.name);
        Assert.Equal(new[] { "Ahead" }, Physics.RaycastAll(Vector3.Zero, Vector3.UnitX).Select(h => h.collider.name));
    }

    [Fact]
    public void TriggersAreHitUnlessTheQueryIgnoresThem()
    {
        using var host = EngineHost.Headless();
        Arena.Box("Zone", new Vector3(3f, 0f, 0f), Vector3.One).isTrigger = true;
        Arena.Box("Wall", new Vector3(6f, 0f, 0f), Vector3.One);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Zone", hit.collider.name);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Wall", hit.collider.name);
        // The switch changes the default for queries that do not say what they want. An explicit
        // Collide still overrules it, which is why the last query finds both boxes again.
        Physics.queriesHitTriggers = false;
        Assert.Equal("Wall", Physics.RaycastAll(Vector3.Zero, Vector3.UnitX).Single().collider.name);
        // A mask of -1 has all bits set, so it covers all 32 layers.
        Assert.Equal(2, Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, -1, QueryTriggerInteraction.Collide).Length);
    }

    [Fact]
    public void HitsOnAChildColliderNameTheRigidBodysTransform()
    {
        using var host = EngineHost.Headless();
        // The hand hangs at (5, 1, 0) with radius 0.25, so the ray meets it at 4.75. The hit keeps
        // the child as its collider, but its transform is the body's, so code that needs the
        // struck part must go through the collider.
        var enemy = new GameObject("E_1") { layer = 9 };
        enemy.transform.position = new Vector3(5f, 0f, 0f);
        var rb = enemy.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var hand = new GameObject("HitBox") { layer = 9 };
        hand.transform.SetParent(enemy.transform, false);
        hand.transform.localPosition = new Vector3(0f, 1f, 0f);
        hand.AddComponent<SphereCollider>().radius = 0.25f;

        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out var hit, 10f, 1 << 9));
        Assert.Equal("HitBox", hit.collider.name);
        Assert.Same(rb, hit.rigidbody);
        Assert.Same(enemy.transform, hit.transform);
        Assert.Equal(4.75f, hit.distance, 3);
    }

    [Fact]
    public void RotatedScaledAndOffsetShapesAreWhereTheirTransformsPutThem()
    {
        using var host = EngineHost.Headless();
        var box = Arena.Box("Box", new Vector3(0f, 0f, 10f), new Vector3(1f, 1f, 4f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        box.center = new Vector3(0f, 0f, 1f);
        // Local z (length 4) now runs along world x, and the centre sits at x = 1.
        Assert.True(Physics.Raycast(new Vector3(-10f, 0f, 10f), Vector3.UnitX, out var hit, 20f));
        // The centre offset is turned along with the box: half the length of 4 back from x = 1
        // gives -1.
        Assert.Equal(-1f, hit.point.X, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.normal) < 1e-3f);
        var b = box.bounds;
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 10f), b.center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(4f, 1f, 1f), b.size) < 1e-4f);

        var capsule = new GameObject("Capsule").AddComponent<CapsuleCollider>();
        // Direction 0 lays the capsule along x. Scaling x by 2 then stretches its height from 2 to
        // 4 while the radius stays 0.5, so its near end is at -2.
        capsule.direction = 0;
        capsule.transform.position = new Vector3(0f, 0f, -10f);
        capsule.transform.localScale = new Vector3(2f, 1f, 1f);
        Assert.True(Physics.Raycast(new Vector3(-10f, 0f, -10f), Vector3.UnitX, out hit, 20f));
        Assert.Equal(-2f, hit.point.X, 3);
        Assert.True(Vector3.Distance(new Vector3(4f, 1f, 1f), capsule.bounds.size) < 1e-4f);

        var sphere = new GameObject("Sphere").AddComponent<SphereCollider>();
        sphere.transform.position = new Vector3(0f, 20f, 0f);
        // A sphere stays a sphere under uneven scale and takes the largest axis: 0.5 * 3 = 1.5,
        // seen here along z although z itself is not scaled.
        sphere.transform.localScale = new Vector3(1f, 3f, 1f);
        Assert.True(Physics.Raycast(new Vector3(0f, 20f, -10f), Vector3.UnitZ, out hit, 20f));
        Assert.Equal(-1.5f, hit.point.Z, 3);
        Assert.True(Vector3.Distance(new Vector3(3f), sphere.bounds.size) < 1e-4f);
    }

    [Fact]
    public void ShapeSettingsChangedAfterJoiningTakeEffect()
    {
        using var host = EngineHost.Headless();
        var box = Arena.Box("Box", new Vector3(5f, 0f, 0f), Vector3.One);
        // The collider is already in the world when its size changes. Half of the new 4 units
        // takes the near face from 4.5 to 3.
        box.size = new Vector3(4f, 1f, 1f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(3f, hit.distance, 3);
        // A negative size and an axis number past the last one throw in the setter, so the mistake
        // surfaces where it is made and not in a later query.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.size = new Vector3(-1f, 1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject("c").AddComponent<CapsuleCollider>().direction = 3);
    }

    [Fact]
    public void MeshCollidersAreHitOnFrontFacesIncludingSharedEdges()
    {
        using var host = EngineHost.Headless();
        var floor = new GameObject("MeshFloor").AddComponent<MeshCollider>();
        // Clockwise seen from above: the top is the front.
        floor.SetMesh(
            new[] { new Vector3(-10f, 0f, -10f), new Vector3(-10f, 0f, 10f), new Vector3(10f, 0f, 10f), new Vector3(10f, 0f, -10f) },
            new[] { 0, 1, 2, 0, 2, 3 });
        Assert.Equal(2, floor.triangleCount);

        // The two triangles share the diagonal x = z. The first two points lie right on it, where
        // a strict edge test in both triangles would let the ray slip through; the third lies
        // inside one triangle.
        foreach (var at in new[] { new Vector3(0f, 5f, 0f), new Vector3(2.5f, 5f, 2.5f), new Vector3(-3f, 5f, 1f) })
        {
            Assert.True(Physics.Raycast(at, -Vector3.UnitY, out var hit, 10f), $"missed at {at}");
            Assert.Equal(5f, hit.distance, 3);
            Assert.True(Vector3.Distance(Vector3.UnitY, hit.normal) < 1e-4f);
            Assert.Same(floor, hit.collider);
        }
        // From below, the ray meets only back faces, which do not count.
        Assert.False(Physics.Raycast(new Vector3(1f, -5f, 0.5f), Vector3.UnitY, 10f));
        // This ray touches both triangles on their shared edge, yet a collider is reported once.
        Assert.Single(Physics.RaycastAll(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
        Assert.True(Physics.CheckSphere(new Vector3(3f, 0.4f, 3f), 0.5f));

        // Dropped onto the diagonal as well, the controller must come to rest at the same 1.08 as
        // on a box floor.
        var cc = Arena.Controller("Player", new Vector3(2f, 3f, 2f));
        Arena.Walking(cc, Vector3.Zero);
        host.RunFrames(120);
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y, 1.07f, 1.09f);
    }

    [Fact]
    public void BadMeshDataIsRejectedWithWhereItIs()
    {
        using var host = EngineHost.Headless();
        var mesh = new GameObject("Level").AddComponent<MeshCollider>();
        // Three vertices allow indices 0 to 2, so 3 is the first bad one, and the message must
        // name it and the object. Two indices do not make a triangle. After both refusals the mesh
        // still holds no triangles.
        var e = Assert.Throws<ArgumentException>(() => mesh.SetMesh(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new[] { 0, 1, 3 }));
        Assert.Contains("Level", e.Message);
        Assert.Contains("vertex 3", e.Message);
        Assert.Throws<ArgumentException>(() => mesh.SetMesh(new[] { Vector3.Zero }, new[] { 0, 0 }));
        Assert.Equal(0, mesh.triangleCount);
    }

    [Fact]
    public void OverlapSphereTestsTheShapesNotTheirBoxes()
    {
        using var host = EngineHost.Headless();
        // The nearest edge of this box is at (1, 1), 1.41 from the origin and inside the radius of
        // 1.5. For the next one it is at (-1.2, -1.2), 1.70 away, although it does overlap the
        // square around the sphere. The capsule's surface comes as close as 1.4.
        Arena.Box("Near", new Vector3(1.5f, 1.5f, 0f), Vector3.One, layer: 1);
        Arena.Box("CornerOnly", new Vector3(1.7f, 1.7f, 0f) * -1f, Vector3.One, layer: 1);
        var c = new GameObject("Capsule") { layer = 3 }.AddComponent<CapsuleCollider>();
        c.transform.position = new Vector3(0f, 0f, 1.9f);
        c.radius = 0.5f;

        var found = Physics.OverlapSphere(Vector3.Zero, 1.5f);
        Assert.Equal(new[] { "Capsule", "Near" }, found.Select(f => f.name).OrderBy(n => n));
        Assert.Equal(new[] { "Near" }, Physics.OverlapSphere(Vector3.Zero, 1.5f, 1 << 1).Select(f => f.name));
        Assert.True(Physics.CheckSphere(Vector3.Zero, 1.5f));
        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.5f));

        // Two colliders match, but a buffer of one takes one and the count says so.
        var buffer = new Collider[1];
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(Vector3.Zero, 1.5f, buffer));
        // The second argument holds half sizes: the box reaches from 0 to 1.5 in x and y and to 2
        // in z, which takes in both shapes. Read as full sizes it would miss the capsule.
        Assert.Equal(new[] { "Capsule", "Near" }, Physics.OverlapBox(new Vector3(0.75f, 0.75f, 1f), new Vector3(0.75f, 0.75f, 1f)).Select(f => f.name).OrderBy(n => n));
        Assert.True(Physics.CheckCapsule(new Vector3(-3f, 0f, 1.9f), new Vector3(3f, 0f, 1.9f), 0.1f));
    }

    [Fact]
    public void Overlaps_and_equally_near_ray_hits_come_in_the_order_the_colliders_were_made()
    {
        using var host = EngineHost.Headless();
        // The positions jump about so that sorting by place or by distance would give a different
        // sequence from V0, V1 and so on.
        float[] xs = { 3f, -3f, 0.5f, -1.5f, 2f, -2.5f, 0f, 1f };
        for (int i = 0; i < xs.Length; i++) Arena.Box("V" + i, new Vector3(xs[i], 0f, -xs[i] * 0.7f), new Vector3(0.5f, 0.5f, 0.5f));
        // Two side by side, their faces level, so a ray along the seam meets both at the same distance.
        Arena.Box("SeamB", new Vector3(10.5f, 0f, 5f), Vector3.One);
        // Made after SeamB although its name sorts first and it lies lower in x, so only the order
        // of making explains the expected result.
        Arena.Box("SeamA", new Vector3(9.5f, 0f, 5f), Vector3.One);

        Assert.Equal(Enumerable.Range(0, xs.Length).Select(i => "V" + i), Physics.OverlapSphere(Vector3.Zero, 5f).Select(c => c.name));
        var hits = Physics.RaycastAll(new Vector3(10f, 0f, 0f), Vector3.UnitZ, 20f);
        Assert.Equal(new[] { "SeamB", "SeamA" }, hits.Select(h => h.collider.name));
        Assert.Equal(hits[0].distance, hits[1].distance);
    }

    [Fact]
    public void LinecastAndSphereCastSeeWhatIsInTheWay()
    {
        using var host = EngineHost.Headless();
        Arena.Box("Wall", new Vector3(5f, 0f, 0f), new Vector3(1f, 1f, 1f));

        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(10f, 0f, 0f), out var hit));
        Assert.Equal("Wall", hit.collider.name);
        // The segment ends at 4, short of the face at 4.5: a linecast does not see past its end
        // point.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(4f, 0f, 0f)));
        Assert.False(Physics.Linecast(new Vector3(0f, 2f, 0f), new Vector3(10f, 2f, 0f)));

        // The sphere's underside is at 0.4 and clips the wall's top edge at 0.5. The distance is
        // how far the centre travels: with 0.4 of height between centre and edge it touches 0.3
        // before the face, at about 4.2. At height 1.2 the underside is at 0.7 and clears the
        // wall.
        Assert.True(Physics.SphereCast(new Vector3(0f, 0.9f, 0f), 0.5f, Vector3.UnitX, out hit, 10f));
        Assert.Equal("Wall", hit.collider.name);
        Assert.InRange(hit.distance, 4f, 4.5f);
        Assert.False(Physics.SphereCast(new Vector3(0f, 1.2f, 0f), 0.5f, Vector3.UnitX, out _, 10f));
    }

    [Fact]
    public void BoundsFollowTheTransformAndTouchingBoundsIntersect()
    {
        using var host = EngineHost.Headless();
        var a = Arena.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f));
        // The boxes share the plane x = 1, and touching counts as intersecting. A shift of 0.01 is
        // enough to part them.
        var b = Arena.Box("B", new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 2f));
        Assert.True(a.bounds.Intersects(b.bounds));
        b.transform.position = new Vector3(2.01f, 0f, 0f);
        Assert.False(a.bounds.Intersects(b.bounds));
        // Turned by 45 degrees, the box's half width in x grows from 1 to 1.414, past the other's
        // side at 1.01. Bounds are therefore rebuilt from the rotated shape.
        a.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(a.bounds.Intersects(b.bounds));
        Assert.Equal(MathF.Sqrt(2f), a.bounds.extents.X, 4);
    }

    [Fact]
    public void ColliderRaycastTestsOnlyThatCollider()
    {
        using var host = EngineHost.Headless();
        // Stands in the ray's path to show that the collider's own raycast is not blocked by
        // others.
        Arena.Box("Front", new Vector3(2f, 0f, 0f), Vector3.One);
        var back = Arena.Box("Back", new Vector3(5f, 0f, 0f), Vector3.One);
        Assert.True(back.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit, 10f));
        Assert.Same(back, hit.collider);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.False(back.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _, 4f));
    }
}
