/*
 * Tests the six robot classes for their records, guns, firing times, reactions to hits, and engine
 * and wreck effects. NewHost swaps the robot models and projectile table into the roster's world,
 * and Spawn turns a kind from 0 to 5 into both the slot and the class. Tests either call OnAttack
 * directly to look at one shot, or set the attack state and step the host so that the robot fires
 * by its own clock. Flying and Shown then find the resulting bullets and muzzle flashes by the
 * names of their pool prefabs.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Weapons;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Content.Characters;
using HordeDays.Engine.Animation;
using HordeDays.Engine.Audio;
using HordeDays.Content.Effects;

namespace HordeDays.Game.Tests.Enemies.Roster;

/// <summary>The six robots on their real models in the enemy yard, with the robot scene's bullet pools.</summary>
public class RobotTests
{
    private static readonly Vector3 PlayerAt = new(0f, 0f, -8f);
    private const string Wreck = "WreckFx";
    private const string Sparks = "SparksFx";

    /// <summary>
    /// The tweak runs after the roster has filled its own slots, so the robots replace all six
    /// kinds and their elites. The projectile table is replaced whole, which makes the pool numbers
    /// in these tests the robots' own. Wreck and sparks get named effects so that they can be
    /// counted.
    /// </summary>
    private static EngineHost NewHost() => RosterWorld.NewHost(playerAt: PlayerAt, tweak: r =>
    {
        var robots = RobotLibrary.Shared;
        for (int i = 0; i < 6; i++)
        {
            r.enemy[i] = robots.Robot(i);
            r.enemy_elite[i] = robots.Robot(i, elite: true);
        }
        r.enemyProjectiles = robots.EnemyProjectiles();
        r.robotWreck = EnemyWorld.Effect(Wreck);
        r.hitparticles = EnemyWorld.Effect(Sparks);
    });

    /// <summary>
    /// The kind is cast straight to EnemyType, so it must match the index under which NewHost
    /// stored the model. Any value not listed becomes the sixth robot.
    /// </summary>
    private static Enemy Spawn(int kind, Vector3 at, bool elite = false)
    {
        var type = (EnemyType)kind;
        return kind switch
        {
            0 => RosterWorld.Spawn<RobotEnemy_1>(type, at, elite, 180f),
            1 => RosterWorld.Spawn<RobotEnemy_2>(type, at, elite, 180f),
            2 => RosterWorld.Spawn<RobotEnemy_3>(type, at, elite, 180f),
            3 => RosterWorld.Spawn<RobotEnemy_4>(type, at, elite, 180f),
            4 => RosterWorld.Spawn<RobotEnemy_5>(type, at, elite, 180f),
            _ => RosterWorld.Spawn<RobotEnemy_6>(type, at, elite, 180f),
        };
    }

    /// <summary>
    /// Measured from where the player is at the moment of the call, along positive Z; robots
    /// spawned with a yaw of 180 degrees face him from there.
    /// </summary>
    private static Vector3 Ahead(float distance) => EnemyWorld.ThePlayer.GetTransform().position + new Vector3(0f, 0f, distance);

    /// <summary>
    /// Only active bullets count, since spent ones stay in their pool switched off. The name is
    /// matched by its beginning, so a copy with something added to the prefab's name is still
    /// found.
    /// </summary>
    private static List<EnemyProjectileScript> Flying(int pool) =>
        GameObject.FindObjectsOfType<EnemyProjectileScript>().Where(b => b.gameObject.activeInHierarchy && b.gameObject.name.StartsWith(PoolName(pool), StringComparison.Ordinal)).ToList();

    private static string PoolName(int pool) => RobotLibrary.Shared.EnemyProjectiles()[pool]!.name;

    /// <summary>
    /// Flashes come from the same table as the bullets but are told apart by their EffectLifetime
    /// component.
    /// </summary>
    private static int Shown(int pool) => GameObject.FindObjectsOfType<EffectLifetime>().Count(f => f.gameObject.activeInHierarchy && f.gameObject.name.StartsWith(PoolName(pool), StringComparison.Ordinal));

    [Theory]
    // kind, range, rate, hp, damage, speed, loot (the test records: Zombie 50/5/3.5, Nurse 40/4/3, Tank 800/20/2.5, Boomer 60/25/2.5, Swat 120/7/3 at 1.2 s)
    [InlineData(0, 5f, 5f, 50f, 5f, 3.5f, 10)]
    [InlineData(1, 10f, 10f, 40f, 2f, 3f, 15)]
    [InlineData(2, 10f, 6f, 800f, 20f, 2.5f, 200)]
    [InlineData(3, 10f, 7f, 50f, 5f, 3.5f, 10)]
    [InlineData(4, 10f, 4f, 60f, 25f, 2.5f, 25)]
    [InlineData(5, 10f, 1.2f, 120f, 7f, 3f, 40)]
    public void Each_robot_reads_its_record_range_and_rate_and_its_elite_doubles_hp_triples_damage_and_runs_faster(int kind, float range, float rate, float hp, float damage, float speed, int loot)
    {
        using var host = NewHost();
        var scene = EnemyWorld.Start(host);
        // This must come before Spawn, because the drone's damage is twice the difficulty factor
        // and not its record's 4. The expected 2 in its row holds for a factor of 1.
        scene.CalculateDifficultyFactor(1);
        var e = Spawn(kind, new Vector3(8f, 0f, 8f));
        var elite = Spawn(kind, new Vector3(-8f, 0f, 8f), elite: true);

        Assert.Equal((range, rate, hp, damage, speed, loot), (e.attackRange, e.attackFrequency, e.HP, e.attackDamage, e.runSpeed, e.lootCash));
        // For the Tank record this means 800 hp to 1600, damage 20 to 60 and speed 2.5 to 4.
        Assert.Equal(hp * 2f, elite.HP, 3);
        Assert.Equal(damage * 3f, elite.attackDamage, 3);
        Assert.Equal(speed + 1.5f, elite.runSpeed, 3);
        Assert.Equal(1.2f, elite.animator.speed);
        Assert.Equal(1f, e.animator.speed);
        Assert.Contains(e.runAnimationName, new[] { AnimationName.ENEMY_RUN, AnimationName.ENEMY_RUN01, AnimationName.ENEMY_RUN02 });
    }

    [Fact]
    public void The_walkers_guns_take_turns_shot_by_shot_starting_with_the_first()
    {
        using var host = NewHost();
        EnemyWorld.Start(host);
        host.RunFrames(10);
        var r = (RobotEnemy_1)Spawn(0, Ahead(4f));
        Assert.NotNull(r.BulletPos);
        Assert.NotNull(r.BulletPos2);
        Assert.NotNull(r.FireAni);
        Assert.NotNull(r.FireAni2);

        var muzzles = new List<Transform>();
        for (int shot = 0; shot < 4; shot++)
        {
            // Read before the attack, because firing moves the index on to the other gun.
            int before = r.FireIndex;
            var expected = before == 0 ? r.BulletPos! : r.BulletPos2!;
            var fired = before == 0 ? r.FireAni! : r.FireAni2!;
            var idle = before == 0 ? r.FireAni2! : r.FireAni!;
            r.OnAttack();
            // OnAttack is called between steps, so the clock still shows the moment of firing.
            // Matching it picks out this shot from earlier bullets that may still be in the air.
            var bullet = Flying(RobotEnemy_1.BULLET_POOL).Single(b => b.createdTime == Time.time);
            Assert.True(Vector3.Distance(bullet.transform.position, expected.position) < 1e-3f, $"shot {shot} left from {bullet.transform.position}, not {expected.position}");
            Assert.Equal(RobotEnemy_1.HIT_EFFECT, bullet.hitEffectIndex);
            // Exactly one flash also means that the previous shot's flash has ended in the 21
            // steps since.
            Assert.Equal(1, Shown(RobotEnemy_1.FLASH_POOL));
            // The animators need a step to enter the fire state, so the guns are compared only
            // after it.
            host.Step();
            Assert.Equal(RobotSet.FireState, fired.currentStateName);
            Assert.NotEqual(RobotSet.FireState, idle.currentStateName);
            muzzles.Add(expected);
            host.RunFrames(20);
        }
        Assert.Equal(new[] { r.BulletPos, r.BulletPos2, r.BulletPos, r.BulletPos2 }, muzzles);
    }

    [Theory]
    [InlineData(2, "hit")]
    [InlineData(2, "death")]
    [InlineData(3, "hit")]
    [InlineData(3, "death")]
    public void A_plasma_robot_hit_or_killed_while_charging_still_flashes_at_one_second_and_fires_at_two_point_eight(int kind, string what)
    {
        using var host = NewHost();
        EnemyWorld.Start(host);
        host.RunFrames(10);
        var r = (DelayedShotRobot)Spawn(kind, Ahead(7f));
        int pool = kind == 2 ? RobotEnemy_3.BULLET_POOL : RobotEnemy_4.BULLET_POOL;
        int hitEffect = kind == 2 ? RobotEnemy_3.HIT_EFFECT : RobotEnemy_4.HIT_EFFECT;
        var charge = kind == 2 ? ((RobotEnemy_3)r).p_PlasmaShot : ((RobotEnemy_4)r).p_PlasmaShot;
        Assert.NotNull(charge);
        // Out of its range from now on, so only the charge under way can fire.
        r.attackRange = 0.5f;
        r.SetState(Enemy.ATTACK_STATE);
        // Starts the charge by hand, so that t0 is its exact beginning and the later times can be
        // measured from it.
        r.OnAttack();
        float t0 = Time.time;
        Assert.True(r.IsAttacking);

        host.RunUntil(() => Time.time - t0 >= 0.5f, 60);
        // Halfway to the flash, the robot takes either a scratch of 1 or one point more than all
        // its hp. Neither may put it into the hit state or stop the charge.
        r.OnHit(new DamageProperty { damage = what == "death" ? r.HP + 1f : 1f }, WeaponType.AssaultRifle, false);
        host.Step();
        Assert.NotEqual(Enemy.GOTHIT_STATE, r.GetState());
        if (what == "death") Assert.Equal(Enemy.DEAD_STATE, r.GetState());

        host.RunUntil(() => Time.time - t0 >= 0.95f, 60);
        // The flash is boxed in between 0.95 and 1.05 seconds, a few steps on either side of one
        // second.
        Assert.False(charge!.isPlaying, "the charge flashed before a second had passed");
        host.RunUntil(() => Time.time - t0 >= 1.05f, 60);
        Assert.True(charge.isPlaying, "no charging flash after a second");

        host.RunUntil(() => Time.time - t0 >= 2.75f, 200);
        // Still nothing in the air at 2.75 seconds; the bolt has to appear between 2.79 and 2.85,
        // which leaves a few steps around 2.8.
        Assert.Empty(Flying(pool));
        host.RunUntil(() => Flying(pool).Count > 0, 30);
        Assert.InRange(Time.time - t0, 2.79f, 2.85f);
        var bolt = Assert.Single(Flying(pool));
        Assert.Equal(hitEffect, bolt.hitEffectIndex);
        Assert.Equal(r.attackDamage, bolt.damage);
        Assert.False(r.IsAttacking);
        // A robot killed during its charge must still be listed when the bolt leaves.
        if (what == "death") Assert.Contains(r.Name, EnemyWorld.Scene.enemyList.Keys);
    }

    [Fact]
    public void A_drone_whose_attack_clip_has_no_shot_events_never_fires_and_its_shots_hurt_by_twice_the_difficulty_factor()
    {
        using var host = NewHost();
        var scene = EnemyWorld.Start(host);
        // Set before either drone is spawned, since a drone's damage is worked out from the
        // factor.
        scene.CalculateDifficultyFactor(10);
        float factor = scene.GetDifficultyDamageFactor;
        EnemyWorld.ThePlayer.maxHp = EnemyWorld.ThePlayer.hp = 100000f;
        host.RunFrames(10);

        var silent = (RobotEnemy_2)Spawn(1, Ahead(6f) + new Vector3(-3f, 0f, 0f));
        var real = silent.animator.runtimeAnimatorController!;
        var quiet = new AnimatorController("Quiet drone");
        // Copies each state with its clip but rebuilds the attack clip from name and length alone,
        // which drops its events. The attack then plays for its normal time with nothing to
        // trigger a shot.
        foreach (var s in real.states)
            quiet.AddState(s.name, s.name == AnimationName.ENEMY_ATTACK ? new AnimationClip(s.name, s.clip.length, WrapMode.Once) : s.clip);
        // The default has to be a state of the new controller, so it is looked up again by name.
        quiet.defaultState = quiet.FindState(AnimationName.ENEMY_IDLE);
        silent.animator.runtimeAnimatorController = quiet;
        silent.SetState(Enemy.ATTACK_STATE);
        // Twelve seconds is longer than the drone's interval of ten, so the silence covers more
        // than one attack period.
        host.RunFrames(60 * 12);
        // Without this, a drone that never attacked would pass the empty bullet check as well.
        Assert.True(silent.lastAttackTime > 0f, "the drone never attacked");
        Assert.Empty(Flying(RobotEnemy_2.BULLET_POOL));
        GameObject.Destroy(silent.enemyObject);
        // Destroying the object does not take the entry out of the scene's list, so that is done
        // here before the second drone arrives.
        scene.enemyList.Remove(silent.Name);

        var drone = (RobotEnemy_2)Spawn(1, Ahead(6f), elite: true);
        // Two times the factor is the normal drone's damage, and the elite triples it.
        Assert.Equal(2f * factor * 3f, drone.attackDamage, 3);
        drone.SetState(Enemy.ATTACK_STATE);
        var damages = new List<float>();
        // A pooled bullet comes back for a later shot: a shot is a bullet and the time it was fired.
        var seen = new HashSet<(EnemyProjectileScript, float)>();
        // The limit of 120 steps is two seconds, well under the ten between attacks, so the four
        // shots must come from a single attack clip.
        host.RunUntil(() =>
        {
            foreach (var b in Flying(RobotEnemy_2.BULLET_POOL))
                if (seen.Add((b, b.createdTime))) damages.Add(b.damage);
            return damages.Count >= 4;
        }, 120);
        Assert.Equal(4, damages.Count);
        Assert.All(damages, d => Assert.Equal(2f * factor * 3f, d, 3));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_plasma_robots_and_the_tank_keep_attacking_through_any_fire_and_the_others_reel(int kind, bool reels)
    {
        using var host = NewHost();
        EnemyWorld.Start(host);
        EnemyWorld.ThePlayer.maxHp = EnemyWorld.ThePlayer.hp = 100000f;
        host.RunFrames(10);
        var r = Spawn(kind, Ahead(4f));
        // Over 900 steps the robot is hit 300 times for 1 each, so this much hp keeps death out of
        // the result.
        r.hp = 1e6f;
        r.SetState(Enemy.ATTACK_STATE);
        var attacks = new HashSet<float>();
        bool reeled = false;
        for (int f = 0; f < 60 * 15; f++)
        {
            if (f % 3 == 0) r.OnHit(new DamageProperty { damage = 1f }, WeaponType.AssaultRifle, false);
            host.Step();
            reeled |= r.GetState() == Enemy.GOTHIT_STATE;
            // Each attack stamps a new time, so the number of different values is the number of
            // attacks. Zero or less means that none has happened yet.
            if (r.lastAttackTime > 0f) attacks.Add(r.lastAttackTime);
        }
        Assert.Equal(reels, reeled);
        if (!reels)
        {
            Assert.Equal(Enemy.ATTACK_STATE, r.GetState());
            // Fifteen seconds leave room for two attacks even at the slowest interval here, 7
            // seconds. Two show that the robot kept firing and did not just stay in the state.
            Assert.True(attacks.Count >= 2, $"only {attacks.Count} attacks under fire");
        }
        Assert.True(EnemyWorld.Count(Sparks) > 0, "hits struck no sparks");
        Assert.Equal(0, EnemyWorld.Count(EnemyWorld.HitBlood));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(5, true)]
    public void Every_robot_and_its_elite_hits_a_player_standing_in_range_by_its_attack_damage(int kind, bool elite)
    {
        using var host = NewHost();
        EnemyWorld.Start(host);
        var player = EnemyWorld.ThePlayer;
        player.maxHp = player.hp = 100000f;
        host.RunFrames(10);
        var r = Spawn(kind, Ahead(4.5f), elite);
        r.SetState(Enemy.ATTACK_STATE);
        float hp = player.HP;
        // Five seconds cover the plasma robots' charge of 2.8 seconds plus the flight of the bolt.
        Assert.True(host.RunUntil(() => player.HP < hp, 60 * 5), $"no shot of {r.GetType().Name}{(elite ? " elite" : "")} reached the player");
        host.RunFrames(3);
        // The strider's two guns both hit, a frame or two apart.
        Assert.Equal(r.attackDamage * (kind == 4 ? 2 : 1), hp - player.HP, 2);
    }

    [Fact]
    public void The_strider_fires_both_guns_at_once_each_from_its_own_muzzle_with_its_flash()
    {
        using var host = NewHost();
        EnemyWorld.Start(host);
        host.RunFrames(10);
        var r = (RobotEnemy_5)Spawn(4, Ahead(6f));
        r.OnAttack();
        // No step has run since the attack, so both bullets are still at their muzzles and can be
        // matched to them within a thousandth of a unit.
        var bullets = Flying(RobotEnemy_5.BULLET_POOL);
        Assert.Equal(2, bullets.Count);
        Assert.Contains(bullets, b => Vector3.Distance(b.transform.position, r.BulletPos!.position) < 1e-3f);
        Assert.Contains(bullets, b => Vector3.Distance(b.transform.position, r.BulletPos2!.position) < 1e-3f);
        Assert.All(bullets, b => Assert.Equal(RobotEnemy_5.HIT_EFFECT, b.hitEffectIndex));
        Assert.Equal(2, Shown(RobotEnemy_5.FLASH_POOL));
    }

    [Fact]
    public void The_tanks_shell_looks_along_its_flight_and_the_walkers_bullet_back_along_it()
    {
        using var host = NewHost();
        EnemyWorld.Start(host);
        host.RunFrames(10);
        var tank = Spawn(5, Ahead(6f));
        tank.OnAttack();
        var shell = Flying(RobotEnemy_6.BULLET_POOL).Single();
        // The dot product of two unit vectors is 1 when they agree and -1 when they are opposed;
        // 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(shell.transform.forward, Vector3.Normalize(shell.dir)) > 0.99f);
        Assert.Equal(12f, shell.dir.Length(), 3);
        // Placed 3 units to the side so that it does not stand in the tank's line.
        var walker = Spawn(0, Ahead(4f) + new Vector3(3f, 0f, 0f));
        walker.OnAttack();
        var bullet = Flying(RobotEnemy_1.BULLET_POOL).Single();
        // The walker's bullet model points backwards, so its forward axis must oppose the flight.
        Assert.True(Vector3.Dot(bullet.transform.forward, Vector3.Normalize(bullet.dir)) < -0.99f);
        Assert.Equal(0f, bullet.dir.Y, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_engine_hums_from_set_up_and_stops_at_death_and_the_wreck_sparks_instead_of_bleeding(int kind)
    {
        using var host = NewHost();
        EnemyWorld.Start(host);
        host.RunFrames(10);
        var r = Spawn(kind, Ahead(9f));
        var engine = r.enemyTransform.Find(Robot.EnginePath)!.gameObject.GetComponent<AudioSource>()!;
        host.Step();
        // Both flags matter: a sound that plays without looping would fall silent by itself, and
        // the silence after death would prove nothing.
        Assert.True(engine.isPlaying && engine.loop, "the engine is silent after set-up");
        r.OnHit(new DamageProperty { damage = r.HP + 1f }, WeaponType.AssaultRifle, false);
        host.Step();
        Assert.Equal(Enemy.DEAD_STATE, r.GetState());
        Assert.False(engine.isPlaying, "the engine still hums after death");
        // One wreck and no blood or stains: the robot's death effect takes the place of the usual
        // ones.
        Assert.Equal(1, EnemyWorld.Count(Wreck));
        Assert.Equal(0, EnemyWorld.Count(EnemyWorld.DeadBlood));
        Assert.Equal(0, EnemyWorld.Count(EnemyWorld.Stain) + EnemyWorld.Count(EnemyWorld.Stain2));
    }
}
