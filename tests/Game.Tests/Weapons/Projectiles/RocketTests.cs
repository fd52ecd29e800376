/*
 * Checks rockets from launch to end: the blast's damage to enemies and wooden boxes, the
 * launcher's setup of a shot, movement, lifetime and reuse from the effect pool. World swaps the
 * config's prefabs for small named ones, so tests can count blasts, scorches and rockets by name
 * through FiringWorld.Active. Blast tests place a rocket with RocketAt and call OnTriggerEnter
 * themselves, so the blast happens exactly where the rocket was put. The launcher tests go through
 * Weapon firing instead, and the reuse test goes through ShotAim.Launch.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Weapons.Firing;
using HordeDays.Game.Core;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Game.Weapons;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Weapons.Projectiles;

public class RocketTests
{
    private const string Blast = "BlastFx";
    private const string Scorch = "ScorchFx";
    private const string Rocket = "RocketFx";

    private static FiringWorld World()
    {
        // The world comes first, since the resource config is fetched from the running GameApp and
        // changed in place.
        var world = FiringWorld.Create();
        var r = GameApp.GetInstance().GetResourceConfig()!;
        r.rocketExlposion = new Prefab(Blast, _ => { });
        r.rpgFloor = new Prefab(Scorch, _ => { });
        // A bare rocket: the launcher brings the behaviour when the template has none.
        r.projectile = new Prefab(Rocket, go =>
        {
            var s = go.AddComponent<SphereCollider>();
            s.isTrigger = true;
            s.radius = 0.25f;
        });
        r.salivaExplosion = new Prefab("SplashFx", _ => { });
        return world;
    }

    /// <summary>A rocket made as the launcher makes it, at a place, with radius R and damage 100.</summary>
    private static ProjectileScript RocketAt(Vector3 at, float radius = 10f, float damage = 100f, WeaponType type = WeaponType.RocketLauncher)
    {
        var go = GameObject.Instantiate(GameApp.GetInstance().GetResourceConfig()!.projectile!, at, Quaternion.Identity);
        var p = go.AddComponent<ProjectileScript>();
        p.dir = Vector3.UnitZ;
        p.flySpeed = 20f;
        p.explodeRadius = radius;
        p.life = 8f;
        p.hitForce = 30f;
        p.damage = damage;
        p.GunType = type;
        return p;
    }

    /// <summary>
    /// Builds a new wall on each call. It stands 40 units past the rockets at z = 40, so it merely
    /// supplies a collider of the wall layer for OnTriggerEnter.
    /// </summary>
    private static Collider WallCollider() => FiringWorld.Block("Wall", PhysicsLayer.WALL, new Vector3(0f, 0f, 80f), new Vector3(10f, 10f, 1f)).GetComponent<Collider>()!;

    /// <summary>
    /// With a radius of 10, a share of 0.4 is 4 units, inside the half radius of 5, and gives 100 *
    /// buff as a critical hit. A share of 0.6 is 6 units and gives half: 50 at buff 1, 100 at buff
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1f, 100f, true, WeaponType.RocketLauncher)]
    [InlineData(0.6f, 1f, 50f, false, WeaponType.RocketLauncher)]
    [InlineData(0.4f, 2f, 200f, true, WeaponType.RocketLauncher)]
    [InlineData(0.6f, 2f, 100f, false, WeaponType.Sniper)]
    public void An_enemy_within_half_the_radius_takes_full_damage_as_critical_and_within_the_radius_half(float share, float buff, float taken, bool critical, WeaponType type)
    {
        using var world = World();
        world.player.powerBuff = buff;
        var at = new Vector3(0f, FiringWorld.AimHeight, 40f);
        var enemy = world.Enemy(40f + 10f * share);
        var p = RocketAt(at, type: type);

        p.OnTriggerEnter(WallCollider());

        var hit = Assert.Single(enemy.hits);
        Assert.Equal(taken, hit.damage, 3);
        Assert.Equal(critical, hit.critical);
        Assert.Equal(type, hit.type);
        // The push follows the rocket's dir plus a lift of 0.18, times hitForce: (0, 5.4, 30). It
        // does not depend on where the enemy stands.
        Assert.Equal((Vector3.UnitZ + new Vector3(0f, 0.18f, 0f)) * 30f, hit.push);
    }

    [Fact]
    public void An_enemy_at_the_radius_or_beyond_or_already_dead_is_not_hurt_and_the_player_never_is()
    {
        using var world = World();
        var at = new Vector3(0f, FiringWorld.AimHeight, 40f);
        // Exactly 10 units from the blast, so this pins the radius check as strict: a distance
        // equal to the radius does no harm.
        var edge = world.Enemy(50f);
        var beyond = world.Enemy(40f, x: 12f);
        // One unit away, where a living enemy would take a critical hit; the dead state alone
        // spares it.
        var dead = world.Enemy(41f);
        dead.state = Enemy.DEAD_STATE;
        world.player.hp = 100f;
        var p = RocketAt(at);

        p.OnTriggerEnter(WallCollider());

        Assert.Empty(edge.hits);
        Assert.Empty(beyond.hits);
        Assert.Empty(dead.hits);
        Assert.Equal(100f, world.player.hp);
    }

    [Fact]
    public void A_wooden_box_within_the_radius_takes_the_full_damage_times_the_power_up_and_the_blast_leaves_a_scorch_on_the_ground()
    {
        using var world = World();
        world.player.powerBuff = 2f;
        // Nine units away is past half the radius, yet the box loses 100 * 2 = 200. Boxes have no
        // half-damage ring, and the one at 51, 11 units away, loses nothing.
        var box = world.WoodBox(49f, hp: 1000f);
        var far = world.WoodBox(51f, hp: 1000f);
        var p = RocketAt(new Vector3(0f, FiringWorld.AimHeight, 40f));

        p.OnTriggerEnter(WallCollider());
        world.host.Step();

        Assert.Equal(1000f - 200f, box.hp, 3);
        Assert.Equal(1000f, far.hp);
        var scorch = Assert.Single(FiringWorld.Active(Scorch));
        // The scorch takes x and z from the blast but lies at height 0.2 instead of the aim
        // height.
        Assert.Equal(new Vector3(0f, 0.2f, 40f), scorch.transform.position);
        Assert.Single(FiringWorld.Active(Blast));
        Assert.Empty(FiringWorld.Active(Rocket));
    }

    [Fact]
    public void The_launcher_fires_one_rocket_along_the_aim_with_the_weapons_range_as_blast_radius_and_spends_one()
    {
        using var world = World();
        var w = world.Arm<RocketLauncher>(GunName.RPG);
        // The count is static and shared by the family, so it is set after Arm to give a known
        // start.
        RocketLauncher.sbulletCount = 5;

        w.Fire(Time.deltaTime);

        // The rocket template carries no ProjectileScript, so finding one shows that the launcher
        // added it.
        var rocket = Assert.Single(FiringWorld.Active(Rocket)).GetComponent<ProjectileScript>()!;
        Assert.Equal(w.range, rocket.explodeRadius);
        Assert.Equal(w.rocketFlySpeed, rocket.flySpeed);
        Assert.Equal(8f, rocket.life);
        Assert.Equal(w.damage, rocket.damage);
        Assert.Equal(WeaponType.RocketLauncher, rocket.gunType);
        Assert.Equal(4, RocketLauncher.sbulletCount);
        // Nothing on the aim line: it heads for the point 1000 units ahead of the camera.
        var toFar = Vector3.Normalize(FiringWorld.CameraAt + new Vector3(0f, 0f, 1000f) - rocket.transform.position);
        // The direction is measured from the rocket, not the camera, so the gap between the two is
        // allowed for.
        Assert.True(Vector3.Dot(toFar, rocket.dir) > 0.9999f);
    }

    [Fact]
    public void A_rocket_that_touches_nothing_is_removed_after_eight_seconds_without_a_blast()
    {
        using var world = World();
        var w = world.Arm<RocketLauncher>(GunName.RPG);
        RocketLauncher.sbulletCount = 5;
        w.Fire(Time.deltaTime);
        float fired = Time.time;

        world.host.RunUntil(() => FiringWorld.Active(Rocket).Length == 0, 800);

        // The upper bound leaves a little room for the frame in which the end of life is noticed.
        Assert.InRange(Time.time - fired, 8f, 8.1f);
        Assert.Empty(FiringWorld.Active(Blast));
    }

    [Fact]
    public void Frames_shorter_than_the_step_gather_time_so_two_frames_of_twenty_milliseconds_make_one_move()
    {
        using var world = FiringWorld.Create(stepDelta: 0.02f);
        // Has no collider, so nothing can end the flight early. It must be set before RocketAt
        // copies the template.
        GameApp.GetInstance().GetResourceConfig()!.projectile = new Prefab(Rocket, _ => { });
        var p = RocketAt(Vector3.Zero);
        var z = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            world.host.Step();
            z.Add(p.transform.position.Z);
        }

        // Every second frame a move of 0.04 s at 20 units per second; nothing in between.
        for (int i = 1; i < z.Count; i++)
        {
            float moved = z[i] - z[i - 1];
            Assert.True(MathF.Abs(moved) < 1e-4f || MathF.Abs(moved - 0.8f) < 1e-3f, $"frame {i} moved {moved}");
        }
        // Six frames of 0.02 s hold at most three steps of 0.04 s, or 2.4 units. Two steps, 1.6
        // units, also pass, as the last gathering may be incomplete.
        Assert.InRange(z[^1], 0.8f * 2f, 0.8f * 3f + 1e-3f);
    }

    [Fact]
    public void The_rocket_spins_about_its_forward_axis_without_leaving_its_line()
    {
        using var world = World();
        var p = RocketAt(Vector3.Zero);
        world.host.RunFrames(20);
        Assert.Equal(0f, p.transform.position.X, 3);
        Assert.Equal(0f, p.transform.position.Y, 3);
        Assert.True(Vector3.Dot(p.transform.forward, Vector3.UnitZ) > 0.999f);
        // An unturned rocket has its up axis at (0, 1, 0); a sideways part, or a loss of height in
        // it, shows the roll.
        Assert.True(MathF.Abs(p.transform.up.X) > 0.01f || p.transform.up.Y < 0.999f);
    }

    [Fact]
    public void With_the_battles_rockets_stocked_a_shot_comes_from_them_goes_back_at_its_blast_and_a_missile_homes_afresh_on_a_used_copy()
    {
        using var world = World();
        var template = GameApp.GetInstance().GetResourceConfig()!.projectile!;
        // Stocks a single copy, so the second launch can be served by the very rocket that has
        // just blown up.
        world.scene.effectPools.Warm(template, 1);
        var at = new Vector3(0f, FiringWorld.AimHeight, 40f);

        var rocket = ShotAim.Launch(template, at, Quaternion.Identity);
        rocket.GunType = WeaponType.RocketLauncher;
        // A leftover value unlike the starting 40, so the later check proves that launching resets
        // it.
        rocket.initAngel = 5f;
        rocket.OnTriggerEnter(WallCollider());
        Assert.False(rocket.gameObject.activeSelf);
        // Inactive but not destroyed means that it went back to the pool; a destroyed copy could
        // not be launched again.
        Assert.False(rocket.gameObject.destroyed);

        var missile = ShotAim.Launch(template, at + Vector3.UnitX, Quaternion.Identity);
        Assert.Same(rocket, missile);
        Assert.True(missile.gameObject.activeSelf);
        Assert.Equal(40f, missile.initAngel);
        Assert.Null(missile.targetTransform);
        // The second launch is one unit to the side, so a position left from the first life would
        // be noticed.
        Assert.Equal(at + Vector3.UnitX, missile.lastPos);
    }
}
