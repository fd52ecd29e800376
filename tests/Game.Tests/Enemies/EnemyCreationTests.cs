/*
 * Covers how an enemy comes into being, from the bare constructor to Init on a model inside a
 * running battle. Init takes its numbers from the monster record and the scene's difficulty, finds
 * the animator, colliders and bones on the model, and refuses with an InvalidOperationException
 * when something it needs is absent. EnemyWorld starts the battle and spawns ready zombies; tests
 * of unusual models build the model by hand and call Init themselves. The battle has to be started
 * before Init.
 */
using HordeDays.Engine;
using HordeDays.Game;
using Random = HordeDays.Engine.Core.Random;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Engine.Animation;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Game.Tests.Enemies;

public class EnemyCreationTests
{
    /// <summary>
    /// Adds nothing to Enemy, so a test sees the values the base class itself sets.
    /// </summary>
    private sealed class BareEnemy : Enemy
    {
    }

    [Fact]
    public void A_new_enemy_starts_from_the_construction_values()
    {
        // No host and no Init are involved, which is why the hit points are still zero: they come
        // from the monster record later.
        var e = new BareEnemy();
        Assert.Equal("Tank", e.ConfigName);
        Assert.Equal(1.5f, e.idlePeriod);
        Assert.Equal(100f, e.aiRadius);
        Assert.Equal(-100f, e.lastAttackTime);
        Assert.Equal(100f, e.onhitRate);
        Assert.Equal(-1, e.nextPoint);
        Assert.Equal("Run", e.runAnimationName);
        Assert.Equal(0f, e.hp);
        Assert.False(e.IsElite);
        Assert.Same(Enemy.IDLE_STATE, e.GetState());
    }

    [Theory]
    [InlineData(1, 1f, 1f)]
    [InlineData(4, 1.3f, 1.1f)]
    [InlineData(10, 2.197f, 1.3f)]
    public void A_zombie_takes_its_record_times_the_scenes_difficulty_at_creation(int day, float hpFactor, float damageFactor)
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        // The factors must be set before the spawn, because the zombie reads them once while it is
        // made. The rows fit one step for every three days: hit points compound (1.3 cubed is
        // 2.197 on day 10) while damage adds 0.1 a step.
        scene.CalculateDifficultyFactor(day);
        var z = EnemyWorld.SpawnZombie(new Vector3(0f, 0f, 5f));
        // A later wave raises the factors; the zombie keeps what it was made with.
        scene.CalculateDifficultyFactor(day + 9);

