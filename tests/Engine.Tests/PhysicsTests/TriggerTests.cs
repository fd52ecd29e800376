/*
 * Checks which Enter, Stay and Exit messages triggers raise, to whom and in what order. Each test
 * builds a small scene through Arena in its own headless host, moves, disables or destroys
 * something, runs frames and then reads the lines a ContactLog gathered, such as "Enter:Player". A
 * log hears only what its own object is told, so some tests put one on both sides. Stays repeat
 * for as long as a contact lasts, so Runs folds them before whole sequences are compared.
 */
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.PhysicsTests;

public class TriggerTests
{
    /// <summary>
    /// The log goes on the zone's own object, so its lines name the visitors. The zone is made a
    /// trigger before any step runs, so it never acts as a solid box.
    /// </summary>
    private static (BoxCollider zone, ContactLog zoneLog) Zone(Vector3 centre, Vector3 size, int layer = 0)
    {
        var zone = Arena.Box("Zone", centre, size, layer);
        zone.isTrigger = true;
        return (zone, zone.gameObject.AddComponent<ContactLog>());
    }

    /// <summary>The log without the repeated stays, e.g. Enter, Stay, Exit.</summary>
    private static List<string> Runs(IEnumerable<string> lines)
    {
        var runs = new List<string>();
        // Compares with the last kept line only, so a second visit stays visible: Enter, Stay,
        // Stay, Exit, Enter becomes Enter, Stay, Exit, Enter. Removing all duplicates would hide
        // it.
        foreach (var l in lines)
            if (runs.Count == 0 || runs[^1] != l) runs.Add(l);
        return runs;
    }

    [Fact]
    public void WalkingThroughATriggerEntersStaysAndExitsOnceOnBothSides()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var (_, zoneLog) = Zone(new Vector3(5f, 1.2f, 0f), new Vector3(2f, 2f, 4f));
        var cc = Arena.Controller("Player", new Vector3(0f, 1.08f, 0f));
        var playerLog = cc.gameObject.AddComponent<ContactLog>();
        Arena.Walking(cc, new Vector3(3f, 0f, 0f));

        host.RunFrames(240);

