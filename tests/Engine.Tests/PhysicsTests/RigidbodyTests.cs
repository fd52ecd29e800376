/*
 * Checks that rigid bodies fall, rest, sleep, wake and respond to forces, and that their settings
 * can be changed while they run. Each test starts a headless host, makes bodies through Arena or
 * by adding components, and then runs frames until a body sleeps or a fixed time is over. Resting
 * heights are judged with a small tolerance, while the two repeatability tests compare whole runs
 * exactly. Several tests wait for sleep before changing something, because a sleeping body that
 * misses the change would simply stay where it is.
 */
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;
using Random = HordeDays.Engine.Core.Random;

namespace HordeDays.Engine.Tests.PhysicsTests;

public class RigidbodyTests
{
    /// <summary>
    /// Builds the head from code: a small sphere collider first, then the body. The mass of 2 is
    /// why an impulse gives half its size as velocity below.
    /// </summary>
    private static Prefab HeadPrefab() => new("DeadHead", root =>
    {
        root.AddComponent<SphereCollider>().radius = 0.15f;
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 2f;
        rb.angularDrag = 2f;
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ADroppedHeadWithAnImpulseComesToRestOnTheFloor(int seed)
    {
        // The seed goes to the host before the impulse is drawn, so each case throws the same head
        // on each run.
        using var host = EngineHost.Headless(seed);
        Arena.Floor();
        var head = GameObject.Instantiate(HeadPrefab(), new Vector3(0f, 2f, 0f), Quaternion.Identity);
        var rb = head.GetComponent<Rigidbody>()!;
        // As a body explosion throws it: x and z in [-5, 4], y in [-5, -1].
        var impulse = new Vector3(Random.Range(-5, 5), Random.Range(-5, 0), Random.Range(-5, 5));
        rb.AddForce(impulse, ForceMode.Impulse);
        // An impulse shows in the velocity at once, before any step has run.
        Assert.True(Vector3.Distance(impulse / 2f, rb.velocity) < 1e-4f);

        // Thirty seconds at most. Rolling is the slow part, and a head that never settled would
        // fail here with its last place and speed.
        Assert.True(host.RunUntil(() => rb.IsSleeping(), 60 * 30), $"still moving at {head.transform.position}, v = {rb.velocity}");

        var p = head.transform.position;
        Assert.InRange(p.Y, 0.13f, 0.16f);
        Assert.True(rb.velocity.Length() < 0.05f);
        // It rolled away from where it fell, but not out of the arena.
        Assert.InRange(new Vector2(p.X, p.Z).Length(), 0.01f, 45f);
    }

    [Fact]
    public void ABodyRemovedAndAddedAgainWithoutGravityAndRotationStaysPut()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var model = new GameObject("E_1");
        model.transform.position = new Vector3(0f, 3f, 0f);
        model.AddComponent<CapsuleCollider>();
        var first = model.AddComponent<Rigidbody>();
        host.RunFrames(10);
        Assert.True(model.transform.position.Y < 3f);

        // In the grave: sunk, the old body removed at once and a fresh one without gravity and turning.
        model.transform.position = new Vector3(0f, 5f, 0f);
        // The fresh body is added straight after the old one is removed, with no step between, so
        // both removal and replacement must work within one frame and the collider must end up
        // with the new body alone.
        GameObject.Destroy(first);
        var fresh = model.AddComponent<Rigidbody>();
        fresh.useGravity = false;
        fresh.freezeRotation = true;
        host.RunFrames(120);

        Assert.Same(fresh, model.GetComponent<Rigidbody>());
        Assert.True(first.destroyed);
        Assert.True(Vector3.Distance(new Vector3(0f, 5f, 0f), model.transform.position) < 1e-3f, $"moved to {model.transform.position}");

        // A blow off its centre pushes it but cannot turn it.
        fresh.AddForceAtPosition(new Vector3(0f, 0f, 5f), new Vector3(0.5f, 5.8f, 0f), ForceMode.Impulse);
        host.RunFrames(30);
        Assert.True(model.transform.position.Z > 0.5f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, model.transform.rotation) > 0.99999f, $"turned to {model.transform.rotation}");

        // Out of the grave: gravity back on, and it drops to the floor.
        fresh.useGravity = true;
        host.RunFrames(180);
        Assert.InRange(model.transform.position.Y, 0.95f, 1.02f);
    }

