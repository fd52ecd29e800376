/*
 * Tests the laser gun by firing it frame by frame in a headless world and reading back its energy,
 * its beam and the hits that enemies and boxes record. Each test creates its own FiringWorld, gets
 * a gun from Arm and lets Hold play the part of the held trigger. Hold ends on a host step, so
 * assertions see the state after physics has run. The energy is a static field shared by laser
 * guns, which is why Arm sets it for every test.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Weapons;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Weapons.Firing;

public class LaserTests
{
    /// <summary>
    /// The energy is written after arming, so the test's figure stands whatever arming left in the
    /// static count. The default of 500 lasts 25 seconds at 20 units per second.
    /// </summary>
    private static LaserGun Arm(FiringWorld world, float energy = 500f)
    {
        var w = world.Arm<LaserGun>(GunName.LASERGUN);
        LaserGun.sbulletCount = energy;
        return w;
    }

    /// <summary>Holds the trigger as the standing shooting state does, for up to the given time; the time it stopped.</summary>
    private static float Hold(FiringWorld world, Weapon w, float seconds, Action? everyFrame = null)
    {
        float start = Time.time;
        while (Time.time - start < seconds)
        {
            // Energy is checked before the gun is updated, so an empty gun ends the hold early and
            // the result is then shorter than the time asked for. The order inside a frame
            // matters: update the beam, shoot if the interval has passed, step the host, then let
            // the callback see the outcome.
            if (!w.HaveBullets()) return Time.time - start;
            w.FireUpdate(Time.deltaTime);
            if (w.CouldMakeNextShoot()) w.Fire(Time.deltaTime);
            world.host.Step();
            everyFrame?.Invoke();
        }
        return Time.time - start;
    }

    private static float MuzzleZ => FiringWorld.HandAt.Z + FiringWorld.MuzzleReach;

    [Fact]
    public void Two_seconds_of_firing_burn_forty_units_of_energy()
    {
        using var world = FiringWorld.Create();
        var w = Arm(world, energy: 100f);
        Hold(world, w, 2f);
        // Two seconds at 20 units per second take 40 from 100. The margin of 0.4 is a little more
        // than one frame's burn, 20 / 60 = 0.33, as the hold may run a frame over.
        Assert.InRange(LaserGun.sbulletCount, 60f - 0.4f, 60f + 0.4f);
    }

    [Fact]
    public void With_ten_units_left_the_beam_stops_once_the_count_reads_zero()
    {
        using var world = FiringWorld.Create();
        var w = Arm(world, energy: 10f);
        float lasted = Hold(world, w, 3f);
        // below one unit the count reads 0: 9 units at 20 per second
        Assert.InRange(lasted, 0.45f, 0.5f);
        Assert.Equal(0, w.BulletCount);
        Assert.True(LaserGun.sbulletCount > 0f);
        Assert.Null(w.Beam);
    }

    [Fact]
    public void The_beam_runs_from_the_muzzle_to_the_wall_with_its_length_scale_one_sixtieth_of_its_length()
    {
        using var world = FiringWorld.Create();
        var w = Arm(world);
        // the wall's face 30 units ahead of the muzzle
        FiringWorld.Block("Wall", PhysicsLayer.WALL, new Vector3(0f, 0f, MuzzleZ + 30.5f), new Vector3(20f, 10f, 1f));
        Hold(world, w, 0.2f);
        // Hold ended with a step, so the gun is updated once more and the beam is compared with
        // the muzzle before another frame can move either.
        w.FireUpdate(Time.deltaTime);
        var beam = w.Beam!;
        Assert.Equal(0.5f, beam.transform.localScale.Z, 2);
        Assert.Equal(w.gunfire!.transform.position, beam.transform.position);
        Assert.Equal(MuzzleZ + 30f, w.aimTarget.Z, 3);
        Assert.True(FiringWorld.Active("LaserHit").Length >= 1);
    }

    [Fact]
    public void The_flashes_at_the_beam_s_end_keep_coming_from_a_pool_that_stops_growing()
    {
        using var world = FiringWorld.Create();
        var w = Arm(world);
        FiringWorld.Block("Wall", PhysicsLayer.WALL, new Vector3(0f, 0f, MuzzleZ + 10.5f), new Vector3(20f, 10f, 1f));
        // A first second of firing fills the pool. Its size is taken only then, so growth during
        // the next three seconds would show as a difference.
        Hold(world, w, 1f, w.DoLogic);
        int copies = w.impactObjectPool!.objects.Count;
        int lit = 0;
        Hold(world, w, 3f, () =>
        {
            w.DoLogic();
            if (FiringWorld.Active("LaserHit").Length > 0) lit++;
        });
        Assert.Equal(copies, w.impactObjectPool.objects.Count);
        Assert.True(lit > 150, $"flashes were shown in {lit} of about 180 frames");
    }

    [Fact]
    public void At_the_sky_the_beam_looks_at_the_far_point_and_keeps_its_length()
    {
        using var world = FiringWorld.Create();
        var w = Arm(world);
        Hold(world, w, 0.3f);
        var beam = w.Beam!;
        // With nothing to hit there is no distance to scale by, so the scale stays at one. The
        // direction is taken from the beam's own position, not the camera's, and a dot product of
        // 1 means the two point the same way.
        Assert.Equal(Vector3.One, beam.transform.localScale);
        var far = FiringWorld.CameraAt + new Vector3(0f, 0f, 1000f);
        Assert.Equal(far, w.aimTarget);
        var toFar = Vector3.Normalize(far - beam.transform.position);
        Assert.Equal(1f, Vector3.Dot(beam.transform.forward, toFar), 4);
    }

    [Fact]
    public void Three_enemies_in_a_line_are_all_hurt_and_one_behind_a_wall_is_not()
    {
        using var world = FiringWorld.Create();
        var w = Arm(world);
        var line = new[] { world.Enemy(6f), world.Enemy(10f), world.Enemy(14f) };
        FiringWorld.Block("Wall", PhysicsLayer.WALL, new Vector3(0f, 0f, 20f), new Vector3(20f, 10f, 1f));
        var hidden = world.Enemy(24f);
        Hold(world, w, 0.2f);
        Assert.All(line, e => Assert.NotEmpty(e.hits));
        Assert.Empty(hidden.hits);
        // the laser's hits are plain: no push, no power-up, never critical
        Assert.All(line.SelectMany(e => e.hits), h => Assert.Equal((w.damage, Vector3.Zero, WeaponType.LaserGun, false), h));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void Taps_at_a_wall_never_reach_an_enemy_behind_it(float frameTime)
    {
        using var world = FiringWorld.Create(stepDelta: frameTime);
        var w = Arm(world);
        FiringWorld.Block("Wall", PhysicsLayer.WALL, new Vector3(0f, 0f, 10f), new Vector3(20f, 10f, 1f));
        var hidden = world.Enemy(14f);
        for (int tap = 0; tap < 5; tap++)
        {
            // Half a frame is less than one step, so the loop body runs exactly once and the tap
            // lasts a single frame. The 30 idle frames after it take at least 0.5 s, longer than
            // the 0.33 s interval, so the next tap can shoot again.
            Hold(world, w, frameTime / 2f);
            w.StopFire();
            world.host.RunFrames(30);
        }
        Assert.Empty(hidden.hits);
    }

    [Fact]
    public void An_enemy_walking_into_the_beam_is_hurt_at_once_then_once_per_shot_interval()
    {
        using var world = FiringWorld.Create();
        var w = Arm(world);
        // The power-up is switched on so that the plain damage checked at the end shows the beam
        // ignores it.
        world.player.powerBuff = Constant.POWER_BUFF;
        var walker = world.Enemy(10f, x: 5f);
        Hold(world, w, 0.5f);
        Assert.Empty(walker.hits);

        walker.enemyObject.transform.position = new Vector3(0f, FiringWorld.AimHeight, 10f);
        var hitTimes = new List<float>();
        Hold(world, w, 2f, () =>
        {
            while (hitTimes.Count < walker.hits.Count) hitTimes.Add(Time.time);
        });
        // The first hold used up the first 0.5 s of the world's clock, so the difference is the
        // delay between entering the beam and being hurt.
        Assert.InRange(hitTimes[0] - 0.5f, 0f, 0.05f);
        // one on entering, then one for every interval of 0.33 s it stays
        Assert.InRange(walker.hits.Count, 6, 7);
        // each on the first physics step after the laser's shot, seen at frame granularity
        for (int i = 2; i < hitTimes.Count; i++) Assert.InRange(hitTimes[i] - hitTimes[i - 1], w.attackFrenquency - 0.02f, w.attackFrenquency + 0.06f);
        Assert.All(walker.hits, h => Assert.Equal(w.damage, h.damage));
    }

    [Fact]
    public void A_beam_held_past_eight_seconds_vanishes_and_is_made_again_on_the_next_interval()
    {
        using var world = FiringWorld.Create();
        var w = Arm(world, energy: 9000f);
        Hold(world, w, 0.1f);
        var first = w.Beam!;
        // Brings the beam to 7.9 s, just short of its eight, so it must still be the same object.
        Hold(world, w, 7.8f);
        Assert.Same(first, w.Beam);
        bool vanished = false;
        // The gap without a beam is shorter than this hold, so it is looked for after every frame
        // and remembered. The extra time covers the rest of the eight seconds, one full interval
        // and a small margin.
        Hold(world, w, 0.2f + w.attackFrenquency + 0.05f, () => vanished |= w.Beam == null);
        Assert.True(vanished);
        Assert.NotNull(w.Beam);
        // Made again with a life of its own: it lasts another seven seconds and more.
        Hold(world, w, 7.5f);
        Assert.NotNull(w.Beam);
    }

    [Fact]
    public void Releasing_the_trigger_removes_the_beam_and_stops_the_hum_and_the_sparks()
    {
        using var world = FiringWorld.Create();
        var w = Arm(world);
        Hold(world, w, 0.5f);
        // The beam is kept in a local because the gun drops its own reference on release.
        var beam = w.Beam!;
        var sparks = w.gunfire!.GetComponent<ParticleSystem>()!;
        Assert.True(sparks.isPlaying);
        Assert.True(w.shootAudio!.isPlaying);
        w.StopFire();
        world.host.Step();
        Assert.False(beam.activeInHierarchy);
        Assert.Null(w.Beam);
        Assert.False(sparks.isEmitting);
        Assert.False(w.shootAudio.isPlaying);
    }

    [Fact]
    public void A_wooden_box_within_the_beam_takes_the_plain_damage_once_per_interval()
    {
        using var world = FiringWorld.Create();
        var w = Arm(world);
        world.player.powerBuff = Constant.POWER_BUFF;
        var box = world.WoodBox(12f);
        Hold(world, w, 1.05f);
        float taken = 1000f - box.hp;
        // about three intervals of 0.33 s, each the plain damage
        Assert.Equal(0f, taken % w.damage, 3);
        Assert.InRange(taken / w.damage, 3, 4);
    }
}
