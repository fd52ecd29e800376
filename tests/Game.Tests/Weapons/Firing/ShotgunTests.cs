/*
 * Tests the shotgun: whom a shot reaches by distance and angle, what it costs and what it shows.
 * Shotgun arms the gun with a fixed range and accuracy so that the distance bands fall at known
 * places, and the tests then call Fire directly, which skips the cadence and ammunition checks of
 * the trigger. Enemies count the hits they receive, and boxes are judged by the health left from
 * 1000.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Weapons;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Weapons.Firing;

public class ShotgunTests
{
    private static ShotGun Shotgun(FiringWorld world, float range = 6f, float accuracy = 60f)
    {
        // With a range of 6 the bands end at 6, 12, 18 and 24 units. The tests' distances are
        // chosen from these figures, so changing the defaults means moving the targets too.
        var gun = world.Arm<ShotGun>(GunName.WINCHESTER1200);
        gun.range = range;
        gun.accuracy = accuracy;
        return gun;
    }

    // Straight ahead at range 6: inside the range always; in the second band when accuracy beats
    // the roll (0 to 99), in the third when half of it does, in the fourth when a quarter does;
    // beyond four ranges never, whatever the accuracy.
    [Theory]
    [InlineData(5f, 0f, true)]
    [InlineData(10f, 0f, false)]
    [InlineData(10f, 100f, true)]
    [InlineData(15f, 0f, false)]
    [InlineData(15f, 200f, true)]
    [InlineData(20f, 0f, false)]
    [InlineData(20f, 400f, true)]
    [InlineData(25f, 10000f, false)]
    public void A_shot_straight_ahead_lands_by_distance_band(float z, float accuracy, bool hurt)
    {
        using var world = FiringWorld.Create();
        var gun = Shotgun(world, accuracy: accuracy);
        // Many enemies at the same distance rule out a lucky roll.
        var crowd = Enumerable.Range(0, 8).Select(i => world.Enemy(z, x: (i - 3.5f) * 0.05f)).ToList();

        gun.Fire(0f);

        // The accuracies make the outcome certain. At 15 units half of 200 is 100, which beats the
        // highest roll of 99, while an accuracy of 0 cannot beat even a roll of 0.
        Assert.All(crowd, e => Assert.Equal(hurt ? 1 : 0, e.hits.Count));
    }

    [Theory]
    [InlineData(10f, 60f)]
    [InlineData(15f, 30f)]
    [InlineData(20f, 15f)]
    public void Beyond_range_a_band_hurts_with_its_chance(float z, float percent)
    {
        // The seed makes the rolls repeatable. Over 600 shots the spread of a 60 percent chance is
        // about 2 points, so the margin of 6 is wide enough for chance yet still tells the bands
        // apart.
        using var world = FiringWorld.Create(seed: 7);
        var gun = Shotgun(world, accuracy: 60f);
        var e = world.Enemy(z);
        const int shots = 600;
        for (int i = 0; i < shots; i++) gun.Fire(0f);
        Assert.InRange(e.hits.Count * 100f / shots, percent - 6f, percent + 6f);
    }

    [Fact]
    public void Every_hit_is_critical_without_a_push_and_carries_the_power_up()
    {
        using var world = FiringWorld.Create();
        var gun = Shotgun(world);
        world.player.powerBuff = 2f;
        var e = world.Enemy(3f);

        gun.Fire(0f);

        var hit = Assert.Single(e.hits);
        Assert.Equal((gun.damage * 2f, Vector3.Zero, WeaponType.ShotGun, true), hit);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    [InlineData(-40f)]
    public void An_enemy_forty_degrees_off_the_facing_is_untouched_whatever_the_camera_aims_at(float cameraYaw)
    {
        using var world = FiringWorld.Create();
        var gun = Shotgun(world);
        float a = 40f * MathF.PI / 180f;
        // Places the enemy 3 units away, well within range, so only the angle can spare it. A
        // camera yaw of 40 turns the view towards it and must make no difference.
        var off = world.Enemy(3f * MathF.Cos(a), x: 3f * MathF.Sin(a));
        world.camera.transform.rotation = Mathf.Euler(0f, cameraYaw, 0f);

        gun.Fire(0f);

        Assert.Empty(off.hits);
    }

    [Fact]
    public void Height_does_not_count_inside_the_cone_and_behind_is_never_hurt()
    {
        using var world = FiringWorld.Create();
        var gun = Shotgun(world);
        float a = 25f * MathF.PI / 180f;
        var inCone = world.Enemy(3f * MathF.Cos(a), x: -3f * MathF.Sin(a));
        // Raised by 2.5 at a distance of 3, the enemy would be about 46 degrees off the facing if
        // height counted, and so outside the cone. The hit shows that only the angle on the ground
        // matters.
        inCone.enemyTransform.position += new Vector3(0f, 2.5f, 0f);
        var behind = world.Enemy(-2f);
        var beside = world.Enemy(0f, x: 2f);

        gun.Fire(0f);

        Assert.Single(inCone.hits);
        Assert.Empty(behind.hits);
        Assert.Empty(beside.hits);
    }

    [Fact]
    public void Boxes_are_hurt_anywhere_ahead_within_twice_the_range()
    {
        using var world = FiringWorld.Create();
        var gun = Shotgun(world);
        // About 79 degrees to the side and 5.1 units away: outside the cone that limits hits on
        // enemies, but a box only has to be ahead and within 12 units.
        var aside = world.WoodBox(1f, x: 5f);
        var far = world.WoodBox(13f);
        var behind = world.WoodBox(-1f);

        gun.Fire(0f);

        Assert.Equal(1000f - gun.damage, aside.hp);
        Assert.Equal(1000f, far.hp);
        Assert.Equal(1000f, behind.hp);
    }

    [Fact]
    public void One_shot_hurts_every_qualifying_enemy_skips_the_dead_and_spends_one_shell()
    {
        using var world = FiringWorld.Create();
        var gun = Shotgun(world);
        ShotGun.sbulletCount = 10;
        // The six stand from 2 to 5 units away, all inside the range of 6, so no roll is involved.
        // The dead one is put among them so that only its state can explain a miss.
        var crowd = Enumerable.Range(0, 6).Select(i => world.Enemy(2f + i * 0.6f, x: (i % 3 - 1) * 0.4f)).ToList();
        var dead = world.Enemy(3f, x: 0.1f);
        dead.SetState(Enemy.DEAD_STATE);

        gun.Fire(0f);

        Assert.All(crowd, e => Assert.Single(e.hits));
        Assert.Empty(dead.hits);
        Assert.Equal(9, ShotGun.sbulletCount);
        Assert.Equal(Time.time, gun.GetLastShootTime());
    }

    [Fact]
    public void The_last_shell_leaves_the_count_at_zero()
    {
        using var world = FiringWorld.Create();
        var gun = Shotgun(world);
        ShotGun.sbulletCount = 1;
        gun.Fire(0f);
        // Fire is called again on an empty gun without asking HaveBullets, to show that the count
        // is held at zero.
        gun.Fire(0f);
        Assert.Equal(0, ShotGun.sbulletCount);
        Assert.False(gun.HaveBullets());
    }

    [Fact]
    public void The_flash_shows_for_a_fifth_of_a_second_then_goes_off_on_the_next_fire_update()
    {
        using var world = FiringWorld.Create(stepDelta: 0.05f);
        var gun = Shotgun(world);
        var flash = gun.gunfire!.GetComponent<Renderer>()!;

        gun.Fire(0f);
        Assert.True(flash.enabled);
        // Four frames of 0.05 s bring the clock to 0.2 s, which is not yet past the limit, so the
        // update that follows leaves the flash on.
        world.host.RunFrames(4);
        gun.FireUpdate(0.05f);
        Assert.True(flash.enabled);
        world.host.RunFrames(1);
        // Past 0.2 s, but nothing hides it until the gun's frame runs.
        Assert.True(flash.enabled);
        gun.FireUpdate(0.05f);
        Assert.False(flash.enabled);

        gun.Fire(0f);
        // Releasing the trigger hides the flash at once, without waiting for the fifth of a
        // second.
        gun.StopFire();
        Assert.False(flash.enabled);
    }

    [Fact]
    public void A_shot_racks_the_pump_and_shows_the_pellets_and_a_blast_riding_with_the_player()
    {
        using var world = FiringWorld.Create();
        var gun = Shotgun(world);
        var pump = gun.gun!.GetComponentInChildren<LegacyAnimation>()!;

        gun.Fire(0f);

        Assert.True(pump.IsPlaying(ShotGun.PumpClip));
        Assert.Equal(WrapMode.Once, pump[ShotGun.PumpClip]!.wrapMode);
        Assert.Single(FiringWorld.Active("Pellets"));
        var blast = Assert.Single(FiringWorld.Active("ShotgunBlast"));
        // The blast is a child of the player and so moves along with them. It is compared with the
        // muzzle before any step, while both are still where the shot left them.
        Assert.Same(world.player.PlayerObject!.transform, blast.transform.parent);
        Assert.Equal(gun.gunfire!.transform.position, blast.transform.position);
    }
}
