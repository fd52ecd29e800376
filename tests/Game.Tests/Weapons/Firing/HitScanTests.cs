/*
 * Fires the MP5 and the Gatling down a FiringWorld range and checks what a shot changes: the
 * recorded hits, the bullet count, the aim point, the shot time and the pooled effects left
 * active. Targets are TargetEnemy doubles that only record, so a hit neither kills nor moves them.
 * Shoot runs FireUpdate, Fire and one host frame in that order; some tests call Fire alone, so
 * that time and tracers stand still while they look. Later tests cover where the two guns differ,
 * then the tracers, the shot sound and the top-down camera.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Weapons;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Effects;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Weapons.Firing;

/// <summary>What the rifles and the Gatling share: where a bullet lands and what it does there.</summary>
public class HitScanTests
{
    public const string Rifle = GunName.MP5;
    public const string Gatling = GunName.GATLIN;

    /// <summary>Fires one shot as the player's shooting state does, then lets a frame pass.</summary>
    private static void Shoot(FiringWorld world, Weapon w)
    {
        // The step at the end runs the scripts, so tracers have already moved by the time a test
        // reads them.
        w.FireUpdate(Time.deltaTime);
        w.Fire(Time.deltaTime);
        world.host.Step();
    }

    [Theory]
    [InlineData(Rifle)]
    [InlineData(Gatling)]
    public void A_hit_on_an_enemy_hands_over_the_damage_and_a_push_along_the_shot(string gun)
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Weapon>(gun);
        var target = world.Enemy(10f);
        int bullets = w.BulletCount;

        Shoot(world, w);

        var hit = Assert.Single(target.hits);
        Assert.Equal(w.damage, hit.damage);
        Assert.Equal(new Vector3(0f, 0f, 20f), hit.push);
        Assert.Equal(w.GetWeaponType(), hit.type);
        Assert.Equal(bullets - 1, w.BulletCount);
        // The box is 1 deep and centred at z = 10, so its near face, where the shot lands, is at
        // 9.5.
        Assert.Equal(new Vector3(0f, FiringWorld.AimHeight, 9.5f), w.aimTarget);
        Assert.Equal(w.aimTarget, world.player.LastHitPosition);
        Assert.Single(FiringWorld.Active("Spark"));
        Assert.Single(FiringWorld.Active("Bullet"));
        Assert.NotEmpty(FiringWorld.Active("Tracer"));
        Assert.True(w.gunfire!.GetComponent<Renderer>()!.enabled);
    }

    [Theory]
    [InlineData(Rifle)]
    [InlineData(Gatling)]
    public void A_hit_less_than_two_units_in_front_of_the_player_shows_nothing_but_still_hurts(string gun)
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Weapon>(gun);
        // the near face at 1.5 units in front of the player
        var target = world.Enemy(1.7f, size: new Vector3(1f, 2f, 0.4f));
        int bullets = w.BulletCount;

        Shoot(world, w);

        Assert.Single(target.hits);
        Assert.Equal(bullets - 1, w.BulletCount);
        Assert.Empty(FiringWorld.Active("Spark"));
        Assert.Empty(FiringWorld.Active("Tracer"));
    }

    [Theory]
    // beyond range (12.5) the accuracy decides; the same roll below 70 makes the hit critical
    [InlineData(Rifle, 20f, 0f, 0, 0)]
    [InlineData(Rifle, 20f, 100f, 200, 140)]
    [InlineData(Rifle, 20f, 70f, 140, 140)]
    [InlineData(Gatling, 20f, 0f, 0, 0)]
    [InlineData(Gatling, 20f, 100f, 200, 140)]
    // inside range every shot hurts, whatever the accuracy
    [InlineData(Rifle, 8f, 0f, 200, 140)]
    [InlineData(Gatling, 8f, 0f, 200, 140)]
    public void Range_and_accuracy_decide_the_hit_and_the_same_roll_the_critical(string gun, float distance, float accuracy, int hits, int criticals)
    {
        using var world = FiringWorld.Create(seed: 3);
        var w = world.Arm<Weapon>(gun);
        w.accuracy = accuracy;
        w.range = 12.5f;
        var target = world.Enemy(distance);
        const int shots = 200;
        for (int i = 0; i < shots; i++)
        {
            // Fire is called again within the same frame, so the time between shots plays no part;
            // the count is topped up so that the gun can't run dry before 200 shots.
            w.Fire(0f);
            w.BulletCount = 100;
        }
        // a tolerance for the draws: 200 rolls stay well within ±30 of their expectation
        Assert.InRange(target.hits.Count, hits - (hits % shots == 0 ? 0 : 30), hits + (hits % shots == 0 ? 0 : 30));
        int critical = target.hits.Count(h => h.critical);
        // 140 is 70 percent of 200. In the rows with no hits the band runs from -30 to 30, which a
        // count of 0 satisfies.
        Assert.InRange(critical, criticals - 30, criticals + 30);
        // At an accuracy of 70 a roll that hits is also below 70, so no hit can be an ordinary
        // one. With 100, rolls from 70 up hit without being critical.
        if (accuracy == 70f) Assert.Equal(target.hits.Count, critical);
    }

    [Theory]
    [InlineData(Rifle)]
    [InlineData(Gatling)]
    public void The_damage_handed_over_doubles_while_the_power_up_lasts(string gun)
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Weapon>(gun);
        var target = world.Enemy(6f);
        Shoot(world, w);
        world.player.powerBuff = Constant.POWER_BUFF;
        w.lastShootTime = -100f;
        Shoot(world, w);
        Assert.Equal(new[] { w.damage, 2f * w.damage }, target.hits.Select(h => h.damage));
    }

    [Theory]
    [InlineData(Rifle, 5f, 1f)]
    [InlineData(Rifle, 600f, 2f)]
    [InlineData(Gatling, 5f, 2f)]
    [InlineData(Gatling, 900f, 1f)]
    public void A_wooden_box_at_any_distance_takes_the_damage_times_the_power_up(string gun, float distance, float power)
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Weapon>(gun);
        // With accuracy 0 an enemy out of range would be missed, so a box that is hurt at 600 or
        // 900 units shows that no roll decides for boxes.
        w.accuracy = 0f;
        var box = world.WoodBox(distance);
        world.player.powerBuff = power;
        Shoot(world, w);
        Assert.Equal(1000f - w.damage * power, box.hp, 3);
    }

    [Theory]
    [InlineData(Rifle)]
    [InlineData(Gatling)]
    public void A_dead_enemy_takes_nothing_and_shows_no_sparks_but_the_bullet_is_spent(string gun)
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Weapon>(gun);
        var target = world.Enemy(10f);
        // The dead enemy stays in the table with its collider in place, so what spares it is its
        // state and not a missing target.
        target.SetState(Enemy.DEAD_STATE);
        int bullets = w.BulletCount;
        Shoot(world, w);
        Assert.Empty(target.hits);
        Assert.Empty(FiringWorld.Active("Spark"));
        Assert.Equal(bullets - 1, w.BulletCount);
    }

    [Theory]
    [InlineData(Rifle)]
    [InlineData(Gatling)]
    public void An_enemy_name_that_is_not_in_the_table_is_only_a_wall(string gun)
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Weapon>(gun);
        var stray = world.Enemy(10f);
        // The object keeps its collider and enemy layer and only the table entry goes, so the shot
        // lands and sparks but finds no enemy to hurt.
        world.scene.enemyList.Remove(stray.name);
        Shoot(world, w);
        Assert.Empty(stray.hits);
        Assert.Single(FiringWorld.Active("Spark"));
    }

    [Theory]
    [InlineData(Rifle)]
    [InlineData(Gatling)]
    public void A_part_of_an_enemy_stands_for_the_enemy_with_the_rigid_body(string gun)
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Weapon>(gun);
        var target = world.Enemy(10f, size: new Vector3(0.1f, 0.1f, 0.1f));
        // The enemy's own small box is moved 3 units off the aim line, leaving just the arm in the
        // way. The arm's name is not a table key, so the hit must be traced to the parent that
        // holds the Rigidbody.
        target.enemyObject.transform.position = new Vector3(3f, FiringWorld.AimHeight, 10f);
        var body = target.enemyObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var arm = new GameObject("Arm", target.enemyObject.transform) { layer = PhysicsLayer.ENEMY };
        arm.transform.position = new Vector3(0f, FiringWorld.AimHeight, 10f);
        arm.AddComponent<BoxCollider>();
        Shoot(world, w);
        Assert.Single(target.hits);
    }

    [Fact]
    public void The_rifle_takes_the_hit_nearest_its_muzzle_and_ignores_what_is_behind_the_gun()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<AssaultRifle>(Rifle);
        // between the camera and the gun: behind the muzzle, which looks back along the barrel
        FiringWorld.Block("Post", PhysicsLayer.WALL, new Vector3(0f, FiringWorld.AimHeight, -1f), new Vector3(0.3f, 3f, 0.3f));
        // The muzzle sits at z = 0.9, the hand's 0.3 plus 0.6 of barrel, so the post at -1 is
        // behind it and this enemy's face at 7.5 is the closest hit left.
        var near = world.Enemy(8f);
        var far = world.Enemy(14f);
        Shoot(world, w);
        Assert.Single(near.hits);
        Assert.Empty(far.hits);
    }

    [Fact]
    public void The_gatling_stops_at_the_first_thing_along_the_ray()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<MachineGun>(Gatling);
        FiringWorld.Block("Post", PhysicsLayer.WALL, new Vector3(0f, FiringWorld.AimHeight, -1f), new Vector3(0.3f, 3f, 0.3f));
        var target = world.Enemy(8f);
        int bullets = w.BulletCount;
        Shoot(world, w);
        // The same post as in the rifle's test now takes the shot: the ray starts at the camera, z
        // = -2, and the nearest thing on it wins, even behind the gun. The bullet is spent all the
        // same.
        Assert.Empty(target.hits);
        Assert.Equal(bullets - 1, w.BulletCount);
    }

    [Fact]
    public void The_rifle_shot_at_the_sky_spends_a_bullet_and_sends_a_tracer_a_thousand_units_ahead()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<AssaultRifle>(Rifle);
        int bullets = w.BulletCount;
        w.Fire(0f);
        float shotAt = Time.time;

        Assert.Equal(bullets - 1, w.BulletCount);
        Assert.Equal(shotAt, w.GetLastShootTime());
        Assert.False(w.CouldMakeNextShoot());
        var far = FiringWorld.CameraAt + new Vector3(0f, 0f, 1000f);
        Assert.Equal(far, w.aimTarget);
        var tracer = Assert.Single(FiringWorld.Active("Tracer")).GetComponent<FireLineScript>()!;
        Assert.Equal(far, tracer.endPos);
        Assert.Equal(w.rightGun!.position, tracer.beginPos);
        Assert.Single(FiringWorld.Active("Bullet"));
        Assert.Empty(FiringWorld.Active("Spark"));
        Assert.True(w.shootAudio!.isPlaying);

        world.host.RunUntil(w.CouldMakeNextShoot, 60);
        Assert.True(Time.time - shotAt > w.attackFrenquency);
    }

    [Fact]
    public void The_gatling_aimed_at_the_sky_holds_its_fire_and_tries_again_next_frame()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<MachineGun>(Gatling);
        int bullets = w.BulletCount;
        float before = w.GetLastShootTime();
        for (int i = 0; i < 3; i++)
        {
            Shoot(world, w);
            // No shot was made, so the last shot time stays put and the gun is ready again at
            // once; aimTarget is still set, to the point 1000 units ahead.
            Assert.True(w.CouldMakeNextShoot());
        }
        Assert.Equal(bullets, w.BulletCount);
        Assert.Equal(before, w.GetLastShootTime());
        Assert.Equal(FiringWorld.CameraAt + new Vector3(0f, 0f, 1000f), w.aimTarget);
        Assert.Empty(FiringWorld.Active("Tracer"));
        Assert.Empty(FiringWorld.Active("Bullet"));
        Assert.Empty(FiringWorld.Active("Spark"));
    }

    [Fact]
    public void The_gatling_fans_five_tracers_round_its_muzzle()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<MachineGun>(Gatling);
        world.Enemy(30f);
        w.Fire(0f);
        var tracers = FiringWorld.Active("Tracer");
        Assert.Equal(5, tracers.Length);
        var muzzle = w.gunfire!.transform;
        // Read before a frame passes, since tracers then slide away. The flash is turned 180
        // degrees about y, so local x and z are mirrored: the sideways check uses absolute values
        // and the forward one world z.
        var local = tracers.Select(t => muzzle.InverseTransformPoint(t.transform.position)).ToArray();
        // two to each side 3 units out, one 1.5 above and one below, all 2 to 4 units ahead
        Assert.Equal(2, local.Count(p => MathF.Abs(MathF.Abs(p.X) - 3f) < 0.3f));
        Assert.Equal(2, local.Count(p => MathF.Abs(MathF.Abs(p.Y) - 1.5f) < 0.2f));
        Assert.All(tracers, t => Assert.Equal(new Vector3(0f, FiringWorld.AimHeight, 29.5f), t.GetComponent<FireLineScript>()!.endPos));
        Assert.All(tracers, t => Assert.InRange(t.transform.position.Z - muzzle.position.Z, 1.9f, 4.1f));
    }

    [Fact]
    public void The_gatling_recoil_walks_but_stays_within_four_degrees_and_resets_on_release()
    {
        using var world = FiringWorld.Create(seed: 11);
        var w = world.Arm<MachineGun>(Gatling);
        Assert.Equal(4f, w.maxDeflection);
        float maxX = 0f, maxY = 0f;
        var seen = new HashSet<Vector2>();
        // 2000 updates give the walk time to come near its limit: the lower bound of 3.5 shows
        // that it does, the upper one that it is held at 4, and the count of distinct values that
        // it doesn't jump between a few points.
        for (int i = 0; i < 2000; i++)
        {
            w.FireUpdate(1f / 60f);
            maxX = MathF.Max(maxX, MathF.Abs(w.Deflection.X));
            maxY = MathF.Max(maxY, MathF.Abs(w.Deflection.Y));
            seen.Add(w.Deflection);
        }
        Assert.InRange(maxX, 3.5f, 4f);
        Assert.InRange(maxY, 3.5f, 4f);
        Assert.True(seen.Count > 1000);
        w.StopFire();
        Assert.Equal(Vector2.Zero, w.Deflection);
        Assert.False(w.gunfire!.GetComponent<Renderer>()!.enabled);
    }

    [Fact]
    public void Every_fight_starts_the_gatling_at_a_quarter_second()
    {
        using var world = FiringWorld.Create();
        var gatling = (MachineGun)GameApp.GetInstance().GetGameState().GetWeapons().First(x => x.Name == Gatling);
        // A different interval from the starting one, set before Arm, whose Init has to put
        // FightInterval back.
        gatling.attackFrenquency = 0.1f;
        world.Arm<MachineGun>(Gatling);
        Assert.Equal(MachineGun.FightInterval, gatling.attackFrenquency);
    }

    [Fact]
    public void A_tracer_whose_ends_coincide_stays_put_until_its_pool_hides_it_after_half_a_second()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<AssaultRifle>(Rifle);
        var at = new Vector3(1f, 2f, 3f);
        var line = w.firelineObjectPool!.CreateObject(at, Vector3.UnitZ);
        var script = line.GetComponent<FireLineScript>()!;
        // Equal ends give a path of zero length, and normalising that would yield NaN; staying put
        // shows that no such value reaches the position.
        script.beginPos = script.endPos = new Vector3(5f, 5f, 5f);
        float taken = Time.time;
        while (Time.time - taken < 0.45f)
        {
            world.host.Step();
            // The test calls DoLogic itself after each frame, so the pool gets its chance to hide
            // the tracer too early and must not take it.
            w.DoLogic();
            Assert.True(line.activeSelf);
            Assert.Equal(at, line.transform.position);
        }
        // The loop ends at 0.45 seconds or just after, and six frames of a sixtieth add 0.1, which
        // takes the tracer past 0.5.
        world.host.RunFrames(6);
        w.DoLogic();
        Assert.False(line.activeSelf);
    }

    [Fact]
    public void A_tracer_slides_from_where_it_was_placed_along_the_gun_to_target_path()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<AssaultRifle>(Rifle);
        world.Enemy(40f);
        w.Fire(0f);
        var tracer = Assert.Single(FiringWorld.Active("Tracer"));
        var start = tracer.transform.position;
        var script = tracer.GetComponent<FireLineScript>()!;
        var path = Vector3.Normalize(script.endPos - script.beginPos);
        world.host.RunFrames(6);
        var moved = tracer.transform.position - start;
        // At speed 40, six frames cover about 4 units, so 1 is a loose floor; the dot product of 1
        // means the motion has no part across the path.
        Assert.True(moved.Length() > 1f);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(moved), path), 4);
    }

    [Fact]
    public void The_rifle_restarts_its_shot_sound_at_most_once_per_clip_length()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<AssaultRifle>(Rifle);
        world.Enemy(10f);
        // The model's clip has 4410 samples at 44100 per second, so it lasts 0.1 seconds, or six
        // frames.
        float clip = w.shootAudio!.clip!.length;
        var starts = new List<float>();
        float last = w.lastPlayAudioTime;
        for (int i = 0; i < 40; i++)
        {
            w.Fire(0f);
            // A change in lastPlayAudioTime marks a restart; the assignment inside Add also moves
            // the mark on, so a start is counted once.
            if (w.lastPlayAudioTime != last) starts.Add(last = w.lastPlayAudioTime);
            world.host.Step();
        }
        Assert.True(starts.Count >= 4);
        for (int i = 1; i < starts.Count; i++) Assert.True(starts[i] - starts[i - 1] >= clip - 1e-4f);
        w.StopFire();
        Assert.False(w.shootAudio.isPlaying);
    }

    [Fact]
    public void With_the_top_down_camera_the_shot_leaves_the_players_waist_along_its_facing()
    {
        using var world = FiringWorld.Create(topDown: true);
        var w = world.Arm<AssaultRifle>(Rifle);
        // A quarter turn about y carries the facing from +z to +x, where the target stands; the
        // camera looks elsewhere, so the shot must follow the player.
        world.player.playerObject!.transform.rotation = Mathf.Euler(0f, 90f, 0f);
        var target = world.Enemy(0f, x: 6f);
        // Enemy places the box at aim height; lowering its centre to 0.5 makes it span -0.5 to
        // 1.5, low enough for a shot that starts at the waist.
        target.enemyObject.transform.position = new Vector3(6f, 0.5f, 0f);
        Shoot(world, w);
        Assert.Single(target.hits);
        Assert.Equal(new Vector3(1f, 0f, 0f) * 20f, target.hits[0].push);
    }
}
