/*
 * Pins down how a capsule-shaped character controller falls, slides, climbs, is blocked and
 * reports contacts, by running small scenes and reading where it ends up. Each test opens its own
 * headless host first, builds what it needs through Arena, usually attaches a walking script with
 * a fixed velocity, then advances the host and checks position, flags or velocity. A frame lasts a
 * sixtieth of a second, so a free walk covers speed times frames / 60, except where a test ticks
 * the host with its own time step. The position ranges rest on the controller keeping its skin
 * between its surface and whatever stops it.
 */
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.PhysicsTests;

public class CharacterControllerTests
{
    // Radius 0.5, height 2, skin 0.08: standing on y = 0 puts the centre at 1.08.
    private const float StandingY = 1.08f;

    [Fact]
    public void FallingOntoTheFloorStopsAndIsGrounded()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var cc = Arena.Controller("Player", new Vector3(0f, 5f, 0f));
        Arena.Walking(cc, Vector3.Zero);
        // One step in mid-air proves that grounded starts out false; otherwise a controller that
        // claimed to be grounded from the beginning would pass the wait below.
        host.Step();
        Assert.False(cc.isGrounded);

        Assert.True(host.RunUntil(() => cc.isGrounded, 120));
        // Half a second more shows that the landing holds: the flags stay at Below alone and the
        // fall speed reads about zero instead of building up while it stands.
        host.RunFrames(30);
        Assert.True(cc.isGrounded);
        Assert.Equal(CollisionFlags.Below, cc.collisionFlags);
        Assert.InRange(cc.transform.position.Y, StandingY - 0.01f, StandingY + 0.01f);
        Assert.InRange(cc.velocity.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void WalkingDiagonallyIntoAWallSlidesAlongIt()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        Arena.Box("Wall", new Vector3(5f, 2f, 0f), new Vector3(1f, 4f, 100f));
        var cc = Arena.Controller("Player", new Vector3(0f, StandingY, 0f));
        var walker = Arena.Walking(cc, new Vector3(3f, 0f, 3f));

        host.RunFrames(180);

        var p = cc.transform.position;
        // Face at x = 4.5, less radius and skin.
        Assert.InRange(p.X, 3.9f, 3.93f);
        // Only the x part of the walk is lost at the wall. The z part runs on for 180 frames at 3
        // units a second, which is 9 units less a little.
        Assert.InRange(p.Z, 8.5f, 9.1f);
        Assert.InRange(p.Y, StandingY - 0.01f, StandingY + 0.01f);
        Assert.True((walker.lastFlags & CollisionFlags.Sides) != 0);
        Assert.True(cc.isGrounded);
        // The velocity is what the controller achieved, not what the walker asked for: x still
        // asks for 3 but reads about 0.
        Assert.InRange(cc.velocity.Z, 2.9f, 3.1f);
        Assert.InRange(cc.velocity.X, -0.01f, 0.01f);
    }

    [Fact]
    public void WalkingIntoACornerStopsThere()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        // Both inner faces lie at 4.5, so the centre stops at 4.5 - 0.5 - 0.08 = 3.92 on either
        // axis. At 3 and 2 units a second x gets there after about 79 frames and z after about
        // 118, so the controller slides along one wall before it meets the second, and the rest of
        // the 240 frames shows that it stays put.
        Arena.Box("WallX", new Vector3(5f, 2f, 0f), new Vector3(1f, 4f, 100f));
        Arena.Box("WallZ", new Vector3(0f, 2f, 5f), new Vector3(100f, 4f, 1f));
        var cc = Arena.Controller("Player", new Vector3(0f, StandingY, 0f));
        Arena.Walking(cc, new Vector3(3f, 0f, 2f));

        host.RunFrames(240);