        Assert.True(cc.transform.position.X > 10f);
        Assert.Equal(new[] { "Enter:Player", "Stay:Player", "Exit:Player" }, Runs(zoneLog.lines));
        // The player's log also takes the controller's "Hit:" lines, from the floor for one, which
        // would break up the sequence.
        Assert.Equal(new[] { "Enter:Zone", "Stay:Zone", "Exit:Zone" }, Runs(playerLog.lines.Where(l => !l.StartsWith("Hit:"))));
        Assert.Equal(1, zoneLog.Count("Enter:Player"));
        Assert.Equal(1, zoneLog.Count("Exit:Player"));
        // 2 m of zone plus the capsule's width at 3 m/s is 1 s, in 0.02 s steps.
        Assert.InRange(zoneLog.Count("Stay:Player"), 45, 52);
        // The controller was never blocked by the trigger.
        Assert.DoesNotContain("Hit:Zone", playerLog.lines);
    }

    [Fact]
    public void A_trigger_stretched_frame_by_frame_reaches_what_its_new_length_covers_and_rays_meet_its_new_face()
    {
        using var host = EngineHost.Headless();
        // A beam along +z from the origin, one unit long at scale 1, stretched a little every frame.
        var (beam, beamLog) = Zone(new Vector3(0f, 1f, 0f), Vector3.One);
        // Puts the box at local z from 0 to 1, so scaling moves only the far face, which then lies
        // at z = length.
        beam.center = new Vector3(0f, 0f, 0.5f);
        var target = Arena.Box("Target", new Vector3(0f, 1f, 9.5f), new Vector3(0.4f, 0.4f, 0.4f));
        target.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        host.Step();
        Assert.Empty(beamLog.lines);

        // The length grows from 1.2 to 13. The target spans z 9.3 to 9.7, so a beam shorter than
        // 9.2 must not have met it and one longer than 9.5 must have. The lengths between are left
        // unchecked, which allows for contact margins and rounding.
        for (int f = 1; f <= 60; f++)
        {
            float length = 1f + f * 0.2f;
            beam.transform.localScale = new Vector3(1f, 1f, length);
            host.Step();
            // Beside the target, so only the beam is in the ray's way.
            Assert.True(Physics.Raycast(new Vector3(0.45f, 1f, 30f), -Vector3.UnitZ, out var hit, 40f, 1 << 0, QueryTriggerInteraction.Collide));
            Assert.Equal(length, hit.point.Z, 3);
            if (length < 9.2f) Assert.DoesNotContain("Enter:Target", beamLog.lines);
            if (length > 9.5f) Assert.Contains("Enter:Target", beamLog.lines);
        }
        // Back at length 1 the beam ends far short of the target, so the contact has to end by
        // scaling alone, with neither object moved.
        beam.transform.localScale = Vector3.One;
        host.RunFrames(2);
        Assert.Contains("Exit:Target", beamLog.lines);
    }

    [Fact]
    public void DeactivatingTheTriggerEndsTheContactAtTheNextStep()
    {
        using var host = EngineHost.Headless();
        var (zone, zoneLog) = Zone(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var visitor = Arena.Box("Visitor", Vector3.Zero, Vector3.One);
        var visitorLog = visitor.gameObject.AddComponent<ContactLog>();
        host.RunFrames(10);
        Assert.Equal(new[] { "Enter:Zone", "Stay:Zone" }, Runs(visitorLog.lines));

        // The visitor stays where it is and remains active, so its Exit can only come from the
        // zone going off.
        zone.gameObject.SetActive(false);
        host.RunFrames(10);

        Assert.Equal(new[] { "Enter:Zone", "Stay:Zone", "Exit:Zone" }, Runs(visitorLog.lines));
        Assert.Equal(1, visitorLog.Count("Exit:Zone"));
        // The zone's own scripts are inactive with it and hear nothing more.
        Assert.Equal(0, zoneLog.Count("Exit:Visitor"));

        // The visitor never left, yet it must hear a new Enter: the contact starts over and
        // doesn't resume with a Stay.
        zone.gameObject.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(2, visitorLog.Count("Enter:Zone"));
    }

    [Fact]
    public void DestroyingTheVisitorEndsTheContact()
    {
        using var host = EngineHost.Headless();
        var (_, zoneLog) = Zone(Vector3.Zero, new Vector3(4f, 4f, 4f));
        var visitor = Arena.Box("Visitor", Vector3.Zero, Vector3.One);
        host.RunFrames(5);

        // The Exit must still reach the zone and carry the visitor's name, although the visitor is
        // gone by then.
        GameObject.Destroy(visitor.gameObject);
        host.RunFrames(5);

        Assert.Equal(new[] { "Enter:Visitor", "Stay:Visitor", "Exit:Visitor" }, Runs(zoneLog.lines));
    }

    [Fact]
    public void TriggersNeverPushAndSeeFallingAndKinematicBodies()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        // The zone spans y 1 to 3. The ball drops in from 6 and comes to rest with its centre near
        // 0.5, so its top is about level with the zone's lower face and the contact has ended.
        var (_, zoneLog) = Zone(new Vector3(0f, 2f, 0f), new Vector3(4f, 2f, 4f));
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 6f, 0f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        var mover = Arena.Body("Mover", new Vector3(10f, 2f, 0f), Vector3.One);
        mover.isKinematic = true;

        host.RunFrames(180);
        // The ball fell through the zone untouched and rests on the floor.
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.52f);
        Assert.Equal(new[] { "Enter:Ball", "Stay:Ball", "Exit:Ball" }, Runs(zoneLog.lines));

        // Cleared so that the next check sees the mover's lines only.
        zoneLog.lines.Clear();
        // Set straight into the zone, not moved through its side, so the overlap itself must raise
        // the Enter. The exact position check below shows that the zone didn't push it out.
        mover.transform.position = new Vector3(1f, 2f, 0f);
        host.RunFrames(3);
        Assert.Equal(new[] { "Enter:Mover", "Stay:Mover" }, Runs(zoneLog.lines));
        Assert.Equal(new Vector3(1f, 2f, 0f), mover.transform.position);
    }

    /// <summary>
    /// The log and the collider exist before isTrigger is set, so the flag must also work on a
    /// collider that has already been added. The first line has to be the Enter, with no solid hit
    /// ahead of it.
    /// </summary>
    [Fact]
    public void AColliderMadeATriggerAfterJoiningReportsContacts()
    {
        using var host = EngineHost.Headless();
        var item = new GameObject("Item");
        var log = item.AddComponent<ContactLog>();
        var sphere = item.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        Arena.Controller("Player", new Vector3(0f, 0.5f, 0f), layer: 8);
        host.RunFrames(2);

        Assert.Equal("Enter:Player", log.lines[0]);
    }

    [Fact]
    public void IgnoredLayerPairsRaiseNoTriggerEvents()
    {
        using var host = EngineHost.Headless();
        Physics.IgnoreLayerCollision(21, 8);
        var (_, zoneLog) = Zone(Vector3.Zero, new Vector3(4f, 4f, 4f), layer: 21);
        Arena.Controller("Player", Vector3.Zero, layer: 8);
        // The enemy is the control: it stands in the same zone on a layer that isn't ignored, so
        // the player's silence can't come from a zone that reports nothing.
        Arena.Box("Enemy", new Vector3(1f, 0f, 0f), Vector3.One, layer: 9);
        host.RunFrames(5);

        Assert.DoesNotContain(zoneLog.lines, l => l.EndsWith(":Player"));
        Assert.Contains("Enter:Enemy", zoneLog.lines);
        // Asked with the layers swround, since the pair has no order.
        Assert.True(Physics.GetIgnoreLayerCollision(8, 21));
    }

    /// <summary>
    /// The collider is on the child, while the body and the log are on the parent, so the message
    /// must go up to the object that owns the body. The wall's near face is at x = 2.5 and the
    /// rocket starts clear of it, hence the empty log after the first step.
    /// </summary>
    [Fact]
    public void ARigidBodysObjectHearsAboutItsChildTrigger()
    {
        using var host = EngineHost.Headless();
        var rocket = new GameObject("Rocket");
        var rb = rocket.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var rocketLog = rocket.AddComponent<ContactLog>();
        var tip = new GameObject("Tip");
        tip.transform.SetParent(rocket.transform, false);
        tip.AddComponent<SphereCollider>().isTrigger = true;
        Arena.Box("Wall", new Vector3(3f, 0f, 0f), Vector3.One);
        host.Step();
        Assert.Empty(rocketLog.lines);

        rb.velocity = new Vector3(5f, 0f, 0f);
        host.RunFrames(30);

        Assert.Contains("Enter:Wall", rocketLog.lines);
        Assert.True(rocket.transform.position.X > 2f);
    }

    // A rocket inside two enemies at once hits the one the game heard of first; which one that is
    // must not hang on how the broad phase's tree happens to be laid out.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(20)]
    public void Colliders_entering_a_trigger_in_the_same_step_are_told_in_the_order_they_were_made(int before)
    {
        using var host = EngineHost.Headless();
        for (int i = 0; i < before; i++)
        {
            var away = Arena.Box("Away" + i, new Vector3(60f + i * 4f, 0f, 60f - i * 3f), Vector3.One);
            // Destroying every third box leaves gaps among the earlier colliders: of 20 boxes 7 go
            // and 13 stay. They lie far outside the zone, so they affect only the bookkeeping.
            if (i % 3 == 0) GameObject.Destroy(away.gameObject);
        }
        host.Step();
        var (_, zoneLog) = Zone(Vector3.Zero, new Vector3(8f, 2f, 8f));
        // The positions are out of order on purpose: V0 is at the far right and V1 at the far
        // left, so an order taken from space would differ from the order of creation. All of them
        // lie inside the zone, which reaches 4 each way in x and z.
        float[] xs = { 3f, -3f, 0.5f, -1.5f, 2f, -2.5f, 0f, 1f };
        for (int i = 0; i < xs.Length; i++) Arena.Box("V" + i, new Vector3(xs[i], 0f, -xs[i] * 0.7f), new Vector3(0.5f, 0.5f, 0.5f));

        host.RunFrames(2);

        // Compares the whole sequence, so a missing or doubled Enter fails as well as a wrong
        // order.
        Assert.Equal(Enumerable.Range(0, xs.Length).Select(i => "Enter:V" + i), zoneLog.lines.Where(l => l.StartsWith("Enter:")));
    }
}
