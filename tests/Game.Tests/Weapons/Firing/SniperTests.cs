/*
 * Tests the sniper weapon, which locks targets while fire is held and launches a homing missile
 * per lock on release. AutoAim adds at most one lock per interval and moves the markers, and Fire
 * turns the list of locks into missiles and clears it. Pgm arms the weapon and lets the first
 * interval pass, Hold repeats AutoAim and a host step, and Locked reads the targets in the order
 * they were locked. The lock area is a static rectangle, which some tests move around a target to
 * probe its edges.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Player;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Game.Tests.Weapons.Firing;

public class SniperTests
{
    private const float Frame = 1f / 60f;

    private static Sniper Pgm(FiringWorld world)
    {
        var pgm = world.Arm<Sniper>(GunName.SNIPER);
        // A fresh battle: the lock interval has long passed before the button goes down.
        world.host.RunFrames(60);
        return pgm;
    }

    /// <summary>Holds fire for so many lock intervals, a frame at a time.</summary>
    private static void Hold(FiringWorld world, Sniper pgm, float intervals)
    {
        // Intervals are turned into whole frames. The tests mostly ask for something like 2.5,
        // which ends between two locks, so a frame of rounding cannot change their number.
        int frames = (int)MathF.Round(intervals * pgm.attackFrenquency / Frame);
        for (int i = 0; i < frames; i++)
        {
            pgm.AutoAim(Frame);
            world.host.Step();
        }
    }

    private static Transform?[] Locked(Sniper pgm) => pgm.GetNearestEnemyInfoList().Select(l => l.transform).ToArray();

    [Fact]
    public void Holding_for_three_and_a_half_intervals_locks_the_four_nearest_one_by_one()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        // Six in view, the nearest last in the table.
        var six = Enumerable.Range(0, 6).Select(i => world.Enemy(16f - i * 1.5f, x: (i % 2 == 0 ? -1f : 1f) * 0.8f)).ToList();

        pgm.AutoAim(Frame);
        // The first call locks at once because the interval has already run out. The 3.5 intervals
        // held next add three more, which makes four.
        Assert.Equal([six[5].GetTransform()], Locked(pgm));
        Hold(world, pgm, 3.5f);

        Assert.Equal(six.AsEnumerable().Reverse().Take(4).Select(e => (Transform?)e.GetTransform()), Locked(pgm));
        var first = pgm.GetNearestEnemyInfoList()[0];
        // The stored distance is the squared one, measured from the gun and not from the camera.
        Assert.Equal(Vector3.DistanceSquared(pgm.gun!.transform.position, six[5].GetPosition()), first.distance, 3);
    }

    [Fact]
    public void A_sixth_target_is_never_locked_while_five_are_held()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        var six = Enumerable.Range(0, 6).Select(i => world.Enemy(8f + i * 1.5f, x: (i % 2 == 0 ? -1f : 1f) * 0.8f)).ToList();

        // Twelve intervals are time enough for far more than five locks, so the sixth enemy, the
        // farthest, is left out by the limit and not by lack of time.
        Hold(world, pgm, 12f);

        Assert.Equal(pgm.MaxLocks, pgm.GetNearestEnemyInfoList().Count);
        Assert.DoesNotContain(six[5].GetTransform(), Locked(pgm));
    }

    [Fact]
    public void A_marker_starts_at_the_reticle_and_glides_onto_its_target()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        world.camera.ReticlePosition = new Vector2(10f, 10f);
        var e = world.Enemy(10f, x: 1.5f);

        pgm.AutoAim(Frame);
        var lockOn = Assert.Single(pgm.GetNearestEnemyInfoList());
        Assert.Equal(new Vector2(10f, 10f), lockOn.currentScreenPos);
        var p = world.camera.GetComponent<Camera>()!.WorldToScreenPoint(e.GetPosition());
        // The marker's position counts height from the top of the screen and the camera's from the
        // bottom, hence the subtraction.
        var target = new Vector2(p.X, Screen.height - p.Y);
        Assert.Equal(target, lockOn.screenPos);

        pgm.AutoAim(0.05f);
        // Half of the way (0.05 × 10) in one frame, then all of it once the step reaches 1.
        Assert.Equal(Vector2.Lerp(new Vector2(10f, 10f), target, 0.5f), lockOn.currentScreenPos);
        pgm.AutoAim(0.5f);
        Assert.Equal(target, lockOn.currentScreenPos);
    }

    [Fact]
    public void Letting_go_with_three_locks_launches_three_homing_missiles_and_spends_three()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        Sniper.sbulletCount = 10;
        var three = Enumerable.Range(0, 3).Select(i => world.Enemy(8f + i * 2f, x: i - 1f)).ToList();
        // Here the hold itself makes the first lock at its start, then one after each full
        // interval: three in 2.5 intervals.
        Hold(world, pgm, 2.5f);
        Assert.Equal(3, pgm.GetNearestEnemyInfoList().Count);

        pgm.Fire(0f);

        var missiles = FiringWorld.Active("Missile").Select(m => m.GetComponent<ProjectileScript>()!).ToList();
        Assert.Equal(3, missiles.Count);
        // Compared as sets, so the order of launching is left open while each target must still
        // have a missile of its own.
        Assert.Equal(three.Select(e => (Transform?)e.GetTransform()).ToHashSet(), missiles.Select(m => m.targetTransform).ToHashSet());
        Assert.All(missiles, m =>
        {
            Assert.Equal((WeaponType.Sniper, 10f, pgm.damage, pgm.flySpeed, 60f, pgm.range), (m.gunType, m.life, m.damage, m.flySpeed, m.hitForce, m.explodeRadius));
            Assert.Equal(pgm.gun!.transform.position + Vector3.UnitY, m.transform.position);
            // The missile's forward axis points against its flight. The comparison allows a small
            // tolerance because the rotation is rebuilt in floating point.
            Assert.Equal(-m.dir, m.transform.forward, new Vector3Comparer(1e-4f));
        });
        Assert.Equal(7, Sniper.sbulletCount);
        Assert.False(pgm.AimedTarget());
    }

    [Fact]
    public void Every_lock_fires_even_past_the_last_missile_and_the_count_stays_at_zero()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        // One missile is left for three locks. The number launched follows the locks and not the
        // count, which stops at zero instead of reaching -2.
        Sniper.sbulletCount = 1;
        for (int i = 0; i < 3; i++) world.Enemy(8f + i * 2f, x: i - 1f);
        Hold(world, pgm, 2.5f);

        pgm.Fire(0f);

        Assert.Equal(3, FiringWorld.Active("Missile").Length);
        Assert.Equal(0, Sniper.sbulletCount);
    }

    [Fact]
    public void An_enemy_on_the_edge_is_not_locked_but_a_lock_on_the_edge_stays()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        var e = world.Enemy(10f, x: 1f);
        var p = world.camera.GetComponent<Camera>()!.WorldToScreenPoint(e.GetPosition());
        var area = Sniper.LockArea();

        // The left edge of the area runs exactly through the enemy. A new lock needs a target
        // inside the edge, so two intervals of trying bring none.
        Sniper.lockAreaRect = new Rect(p.X, area.y, area.width, area.height);
        Hold(world, pgm, 2f);
        Assert.Empty(pgm.GetNearestEnemyInfoList());

        Sniper.lockAreaRect = area;
        pgm.AutoAim(Frame);
        Assert.Single(pgm.GetNearestEnemyInfoList());
        // Now the right edge runs through the locked enemy. Keeping a lock is more lenient than
        // making one, which stops a target on the border from being dropped and locked by turns.
        Sniper.lockAreaRect = new Rect(p.X - area.width, area.y, area.width, area.height);
        Hold(world, pgm, 2f);
        Assert.Single(pgm.GetNearestEnemyInfoList());

        // Once it is out of the area it is dropped at the next interval.
        Sniper.lockAreaRect = new Rect(p.X - area.width - 1f, area.y, area.width, area.height);
        Hold(world, pgm, 1.2f);
        Assert.Empty(pgm.GetNearestEnemyInfoList());
    }

    [Fact]
    public void An_enemy_behind_a_wall_is_not_locked_but_one_behind_another_enemy_is()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        var front = world.Enemy(6f);
        var back = world.Enemy(12f);
        // The wall covers x from -3.5 to -1.5, so it blocks the view of the enemy at the side but
        // leaves the line to the two straight ahead open.
        FiringWorld.Block("Wall", PhysicsLayer.WALL, new Vector3(-2.5f, 1.5f, 9f), new Vector3(2f, 4f, 0.5f));
        var hidden = world.Enemy(12f, x: -2.5f);

        // Long enough for four locks, so the missing third one is due to the wall.
        Hold(world, pgm, 3.5f);

        Assert.Equal([front.GetTransform(), back.GetTransform()], Locked(pgm));
        Assert.DoesNotContain(hidden.GetTransform(), Locked(pgm));
    }

    [Fact]
    public void With_no_enemy_in_the_area_the_nearest_box_is_locked_through_a_marker_above_it()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        var far = world.WoodBox(14f);
        var near = world.WoodBox(9f, x: 1f);
        new GameObject("Model", near.transform);

        pgm.AutoAim(Frame);

        var marker = Assert.Single(Locked(pgm))!;
        Assert.Same(near.transform, marker.parent);
        Assert.Equal(PhysicsLayer.WOODBOX_AIM, marker.gameObject.layer);
        Assert.Equal(near.transform.position + new Vector3(0f, 0.6f, 0f), marker.position);

        // The box's own model is no lock: the far box is next, and the near one is not locked twice.
        Hold(world, pgm, 3f);
        Assert.Equal(2, pgm.GetNearestEnemyInfoList().Count);
        Assert.Same(far.transform, Locked(pgm)[1]!.parent);

        // Its marker stays with it after the shot and serves the next lock.
        pgm.Fire(0f);
        // The shot cleared the locks, so aiming starts over and the nearest box comes first again.
        pgm.AutoAim(Frame);
        Hold(world, pgm, 1.2f);
        Assert.Same(marker, Locked(pgm)[0]);
        // Only one child on the marker layer means the old marker was used again and a second one
        // was not added.
        Assert.Single(Enumerable.Range(0, near.transform.childCount), i => near.transform.GetChild(i).gameObject.layer == PhysicsLayer.WOODBOX_AIM);
    }

    [Fact]
    public void An_enemy_in_the_area_is_locked_before_any_box()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        // The box is three times nearer than the enemy, so distance alone would have chosen it.
        world.WoodBox(5f);
        var e = world.Enemy(15f);

        pgm.AutoAim(Frame);

        Assert.Equal([e.GetTransform()], Locked(pgm));
    }

    [Fact]
    public void A_target_320_units_away_is_never_locked()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        world.Enemy(320f);
        world.WoodBox(320f);

        Hold(world, pgm, 3f);

        Assert.Empty(pgm.GetNearestEnemyInfoList());
    }

    [Fact]
    public void Each_lock_ticks_higher_than_the_one_before()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        for (int i = 0; i < 3; i++) world.Enemy(8f + i * 2f, x: i - 1f);
        var pitches = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            int before = pgm.GetNearestEnemyInfoList().Count;
            pgm.AutoAim(Frame);
            // The pitch is read in the very frame the list grows, before the next lock can change
            // it. The 90 frames give 1.5 s for the three locks.
            if (pgm.GetNearestEnemyInfoList().Count > before) pitches.Add(pgm.shootAudio!.pitch);
            world.host.Step();
        }
        Assert.Equal([1f, 1f + Sniper.LockPitchStep, 1f + 2f * Sniper.LockPitchStep], pitches);
    }

    [Fact]
    public void The_lock_area_is_the_middle_of_the_screen_and_follows_its_size()
    {
        using var world = FiringWorld.Create();
        // The size is set before arming, since the stored area is worked out from the screen as it
        // is by then. It starts at 27.5 percent of each side and covers 45 percent: 275 and 450 of
        // 1000.
        Screen.SetSize(1000, 600);
        Pgm(world);
        Assert.Equal(new Rect(275f, 165f, 450f, 270f), Sniper.lockAreaRect);
        Screen.SetSize(1280, 720);
        Assert.Equal(new Rect(352f, 198f, 576f, 324f), Sniper.LockArea());
    }

    [Fact]
    public void With_an_empty_count_letting_go_clears_the_locks_and_launches_nothing()
    {
        using var world = FiringWorld.Create();
        var pgm = Pgm(world);
        world.Enemy(10f);
        pgm.AutoAim(Frame);
        Assert.True(pgm.AimedTarget());
        Sniper.sbulletCount = 0;
        world.player.inputController = new ScriptedController { fire = false };

        // Release goes through the player's shooting state, not a direct call to Fire, because the
        // state has to deal with the empty count. The full name is needed because Player alone
        // would mean the test namespace of that name.
        HordeDays.Game.Players.Player.SHOOT_STATE.NextState(world.player, Frame);

        Assert.False(pgm.AimedTarget());
        Assert.Empty(FiringWorld.Active("Missile"));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal though their bits differ, so they must share
        /// a hash code. A constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
