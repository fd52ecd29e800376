/*
 * Checks a single zombie's rules in a small test world: when a swing may hurt, how far it reaches,
 * how often it hits and shouts, and how its clip speed follows its walk. Some tests freeze the
 * body, start a swing with OnAttack and call CheckHit themselves to pick the exact moment; the
 * others step the host and let the zombie's states do the work. Health is always read as a
 * baseline first and compared afterwards, so the order of those reads matters.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Enemies;

public class ZombieTests
{
    /// <summary>
    /// Most zombies are placed at an offset in positive Z from here and turned by 180 degrees,
    /// which makes them face the player: an offset of 1.3 puts one at Z -6.7.
    /// </summary>
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);

    /// <summary>
    /// Raises health far above what a few blows cost, so the player outlives the test. Call it
    /// before taking a health baseline.
    /// </summary>
    private static HordeDays.Game.Players.Player ToughPlayer(GameScene scene)
    {
        var p = scene.GetPlayer()!;
        p.maxHp = p.hp = 10000f;
        return p;
    }

    [Fact]
    public void A_swipe_that_starts_out_of_reach_still_hurts_once_when_the_hand_meets_the_player_late_in_the_swing()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        var player = ToughPlayer(scene);
        // Facing the player two units away: the reaching hand stops short of it.
        var z = EnemyWorld.SpawnZombie(PlayerAt + new Vector3(0f, 0f, 2.2f), yaw: 180f);
        // A kinematic body is not pushed by the physics, so the distance to the player changes
        // only when the test moves the zombie.
        z.rigidbody!.isKinematic = true;
        // The swing is started by hand from the patrol state, so its beginning is known and need
        // not wait for the zombie to choose it.
        z.SetState(Enemy.PATROL_STATE);
        z.OnAttack();
        float hp = player.GetHp();

        // Half way is past the 40 % at which the hand begins to hurt, so the miss below comes from
        // distance and not from timing.
        host.RunUntil(() => z.IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, 0.5f), 60);
        z.CheckHit();
        Assert.Equal(hp, player.GetHp());
        // A miss must not use up the swing: attacked stays false, which leaves the later touch
        // free to count.
        Assert.False(z.attacked);

        // The player steps into the hand at 60 % of the swing.
        z.enemyTransform.position = PlayerAt + new Vector3(0f, 0f, 1.3f);
        host.RunUntil(() => z.IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, 0.6f), 60);
        // Two checks in one frame and another five frames later all find the hand at the player,
        // but attacked lets only the first cost health.
        z.CheckHit();
        z.CheckHit();
        host.RunFrames(5);
        z.CheckHit();

        Assert.True(z.attacked);
        Assert.Equal(hp - MathF.Truncate(z.attackDamage), player.GetHp());
    }

    [Fact]
    public void The_hand_does_not_hurt_before_forty_percent_of_the_swing_even_when_touching()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        var player = ToughPlayer(scene);
        // Body to body: the hand touches the player from the start of the swing.
        var z = EnemyWorld.SpawnZombie(PlayerAt + new Vector3(0f, 0f, 0.8f), yaw: 180f);
        z.rigidbody!.isKinematic = true;
        z.SetState(Enemy.PATROL_STATE);
        z.OnAttack();
        // One step gets the swing under way before the baseline and the hand's position are read.
        host.Step();
        float hp = player.GetHp();
        // Establishes that the hand already overlaps the player; otherwise the loop below could
        // pass merely because the hand was too far away.
        Assert.True(z.GetHandBounds().Intersects(player.GetCollider()!.bounds));

        while (!z.IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, 0.4f))
        {
            z.CheckHit();
            Assert.Equal(hp, player.GetHp());
            host.Step();
        }
        // This is the first frame at or past 40 %, and the same touch that was ignored until now
        // must hurt.
        z.CheckHit();
        Assert.True(player.GetHp() < hp);
    }

    [Fact]
    public void A_new_swing_can_hurt_again()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        var player = ToughPlayer(scene);
        var z = EnemyWorld.SpawnZombie(PlayerAt + new Vector3(0f, 0f, 1.3f), yaw: 180f);
        z.rigidbody!.isKinematic = true;
        // Here the attack state runs the swings and their hit checks itself; the test only
        // watches.
        z.SetState(Enemy.ATTACK_STATE);
        float hp = player.GetHp();

        host.RunUntil(() => z.attacked, 120);
        float first = player.GetHp();
        // The flag falling back to false marks the zombie ready to hurt again. Without this wait
        // the next one would return at once on the first hit.
        host.RunUntil(() => !z.attacked, 200);
        host.RunUntil(() => z.attacked, 120);

        // Each blow costs 5, so health goes from 10000 to 9995 and then to 9990.
        Assert.Equal(hp - 5f, first);
        Assert.Equal(hp - 10f, player.GetHp());
    }

    [Fact]
    public void The_hand_boxes_leave_the_physics_world_while_a_zombie_has_the_model_and_come_back_with_the_model()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(new Vector3(5f, 0f, 10f));
        host.Step();
        var hand = z.handCollider!;
        var box = hand.bounds;
        // While disabled, the collider reports empty bounds, so a blow must be measured with
        // GetHandBounds, which still gives the real box.
        Assert.False(hand.enabled);
        // A shot through the hand passes it by.
        var from = z.GetHandBounds().center + new Vector3(0f, 0f, -3f);
        // The ray starts 3 units before the hand's centre and is 3 long, so it would meet the box
        // if it were there. Hitting another enemy collider is allowed; only the hand is ruled out.
        Assert.False(Physics.Raycast(from, Vector3.UnitZ, out var hit, 3f, 1 << PhysicsLayer.ENEMY) && hit.collider == hand);
        Assert.Equal(default, box);
        Assert.True(z.GetHandBounds().size.X > 0.4f);

        // The damage is enough to kill. Once the model has gone inactive the hand must be enabled
        // again, and the zombie must be out of enemyList.
        z.OnHit(new DamageProperty { damage = 1000f }, WeaponType.AssaultRifle, false);
        host.RunUntil(() => !z.enemyObject.activeSelf, 300);
        Assert.True(hand.enabled);
        Assert.False(scene.enemyList.ContainsKey(z.Name));
    }

    [Fact]
    public void A_zombie_attacks_whatever_the_height_difference_while_the_squared_distance_is_under_one_and_a_half_squared()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        var p = scene.GetPlayer()!.GetTransform().position;
        // The squared distance is 1 + 1.21 = 2.21, just under the limit of 2.25, although the
        // zombie is more than a unit higher.
        var above = EnemyWorld.SpawnZombie(p + new Vector3(0f, 1.1f, 1f));
        var aboveOut = EnemyWorld.SpawnZombie(p + new Vector3(3f, 1.2f, 1f));
        // It is spawned to the side and then moved below the player, where 1 + 1.44 = 2.44 is over
        // the limit. Height therefore counts in both directions.
        aboveOut.enemyTransform.position = p + new Vector3(0f, -1.2f, 1f);
        above.rigidbody!.isKinematic = aboveOut.rigidbody!.isKinematic = true;

        Assert.True(above.CouldEnterAttackState());
        Assert.False(aboveOut.CouldEnterAttackState());
        Assert.Equal(1f + 1.1f * 1.1f, above.SqrDistanceFromPlayer, 3);
    }

    [Fact]
    public void A_zombie_standing_by_the_player_hurts_it_at_its_attack_rate()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        var player = ToughPlayer(scene);
        EnemyWorld.SpawnZombie(PlayerAt + new Vector3(0f, 0f, 1.3f), yaw: 180f);
        // This lead-in affects the count below: five hits 1.5 seconds apart span 6 seconds and
        // would also fit the 6.1 second window if the first fell in its opening tenth.
        host.RunFrames(30);
        float start = player.GetHp();
        float t0 = Time.time;

        var hits = new List<float>();
        float last = player.GetHp();
        host.RunUntil(() =>
        {
            if (player.GetHp() < last) hits.Add(Time.time);
            last = player.GetHp();
            return Time.time - t0 > 6.1f;
        }, 60 * 10);

        Assert.Equal(4, hits.Count);
        // The allowed gap is 1.5 seconds and about one frame more, since a hit is noticed only
        // when a frame ends.
        for (int i = 1; i < hits.Count; i++) Assert.InRange(hits[i] - hits[i - 1], 1.49f, 1.52f);
        Assert.Equal(start - 4 * EnemyWorld.ZombieDamage, player.GetHp());
    }

    [Fact]
    public void Only_one_zombie_shouts_per_eight_seconds_and_a_new_zombie_makes_the_next_stepped_one_shout_at_once()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        ToughPlayer(EnemyWorld.Start(host));
        var zombies = new List<Zombie>();
        for (int i = 0; i < 3; i++) zombies.Add(EnemyWorld.SpawnZombie(new Vector3(-6f + 6f * i, 0f, 10f)));
        var shouts = new List<(float time, Zombie who)>();
        var heard = new Dictionary<Zombie, float>();

        // Finds new shouts by polling: a clip time later than the one last heard from that zombie
        // is a new shout. A time of 0 is taken as not played yet.
        void Listen()
        {
            foreach (var z in zombies)
            {
                var info = z.Audio.audioTable[AudioName.SHOUT];
                if (info.lastPlayingTime > heard.GetValueOrDefault(z, -1f) && info.lastPlayingTime > 0f)
                {
                    heard[z] = info.lastPlayingTime;
                    shouts.Add((info.lastPlayingTime, z));
                }
            }
        }

        float t0 = Time.time;
        // Shouts 8 seconds apart fall at about 0, 8 and 16 seconds, so 17 seconds hold three for
        // the whole group, not three for each zombie.
        host.RunUntil(() =>
        {
            Listen();
            return Time.time - t0 > 17f;
        }, 60 * 20);

        Assert.Equal(3, shouts.Count);
        Assert.Same(zombies[0], shouts[0].who);
        Assert.InRange(shouts[1].time - shouts[0].time, 8f, 8.02f);
        Assert.InRange(shouts[2].time - shouts[1].time, 8f, 8.02f);

        // A newly made zombie re-arms the slot: the first one stepped next frame shouts at once.
        host.RunFrames(30);
        float made = Time.time;
        // The last shout was only about 1.5 seconds ago, so without the new zombie the next would
        // be more than 6 seconds away.
        zombies.Add(EnemyWorld.SpawnZombie(new Vector3(6f, 0f, 12f)));
        host.Step();
        Listen();
        Assert.Equal(Time.time, shouts[^1].time);
        // The shout goes to the zombie stepped first, not to the one just made.
        Assert.Same(zombies[0], shouts[^1].who);
        Assert.True(shouts[^1].time - made < 0.02f);
    }

    [Fact]
    public void The_chase_clip_plays_at_the_pace_of_the_walk_and_other_clips_at_the_normal_pace()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var walker = EnemyWorld.SpawnZombie(new Vector3(-6f, 0f, 12f));
        var elite = EnemyWorld.SpawnZombie(new Vector3(6f, 0f, 12f), elite: true);
        // A second of walking brings both into the chase at full speed before clip speeds are
        // read.
        host.RunFrames(60);

        Assert.Same(Enemy.CATCHING_STATE, walker.GetState());
        var clip = walker.animator.GetCurrentAnimatorStateInfo(0).clip!;
        float pace = ChaseGait.PaceOf(clip, walker.enemyObject);
        // The clip's planted foot slides back at its authored pace; the elite model is 1.15 times larger, so its stride is too.
        Assert.InRange(pace, EnemyWorld.ChasePace * 0.97f, EnemyWorld.ChasePace * 1.06f);
        // Scale carries straight into the pace: a foot that slides at 2 units a second on the
        // plain model slides at 2.3 on the elite one.
        Assert.Equal(pace * 1.15f, ChaseGait.PaceOf(clip, elite.enemyObject), 3);
        Assert.InRange(walker.animator.speed, EnemyWorld.ZombieSpeed / pace * 0.97f, EnemyWorld.ZombieSpeed / pace * 1.03f);
        // The elite walks 2 units a second faster but also has the longer stride, so both the
        // speed and the pace change in the ratio.
        Assert.InRange(elite.animator.speed, (EnemyWorld.ZombieSpeed + 2f) / (pace * 1.15f) * 0.97f, (EnemyWorld.ZombieSpeed + 2f) / (pace * 1.15f) * 1.03f);

        // Leaving the chase must drop the matched speed; otherwise the next clip would play at the
        // pace of the walk. The normal pace is 1 for a plain zombie and 1.5 for an elite.
        walker.SetState(Enemy.PATROL_STATE);
        elite.SetState(Enemy.PATROL_STATE);
        host.Step();
        Assert.Equal(1f, walker.animator.speed);
        Assert.Equal(1.5f, elite.animator.speed);
    }

    [Fact]
    public void A_zombie_held_back_by_the_crowd_slows_its_stride_but_keeps_shuffling()
    {
        // The fence lies across the straight line from the zombie at Z 5 to the player at Z -8, so
        // the zombie keeps chasing but can hardly advance.
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt, extra: () =>
            EnemyWorld.Wall("Fence", new Vector3(0f, 1f, 4f), new Vector3(6f, 2f, 0.4f)));
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(new Vector3(0f, 0f, 5f));
        host.RunFrames(120);

        Assert.Same(Enemy.CATCHING_STATE, z.GetState());
        // The stride is matched to at least MinPaceShare of the run speed, however slow the body
        // is. With a speed of 4, a share of 0.25 and a pace of 2, the clip would not drop below
        // 0.5.
        float least = EnemyWorld.ZombieSpeed * ChaseGait.MinPaceShare / ChaseGait.PaceOf(z.animator.GetCurrentAnimatorStateInfo(0).clip!, z.enemyObject);
        // There is more room above the floor than below it, as the body may still slide a little
        // along the fence.
        Assert.InRange(z.animator.speed, least - 0.01f, least + 0.15f);
    }
}
