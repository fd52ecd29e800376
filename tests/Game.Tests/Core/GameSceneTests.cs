/*
 * Exercises GameScene, the model of one battle: its counters, difficulty factors, enemy pass,
 * object pools, wooden boxes and bomb spots. Simple cases use a bare GameScene, while those
 * needing templates or tagged objects start a real battle through BattleContent. ScriptedEnemy
 * records the frames in which it is stepped and can run an action in the middle of a pass, which
 * is how changes to the enemy list during iteration are produced. Add files each enemy under a
 * prefix and a running number, so the first is E_1 and the second E_2.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Game.Battle;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Core;

public class GameSceneTests
{
    private sealed class ScriptedEnemy : Enemy
    {
        public readonly List<int> frames = new();
        public Action? onLogic;

        public override void DoLogic(float deltaTime)
        {
            // Recorded before the action runs, so an enemy that removes itself still counts the
            // step in which it left.
            frames.Add(Time.frameCount);
            onLogic?.Invoke();
        }
    }

    private static ScriptedEnemy Add(GameScene scene)
    {
        var e = new ScriptedEnemy();
        // The key uses the scene's own counter. Tests name enemies by literal keys such as E_2, so
        // the order of Add calls matters.
        scene.enemyList.Add(ConstData.ENEMY_NAME + scene.GetNextEnemyID(), e);
        return e;
    }

    [Fact]
    public void Counters_hand_out_ids_from_one()
    {
        var scene = new GameScene();
        Assert.Equal(1, scene.GetNextEnemyID());
        Assert.Equal(2, scene.GetNextEnemyID());
        // Trigger numbers have their own counter: this gives 1 although two enemy numbers are
        // already taken.
        Assert.Equal(1, scene.GetNextTriggerID());
        Assert.Equal(1, scene.IncreaseKills());
        Assert.Equal(2, scene.EnemyID);
        Assert.Equal(1, scene.Killed);
        scene.ModifyEnemyNum(3);
        scene.ModifyEnemyNum(-1);
        Assert.Equal(2, scene.EnemyNum);
    }

    /// <summary>
    /// The values fit (day - 1) / 3 in whole numbers as the step count. Day 10 gives 3 steps:
    /// damage 1 + 3 × 0.1 = 1.3, hit points 1.3³ = 2.197 and cash 1 + 3 × 0.05 = 1.15. Days 1 to 3
    /// give no step.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 1f, 1f)]
    [InlineData(2, 1f, 1f, 1f)]
    [InlineData(3, 1f, 1f, 1f)]
    [InlineData(4, 1.1f, 1.3f, 1.05f)]
    [InlineData(6, 1.1f, 1.3f, 1.05f)]
    [InlineData(7, 1.2f, 1.69f, 1.1f)]
    [InlineData(9, 1.2f, 1.69f, 1.1f)]
    [InlineData(10, 1.3f, 2.197f, 1.15f)]
    public void Difficulty_rises_every_three_days(int day, float damage, float hp, float cash)
    {
        var scene = new GameScene();
        scene.CalculateDifficultyFactor(day);
        Assert.Equal(damage, scene.GetDifficultyDamageFactor, 4);
        Assert.Equal(hp, scene.GetDifficultyHpFactor, 4);
        Assert.Equal(cash, scene.GetDifficultyCashDropFactor, 4);
    }

    [Theory]
    [InlineData(130)]
    [InlineData(937)]
    [InlineData(1200)]
    [InlineData(int.MaxValue)]
    public void The_hit_point_factor_stops_growing_on_day_130_so_the_weakest_shot_still_hurts_the_toughest_enemy(int day)
    {
        var scene = new GameScene();
        scene.CalculateDifficultyFactor(130);
        // Kept as the reference; later days must match it exactly, even int.MaxValue, where
        // unlimited growth would leave the range of a float.
        float top = scene.GetDifficultyHpFactor;
        scene.CalculateDifficultyFactor(day);
        Assert.Equal(top, scene.GetDifficultyHpFactor);
        Assert.True(float.IsFinite(scene.GetDifficultyDamageFactor) && float.IsFinite(scene.GetDifficultyCashDropFactor));
        // The toughest enemy (1000 hit points) and the weakest gun (5 a shot) of the shipped configuration.
        float hp = 1000f * scene.GetDifficultyHpFactor;
        // At the cap the enemy has about 79 million hit points, where neighbouring floats are 8
        // apart. Subtracting 5 still rounds to the next lower value; with much larger numbers the
        // subtraction would change nothing and the enemy could not be killed.
        Assert.True(hp - 5f < hp);
        // Day 127 opens the step before day 130, so a lower factor here shows that the cap is not
        // reached too early.
        scene.CalculateDifficultyFactor(127);
        Assert.True(scene.GetDifficultyHpFactor < top);
    }

    [Fact]
    public void An_enemy_leaving_during_its_own_step_does_not_disturb_the_pass()
    {
        using var host = EngineHost.Headless(1);
        var scene = new GameScene();
        var first = Add(scene);
        var leaver = Add(scene);
        var last = Add(scene);
        // E_2 is the leaver itself. Removing an entry while the list is being walked must neither
        // throw nor skip E_3, which is why the last enemy has to reach two steps.
        leaver.onLogic = () => scene.enemyList.Remove("E_2");

        scene.DoLogic(0.1f);
        scene.DoLogic(0.1f);

        Assert.Equal(2, first.frames.Count);
        Assert.Single(leaver.frames);
        Assert.Equal(2, last.frames.Count);
    }

    [Fact]
    public void An_enemy_removed_by_an_earlier_one_in_the_pass_is_skipped()
    {
        using var host = EngineHost.Headless(1);
        var scene = new GameScene();
        var killer = Add(scene);
        var victim = Add(scene);
        // Here the removed enemy is still ahead in the pass, so the scene must notice that it is
        // gone before stepping it.
        killer.onLogic = () => scene.enemyList.Remove("E_2");

        scene.DoLogic(0.1f);

        Assert.Single(killer.frames);
        Assert.Empty(victim.frames);
        Assert.Null(scene.GetEnemyByID("E_2"));
    }

    [Fact]
    public void An_enemy_added_during_the_pass_runs_from_the_next_frame()
    {
        using var host = EngineHost.Headless(1);
        var scene = new GameScene();
        var spawner = Add(scene);
        ScriptedEnemy? spawned = null;
        // The assignment happens once, so the second pass does not add another enemy. The new one
        // misses the pass in which it was added and is stepped in the next.
        spawner.onLogic = () => spawned ??= Add(scene);

        scene.DoLogic(0.1f);
        Assert.NotNull(spawned);
        Assert.Empty(spawned!.frames);
        scene.DoLogic(0.1f);
        Assert.Single(spawned.frames);
    }

    [Fact]
    public void Looking_up_an_unknown_id_gives_none()
    {
        var scene = new GameScene();
        var e = Add(scene);
        Assert.Same(e, scene.GetEnemyByID("E_1"));
        Assert.Null(scene.GetEnemyByID("E_7"));
        // A key without the enemy prefix, such as another object's name, also gives null and not
        // an exception.
        Assert.Null(scene.GetEnemyByID("Crate"));
    }

    /// <summary>
    /// Adds nothing to TriggerScript; the test sets alreadyMaxSpawned by hand in place of real
    /// spawning.
    /// </summary>
    private sealed class Trigger : TriggerScript
    {
    }

    [Fact]
    public void Triggers_are_all_done_only_when_there_is_one_and_none_is_left_spawning()
    {
        using var host = EngineHost.Headless(1);
        var scene = new GameScene();
        // An empty trigger list counts as not finished; otherwise a battle would look fully
        // spawned before its first trigger is added.
        Assert.False(scene.TriggersAllMaxSpawned());

        var a = new GameObject("A").AddComponent<Trigger>();
        var b = new GameObject("B").AddComponent<Trigger>();
        scene.AddTrigger(a);
        scene.AddTrigger(b);
        a.alreadyMaxSpawned = true;
        Assert.False(scene.TriggersAllMaxSpawned());
        b.alreadyMaxSpawned = true;
        Assert.True(scene.TriggersAllMaxSpawned());
    }

    [Fact]
    public void Init_collects_the_scene_data_and_builds_every_pool()
    {
        using var host = BattleContent.NewBattleHost();
        var scene = BattleContent.StartBattle(host);

        // The scene index is the registered build index less one, here 4 - 1 = 3.
        Assert.Equal(BattleContent.FirstBattleIndex - 1, scene.GetSceneIndex());
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 2), new Vector3(2, 0, 4) }, scene.GetPath());
        Assert.Equal("Crate", Assert.Single(scene.GetWoodBoxes()).name);
        Assert.Empty(scene.triggerList);
        Assert.Equal(PlayingState.GamePlaying, scene.PlayingState);

        Assert.Equal(3, scene.HitBloodObjectPool!.objects.Count);
        Assert.Equal("HitBlood", scene.HitBloodObjectPool.folderObject!.name);
        // Each entry pairs a folder name with the number of objects made in advance and their
        // life. Bodies have a life of 2, while the enemy pools below have 0.
        var bodies = Enum.GetValues<EnemyType>().Select(t => (scene.GetDeadBodyPool(t)!.folderObject!.name, scene.GetDeadBodyPool(t)!.objects.Count, scene.GetDeadBodyPool(t)!.life));
        Assert.Equal(new[] { ("DeadBody_Zombie", 10, 2f), ("DeadBody_Nurse", 5, 2f), ("DeadBody_Tank", 5, 2f), ("DeadBody_Hunter", 5, 2f), ("DeadBody_Boomer", 5, 2f), ("DeadBody_Swat", 5, 2f) }, bodies);
        var enemies = Enum.GetValues<EnemyType>().Select(t => (scene.GetEnemyPool(t)!.folderObject!.name, scene.GetEnemyPool(t)!.objects.Count, scene.GetEnemyPool(t)!.life));
        Assert.Equal(new[] { ("Zombies", 10, 0f), ("Nurses", 5, 0f), ("Tanks", 2, 0f), ("Hunters", 2, 0f), ("Boomers", 5, 0f), ("Swats", 5, 0f) }, enemies);
        Assert.Equal("Enemy_E_TANK", scene.GetEnemyPool(EnemyType.E_TANK)!.objects[0].name);
        Assert.Equal("Projectile_1", scene.GetEnemyBulletPool(1)!.folderObject!.name);
        Assert.Equal(3, scene.GetEnemyBulletPool(1)!.objects.Count);
        // Two projectile templates give pools 0 and 1; an index past the end returns null.
        Assert.Null(scene.GetEnemyBulletPool(2));
    }

    [Fact]
    public void A_missing_template_stops_the_battle_naming_the_field()
    {
        using var host = EngineHost.Headless(1);
        // One cleared slot is enough. The message must name both the field and the enemy type, so
        // that the missing template can be found.
        BattleContent.RegisterResources(tweak: r => r.deadbody[(int)EnemyType.E_HUNTER] = null);
        BattleContent.RegisterScenes();
        var e = Assert.Throws<InvalidOperationException>(() => BattleContent.StartBattle(host));
        Assert.Contains("deadbody[E_HUNTER]", e.Message);
    }

    [Fact]
    public void Empty_projectile_slots_keep_their_index_without_a_pool()
    {
        using var host = EngineHost.Headless(1);
        // The gap is in the middle: dropping it would shift the last template to index 1, and
        // projectile numbers would then select the wrong pool.
        BattleContent.RegisterResources(projectileTemplates: 3, tweak: r => r.enemyProjectiles[1] = null);
        BattleContent.RegisterScenes();
        var scene = BattleContent.StartBattle(host);
        Assert.NotNull(scene.GetEnemyBulletPool(0));
        Assert.Null(scene.GetEnemyBulletPool(1));
        Assert.Equal("Projectile_2", scene.GetEnemyBulletPool(2)!.folderObject!.name);
    }

    [Fact]
    public void Each_frame_expires_blood_and_light_bodies_but_leaves_tank_and_hunter_bodies()
    {
        using var host = BattleContent.NewBattleHost();
        var scene = BattleContent.StartBattle(host);
        var blood = scene.HitBloodObjectPool!.CreateObject(Vector3.Zero, Quaternion.Identity);
        var bodies = Enum.GetValues<EnemyType>().ToDictionary(t => t, t => scene.GetDeadBodyPool(t)!.CreateObject(Vector3.Zero, Quaternion.Identity));

        // Blood is gone after 30 frames while the bodies, with their life of 2, are still there.
        // The 100 frames that follow carry the light bodies past that life.
        host.RunFrames(30);
        Assert.False(blood.activeSelf);
        Assert.All(bodies.Values, b => Assert.True(b.activeSelf));

        host.RunFrames(100);
        Assert.False(bodies[EnemyType.E_ZOMBIE].activeSelf);
        Assert.False(bodies[EnemyType.E_NURSE].activeSelf);
        Assert.False(bodies[EnemyType.E_BOOMER].activeSelf);
        Assert.False(bodies[EnemyType.E_SWAT].activeSelf);
        // The tank and hunter pools have the same life of 2 as the others, so these bodies remain
        // because the frame loop does not expire them.
        Assert.True(bodies[EnemyType.E_TANK].activeSelf);
        Assert.True(bodies[EnemyType.E_HUNTER].activeSelf);
    }

    [Fact]
    public void The_driver_steps_enemies_once_per_frame()
    {
        using var host = BattleContent.NewBattleHost();
        var scene = BattleContent.StartBattle(host);
        var e = Add(scene);
        host.RunFrames(3);
        // The enemy joins after the frame run by StartBattle, so exactly three steps are expected.
        // The distinct check rules out two steps in one frame.
        Assert.Equal(3, e.frames.Count);
        Assert.Equal(e.frames.Distinct(), e.frames);
    }

    [Fact]
    public void Refreshing_wood_boxes_replaces_the_set_and_stamps_the_time()
    {
        using var host = BattleContent.NewBattleHost();
        var scene = BattleContent.StartBattle(host);
        // Lets the clock move on, so that the time stamp checked below is not just the value at
        // the start of the battle.
        host.RunFrames(5);
        var crate = Assert.Single(scene.GetWoodBoxes());

        scene.RefreshWoodBoxes();
        Assert.Equal(new[] { "Box0", "Box1" }, scene.GetWoodBoxes().Select(b => b.name));
        Assert.Equal(Time.time, scene.spawnWoodBoxesTime);
        var firstSet = scene.GetWoodBoxes();

        scene.RefreshWoodBoxes();
        // Destruction is checked after a further frame. Both the scene's crate and the first
        // refreshed set must be gone, and the tag search confirms that two boxes remain in total.
        host.Step();
        Assert.True(crate.destroyed);
        Assert.All(firstSet, b => Assert.True(b.destroyed));
        Assert.Equal(2, scene.GetWoodBoxes().Length);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag(GameScene.WoodBoxTag).Length);
    }

    [Fact]
    public void Wood_boxes_start_as_never_refreshed()
    {
        Assert.Equal(-30f, new GameScene().spawnWoodBoxesTime);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Bomb_spots_are_three_different_tagged_objects_and_the_rest_are_removed(int seed)
    {
        using var host = BattleContent.NewBattleHost(seed, bombSpots: 6);
        var scene = BattleContent.StartBattle(host);
        // Collected before the choice, because the spots that are not chosen can no longer be
        // found by tag once they are destroyed.
        var all = GameObject.FindGameObjectsWithTag(GameScene.BombSpotTag);

        scene.CreateBombSpots();
        host.Step();

        var chosen = scene.GetBombSpots().Select(s => s.bombSpotObj!).ToList();
        Assert.Equal(3, chosen.Distinct().Count());
        Assert.All(chosen, o => Assert.True(o.activeSelf && !o.destroyed));
        Assert.All(all.Except(chosen), o => Assert.True(o.destroyed));
    }

    [Fact]
    public void Every_spot_can_be_chosen()
    {
        // Spots are compared by name because each seed has its own host and its own objects. Three
        // of five are taken each time, so over 40 seeds a spot that stays unseen points to a
        // biased choice.
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var host = BattleContent.NewBattleHost(seed, bombSpots: 5);
            var scene = BattleContent.StartBattle(host);
            scene.CreateBombSpots();
            foreach (var s in scene.GetBombSpots()) seen.Add(s.bombSpotObj!.name);
        }
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Too_few_bomb_spots_uses_them_all_and_says_so()
    {
        using var host = BattleContent.NewBattleHost(1, bombSpots: 2);
        var scene = BattleContent.StartBattle(host);
        // Two spots are fewer than the three wanted; the scene takes both and logs the method and
        // the scene name instead of failing.
        scene.CreateBombSpots();
        Assert.Equal(2, scene.GetBombSpots().Count);
        Assert.Contains(host.Memory.Lines, l => l.Contains("CreateBombSpots") && l.Contains("FightScene_1"));
    }

    [Fact]
    public void Clearing_the_scene_forgets_enemies_triggers_boxes_and_path()
    {
        using var host = BattleContent.NewBattleHost();
        var scene = BattleContent.StartBattle(host);
        Add(scene);
        // The battle already brings a crate and three path points, so adding an enemy and a
        // trigger is enough to have something in each collection before clearing.
        scene.AddTrigger(new GameObject("T").AddComponent<Trigger>());

        scene.ClearAllSceneResources();

        Assert.Empty(scene.GetEnemies());
        Assert.Empty(scene.triggerList);
        Assert.Empty(scene.GetWoodBoxes());
        Assert.Empty(scene.GetPath());
    }
}
