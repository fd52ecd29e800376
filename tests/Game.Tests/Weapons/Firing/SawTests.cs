/*
 * Tests the saw, which strikes what lies in a short box ahead of the hand. Targets are placed
 * around ReachZ, the middle of that box, and the tests either call Fire directly for one strike or
 * run the trigger loop by hand to check the cadence. Enemies take the plain damage while wooden
 * boxes take it multiplied by the power-up.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Weapons.Firing;

public class SawTests
{
    // The saw's reach is the box 0.3 to 1.1 units ahead of the hand.
    private static float ReachZ => FiringWorld.HandAt.Z + 0.7f;

    [Fact]
    public void A_strike_hurts_every_enemy_in_reach_by_the_plain_damage_critically_without_a_push()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Saw>(GunName.SAW);
        world.player.powerBuff = Constant.POWER_BUFF;
        var a = world.Enemy(ReachZ, x: FiringWorld.HandAt.X);
        // This one stands 1.0 ahead of the hand, still inside the far end at 1.1, while the next
        // at 3.7 is well out of reach.
        var b = world.Enemy(ReachZ + 0.3f, x: FiringWorld.HandAt.X + 0.2f);
        var away = world.Enemy(ReachZ + 3f, x: FiringWorld.HandAt.X);
        a.enemyObject.transform.position = b.enemyObject.transform.position - new Vector3(0.2f, 0f, 0.3f);

        w.Fire(0f);

        // Assert.Single returns the only hit and fails on none or several, so it also proves that
        // one strike does not hurt the same enemy twice.
        Assert.Equal((w.damage, Vector3.Zero, WeaponType.Saw, true), Assert.Single(a.hits));
        Assert.Equal((w.damage, Vector3.Zero, WeaponType.Saw, true), Assert.Single(b.hits));
        Assert.Empty(away.hits);
        Assert.Equal(Time.time, w.GetLastShootTime());
    }

    [Fact]
    public void The_saw_cuts_enemies_in_every_state()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Saw>(GunName.SAW);
        var corpse = world.Enemy(ReachZ, x: FiringWorld.HandAt.X);
        // The dead state does not shield an enemy from the saw, whereas the shotgun skips enemies
        // in that state.
        corpse.SetState(Enemy.DEAD_STATE);
        w.Fire(0f);
        Assert.Single(corpse.hits);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_wooden_box_in_reach_takes_the_damage_times_the_power_up(float power)
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Saw>(GunName.SAW);
        world.player.powerBuff = power;
        var box = world.WoodBox(ReachZ, x: FiringWorld.HandAt.X);
        var farBox = world.WoodBox(ReachZ + 3f);
        w.Fire(0f);
        Assert.Equal(1000f - w.damage * power, box.hp, 3);
        Assert.Equal(1000f, farBox.hp);
    }

    [Fact]
    public void The_saw_never_runs_dry_and_strikes_once_per_interval_while_held()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Saw>(GunName.SAW);
        Saw.sbulletCount = 0f;
        var target = world.Enemy(ReachZ, x: FiringWorld.HandAt.X);
        float start = Time.time;
        // Strikes fall at about 0, 0.33 and 0.67 s. Stopping at 0.9 s keeps clear of the fourth,
        // due around one second.
        while (Time.time - start < 0.9f)
        {
            Assert.True(w.HaveBullets());
            w.FireUpdate(Time.deltaTime);
            if (w.CouldMakeNextShoot()) w.Fire(Time.deltaTime);
            world.host.Step();
        }
        // The count began at zero, so this shows that striking does not push it below.
        Assert.Equal(0f, Saw.sbulletCount);
        // strikes on the first frame and then on every first frame past the interval of 0.33 s
        Assert.Equal(3, target.hits.Count);
        Assert.True(w.gunfire!.GetComponent<ParticleSystem>()!.isPlaying);
        w.StopFire();
        Assert.False(w.gunfire.GetComponent<ParticleSystem>()!.isEmitting);
    }

    [Fact]
    public void A_strike_with_nothing_in_reach_hurts_nothing_and_still_sets_the_cadence()
    {
        using var world = FiringWorld.Create();
        var w = world.Arm<Saw>(GunName.SAW);
        var target = world.Enemy(20f);
        w.Fire(0f);
        Assert.Empty(target.hits);
        // No time has passed since the strike, so a refusal here means that a miss starts the
        // interval just as a hit does.
        Assert.False(w.CouldMakeNextShoot());
    }
}