    /// <summary>
    /// All cases push with 10 on a mass of 2. Impulse divides by mass: 5. VelocityChange ignores
    /// mass: 10. Force and Acceleration act over one physics step of 0.02 s: 10 / 2 * 0.02 = 0.1
    /// and 10 * 0.02 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    public void ForceModesChangeTheVelocityAsDocumented(ForceMode mode, float expectedSpeed)
    {
        using var host = EngineHost.Headless();
        var rb = Arena.Body("Box", Vector3.Zero, Vector3.One, mass: 2f);
        rb.useGravity = false;
        host.Step();

        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        // Force and Acceleration only take effect when physics steps, and two frames span at least
        // one step. The push must not be repeated in a later step, or the speed would double.
        host.RunFrames(2);

        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
    }

    [Fact]
    public void GravityCanBeSwitchedOffAndOnAtRunTime()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var box = Arena.Body("WoodBox", new Vector3(0f, 5f, 0f), Vector3.One);
        box.useGravity = false;
        host.RunFrames(120);
        Assert.Equal(5f, box.transform.position.Y, 4);
        // Floating still without gravity also counts as rest, so switching gravity back on has to
        // wake the body for it to fall.
        Assert.True(box.IsSleeping());

        box.useGravity = true;
        host.RunFrames(150);
        Assert.InRange(box.transform.position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void AKinematicBodyFollowsItsTransformAndPushesOthers()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var pusher = Arena.Body("Pusher", new Vector3(-3f, 0.5f, 0f), Vector3.One);
        pusher.isKinematic = true;
        var crate = Arena.Body("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // The wait also shows that gravity leaves the kinematic pusher where it was put, compared
        // exactly below.
        Assert.True(host.RunUntil(() => crate.IsSleeping(), 300));
        Assert.Equal(new Vector3(-3f, 0.5f, 0f), pusher.transform.position);

        for (int i = 0; i < 90; i++)
        {
            // The pusher's front starts two units short of the crate's side, so it takes about 50
            // moves of 0.04 to reach it, and the rest do the pushing.
            pusher.MovePosition(pusher.position + new Vector3(0.04f, 0f, 0f));
            host.Step();
        }
        Assert.InRange(pusher.transform.position.Y, 0.4999f, 0.5001f);
        // Touching unit boxes have centres one unit apart; 0.9 allows a little overlap during the
        // push, but not the pusher passing through.
        Assert.True(crate.transform.position.X > pusher.transform.position.X + 0.9f, $"crate at {crate.transform.position}, pusher at {pusher.transform.position}");
        Assert.True(crate.transform.position.X > 0.3f);
    }

    [Fact]
    public void SwitchingKinematicOnHoldsTheBodyAndOffLetsItFall()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var rb = Arena.Body("Crate", new Vector3(0f, 4f, 0f), Vector3.One);
        host.RunFrames(20);
        // Switched on in mid-fall, so the speed gathered so far must be dropped: the body hangs at
        // this height and its velocity reads zero. Switching back makes it fall again from rest.
        rb.isKinematic = true;
        float held = rb.transform.position.Y;
        host.RunFrames(60);
        Assert.Equal(held, rb.transform.position.Y, 4);
        Assert.Equal(Vector3.Zero, rb.velocity);

        rb.isKinematic = false;
        host.RunFrames(150);
        Assert.InRange(rb.transform.position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void AllCollidersOfTheObjectMoveWithItsBodyAndCanBeSwitchedOff()
    {
        using var host = EngineHost.Headless();
        var go = new GameObject("Barrel");
        go.transform.position = new Vector3(0f, 10f, 0f);
        go.AddComponent<BoxCollider>();
        var top = go.AddComponent<SphereCollider>();
        // The sphere sits one unit up while the box ends at 0.5, so a ray at y + 1 can meet only
        // the sphere. Frozen rotation keeps it straight above the box as the barrel falls.
        top.center = new Vector3(0f, 1f, 0f);
        var rb = go.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        host.RunFrames(30);

        float y = go.transform.position.Y;
        Assert.True(y < 9.5f);
        Assert.True(Physics.Raycast(new Vector3(-5f, y + 1f, 0f), Vector3.UnitX, out var hit, 10f));
        Assert.Same(top, hit.collider);
        Assert.Same(rb, hit.rigidbody);

        top.enabled = false;
        Assert.False(Physics.Raycast(new Vector3(-5f, go.transform.position.Y + 1f, 0f), Vector3.UnitX, 10f));
        // The box still answers after the sphere is switched off, so only the one collider left
        // the body. The mass stays 1 whatever the number of colliders.
        Assert.True(Physics.Raycast(new Vector3(-5f, go.transform.position.Y, 0f), Vector3.UnitX, 10f));
        Assert.Equal(1f, rb.mass);
    }

    [Fact]
    public void ASleepingBodyWakesWhenHitOrGivenAVelocity()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var sleeper = Arena.Body("Sleeper", new Vector3(0f, 0.5f, 0f), Vector3.One);
        Assert.True(host.RunUntil(() => sleeper.IsSleeping(), 300));

        // Dropped 0.3 off centre so that it strikes the sleeper and still comes to rest on top of
        // it, which the height above 1 confirms.
        var falling = Arena.Body("Falling", new Vector3(0.3f, 3f, 0f), Vector3.One);
        Assert.True(host.RunUntil(() => !sleeper.IsSleeping(), 120));
        Assert.True(host.RunUntil(() => sleeper.IsSleeping() && falling.IsSleeping(), 900));
        Assert.True(falling.transform.position.Y > 1f);

        // Setting a velocity has to wake the body; on a sleeping one it would otherwise have no
        // effect.
        sleeper.velocity = new Vector3(0f, 0f, 4f);
        host.RunFrames(10);
        Assert.True(sleeper.transform.position.Z > 0.3f);
    }

    [Fact]
    public void MovingABodyFromCodeTeleportsIt()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var rb = Arena.Body("Zombie", new Vector3(0f, 0.5f, 0f), Vector3.One);
        Assert.True(host.RunUntil(() => rb.IsSleeping(), 300));

        // The body is asleep when it is moved. The ray must find it at the new place before any
        // step, and it must then wake and fall. Its x staying at 10 shows that the jump was not
        // turned into speed.
        rb.transform.position = new Vector3(10f, 3f, 0f);
        Assert.True(Physics.Raycast(new Vector3(10f, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Equal("Zombie", hit.collider.name);
        host.RunFrames(120);
        Assert.InRange(rb.transform.position.X, 9.99f, 10.01f);
        Assert.InRange(rb.transform.position.Y, 0.48f, 0.52f);
    }

    [Fact]
    public void ALayerTheFloorIgnoresLetsABodyFallThrough()
    {
        using var host = EngineHost.Headless();
        Arena.Floor(layer: 15);
        Physics.IgnoreLayerCollision(15, 18);
        var body = Arena.Body("Corpse", new Vector3(0f, 0.5f, 0f), Vector3.One);
        body.gameObject.layer = 9;
        Assert.True(host.RunUntil(() => body.IsSleeping(), 300));

        // The floor contact already exists and the body sleeps on it, so the layer change must
        // both wake the body and drop that contact.
        body.gameObject.layer = 18;
        host.RunFrames(60);

        Assert.True(body.transform.position.Y < -1f);
    }

    [Fact]
    public void ChildCollidersFollowTheBodyWithoutCollidingWithIt()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var rb = Arena.Body("E_2", new Vector3(0f, 3f, 0f), Vector3.One);
        var hand = new GameObject("HitBox");
        hand.transform.SetParent(rb.transform, false);
        // The hand spans x from 0.05 to 0.55, well inside the body's own box. If the two collided
        // they would push apart without end, and x would drift from 0.
        hand.transform.localPosition = new Vector3(0.3f, 0f, 0f);
        hand.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);

        host.RunFrames(120);

        Assert.InRange(rb.transform.position.Y, 0.48f, 0.52f);
        Assert.InRange(rb.transform.position.X, -0.01f, 0.01f);
        Assert.True(Physics.Raycast(new Vector3(0.45f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("E_2", hit.transform.name);
        Assert.Same(rb, hit.collider.attachedRigidbody);
    }

    [Fact]
    public void ARigidBodyWhoseOnlySolidCollidersAreOnChildrenIsReported()
    {
        using var host = EngineHost.Headless();
        var head = new GameObject("DeadHead", null);
        var mesh = new GameObject("Mesh", head.transform);
        mesh.AddComponent<SphereCollider>();
        head.AddComponent<Rigidbody>();

        // Reported as soon as the body is added, with no step, and once only.
        Assert.Single(host.Memory.Lines, l => l.Contains("DeadHead") && l.Contains("no solid collider on its own object"));
    }

    [Fact]
    public void SteppingIsTheSameForTheSameStart()
    {
        static Vector3[] Run()
        {
            using var host = EngineHost.Headless(7);
            Arena.Floor();
            var bodies = new List<Rigidbody>();
            for (int i = 0; i < 12; i++)
            {
                // Successive boxes start 1.1 apart in height, so none overlap at first. The
                // sideways offsets and growing spins make them topple into one another, where a
                // change in solving order would show.
                var rb = Arena.Body("Box" + i, new Vector3((i % 3) * 0.4f, 1f + i * 1.1f, (i % 2) * 0.3f), Vector3.One);
                rb.angularVelocity = new Vector3(i * 0.1f, 0f, 0f);
                bodies.Add(rb);
            }
            host.RunFrames(200);
            return bodies.Select(b => b.transform.position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    // The order in which contacts are solved must not hang on where the broad phase happens to file
    // its pairs: that shifts with the colliders made before, and with the process's hash seed.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(33)]
    public void A_pile_comes_down_the_same_whatever_colliders_were_made_before_it(int before)
    {
        static (Vector3, Quaternion)[] Run(int before)
        {
            using var host = EngineHost.Headless(7);
            for (int i = 0; i < before; i++)
            {
                // These stand far off at 200 and never touch the pile. Destroying the odd ones
                // leaves gaps, so later colliders may be filed in other places than in a run
                // without them.
                var away = Arena.Box("Away" + i, new Vector3(200f + i * 3f, 0f, 200f), Vector3.One);
                if (i % 2 == 1) GameObject.Destroy(away.gameObject);
            }
            host.Step();
            Arena.Floor();
            var bodies = new List<Rigidbody>();
            for (int i = 0; i < 16; i++)
            {
                // Four layers of four, with integer division giving the layer. The gaps are 0.05
                // both across and up, so the pile starts without overlap and collapses under its
                // spins.
                var rb = Arena.Body("Box" + i, new Vector3((i % 4) * 0.55f, 0.5f + (i / 4) * 1.05f, (i % 3) * 0.2f), new Vector3(0.5f, 1f, 0.5f));
                rb.angularVelocity = new Vector3(0f, i * 0.2f, i * 0.05f);
                bodies.Add(rb);
            }
            host.RunFrames(240);
            return bodies.Select(b => (b.transform.position, b.transform.rotation)).ToArray();
        }

        Assert.Equal(Run(0), Run(before));
    }

    [Fact]
    public void GravityIsTheWorldsAndCanBeChanged()
    {
        using var host = EngineHost.Headless();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.gravity);
        var rb = Arena.Body("Box", Vector3.Zero, Vector3.One);
        // Replaces the pull instead of adding to it: one second at 5 gives a z speed near 5, and y
        // must not move at all.
        Physics.gravity = new Vector3(0f, 0f, 5f);
        host.RunFrames(60);
        Assert.InRange(rb.velocity.Z, 4.5f, 5.1f);
        Assert.InRange(rb.transform.position.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void BadSettingsAreRejectedWithTheObjectsName()
    {
        using var host = EngineHost.Headless();
        var rb = Arena.Body("Crate", Vector3.Zero, Vector3.One);
        // A mass of zero has no usable inverse, a NaN velocity would spread into the position, and
        // negative drag would speed a body up, so the setters throw instead of storing them.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => rb.mass = 0f);
        Assert.Contains("Crate", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.velocity = new Vector3(float.NaN, 0f, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.drag = -1f);
    }
}
