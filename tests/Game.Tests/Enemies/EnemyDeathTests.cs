/*
 * Follows an enemy from the hit that hurts it to the removal of its corpse. OnHit lowers the hit
 * points and puts the enemy in its reeling state; the next frame turns an enemy with none left
 * into a dead one, which counts the kill, pays the cash and leaves either a lying corpse or a body
 * blown apart. That is why tests call Hit and then Step before looking at the death. Grave spawns,
 * falls out of the arena and corpses on sloping floors are covered as special cases. EnemyWorld
 * supplies the battle and finds the effects by name.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Game.Tests.Enemies;

public class EnemyDeathTests
{
    // Far from the player, so the zombie neither reaches nor hurts it during a test.
    private static readonly Vector3 Far = new(8f, 0f, 10f);

    /// <summary>
    /// Deals one hit, by default an ordinary rifle hit, and hands back the damage record so that a
    /// test can see whether OnHit changed it.
    /// </summary>
    private static DamageProperty Hit(Zombie z, float damage, bool critical = false, WeaponType weapon = WeaponType.AssaultRifle)
    {
        var dp = new DamageProperty { damage = damage };
        z.OnHit(dp, weapon, critical);
        return dp;
    }

    /// <summary>
    /// Reads the balance anew at each use, so a test must store it in a local before the kill to
    /// compare.
    /// </summary>
    private static int Cash => GameApp.GetInstance().GetGameState().Cash;

    // ---- damage ----

    [Theory]
    [InlineData(AvatarType.Human, 10f)]
    [InlineData(AvatarType.Doctor, 10f)]
    [InlineData(AvatarType.Marine, 12f)]
    [InlineData(AvatarType.EnegyArmor, 20f)]
    public void A_hit_counts_with_the_players_avatar_bonus_and_leaves_the_callers_record_as_it_was(AvatarType avatar, float taken)
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        scene.GetPlayer()!.avatarType = avatar;
        var z = EnemyWorld.SpawnZombie(Far);

        var dp = Hit(z, 10f);

        // The bonus has to be worked out apart from the caller's record: for Marine the zombie
        // loses 12 while the record still says 10.
        Assert.Equal(10f, dp.damage);
        Assert.Equal(EnemyWorld.ZombieHp - taken, z.HP, 4);
    }

    [Fact]
    public void A_hit_splashes_blood_a_unit_up_remembers_its_time_and_criticality_and_makes_the_enemy_reel()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(Far);
        // Running a few frames first moves the clock off zero, so the hit time below cannot match
        // by an untouched zero.
        host.RunFrames(3);

        Hit(z, 5f, critical: true);

        var blood = Assert.Single(EnemyWorld.Effects(EnemyWorld.HitBlood));
        // The splash sits one unit above the zombie's position and takes no rotation from the
        // zombie.
        Assert.Equal(z.GetPosition() + new Vector3(0f, 1f, 0f), blood.transform.position);
        Assert.Equal(Quaternion.Identity, blood.transform.rotation);
        Assert.Equal(Time.time, z.gotHitTime);
        Assert.True(z.criticalAttacked);
        Assert.True(z.beWokeUp);
        Assert.Same(Enemy.GOTHIT_STATE, z.GetState());
    }

    [Fact]
    public void An_enemy_in_its_grave_takes_no_damage_and_shows_no_blood_and_cannot_fall_out()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(Far, grave: true);

        var dp = Hit(z, 1000f, critical: true);
        // A height of -25 is under the limit at which a fallen enemy is killed, so calling the
        // check directly would finish off a zombie that was not in its grave.
        z.enemyTransform.position = new Vector3(Far.X, -25f, Far.Z);
        z.RemoveExceptionPositionEnemy();

        Assert.Equal(EnemyWorld.ZombieHp, z.HP);
        Assert.Equal(1000f, dp.damage);
        Assert.Equal(0, EnemyWorld.Count(EnemyWorld.HitBlood));
        Assert.False(z.criticalAttacked);
        Assert.Same(Enemy.GRAVEBORN_STATE, z.GetState());
    }

    // ---- graves ----

    [Fact]
    public void A_grave_spawn_sinks_two_units_rises_at_two_a_second_and_climbs_out_at_a_tenth_of_a_unit()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(Far, grave: true);

        Assert.Equal(Far.Y - 2f, z.GetPosition().Y, 4);
        // While it rises the zombie is on the scene object layer and without gravity, which would
        // otherwise pull against the climb. Both are put back once it is out.
        Assert.Equal(PhysicsLayer.SCENE_OBJECT, z.enemyObject.layer);
        Assert.False(z.rigidbody!.useGravity);
        Assert.True(z.rigidbody.freezeRotation);

        float start = Time.time;
        var heights = new List<(float t, float y)>();
        Assert.True(host.RunUntil(() =>
        {
            // The condition doubles as a recorder: it stores a sample whenever it is evaluated, so
            // the last entry belongs to the frame on which the grave state was found to have
            // ended.
            heights.Add((Time.time - start, z.GetPosition().Y));
            return z.GetState() != Enemy.GRAVEBORN_STATE;
        }, 200));

        Assert.Same(Enemy.IDLE_STATE, z.GetState());
        Assert.True(z.GetPosition().Y >= 0.1f);
        Assert.Equal(PhysicsLayer.ENEMY, z.enemyObject.layer);
        Assert.True(z.rigidbody.useGravity);
        Assert.False(z.rigidbody.isKinematic);
        // Rising at 2 units a second: 2.1 units take a little over a second.
        Assert.InRange(heights[^1].t, 1.04f, 1.08f);
        // The speed is measured between two samples near the end but before the last one, so the
        // frame of climbing out does not distort it.
        var (t1, y1) = heights[^10];
        var (t2, y2) = heights[^3];
        Assert.Equal(2f, (y2 - y1) / (t2 - t1), 2);
    }

    // ---- death ----

    [Theory]
    [InlineData(10, 1f, 10)]
    [InlineData(25, 1.05f, 26)]
    [InlineData(10, 1.05f, 10)]
    [InlineData(20, 1.05f, 21)]
    [InlineData(10, 1.15f, 11)]
    [InlineData(0, 1.3f, 0)]
    public void A_kill_pays_the_loot_times_the_cash_factor_cut_to_a_whole_number(int loot, float factor, int paid)
    {
        // The product is cut, not rounded: 25 * 1.05 = 26.25 pays 26 and 10 * 1.15 = 11.5 pays 11.
        // The row of 20 guards the precision: 1.05f is slightly under 1.05, so a double product of
        // 20.999999 would be cut to 20, while the float product rounds to 21.
        Assert.Equal(paid, Enemy.KillCash(loot, factor));
    }

    [Fact]
    public void An_ordinary_death_counts_the_kill_pays_sends_the_loot_event_and_lays_the_corpse_down_with_blood()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        scene.CalculateDifficultyFactor(4);
        var z = EnemyWorld.SpawnZombie(Far);
        host.RunFrames(3);
        int cash = Cash;

        Hit(z, 1000f);
        // At this point the zombie has no hit points left but is still reeling, and nothing has
        // been counted. The step below runs the state that declares it dead.
        Assert.Same(Enemy.GOTHIT_STATE, z.GetState());
        Assert.Equal(0, scene.Killed);
        host.Step();

        Assert.Same(Enemy.DEAD_STATE, z.GetState());
        Assert.Equal(Time.time, z.deadTime);
        Assert.Equal(1, scene.Killed);
        // The death takes one off the scene's count, which goes below zero because nothing had
        // added this zombie to it.
        Assert.Equal(-1, scene.EnemyNum);
        Assert.Equal(cash + 10, Cash);
        Assert.Equal(1, z.enemyObject.GetComponent<LootSpy>()!.loots);
        Assert.Equal(PhysicsLayer.DEADBODY, z.enemyObject.layer);
        Assert.Equal(AnimationName.ENEMY_DEATH1, z.animator.currentStateName);
        Assert.True(z.Audio.audioTable[AudioName.DEAD].audio!.isPlaying);
        // An ordinary corpse stays listed for now; it leaves the battle later, by its time since
        // death.
        Assert.True(scene.enemyList.ContainsKey(z.Name));

        Assert.Single(EnemyWorld.Effects(EnemyWorld.DeadBlood));
        // The stain is made from one of two models, so both names are searched and together must
        // give exactly one.
        var stain = Assert.Single(EnemyWorld.Effects(EnemyWorld.Stain).Concat(EnemyWorld.Effects(EnemyWorld.Stain2)));
        var p = z.GetPosition();
        Assert.Equal(new Vector3(p.X, 0.12f, p.Z), stain.transform.position);
        // A turn of 270 degrees about X lays the stain flat. Comparing by angle avoids a false
        // mismatch, since a quaternion and its negative are the same rotation.
        Assert.True(Mathf.Angle(Mathf.Euler(270f, 0f, 0f), stain.transform.rotation) < 0.01f);

        // Later hits still draw blood and take hit points, but change nothing else.
        Hit(z, 5f);
        host.Step();
        Assert.Same(Enemy.DEAD_STATE, z.GetState());
        Assert.Equal(1, scene.Killed);
        Assert.Equal(1, z.enemyObject.GetComponent<LootSpy>()!.loots);
    }

    [Fact]
    public void A_dying_enemy_tells_the_spawn_point_that_made_it()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        var point = new GameObject("SpawnPoint7").AddComponent<SpawnPointSpy>();
        var z = EnemyWorld.SpawnZombie(Far);
        // The link must be in place before the death, because the spawn point is told at that
        // moment.
        z.Spawn = point;

        Hit(z, 1000f);
        host.Step();

        Assert.Equal(1, point.resets);
        // More frames as a corpse must not reset the point a second time.
        host.RunFrames(5);
        Assert.Equal(1, point.resets);
    }

    [Fact]
    public void The_corpse_leaves_the_battle_on_the_first_frame_more_than_three_seconds_after_death()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(Far);
        Hit(z, 1000f);
        host.Step();
        float died = z.deadTime;

        // The loop checks the corpse on frames up to and including three seconds, then steps. Its
        // last step is the first frame past the limit, so the checks after it look at exactly that
        // frame.
        while (Time.time - died <= 3f)
        {
            Assert.True(scene.enemyList.ContainsKey(z.Name), $"gone {Time.time - died} s after death");
            Assert.True(z.enemyObject.activeSelf);
            host.Step();
        }

        Assert.False(scene.enemyList.ContainsKey(z.Name));
        Assert.False(z.enemyObject.activeSelf);
        // The model goes back to the pool for the next zombie.
        var next = scene.GetEnemyPool(EnemyType.E_ZOMBIE)!.CreateObject(Vector3.Zero, Quaternion.Identity);
        // Getting the same model back shows that it was returned to the pool and switched off, not
        // destroyed.
        Assert.Same(z.enemyObject, next);
    }

    [Fact]
    public void A_critical_kill_blows_the_body_apart_and_the_enemy_leaves_at_once()
    {
        // The fixed seed makes the random yaw and kick repeatable, and the yaw of 30 degrees makes
        // the facing differ from the default one.
        using var host = EnemyWorld.NewHost(seed: 3);
        var scene = EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(Far, yaw: 30f);
        host.RunFrames(3);
        // Position and facing are stored now, because the hit below removes the zombie and its
        // model returns to the pool.
        var p = z.GetPosition();
        var facing = z.GetTransform().rotation;
        int cash = Cash;

        Hit(z, 1000f, critical: true);
        host.Step();

        Assert.Same(Enemy.DEAD_STATE, z.GetState());
        // Unlike an ordinary corpse, this one is gone on the very frame of death, since the torn
        // body takes its place.
        Assert.False(scene.enemyList.ContainsKey(z.Name));
        Assert.False(z.enemyObject.activeSelf);
        Assert.Equal(1, scene.Killed);
        Assert.Equal(cash + 10, Cash);
        Assert.Equal(1, z.enemyObject.GetComponent<LootSpy>()!.loots);

        var body = Assert.Single(EnemyWorld.Effects(EnemyWorld.TornBody));
        Assert.Same(scene.GetDeadBodyPool(EnemyType.E_ZOMBIE)!.objects[0], body);
        Assert.Equal(p + new Vector3(0f, 0.2f, 0f), body.transform.position);
        var e = body.transform.eulerAngles;
        // The torn body gets a random yaw in whole degrees and no tilt; it does not copy the
        // zombie's facing, as the head does.
        Assert.Equal(MathF.Round(e.Y), e.Y, 2);
        Assert.Equal(0f, e.X, 2);

        var head = Assert.Single(EnemyWorld.Effects(EnemyWorld.Head));
        Assert.Equal(p + new Vector3(0f, 2f, 0f), head.transform.position);
        Assert.True(Mathf.Angle(facing, head.transform.rotation) < 0.01f);
        var kick = head.GetComponent<Rigidbody>()!.velocity;
        // The bounds fit whole-number draws whose upper end is left out: -5 up to 5 gives at most
        // 4, and -5 up to 0 gives at most -1. The head's vertical speed is therefore downward.
        Assert.InRange(kick.X, -5f, 4f);
        Assert.InRange(kick.Y, -5f, -1f);
        Assert.InRange(kick.Z, -5f, 4f);
        Assert.Equal(MathF.Round(kick.X), kick.X, 3);
        Assert.Equal(MathF.Round(kick.Y), kick.Y, 3);

        Assert.Single(EnemyWorld.Effects(EnemyWorld.DeadBlood));
        Assert.Single(EnemyWorld.Effects(EnemyWorld.Stain).Concat(EnemyWorld.Effects(EnemyWorld.Stain2)));
    }

    [Fact]
    public void Torn_bodies_come_from_the_pool_go_back_after_two_seconds_and_are_reused()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        var pool = scene.GetDeadBodyPool(EnemyType.E_ZOMBIE)!;
        var first = EnemyWorld.SpawnZombie(Far);
        Hit(first, 1000f, critical: true);
        host.Step();
        var body = Assert.Single(EnemyWorld.Effects(EnemyWorld.TornBody));

        host.RunUntil(() => !body.activeSelf, 200);
        // The body's age is taken from the pool's own creation time. The margin of 0.05 s leaves
        // room for the frame on which the pool notices that two seconds have passed.
        Assert.InRange(Time.time - pool.createdTime[0], 2f, 2.05f);

        var second = EnemyWorld.SpawnZombie(Far + new Vector3(-3f, 0f, 0f));
        Hit(second, 1000f, critical: true);
        host.Step();
        Assert.Same(body, Assert.Single(EnemyWorld.Effects(EnemyWorld.TornBody)));
        // The pool still holds ten objects, so the second kill took the returned body instead of
        // adding one.
        Assert.Equal(10, pool.objects.Count);
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 8, false)]
    [InlineData(false, 9, false)]
    [InlineData(false, 10, false)]
    public void A_critical_kill_blows_apart_only_ordinary_enemies_outside_the_jungle_factory_and_depot(bool elite, int gameType, bool explodes)
    {
        // The game type goes in through the host's setup, so it is already there when the battle
        // starts.
        using var host = EnemyWorld.NewHost(tweak: r => r.game_type = gameType);
        var scene = EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(Far, elite: elite);

        // The damage is far above what an elite has with its tripled hit points, so one hit kills
        // in both kinds of row.
        Hit(z, 100000f, critical: true);
        host.Step();

        Assert.Same(Enemy.DEAD_STATE, z.GetState());
        // Leaving the list on the frame of death is the sign of an explosion; a corpse that stays
        // whole is still listed and active.
        Assert.Equal(explodes, !scene.enemyList.ContainsKey(z.Name));
        Assert.Equal(explodes, EnemyWorld.Count(EnemyWorld.Head) == 1);
        Assert.Equal(!explodes, z.enemyObject.activeSelf);
        // The critical mark is cleared when the body stays whole, so later code can read it as
        // "blown apart".
        Assert.Equal(explodes, z.criticalAttacked);
    }

    [Fact]
    public void An_elite_boomer_is_still_blown_apart_by_a_critical_kill()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(Far, elite: true);
        // The zombie is made as an ordinary elite and relabelled afterwards, so its numbers are
        // still a zombie's. The head table is indexed by type and needs an entry at the new index
        // for a head to appear.
        z.EnemyType = EnemyType.E_BOOMER;
        GameApp.GetInstance().GetResourceConfig()!.deadhead[(int)EnemyType.E_BOOMER] = EnemyWorld.HeadModel();

        Hit(z, 100000f, critical: true);
        host.Step();

        Assert.False(scene.enemyList.ContainsKey(z.Name));
        Assert.Equal(1, EnemyWorld.Count(EnemyWorld.Head));
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(2f, true)]
    public void A_corpse_that_dies_above_six_tenths_is_fitted_to_the_floor_below_lower_ones_lie_flat(float height, bool fitted)
    {
        const float slope = 20f;
        using var host = EnemyWorld.NewHost(extra: () =>
        {
            // The ramp is one unit thick and centred 1.2 below the model, so its tilted surface
            // passes about 0.67 under it: 1.2 less 0.5 / cos 20.
            var ramp = EnemyWorld.Wall("Ramp", new Vector3(8f, height - 1.2f, 10f), new Vector3(4f, 1f, 4f), PhysicsLayer.FLOOR);
            ramp.transform.rotation = Mathf.Euler(slope, 0f, 0f);
        });
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(new Vector3(8f, height, 10f));
        // Without this, gravity would move the model before it dies and the height under test
        // would no longer be the given one.
        z.rigidbody!.isKinematic = true;

        Hit(z, 1000f);
        host.Step();

        var stain = Assert.Single(EnemyWorld.Effects(EnemyWorld.Stain).Concat(EnemyWorld.Effects(EnemyWorld.Stain2)));
        // Turning the unit up vector by the corpse's rotation gives the direction its upper side
        // faces, which can be compared with the slope of the floor.
        var up = Vector3.Transform(Vector3.UnitY, z.deadRotation);
        if (fitted)
        {
            // The test casts its own ray, from half a unit above the model and against the floor
            // layer alone, to learn where the floor is without relying on the zombie's answer.
            Assert.True(Physics.Raycast(new Vector3(8f, height + 0.5f, 10f), -Vector3.UnitY, out var floor, 50f, 1 << PhysicsLayer.FLOOR));
            Assert.Equal(slope, Mathf.Angle(Vector3.UnitY, up), 1);
            // The corpse lies 0.01 above the point hit, and the stain shares that position instead
            // of the fixed height used on flat ground.
            Assert.Equal(floor.point + new Vector3(0f, 0.01f, 0f), z.deadPosition);
            Assert.Equal(z.deadPosition, stain.transform.position);
            // The right-hand rotation applies first: the stain is laid flat, then tilted with the
            // corpse.
            Assert.True(Mathf.Angle(z.deadRotation * Mathf.Euler(270f, 0f, 0f), stain.transform.rotation) < 0.01f);
            Assert.Equal(slope, Mathf.Angle(Vector3.UnitY, z.GetTransform().up), 1);
        }
        else
        {
            Assert.Equal(Quaternion.Identity, z.deadRotation);
            Assert.Equal(new Vector3(8f, 0.12f, 10f), stain.transform.position);
        }
    }

    [Fact]
    public void A_corpse_high_up_with_no_floor_below_lies_flat_at_twelve_hundredths()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        // At 80 units the zombie is well above the six-tenths limit, so being high is not enough
        // to be fitted: with no floor found, the result is the same as for a low death.
        var z = EnemyWorld.SpawnZombie(new Vector3(8f, 80f, 10f));
        z.rigidbody!.isKinematic = true;

        Hit(z, 1000f);
        host.Step();

        Assert.Equal(Quaternion.Identity, z.deadRotation);
        Assert.Equal(new Vector3(8f, 0.12f, 10f), z.deadPosition);
    }

    [Fact]
    public void A_model_that_falls_below_the_arena_is_killed_by_its_remaining_hit_points_and_logged()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(Far);
        // A first hit makes the remaining hit points differ from the full amount. Ending at
        // exactly zero then shows that the fall deals what is left, not the starting total.
        Hit(z, 7f);
        // The hit left the zombie reeling. Setting it back to idle makes the reeling state seen
        // below the work of the fall.
        z.SetState(Enemy.IDLE_STATE);
        z.rigidbody!.isKinematic = true;
        // This is just under the limit, while the test with -19.85 stays just above it, so the two
        // enclose the limit within a tenth of a unit.
        z.enemyTransform.position = new Vector3(Far.X, -19.95f, Far.Z);

        host.Step();
        Assert.Equal(0f, z.HP);
        Assert.Contains(Enemy.RemoveKillLog + z.Name, host.Memory.Lines);
        // A fall goes through the same path as a hit: reeling on this frame, dead and counted on
        // the next.
        Assert.Same(Enemy.GOTHIT_STATE, z.GetState());

        host.Step();
        Assert.Same(Enemy.DEAD_STATE, z.GetState());
        Assert.Equal(1, scene.Killed);
    }

    [Fact]
    public void A_chaser_past_the_floors_edge_falls_out_and_dies_with_its_cash()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        int cash = Cash;
        // Outside the yard, a little below the floor: the player it chases is above it.
        var z = EnemyWorld.SpawnZombie(new Vector3(EnemyWorld.HalfSize + 6f, -0.5f, -8f));
        // The chase is forced, so the test does not depend on the zombie leaving idle and noticing
        // the player by itself.
        z.SetState(Enemy.CATCHING_STATE);

        host.RunUntil(() => z.GetState() == Enemy.DEAD_STATE, 900);

        // The result of RunUntil is not used, so this line is what catches a run that reached its
        // frame limit with the zombie still alive.
        Assert.Same(Enemy.DEAD_STATE, z.GetState());
        Assert.Contains(Enemy.RemoveKillLog + z.Name, host.Memory.Lines);
        Assert.Equal(1, scene.Killed);
        Assert.Equal(cash + 10, Cash);
    }

    [Fact]
    public void A_model_just_above_the_limit_is_left_alone()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(Far);
        // Gravity is kept off, or the model would sink past the limit within the three frames.
        z.rigidbody!.isKinematic = true;
        z.enemyTransform.position = new Vector3(Far.X, -19.85f, Far.Z);

        host.RunFrames(3);

        Assert.Equal(EnemyWorld.ZombieHp, z.HP);
        Assert.DoesNotContain(host.Memory.Lines, l => l.Contains("Remove Kill"));
    }

    [Fact]
    public void A_corpse_no_longer_blocks_the_living()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        EnemyWorld.SpawnZombie(Far);
        Assert.True(Physics.GetIgnoreLayerCollision(PhysicsLayer.DEADBODY, PhysicsLayer.ENEMY));
        Assert.True(Physics.GetIgnoreLayerCollision(PhysicsLayer.DEADBODY, PhysicsLayer.PLAYER));
        // Corpses pass through enemies and the player but still meet floors and walls, so they
        // stay lying in the arena instead of dropping through it.
        Assert.False(Physics.GetIgnoreLayerCollision(PhysicsLayer.DEADBODY, PhysicsLayer.FLOOR));
        Assert.False(Physics.GetIgnoreLayerCollision(PhysicsLayer.DEADBODY, PhysicsLayer.WALL));
    }
}
