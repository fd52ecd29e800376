/*
 * Checks where a chasing zombie decides to go and how it gets there: straight at a visible player,
 * on towards a remembered goal, or round a wall by way points. Walls and way points go in through
 * the host's extra callback, which runs while the yard is built and before the battle driver
 * exists; the zombie is spawned only after Start. A non-zero dir is the sign that the first
 * steering decision has been made, so many tests run until it appears and then read LastTarget,
 * the path and the recheck time. Rechecks depend on the game clock, so tests that need one first
 * run it past ten seconds.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;

namespace HordeDays.Game.Tests.Enemies;

public class EnemySteeringTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);
    private static readonly Vector3 ZombieAt = new(0f, 0f, 6f);

    // A wall across the yard between the zombie and the player, with a way round on either side.
    private static readonly Vector3[] RoundTheWall = [new(-8f, 0f, 4f), new(-8f, 0f, -4f), new(8f, 0f, 4f), new(8f, 0f, -4f)];
    /// <summary>
    /// Each entry lists the indexes a point leads to, so the two points on either side of the wall
    /// link only to each other. The objects are named from one: index 0 is "WayPoint1".
    /// </summary>
    private static readonly int[][] RoundTheWallLinks = [[1], [0], [3], [2]];

    /// <summary>
    /// Spans x from -6 to 6 and z from -0.5 to 0.5, so it cuts the line between zombie and player,
    /// while the way points at x = ±8 stay clear of its ends.
    /// </summary>
    private static void Barrier(int layer = PhysicsLayer.WALL) =>
        EnemyWorld.Wall("Barrier", new Vector3(0f, EnemyWorld.WallHeight / 2f, 0f), new Vector3(12f, EnemyWorld.WallHeight, 1f), layer);

    private static void WallAndWayPoints()
    {
        Barrier();
        EnemyWorld.WayPoints(RoundTheWall, RoundTheWallLinks);
    }

    /// <summary>
    /// Gives up after 3600 frames, a minute of game time, and fails with a message instead of
    /// looping on.
    /// </summary>
    private static void RunPast(EngineHost host, float time)
    {
        Assert.True(host.RunUntil(() => Time.time > time, 60 * 60), $"the clock did not pass {time} s");
    }

    [Fact]
    public void No_steering_decision_comes_before_half_a_second_over_the_running_speed()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(ZombieAt);
        float born = z.lastPathFindingTime;
        // At a speed of 3.5 this is about 0.143 s, so the decision falls on about the ninth step.
        float wait = 0.5f / z.runSpeed;

        bool chasedStanding = false;
        // The checks run before each step, so the step that ends the loop is the first one allowed
        // to steer, and its effects are checked below.
        while (Time.time - born <= wait)
        {
            Assert.Equal(Vector3.Zero, z.dir);
            Assert.Equal(ZombieAt.X, z.GetPosition().X, 4);
            Assert.Equal(ZombieAt.Z, z.GetPosition().Z, 4);
            chasedStanding |= z.animator.currentStateName == z.runAnimationName;
            host.Step();
        }

        // It stood still with its chase clip playing until the first decision.
        Assert.True(chasedStanding);
        Assert.Same(Enemy.CATCHING_STATE, z.GetState());
        Assert.NotEqual(Vector3.Zero, z.dir);
        Assert.Equal(Time.time, z.lastPathFindingTime);
    }

    [Fact]
    public void An_enemy_whose_running_speed_is_zero_never_steers()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(ZombieAt);
        // In float arithmetic 0.5 / 0 is infinity, so a wait worked out as in the test above never
        // runs out. The chase state is still entered; only the decisions are missing.
        z.runSpeed = 0f;
        float born = z.lastPathFindingTime;

        host.RunFrames(300);

        Assert.Same(Enemy.CATCHING_STATE, z.GetState());
        Assert.Equal(Vector3.Zero, z.dir);
        Assert.Equal(Vector3.Zero, z.LastTarget);
        Assert.Equal(born, z.lastPathFindingTime);
    }

    [Fact]
    public void With_the_player_in_plain_sight_the_enemy_heads_for_it_at_its_own_height_and_drops_its_path()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt, extra: () => EnemyWorld.WayPoints(RoundTheWall, RoundTheWallLinks));
        var scene = EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(ZombieAt);
        var finder = (GraphPathFinding)z.pathFinding;
        // A path planted by hand, so that its disappearance below can be put down to seeing the
        // player.
        finder.path = new Stack<Transform>([GameObject.Find("WayPoint1")!.transform]);

        Assert.True(host.RunUntil(() => z.dir != Vector3.Zero, 60));

        var p = scene.GetPlayer()!.GetTransform().position;
        var own = z.GetPosition();
        Assert.Equal(p.X, z.LastTarget.X, 4);
        Assert.Equal(p.Z, z.LastTarget.Z, 4);
        // Makes the next check meaningful: if both heights were equal, it could not tell whose
        // height the goal took.
        Assert.NotEqual(p.Y, own.Y);
        Assert.Equal(z.enemyTransform.position.Y, z.LastTarget.Y, 2);
        Assert.False(finder.HavePath());
        // The ray result stays readable after the decision and shows what the sight check struck.
        Assert.Equal(PhysicsLayer.PLAYER, z.rayhit.collider.gameObject.layer);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.8f, false)]
    public void The_player_counts_as_in_sight_only_within_half_a_unit_of_height(float platform, bool inSight)
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt, extra: () =>
            EnemyWorld.Wall("Platform", new Vector3(0f, platform / 2f, 6f), new Vector3(2f, platform, 2f), PhysicsLayer.FLOOR));
        var scene = EnemyWorld.Start(host);
        // Starts just above the platform and settles on it during the 20 frames. The first
        // decision falls within them, and the zombie walks less than the one unit to the
        // platform's edge.
        var z = EnemyWorld.SpawnZombie(ZombieAt + new Vector3(0f, platform + 0.05f, 0f));
        host.RunFrames(20);
        Assert.True(host.RunUntil(() => z.dir != Vector3.Zero, 60));

        var p = scene.GetPlayer()!.GetTransform().position;
        // The goal has the player's X and Z in both cases; only its height tells them apart. In
        // sight it is the zombie's own height, out of sight the player's position is taken as it
        // stands.
        float expectedY = inSight ? z.GetPosition().Y : p.Y;
        Assert.Equal(expectedY, z.LastTarget.Y, 1);
        Assert.Equal(p.X, z.LastTarget.X, 3);
        Assert.Equal(p.Z, z.LastTarget.Z, 3);
    }

    [Theory]
    [InlineData(PhysicsLayer.WALL)]
    [InlineData(PhysicsLayer.TRANSPARENT_WALL)]
    [InlineData(PhysicsLayer.SCENE_OBJECT)]
    [InlineData(PhysicsLayer.FLOOR)]
    public void Behind_a_wall_in_the_first_ten_seconds_the_enemy_keeps_walking_at_where_the_player_was(int layer)
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt, extra: () =>
        {
            Barrier(layer);
            EnemyWorld.WayPoints(RoundTheWall, RoundTheWallLinks);
        });
        var scene = EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(ZombieAt);
        Assert.True(host.RunUntil(() => z.dir != Vector3.Zero, 60));

        // Not in sight and no re-check yet: the unset goal became the player's position as it stands.
        Assert.Equal(scene.GetPlayer()!.GetTransform().position, z.LastTarget);
        Assert.Equal("Barrier", z.rayhit.collider.gameObject.name);
        // Still at its starting value. A recheck needs ten seconds since the last one, counted
        // from 0 on a fresh clock, which is why other tests run to 10.5 s before they spawn.
        Assert.Equal(0f, z.lastReCheckPathTime);
    }

    [Fact]
    public void Behind_a_wall_after_ten_seconds_the_enemy_takes_the_nearest_way_point_it_can_see_and_rechecks_only_every_ten_seconds()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt, extra: WallAndWayPoints);
        EnemyWorld.Start(host);
        RunPast(host, 10.5f);
        var z = EnemyWorld.SpawnZombie(ZombieAt);
        Assert.True(host.RunUntil(() => z.dir != Vector3.Zero, 60));
        float recheck = z.lastReCheckPathTime;

        Assert.Equal(Time.time, recheck);
        // From (0, 0, 6) the two points on this side are equally near, about 8.25 units, and the
        // first is expected to win. The line to the point behind it crosses the wall at about x =
        // -4.4, so that one is hidden.
        Assert.Equal(RoundTheWall[0], z.LastTarget);
        Assert.True(z.pathFinding.HavePath());
        var toWayPoint = Mathf.Normalized(RoundTheWall[0] - z.GetPosition());
        Assert.True(Vector3.Dot(toWayPoint, z.dir) > 0.999f);

        // Within the next ten seconds a goal behind the wall stands, however it was set.
        var far = new Vector3(-12f, 0f, 12f);
        // The goal is over 13 units away and nine seconds at 0.5 cover at most 4.5, so the zombie
        // cannot arrive and change its goal that way. At full speed it would.
        z.runSpeed = 0.5f;
        z.lastTarget = far;
        z.pathFinding.ClearPath();
        // Stops short of the ten seconds, so no recheck is due yet.
        host.RunUntil(() => Time.time - recheck > 9f, 60 * 20);
        Assert.Equal(recheck, z.lastReCheckPathTime);
        Assert.Equal(far, z.LastTarget);
    }

    [Fact]
    public void A_recheck_that_finds_the_goal_in_the_open_keeps_the_goal_and_still_restarts_the_ten_seconds()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt, extra: WallAndWayPoints);
        EnemyWorld.Start(host);
        RunPast(host, 10.5f);
        var z = EnemyWorld.SpawnZombie(ZombieAt);
        // About 5.4 units from the zombie with nothing between them: too far to count as reached,
        // and in plain view for the recheck.
        var open = new Vector3(-5f, 0f, 8f);
        z.lastTarget = open;
        Assert.True(host.RunUntil(() => z.dir != Vector3.Zero, 60));

        Assert.Equal(open, z.LastTarget);
        // The stamp shows that the recheck did run, so the unchanged goal is its outcome and not a
        // sign that it was skipped.
        Assert.Equal(Time.time, z.lastReCheckPathTime);
        Assert.False(z.pathFinding.HavePath());
    }

    [Fact]
    public void Arriving_within_a_unit_of_a_way_point_heads_for_the_next_on_the_path()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt, extra: WallAndWayPoints);
        EnemyWorld.Start(host);
        RunPast(host, 10.5f);
        // About 0.7 units from the first way point, inside the one-unit arrival distance, with the
        // wall still hiding the player; sight of the player would drop the path.
        var z = EnemyWorld.SpawnZombie(RoundTheWall[0] + new Vector3(0.5f, 0f, 0.5f));
        var finder = (GraphPathFinding)z.pathFinding;
        z.lastTarget = RoundTheWall[0];
        // Marks a recheck as just done, so that only the arrival can change the goal.
        z.lastReCheckPathTime = Time.time;
        // A Stack built from an array has the last element on top, so "WayPoint1" is the current
        // point and "WayPoint2" the next.
        finder.path = new Stack<Transform>([GameObject.Find("WayPoint2")!.transform, GameObject.Find("WayPoint1")!.transform]);

        Assert.True(host.RunUntil(() => z.dir != Vector3.Zero, 60));

        Assert.Equal(RoundTheWall[1], z.LastTarget);
        // The point being walked to stays on top of the stack; arriving removed only the one just
        // reached.
        Assert.Equal("WayPoint2", finder.path!.Peek().name);
        // Flattened to the zombie's own height, because it should turn about the upright axis and
        // not tilt towards a goal at another height.
        var ahead = new Vector3(RoundTheWall[1].X, z.GetPosition().Y, RoundTheWall[1].Z) - z.GetPosition();
        Assert.True(Mathf.Angle(z.GetTransform().forward, ahead) < 0.5f);
        Assert.Equal(0f, z.GetTransform().up.X, 4);
        Assert.Equal(1f, z.GetTransform().up.Y, 4);
    }

    [Fact]
    public void A_zombie_walks_round_a_wall_along_the_way_points_and_reaches_the_player()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt, extra: WallAndWayPoints);
        var scene = EnemyWorld.Start(host);
        scene.GetPlayer()!.maxHp = scene.GetPlayer()!.hp = 100000f;
        RunPast(host, 10.5f);
        var z = EnemyWorld.SpawnZombie(ZombieAt);
        var visited = new List<Vector3>();

        // The way round is about 25 units, some 7 s at 3.5, so 20 s leaves ample room. Goals are
        // noted only when they change.
        bool reached = host.RunUntil(() =>
        {
            if (visited.Count == 0 || visited[^1] != z.LastTarget) visited.Add(z.LastTarget);
            return z.GetState() == Enemy.ATTACK_STATE;
        }, 60 * 20);

        Assert.True(reached, $"the zombie stopped at {z.GetPosition()}, heading for {z.LastTarget}");
        Assert.Contains(RoundTheWall[0], visited);
        Assert.Contains(RoundTheWall[1], visited);
        Assert.True(EnemyWorld.Horizontal(z.GetPosition(), scene.GetPlayer()!.GetTransform().position) < 1.5f);
    }

    [Fact]
    public void A_model_without_a_moving_body_steps_straight_by_speed_and_frame_time()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(ZombieAt);
        // Without a body DoMove has to shift the transform itself, so no host step is needed to
        // see the result. At a speed of 3.5, 0.1 s gives 0.35 units along dir.
        z.rigidbody = null;
        z.dir = Mathf.Normalized(new Vector3(1f, 0f, -1f));
        var before = z.GetPosition();

        z.DoMove(0.1f);

        Assert.Equal(before + z.dir * (z.runSpeed * 0.1f), z.GetPosition());
    }

    [Fact]
    public void A_model_on_a_physics_body_walks_at_its_running_speed_and_halts_when_it_stops_walking()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(new Vector3(6f, 0f, 6f));
        // The first second covers the wait for a decision and getting up to speed, so that the
        // next measures steady walking.
        host.RunFrames(60);
        var start = z.GetPosition();
        host.RunFrames(60);

        var v = z.rigidbody!.velocity;
        var walked = z.GetPosition() - start;
        Assert.True(Vector3.Dot(Mathf.Normalized(new Vector3(v.X, 0f, v.Z)), z.dir) > 0.99f);
        // The 60 frames last one second, so the distance covered can be compared with the speed
        // directly, within 3 %. The start is over 15 units from the player, so two seconds of
        // walking do not bring it into attack range.
        Assert.InRange(new Vector3(walked.X, 0f, walked.Z).Length(), 0.97f * z.runSpeed, 1.03f * z.runSpeed);

        z.SetState(Enemy.PATROL_STATE);
        host.RunFrames(20);
        // Only the horizontal part is checked, since the vertical part belongs to gravity and the
        // floor and not to walking.
        Assert.Equal(0f, new Vector3(z.rigidbody.velocity.X, 0f, z.rigidbody.velocity.Z).Length(), 3);
    }
}
