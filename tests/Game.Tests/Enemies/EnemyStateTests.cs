/*
 * Checks how a zombie moves between its states when a hit lands, its hit points run out, the
 * player comes near or a swing ends. Each test makes a host, starts the yard, and only then
 * spawns, because Spawn takes its pool, enemy id and enemy table from the running battle. Most
 * tests then force a state with SetState, step the host and read back the state, the clip or the
 * death count. Time moves only through the host, by 1/60 s a step, so waits are counted in frames.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.Animation;

namespace HordeDays.Game.Tests.Enemies;

public class EnemyStateTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);
    /// <summary>
    /// About 19.7 units from the player (8 across, 18 along): out of reach of a swing, yet an idle
    /// zombie with its default detection range still notices the player from here.
    /// </summary>
    private static readonly Vector3 Far = new(8f, 0f, 10f);

    /// <summary>A zombie that counts its deaths and may offer a special state while chasing.</summary>
    private sealed class CountingZombie : Zombie
    {
        public int deaths;
        /// <summary>
        /// Null, the starting value, means no special state is offered, so the chase follows its
        /// ordinary rules.
        /// </summary>
        public EnemyState? special;

        public override void OnDead()
        {
            deaths++;
            base.OnDead();
        }

        public override EnemyState? EnterSpecialState(float deltaTime) => special;
    }

    /// <summary>
    /// Follows the same order as EnemyWorld.SpawnZombie, which can only build a plain Zombie. The
    /// model gets its unique name before Init, and that name is also the key in enemyList, so the
    /// two must stay equal.
    /// </summary>
    private static CountingZombie Spawn(Vector3 at)
    {
        var scene = EnemyWorld.Scene;
        var model = scene.GetEnemyPool(EnemyType.E_ZOMBIE)!.CreateObject(at, Quaternion.Identity);
        model.name = ConstData.ENEMY_NAME + scene.GetNextEnemyID();
        var z = new CountingZombie();
        z.Init(model);
        z.Name = model.name;
        scene.enemyList.Add(z.Name, z);
        return z;
    }

    private static void Hit(Enemy e, float damage) => e.OnHit(new DamageProperty { damage = damage }, WeaponType.AssaultRifle, false);

    public static TheoryData<string> LivingStates => new() { "grave", "idle", "chase", "attack", "hit", "patrol" };

    /// <summary>
    /// "dead" is not accepted here and throws; the one test that needs it picks DEAD_STATE itself.
    /// </summary>
    private static EnemyState Named(string name) => name switch
    {
        "grave" => Enemy.GRAVEBORN_STATE,
        "idle" => Enemy.IDLE_STATE,
        "chase" => Enemy.CATCHING_STATE,
        "attack" => Enemy.ATTACK_STATE,
        "hit" => Enemy.GOTHIT_STATE,
        "patrol" => Enemy.PATROL_STATE,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(LivingStates))]
    public void Every_living_state_dies_once_at_the_start_of_the_step_that_finds_no_hit_points(string from)
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = Spawn(Far);
        if (from == "grave") z.SetInGrave(true);
        z.SetState(Named(from));
        // Taken after SetInGrave, so that the height compared below is the one the zombie has in
        // its grave.
        var before = z.GetPosition();
        // Written straight to the field: going through Hit would switch to the reeling state
        // first, and the state under test would never be the one that finds no hit points.
        z.hp = 0f;

        host.Step();
        // Five more frames give a second OnDead the chance to show up in the count.
        host.RunFrames(5);

        Assert.Equal(1, z.deaths);
        Assert.Same(Enemy.DEAD_STATE, z.GetState());
        // The step that dies does nothing else: no rise, no steering.
        if (from == "grave") Assert.Equal(before.Y, z.GetPosition().Y, 3);
        Assert.Equal(Vector3.Zero, z.dir);
    }

    [Fact]
    public void Idle_starts_the_chase_within_detection_range_and_not_beyond()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var near = Spawn(Far);
        var blind = Spawn(Far + new Vector3(-3f, 0f, 0f));
        // This one stands about 18.7 units from the player, a little nearer than the other, so
        // only the shortened range can keep it idle.
        blind.detectionRange = 5f;

        host.Step();

        Assert.Same(Enemy.CATCHING_STATE, near.GetState());
        Assert.Same(Enemy.IDLE_STATE, blind.GetState());
        Assert.Equal(AnimationName.ENEMY_IDLE, blind.animator.currentStateName);
    }

    [Fact]
    public void A_special_state_offered_during_the_chase_wins_over_the_attack()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = Spawn(PlayerAt + new Vector3(0f, 0f, 1f));
        z.special = Enemy.PATROL_STATE;
        z.SetState(Enemy.CATCHING_STATE);
        // Guards the test's premise: were the attack not possible at 1 unit, reaching the special
        // state would say nothing about which of the two wins.
        Assert.True(z.CouldEnterAttackState());

        host.Step();

        Assert.Same(Enemy.PATROL_STATE, z.GetState());
    }

    [Fact]
    public void The_chase_turns_into_the_attack_within_range()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = Spawn(PlayerAt + new Vector3(0f, 0f, 1.4f));
        z.SetState(Enemy.CATCHING_STATE);

        host.Step();

        Assert.Same(Enemy.ATTACK_STATE, z.GetState());
    }

    [Fact]
    public void An_attacker_whose_target_walks_off_stands_until_its_swing_is_over_then_chases()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        // Swings at 5 damage each must not kill the player while the test runs.
        scene.GetPlayer()!.maxHp = scene.GetPlayer()!.hp = 10000f;
        var z = Spawn(PlayerAt + new Vector3(0f, 0f, 1.2f));
        z.SetState(Enemy.ATTACK_STATE);
        host.Step();
        // The first step in the attack state starts a swing and stamps it with the current time.
        float swing = z.lastAttackTime;
        Assert.Equal(Time.time, swing);
        Assert.Equal(AnimationName.ENEMY_ATTACK, z.animator.currentStateName);

        // Now 4.2 units away, out of reach, while the swing has most of its 0.9 s left.
        z.enemyTransform.position += new Vector3(0f, 0f, 3f);
        // The state is checked before each step, so the loop ends right after the first step that
        // sees more than 0.9 s gone, and that same step must have switched to the chase.
        while (Time.time - swing <= EnemyWorld.AttackLength)
        {
            Assert.Same(Enemy.ATTACK_STATE, z.GetState());
            host.Step();
        }

        Assert.Same(Enemy.CATCHING_STATE, z.GetState());
    }

    [Fact]
    public void An_attacker_in_range_swings_again_each_time_its_rate_has_passed_and_idles_between()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        scene.GetPlayer()!.maxHp = scene.GetPlayer()!.hp = 10000f;
        var z = Spawn(PlayerAt + new Vector3(0f, 0f, 1.2f));
        // Keeps physics from pushing the zombie, so it stays 1.2 units away for the whole run.
        z.rigidbody!.isKinematic = true;
        z.SetState(Enemy.ATTACK_STATE);
        var swings = new List<float>();
        bool idledBetween = false;
        float last = z.lastAttackTime;

        host.RunUntil(() =>
        {
            // A changed stamp marks a new swing; the first one counts too, since the stamp is read
            // before any step.
            if (z.lastAttackTime != last)
            {
                last = z.lastAttackTime;
                swings.Add(last);
            }
            // The clip lasts 0.9 s and the rate is 1.5 s, which leaves about 0.6 s in which the
            // idle clip should show.
            if (Time.time - z.lastAttackTime > EnemyWorld.AttackLength) idledBetween |= z.animator.currentStateName == AnimationName.ENEMY_IDLE;
            return swings.Count == 4;
        }, 60 * 10);

        Assert.Equal(4, swings.Count);
        // A swing can only start on a frame, so it may come up to one step (0.017 s) after the
        // rate has passed; 0.02 allows for that.
        for (int i = 1; i < swings.Count; i++) Assert.InRange(swings[i] - swings[i - 1], EnemyWorld.ZombieRate, EnemyWorld.ZombieRate + 0.02f);
        Assert.True(idledBetween);
        Assert.Same(Enemy.ATTACK_STATE, z.GetState());
    }

    [Fact]
    public void A_hit_mid_swing_makes_the_enemy_reel_then_idle_then_chase_again()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        var scene = EnemyWorld.Start(host);
        scene.GetPlayer()!.maxHp = scene.GetPlayer()!.hp = 10000f;
        var z = Spawn(PlayerAt + new Vector3(0f, 0f, 1.2f));
        z.SetState(Enemy.ATTACK_STATE);
        // Ten frames are about 0.17 s, well inside the 0.9 s swing.
        host.RunFrames(10);

        // The hit changes the state at once, but the clip is checked only after the next step.
        Hit(z, 1f);
        Assert.Same(Enemy.GOTHIT_STATE, z.GetState());
        host.Step();
        Assert.Equal(AnimationName.ENEMY_GOTHIT, z.animator.currentStateName);
        float hitAt = z.gotHitTime;

        while (Time.time - hitAt < EnemyWorld.DamageLength)
        {
            Assert.Same(Enemy.GOTHIT_STATE, z.GetState());
            host.Step();
        }
        // Although the player is still 1.2 units away, the way back leads through idle and then
        // the chase, one step each, not straight to the attack.
        Assert.Same(Enemy.IDLE_STATE, z.GetState());
        host.Step();
        Assert.Same(Enemy.CATCHING_STATE, z.GetState());
    }

    [Fact]
    public void A_steady_stream_of_hits_keeps_the_enemy_reeling()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = Spawn(Far);
        z.hp = 1000f;
        Hit(z, 1f);

        // Hits come every 10 frames (0.17 s) while a reel lasts 0.5 s, so each must restart the
        // timer. The 120 frames span four reel lengths, and the 13 points lost in all are far from
        // the 1000 available.
        for (int i = 0; i < 120; i++)
        {
            if (i % 10 == 0) Hit(z, 1f);
            host.Step();
            Assert.Same(Enemy.GOTHIT_STATE, z.GetState());
        }
    }

    [Theory]
    [InlineData("hit")]
    [InlineData("attack")]
    public void Hit_points_that_run_out_while_reeling_or_attacking_end_the_enemy_on_the_next_step(string from)
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = Spawn(Far);
        z.SetState(Named(from));

        // Far more than the 50 hit points, yet the hit itself only makes the zombie reel; OnDead
        // waits for the next step.
        Hit(z, 1000f);
        Assert.Equal(0, z.deaths);
        Assert.Same(Enemy.GOTHIT_STATE, z.GetState());

        host.Step();
        Assert.Equal(1, z.deaths);
        Assert.Same(Enemy.DEAD_STATE, z.GetState());
    }

    [Theory]
    [InlineData("idle", true)]
    [InlineData("chase", true)]
    [InlineData("attack", true)]
    [InlineData("hit", true)]
    [InlineData("patrol", true)]
    [InlineData("dead", false)]
    public void A_hit_makes_every_living_state_reel_and_leaves_the_dead_alone(string from, bool reels)
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = Spawn(Far);
        var state = from == "dead" ? Enemy.DEAD_STATE : Named(from);
        z.SetState(state);

        Hit(z, 1f);

        Assert.Same(reels ? Enemy.GOTHIT_STATE : state, z.GetState());
        // The point is taken off in the dead row too: being dead blocks the reeling, not the
        // damage.
        Assert.Equal(EnemyWorld.ZombieHp - 1f, z.HP);
    }

    [Fact]
    public void Patrol_does_nothing_but_patrol()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = Spawn(Far);
        z.SetState(Enemy.PATROL_STATE);
        var at = z.GetPosition();

        // Half a second, within sight of a player that would start an idle zombie chasing on its
        // first step.
        host.RunFrames(30);

        Assert.Same(Enemy.PATROL_STATE, z.GetState());
        Assert.Equal(Vector3.Zero, z.dir);
        Assert.Equal(at.X, z.GetPosition().X, 3);
        Assert.Equal(at.Z, z.GetPosition().Z, 3);
    }

    [Fact]
    public void The_hit_reaction_is_never_cut_short_by_another_clip_but_the_death_clip_cuts_it()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = Spawn(Far);
        // Goes to the animator directly, so that Animate below meets a hit clip already playing.
        z.animator.Play(AnimationName.ENEMY_GOTHIT);

        z.Animate(AnimationName.ENEMY_RUN, WrapMode.Loop);
        Assert.Equal(AnimationName.ENEMY_GOTHIT, z.animator.currentStateName);
        // A share of 0 would be met by the run clip the moment it played, so false means that it
        // is not playing at all.
        Assert.False(z.IsAnimationPlayedPercentage(AnimationName.ENEMY_RUN, 0f));

        z.hp = 0f;
        z.OnDead();
        Assert.Equal(AnimationName.ENEMY_DEATH1, z.animator.currentStateName);
    }

    [Fact]
    public void A_state_already_playing_carries_on_and_its_played_share_grows_past_one()
    {
        using var host = EnemyWorld.NewHost(playerAt: PlayerAt);
        EnemyWorld.Start(host);
        var z = Spawn(Far);
        z.SetState(Enemy.PATROL_STATE);
        z.Animate(AnimationName.ENEMY_RUN, WrapMode.Loop);
        host.RunFrames(30);
        // Asking again must not rewind. The run clip lasts 1 s, so 30 frames make a share of 0.5,
        // which passes 0.4; a restart would drop it to about 0.
        z.Animate(AnimationName.ENEMY_RUN, WrapMode.Loop);
        Assert.True(z.IsAnimationPlayedPercentage(AnimationName.ENEMY_RUN, 0.4f));

        host.RunFrames(60);
        // After 90 frames the share is 1.5: it counts whole loops and does not wrap at 1. Had the
        // second call restarted the clip, it would be only about 1.0 and fail.
        Assert.True(z.IsAnimationPlayedPercentage(AnimationName.ENEMY_RUN, 1.2f));
    }
}