        var p = cc.transform.position;
        Assert.InRange(p.X, 3.9f, 3.93f);
        Assert.InRange(p.Z, 3.9f, 3.93f);
    }

    /// <summary>
    /// The middle case equals the step offset of 0.3 and must still be climbed, so the limit is
    /// inclusive.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void StepsUpToTheStepOffsetAreClimbed(float stepHeight, bool climbed)
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        // The step spans x from 3 to 7, and lifting its centre by half its height puts its
        // underside on the floor. Climbing it, 150 frames at 2 units a second end near x = 5, on
        // top; when it blocks, the centre stops at 3 - 0.58 = 2.42.
        Arena.Box("Step", new Vector3(5f, stepHeight * 0.5f, 0f), new Vector3(4f, stepHeight, 10f));
        var cc = Arena.Controller("Player", new Vector3(0f, StandingY, 0f));
        Assert.Equal(0.3f, cc.stepOffset);
        Arena.Walking(cc, new Vector3(2f, 0f, 0f));

        host.RunFrames(150);

        var p = cc.transform.position;
        if (climbed)
        {
            Assert.InRange(p.X, 4f, 5.5f);
            Assert.InRange(p.Y, StandingY + stepHeight - 0.01f, StandingY + stepHeight + 0.01f);
            Assert.True(cc.isGrounded);
        }
        else
        {
            Assert.InRange(p.X, 2.4f, 2.43f);
            Assert.InRange(p.Y, StandingY - 0.01f, StandingY + 0.01f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void SlopesUpToTheSlopeLimitAreWalkedUp(float degrees, bool walkable)
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        // A long slab tilted about z so that it rises towards +x; its lower edge sits at x = 3 on the floor.
        float rad = degrees * MathF.PI / 180f;
        float len = 20f;
        // The centre lies half the length up the slope, then drops by half the thickness times the
        // cosine, which brings the lower edge of the top face to y = 0 so that there is no lip to
        // step over.
        var centre = new Vector3(3f + MathF.Cos(rad) * len * 0.5f, MathF.Sin(rad) * len * 0.5f - 0.5f * MathF.Cos(rad), 0f);
        Arena.Box("Ramp", centre, new Vector3(len, 1f, 10f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rad));
        var cc = Arena.Controller("Player", new Vector3(0f, StandingY, 0f));
        Arena.Walking(cc, new Vector3(3f, 0f, 0f));

        host.RunFrames(150);

        var p = cc.transform.position;
        if (walkable)
        {
            Assert.True(p.X > 6f, $"stopped at {p}");
            // Getting far in x is not enough, since a controller that cut through the slab would
            // do so too; the height must match. At x = 7 on 30 degrees that means at least 3.5 *
            // 0.577 - 0.3, about 1.7, above standing height.
            Assert.True(p.Y > StandingY + (p.X - 3.5f) * MathF.Tan(rad) - 0.3f, $"not on the ramp: {p}");
        }
        else
        {
            Assert.True(p.X < 3.6f, $"climbed to {p}");
            Assert.True(p.Y < StandingY + 0.5f, $"climbed to {p}");
        }
    }

    /// <summary>
    /// A tick of 1/30 s at 30 units a second asks for a move of one unit, five times the wall's
    /// thickness. The start positions shift where those moves would end relative to the wall, so
    /// that a lucky landing cannot hide a tunnelling move.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.35f)]
    [InlineData(0.7f)]
    public void AFastMoveDoesNotPassAThinWall(float startX)
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        Arena.Box("Wall", new Vector3(5f, 2f, 0f), new Vector3(0.2f, 4f, 100f));
        var cc = Arena.Controller("Player", new Vector3(startX, StandingY, 0f));
        Arena.Walking(cc, new Vector3(30f, 0f, 0f));

        for (int i = 0; i < 30; i++)
        {
            host.Tick(1f / 30f);
            // Checked after each tick, so that dipping into the wall and being pushed back out
            // also fails. The bound lets the skin be used up, but not the radius.
            Assert.True(cc.transform.position.X < 4.9f - 0.5f + 0.01f, $"frame {i}: at {cc.transform.position}");
        }
        Assert.InRange(cc.transform.position.X, 4.3f, 4.33f);
    }

    [Fact]
    public void TouchedCollidersAreReportedToTheControllersScripts()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        Arena.Box("Wall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 10f));
        var cc = Arena.Controller("Player", new Vector3(0f, StandingY, 0f));
        var log = cc.gameObject.AddComponent<ContactLog>();
        Arena.Walking(cc, new Vector3(2f, 0f, 0f));

        host.RunFrames(90);

        Assert.Contains("Hit:Wall", log.lines);
        Assert.Contains("Hit:Floor", log.lines);
        // The wall's face is at x = 2.5 and the normal points from it back at the controller. The
        // move direction has unit length; asking only for x above 0.5 leaves room for a downward
        // part.
        var wallHit = log.hitCopies.First(h => h.collider.name == "Wall");
        Assert.Same(cc, wallHit.controller);
        Assert.InRange(wallHit.point.X, 2.49f, 2.51f);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, 0f), wallHit.normal) < 0.01f, $"normal {wallHit.normal}");
        Assert.True(wallHit.moveDirection.X > 0.5f && MathF.Abs(wallHit.moveDirection.Length() - 1f) < 1e-4f);
        Assert.Same(wallHit.collider.gameObject, wallHit.gameObject);
    }

    [Fact]
    public void ControllersBlockEachOtherAndAreSeenByRays()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var other = Arena.Controller("Enemy", new Vector3(3f, StandingY, 0f), layer: 9);
        var cc = Arena.Controller("Player", new Vector3(0f, StandingY, 0f), layer: 8);
        Arena.Walking(cc, new Vector3(2f, 0f, 0f));

        host.RunFrames(120);

        // Two radii and one skin apart.
        Assert.InRange(cc.transform.position.X, 1.9f, 1.93f);
        // Both rays run along the same line from opposite ends, and the mask picks the layer, so
        // each controller must answer as a collider under its own layer.
        Assert.True(Physics.Raycast(new Vector3(-5f, 1f, 0f), Vector3.UnitX, out var hit, 100f, 1 << 8));
        Assert.Same(cc, hit.collider);
        Assert.True(Physics.Raycast(new Vector3(10f, 1f, 0f), -Vector3.UnitX, out hit, 100f, 1 << 9));
        Assert.Equal("Enemy", hit.transform.name);
    }

    /// <summary>
    /// With both capsules on one vertical axis their centres give no sideways direction to part
    /// along, so the controller has to find one. Starting 0.6 higher must not leave it perched on
    /// the other: it has to end at floor height, at least two radii away.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.6f)]
    public void A_controller_put_on_the_axis_of_another_pushes_itself_out_sideways(float above)
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var other = Arena.Controller("Enemy", new Vector3(0f, StandingY, 0f), layer: 9);
        var cc = Arena.Controller("Player", new Vector3(0f, StandingY + above, 0f), layer: 8);
        Arena.Walking(cc, Vector3.Zero);

        host.RunFrames(60);

        var apart = cc.transform.position - other.transform.position;
        Assert.InRange(MathF.Sqrt(apart.X * apart.X + apart.Z * apart.Z), 1f, 1.2f);
        Assert.InRange(cc.transform.position.Y, StandingY - 0.01f, StandingY + 0.01f);
    }

    // Each push out of an overlap moves the capsule for the next, so they must not come in the order
    // the broad phase's tree happens to hold its colliders: that shifts with everything made before.
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(40)]
    public void A_crowd_pushes_apart_the_same_whatever_else_the_tree_holds_among_it(int before)
    {
        static Vector3[] Run(int before)
        {
            using var host = EngineHost.Headless(7);
            // Triggers in the crowd's midst push nobody, but they change where the tree files the crowd.
            for (int i = 0; i < before; i++)
                Arena.Box("Zone" + i, new Vector3((i % 7) * 0.6f - 2f, 1f + (i % 3) * 0.3f, (i % 4) * 0.8f - 1.5f), new Vector3(0.3f, 0.3f, 0.3f)).isTrigger = true;
            // Files the zones before the floor and the crowd join. The run without zones takes the
            // same step, so the zones are all that differs between the two.
            host.Step();
            Arena.Floor();
            var crowd = new List<CharacterController>();
            for (int i = 0; i < 12; i++)
            {
                // Lays the walkers on a spiral, 2.4 radians apart with radii from 0.2 to 1.3, and
                // walks them towards its middle. They overlap from the start and keep pressing
                // together, so many pushes depend on one another.
                float a = i * 2.4f;
                var cc = Arena.Controller("Walker" + i, new Vector3(MathF.Sin(a) * (0.2f + 0.1f * i), StandingY, MathF.Cos(a) * (0.2f + 0.1f * i)));
                Arena.Walking(cc, new Vector3(-MathF.Sin(a), 0f, -MathF.Cos(a)));
                crowd.Add(cc);
            }
            host.RunFrames(90);
            return crowd.Select(c => c.transform.position).ToArray();
        }

        // Compared exactly, without a tolerance: a single push taken in another order would shift
        // the last bits.
        Assert.Equal(Run(0), Run(before));
    }

    [Fact]
    public void IgnoredLayersAndTriggersDoNotBlock()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        Physics.IgnoreLayerCollision(8, 16);
        Arena.Box("GhostWall", new Vector3(3f, 2f, 0f), new Vector3(1f, 4f, 10f), layer: 16);
        Arena.Box("Zone", new Vector3(6f, 2f, 0f), new Vector3(1f, 4f, 10f)).isTrigger = true;
        var cc = Arena.Controller("Player", new Vector3(0f, StandingY, 0f), layer: 8);
        Arena.Walking(cc, new Vector3(3f, 0f, 0f));

        host.RunFrames(180);

        // Free walking covers 9 units. The ghost wall would have stopped the controller at 1.92
        // and the zone at 4.92, so passing 8 clears both.
        Assert.True(cc.transform.position.X > 8f);
    }

    [Fact]
    public void ADisabledControllerDoesNotMoveAndLeavesTheWorld()
    {
        using var host = EngineHost.Headless();
        var cc = Arena.Controller("Player", new Vector3(0f, 1f, 0f));
        Assert.True(Physics.CheckSphere(new Vector3(0f, 1f, 0f), 0.1f));
        cc.enabled = false;

        // No step comes between disabling and the query, so the capsule must leave at once. A move
        // on it then returns no flags, leaves the transform alone and logs one line rather than
        // throwing.
        Assert.False(Physics.CheckSphere(new Vector3(0f, 1f, 0f), 0.1f));
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(new Vector3(0f, 1f, 0f), cc.transform.position);
        Assert.Single(host.Memory.Lines, l => l.Contains("Move called on"));
    }

    [Fact]
    public void AControllerMovedByItsTransformIsSeenAtItsNewPlace()
    {
        using var host = EngineHost.Headless();
        var cc = Arena.Controller("Player", new Vector3(0f, 1f, 0f));
        cc.transform.position = new Vector3(10f, 1f, 0f);

        Assert.False(Physics.CheckSphere(new Vector3(0f, 1f, 0f), 0.1f));
        Assert.True(Physics.CheckSphere(new Vector3(10f, 1f, 0f), 0.1f));
    }

    [Fact]
    public void SimpleMoveFallsAndWalks()
    {
        using var host = EngineHost.Headless();
        Arena.Floor();
        var cc = Arena.Controller("Player", new Vector3(0f, 3f, 0f));
        // No walking script here: SimpleMove brings its own fall. It takes a speed, not a
        // distance, so 120 calls at 1 unit a second give 2 units, and the upward 5 must be ignored
        // or the controller would never land.
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            cc.SimpleMove(new Vector3(1f, 5f, 0f));
        }
        Assert.True(cc.isGrounded);
        Assert.InRange(cc.transform.position.Y, StandingY - 0.01f, StandingY + 0.01f);
        Assert.InRange(cc.transform.position.X, 1.9f, 2.1f);
    }
}
