/*
 * Runs objects through SetActive(false) and SetActive(true) in a headless host and checks their
 * bodies by two counts and by rays. bodyCount drops as soon as an object goes off, while
 * WorldBodies still holds the kept body until the object is destroyed. Each test creates its host
 * first, because Physics3D and the static Physics calls work on the current one. Several checks
 * come straight after SetActive with no frame in between, so the change has to show at once and
 * not at the next step.
 */
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Engine.Tests.PhysicsTests;

/// <summary>Objects switched off and on again, as pools do with their copies: their bodies are kept while off and come back as they were.</summary>
public class SwitchedOffBodyTests
{
    private static PhysicsWorld Physics3D => EngineHost.Current.GetModule<PhysicsWorld>();

    // Bodies in the simulated world, kept ones included (less the world's own null body).
    private static int WorldBodies => Physics3D.world.RigidBodies.Count - 1;

    /// <summary>
    /// The collider and the body can be added in either order, and the tests run both, since a body
    /// that joins an existing collider must end up the same as one that was there first. With mass
    /// 1 an impulse equals the change in velocity, so (4, 6, 0) gives 4 m/s sideways and 6 m/s up.
    /// </summary>
    private static GameObject Ball(string name, Vector3 at, bool bodyFirst)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        if (bodyFirst) go.AddComponent<Rigidbody>().mass = 1f;
        go.AddComponent<SphereCollider>().radius = 0.2f;
        if (!bodyFirst) go.AddComponent<Rigidbody>().mass = 1f;
        return go;
    }

    /// <summary>
    /// The ray starts 5 above the point and stops 0.05 above it. A ball of radius 0.2 centred there
    /// is met after 4.8, while a floor lying below the point is out of reach.
    /// </summary>
    private static bool HitsAt(Vector3 at) => Physics.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 4.95f) && hit.collider.gameObject.name == "Ball";

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    [InlineData(true, 90)]
    public void A_ball_switched_off_in_flight_and_on_elsewhere_starts_at_rest_falls_and_lands_with_no_body_added(bool bodyFirst, int framesOff)
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var ball = Ball("Ball", new Vector3(0f, 3f, 0f), bodyFirst);
        var rb = ball.GetComponent<Rigidbody>()!;
        host.RunFrames(2);
        // Taken once before the rounds, so a body leaked in any round would still show in the
        // later ones.
        int bodies = Physics3D.bodyCount, all = WorldBodies;

        for (int round = 0; round < 3; round++)
        {
            // Gives the ball a clear speed to lose; the check for zero velocity after switching on
            // would prove nothing for a ball at rest.
            rb.AddForce(new Vector3(4f, 6f, 0f), ForceMode.Impulse);
            host.RunFrames(10);
            Assert.True(rb.velocity.Length() > 1f);
            var left = ball.transform.position;
            ball.SetActive(false);
            // With framesOff at 0 no step runs between off and on, so the two checks below see the
            // effect of SetActive alone.
            host.RunFrames(framesOff);
            Assert.Equal(bodies - 1, Physics3D.bodyCount);
            Assert.False(HitsAt(left));

            // Rounds 0, 1 and 2 use x = -3, 0 and 3, so a body left at an earlier place can't pass
            // for the new one.
            var at = new Vector3(3f * round - 3f, 2f, 2f);
            ball.transform.SetPositionAndRotation(at, Quaternion.Identity);
            ball.SetActive(true);
            Assert.Equal(Vector3.Zero, rb.velocity);
            Assert.True(HitsAt(at));
            // Woken again from the next step on, as after any sleep.
            host.RunFrames(30);
            Assert.True(ball.transform.position.Y < 1.5f, $"still at {ball.transform.position} after {round} round trips");
            host.RunUntil(() => rb.IsSleeping(), 60 * 10);

            var p = ball.transform.position;
            // The resting centre is one radius, 0.2, above the floor, less a little sinking.
            Assert.InRange(p.Y, 0.17f, 0.21f);
            // Sideways speed kept from the throw would carry the ball well past 0.1 before it came
            // to rest.
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) < 0.1f, $"rolled to {p} from {at}");
            Assert.Equal(bodies, Physics3D.bodyCount);
            Assert.Equal(all, WorldBodies);
        }
    }

    /// <summary>
    /// Both balls start at x = 0 and y = 1, six apart in z, and get the same impulse before any
    /// step, so their x positions can be compared directly. At 5 m/s one step of 0.02 s is 0.1 m,
    /// and the allowed lag is 5 * 0.021 = 0.105 m.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_thrown_as_soon_as_it_is_switched_on_again_flies_like_a_fresh_one(bool bodyFirst)
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var kept = Ball("Ball", new Vector3(0f, 1f, -3f), bodyFirst);
        host.RunFrames(60);
        kept.SetActive(false);
        host.RunFrames(1);

        var fresh = Ball("Ball", new Vector3(0f, 1f, 3f), bodyFirst);
        kept.transform.position = new Vector3(0f, 1f, -3f);
        kept.SetActive(true);
        foreach (var go in new[] { kept, fresh }) go.GetComponent<Rigidbody>()!.AddForce(new Vector3(5f, 3f, 0f), ForceMode.Impulse);
        host.RunFrames(20);

        float freshX = fresh.transform.position.X, keptX = kept.transform.position.X;
        // Shows that the fresh ball really flew; two balls that never moved would also agree in x.
        Assert.True(freshX > 1f);
        // Woken a step later than a fresh body, no more.
        Assert.InRange(keptX, freshX - 5f * 0.021f, freshX + 1e-3f);
    }

    [Fact]
    public void A_trigger_switched_off_and_on_again_meets_what_stands_in_it_afresh()
    {
        using var host = EngineHost.Headless();
        var crate = Arena.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var zone = Arena.Box("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 2f, 2f));
        zone.isTrigger = true;
        var log = zone.gameObject.AddComponent<ContactLog>();
        host.RunFrames(5);

        zone.gameObject.SetActive(false);
        host.RunFrames(5);
        // Moved while the zone is off, so nothing overlaps when it comes back and the second Enter
        // can only come from the crate's return below.
        crate.transform.position = new Vector3(10f, 0.5f, 0f);
        zone.gameObject.SetActive(true);
        host.RunFrames(5);
        crate.transform.position = new Vector3(0f, 0.5f, 0f);
        host.RunFrames(5);

        Assert.Equal(2, log.Count("Enter:Crate"));
        // The filter drops a line equal to the one before it. No Exit is expected, because the log
        // sits on the zone and was off with it when the contact ended.
        Assert.Equal(new[] { "Enter:Crate", "Stay:Crate", "Enter:Crate", "Stay:Crate" }, log.lines.Where((l, i) => i == 0 || l != log.lines[i - 1]));
    }

    /// <summary>
    /// The rays fall beside the centre, and which x they hit tells the radius: 0.9 misses at 0.5
    /// and hits at 1, then scale 2 makes the radius 2, so 1.9 hits and 2.1 misses. No frame runs
    /// after the changes, so switching on must itself apply the new size.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_resized_or_rescaled_while_off_comes_back_at_its_new_size(bool withBody)
    {
        using var host = EngineHost.Headless();
        var ball = new GameObject("Ball");
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;
        if (withBody) ball.AddComponent<Rigidbody>().isKinematic = true;
        host.RunFrames(2);
        Assert.True(Physics.Raycast(new Vector3(0.9f, 5f, 0f), -Vector3.UnitY, 10f) == false);

        ball.SetActive(false);
        sphere.radius = 1f;
        ball.SetActive(true);
        Assert.True(Physics.Raycast(new Vector3(0.9f, 5f, 0f), -Vector3.UnitY, 10f));

        ball.SetActive(false);
        ball.transform.localScale = new Vector3(2f, 2f, 2f);
        ball.SetActive(true);
        Assert.True(Physics.Raycast(new Vector3(1.9f, 5f, 0f), -Vector3.UnitY, 10f));
        Assert.False(Physics.Raycast(new Vector3(2.1f, 5f, 0f), -Vector3.UnitY, 10f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_object_destroyed_while_off_leaves_the_world_for_good(bool withBody)
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var go = withBody ? Ball("Ball", new Vector3(0f, 1f, 0f), bodyFirst: true) : Arena.Box("Ball", new Vector3(0f, 1f, 0f), Vector3.One).gameObject;
        host.RunFrames(2);
        int all = WorldBodies;

        go.SetActive(false);
        host.RunFrames(1);
        Assert.Equal(all, WorldBodies);
        GameObject.Destroy(go);
        host.RunFrames(1);

        // With nothing kept any more, both counts agree again.
        Assert.Equal(all - 1, WorldBodies);
        Assert.Equal(all - 1, Physics3D.bodyCount);
    }
}