        Assert.Equal(EnemyWorld.ZombieHp * hpFactor, z.hp, 3);
        Assert.Equal(EnemyWorld.ZombieDamage * damageFactor, z.attackDamage, 3);
        Assert.Equal(EnemyWorld.ZombieRate, z.attackFrequency);
        Assert.Equal(EnemyWorld.ZombieSpeed, z.runSpeed);
        Assert.Equal(EnemyWorld.ZombieCash, z.lootCash);
        Assert.Equal(1.5f, z.AttackRange);
        Assert.Equal(150f, z.DetectionRange);
        Assert.Equal(1f, z.animator.speed);
    }

    [Fact]
    public void An_elite_zombie_has_three_times_the_hit_points_twice_the_damage_two_more_speed_and_plays_at_one_and_a_half()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        scene.CalculateDifficultyFactor(4);
        var z = EnemyWorld.SpawnZombie(new Vector3(0f, 0f, 5f), elite: true);

        // The elite factor comes on top of the day 4 factor, so hit points are multiplied by 1.3 *
        // 3 = 3.9 and damage by 1.1 * 2 = 2.2. Speed gets a flat 2 instead, and attack rate and
        // cash stay as recorded.
        Assert.Equal(EnemyWorld.ZombieHp * 1.3f * 3f, z.hp, 3);
        Assert.Equal(EnemyWorld.ZombieDamage * 1.1f * 2f, z.attackDamage, 3);
        Assert.Equal(EnemyWorld.ZombieSpeed + 2f, z.runSpeed);
        Assert.Equal(EnemyWorld.ZombieRate, z.attackFrequency);
        Assert.Equal(EnemyWorld.ZombieCash, z.lootCash);
        Assert.Equal(AnimationName.ENEMY_RUN, z.runAnimationName);
        Assert.Equal(1.5f, z.animator.speed);
    }

    [Fact]
    public void The_chase_clip_follows_the_draw_seven_in_ten_run_and_one_each_forward()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        var seen = new Dictionary<int, string>();
        // Seeds are tried until the ten possible draws have turned up, with a limit so that a
        // missing draw cannot loop forever.
        for (int seed = 1; seen.Count < 10 && seed < 500; seed++)
        {
            // The seed is set twice: once to peek at the first draw, then again so that the spawn
            // repeats it. This holds while the chase clip is the first random draw made during a
            // spawn; an earlier draw would break the pairing.
            Random.InitState(seed);
            int r = Random.Range(0, 10);
            Random.InitState(seed);
            var z = EnemyWorld.SpawnZombie(new Vector3(0f, 0f, 5f));
            seen.TryAdd(r, z.runAnimationName);
            // The zombie is taken out of the battle before the next seed, so that they do not pile
            // up on one spot.
            EnemyWorld.Scene.enemyList.Remove(z.Name);
            z.enemyObject.SetActive(false);
        }

        // A draw that did not come up would otherwise show as a missing key in the lookups below.
        Assert.Equal(10, seen.Count);
        for (int r = 0; r <= 6; r++) Assert.Equal("Run", seen[r]);
        Assert.Equal("Forward01", seen[7]);
        Assert.Equal("Forward02", seen[8]);
        Assert.Equal("Forward03", seen[9]);
    }

    [Fact]
    public void Init_finds_the_head_the_hand_the_sounds_the_player_and_starts_idle()
    {
        using var host = EnemyWorld.NewHost();
        var scene = EnemyWorld.Start(host);
        var z = EnemyWorld.SpawnZombie(new Vector3(2f, 0f, 5f));

        // The constant is a path through the model's bones, so its last segment is the name of the
        // transform found.
        Assert.Equal(EnemyWorld.Bones.ENEMY_AIMED_PATH.Split('/')[^1], z.GetAimedTransform()!.name);
        Assert.Same(z.enemyTransform.Find(EnemyWorld.Bones.ENEMY_HAND)!.gameObject.GetComponent<Collider>(), z.handCollider);
        Assert.IsType<CapsuleCollider>(z.GetCollider());
        Assert.Null(z.controller);
        Assert.NotNull(z.rigidbody);
        Assert.Same(scene.GetPlayer()!.GetTransform(), z.target);
        Assert.Equal(new Vector3(2f, 0f, 5f), z.spawnCenter);
        // The slot name is the assertion's message, so a failure says which sound is missing.
        foreach (var slot in Enemy.SoundSlots) Assert.True(z.Audio.HasAudio(slot), slot);
        Assert.IsType<GraphPathFinding>(z.pathFinding);
        Assert.Same(scene.HitBloodObjectPool, z.hitBloodObjectPool);
        Assert.Same(Enemy.IDLE_STATE, z.GetState());
        Assert.Equal(AnimationName.ENEMY_IDLE, z.animator.currentStateName);
        // Two seconds before time zero is longer than the idle period of 1.5 s that a new enemy
        // has.
        Assert.Equal(-2f, z.idleStartTime);
        Assert.Same(scene.GetPath(), z.path);
        Assert.Equal(EnemyType.E_ZOMBIE, z.EnemyType);
        Assert.Equal(z.enemyObject.name, z.Name);
        Assert.StartsWith(ConstData.ENEMY_NAME, z.Name);
    }

    [Fact]
    public void A_model_without_the_hand_path_swipes_with_the_first_collider_of_itself_and_its_children()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        var model = new GameObject("E_9") { layer = PhysicsLayer.ENEMY };
        model.AddComponent<Animator>().runtimeAnimatorController = EnemyWorld.Clips();
        // The only collider sits on a child, so the search has to go below the root. The root has
        // none, which is why GetCollider gives null further down.
        var arm = new GameObject("Arm", model.transform);
        var ball = arm.AddComponent<SphereCollider>();
        var z = new Zombie();
        z.Init(model);

        Assert.Same(ball, z.handCollider);
        Assert.Null(z.GetCollider());
    }

    [Fact]
    public void A_model_without_an_animator_cannot_become_an_enemy_and_the_error_names_it()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        var model = new GameObject("E_77");
        // The child matters: Init also accepts an animator on the first child, so this model shows
        // that fallback coming up empty too.
        new GameObject("Child", model.transform);

        var error = Assert.Throws<InvalidOperationException>(() => new Zombie().Init(model));
        Assert.Contains("E_77", error.Message);
        Assert.Contains("Animator", error.Message);
    }

    [Fact]
    public void A_model_whose_animator_sits_on_its_first_child_is_driven_through_it()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        var model = new GameObject("E_5") { layer = PhysicsLayer.ENEMY };
        var skin = new GameObject("Skin", model.transform);
        var animator = skin.AddComponent<Animator>();
        animator.runtimeAnimatorController = EnemyWorld.Clips();
        model.AddComponent<CapsuleCollider>();
        var z = new Zombie();
        z.Init(model);

        Assert.Same(animator, z.animator);
        Assert.Equal(EnemyWorld.AttackLength, z.GetAniClipLength(AnimationName.ENEMY_ATTACK));
        // An unknown clip gives a length of zero rather than an error, and a model without the
        // head path gives a null aim point.
        Assert.Equal(0f, z.GetAniClipLength("NoSuchClip"));
        Assert.Null(z.GetAimedTransform());
    }

    [Fact]
    public void Without_a_zombie_record_the_configuration_is_named_in_the_error()
    {
        using var host = EnemyWorld.NewHost();
        EnemyWorld.Start(host);
        // The record is removed after the battle has started and the model is a regular one, so
        // the record is the one thing Init lacks.
        GameApp.GetInstance().GetGameConfig().monsters.Remove(Zombie.MonsterName);
        var model = GameObject.Instantiate(GameApp.GetInstance().GetResourceConfig()!.enemy[0]!);

        var error = Assert.Throws<InvalidOperationException>(() => new Zombie().Init(model));
        Assert.Contains("\"Zombie\"", error.Message);
    }

    [Fact]
    public void An_enemy_cannot_be_made_outside_a_battle()
    {
        using var host = EngineHost.Headless(1);
        var model = new GameObject("E_1");
        // This model has no Animator either, yet the message speaks of the battle, so that check
        // has to come first in Init.
        var error = Assert.Throws<InvalidOperationException>(() => new Zombie().Init(model));
        Assert.Contains("battle", error.Message);
    }
}
