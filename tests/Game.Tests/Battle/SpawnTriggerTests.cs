/*
 * Checks where and when enemies appear: triggers that fire near the player, the points they use,
 * and the endless arena that walks its points in waves. NewBattle loads a small scene with the
 * real driver but no wave routine, and PlayerAt puts in a player that is little more than a
 * transform. Points draw at start-up whether they take part, so tests call Decide before relying
 * on them. StubSpawn makes stub enemies, which Kill or WaveWorld take away again to let the next
 * refill or wave come. QuestTests shares NewBattle and PlayerAt.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Core;
using PlayerModel = HordeDays.Game.Players.Player;
using HordeDays.Game.Enemies;
using HordeDays.Game.Battle;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.Players;

namespace HordeDays.Game.Tests.Battle;

/// <summary>Hand-placed spawn points, proximity triggers and the endless arena.</summary>
public sealed class SpawnTriggerTests
{
    /// <summary>A spawn point whose enemies only stand where they were made.</summary>
    internal sealed class StubSpawn : EnemySpawnScript
    {
        /// <summary>
        /// The stub keeps the place and time of its making, so a test can tell which point an enemy
        /// came from.
        /// </summary>
        protected override Enemy? MakeEnemy(int gameType) => new StubEnemy { spawnedAt = transform.position, spawnTime = Time.time };
    }

    internal const string ArenaName = "TriggerArena";

    /// <summary>A battle with the real driver and no wave routine, so nothing but the test spawns or ends it.</summary>
    internal static (EngineHost host, GameScene scene) NewBattle(int seed = 1, Action? build = null)
    {
        // The order matters: resources and scenes are registered before Init, weapons are set up
        // before the arena loads, and the game scene is read only after two steps. The build
        // callback runs inside the scene load, after the driver object is made, so its objects are
        // there before the first step.
        var host = new EngineHost(new EngineOptions
        {
            DataFolder = Config.TestConfig.NewDataFolder(),
            Seed = seed,
            RethrowScriptExceptions = true,
            LogToFile = false,
        });
        BattleContent.RegisterResources(tweak: r => r.game_type = 1);
        SceneManager.RegisterScene(SceneName.MAP, 2, _ => { });
        SceneManager.RegisterScene(ArenaName, WaveWorld.ArenaIndex, _ =>
        {
            new GameObject(BaseCameraScript.ObjectName);
            new GameObject(GameApp.DriverObjectName).AddComponent<GameScript>();
            build?.Invoke();
        });
        GameApp.GetInstance().Init();
        GameApp.GetInstance().GetGameState().InitWeapons();
        SceneManager.LoadScene(ArenaName);
        host.Step();
        host.Step();
        return (host, GameApp.GetInstance().GetGameScene()!);
    }

    /// <summary>
    /// The point has not made its start-up draw when this returns; a test that needs a certain
    /// outcome must go through Decide.
    /// </summary>
    private static StubSpawn Point(string name, Vector3 at, bool disabled = false)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var p = go.AddComponent<StubSpawn>();
        p.disable = disabled;
        return p;
    }

    // The start-up draw is replaced by the test's choice once it has been made.
    private static void Decide(EngineHost host, params (StubSpawn p, bool disabled)[] points)
    {
        // Waiting comes first because a choice written before the draw could be overwritten by it.
        // The wait ends once all the points have decided.
        host.RunUntil(() => points.All(x => x.p.Decided), 10);
        foreach (var (p, d) in points) p.disable = d;
    }

    // What a death does for the spawn point: the message to the point that made it, and the body gone.
    private static void Kill(StubEnemy e)
    {
        // The message has to go out while the enemy still holds its spawn point.
        e.spawn!.gameObject.SendMessage(Enemy.ResetSpawnTriggerMessage);
        WaveWorld.Remove(e);
    }

    [Fact]
    public void A_trigger_fires_near_the_player_refills_from_its_secondary_points_and_reports_all_spawned()
    {
        var (host, scene) = NewBattle();
        var p1 = Point("P1", new Vector3(2, 0, 0));
        var p2 = Point("P2", new Vector3(-2, 0, 0));
        var s1 = Point("S1", new Vector3(0, 0, 2));
        var s2 = Point("S2", new Vector3(0, 0, -2));
        var go = new GameObject("Trigger");
        go.transform.position = new Vector3(50, 0, 0);
        var trigger = go.AddComponent<TriggerScript>();
        // The trigger stands at x = 50 with radius 5: the player at 0 is out of range, and at 47
        // is 3 units away.
        trigger.radius = 5f;
        trigger.maxSpawn = 6;
        trigger.minEnemy = 1;
        trigger.spawns[0] = p1;
        trigger.spawns[1] = p2;
        trigger.secondarySpawns[0] = s1;
        trigger.secondarySpawns[1] = s2;
        Decide(host, (p1, false), (p2, false), (s1, false), (s2, false));
        var player = PlayerAt(scene, Vector3.Zero);

        host.RunFrames(120);
        Assert.False(trigger.triggered);
        Assert.Empty(scene.enemyList);

        player.position = new Vector3(47, 0, 0);
        // 70 frames are a little over one second, enough for the trigger to notice the player and
        // use both its points.
        host.RunFrames(70);
        Assert.True(trigger.triggered);
        Assert.Equal(2, scene.enemyList.Count);
        Assert.Equal((2, 2), (trigger.spawnedNum, trigger.currentEnemyNum));

        // Two alive is above the threshold of one: no refill yet.
        host.RunFrames(70);
        Assert.Equal(2, trigger.spawnedNum);

        // One death leaves one alive, which meets minEnemy = 1. The two secondary points then add
        // two: four spawned in all, three alive.
        Kill(WaveWorld.Alive[0]);
        host.RunFrames(70);
        Assert.Equal(4, trigger.spawnedNum);
        Assert.Equal(3, scene.enemyList.Count);
        Assert.False(trigger.AlreadyMaxSpawned);

        // Alive is read again for each kill. Two deaths bring three down to one, and the next
        // refill reaches maxSpawn = 6.
        Kill(WaveWorld.Alive[0]);
        Kill(WaveWorld.Alive[0]);
        host.RunFrames(70);
        Assert.Equal(6, trigger.spawnedNum);
        // The sixth spawn does not have to raise the flag at once; it is checked after another 70
        // frames.
        host.RunFrames(70);
        Assert.True(trigger.AlreadyMaxSpawned);
        Assert.True(scene.TriggersAllMaxSpawned());
    }

    [Fact]
    public void A_disabled_point_is_counted_by_its_trigger_but_makes_nothing()
    {
        var (host, scene) = NewBattle();
        var on = Point("On", new Vector3(2, 0, 0));
        var off = Point("Off", new Vector3(-2, 0, 0));
        var trigger = new GameObject("Trigger").AddComponent<TriggerScript>();
        trigger.radius = 5f;
        trigger.maxSpawn = 2;
        trigger.spawns[0] = on;
        trigger.spawns[1] = off;
        Decide(host, (on, false), (off, true));
        PlayerAt(scene, Vector3.Zero);
        host.RunFrames(70);
        // Both points count towards maxSpawn and the current number, though only one enemy stands
        // in the scene. The position below shows that it came from the enabled point.
        Assert.Equal((2, 2), (trigger.spawnedNum, trigger.currentEnemyNum));
        var only = Assert.Single(scene.enemyList.Values);
        Assert.Equal(new Vector3(2, 0, 0), ((StubEnemy)only).spawnedAt);
    }

    [Fact]
    public void The_second_position_fires_the_trigger_too()
    {
        var (host, scene) = NewBattle();
        var p = Point("P", new Vector3(2, 0, 0));
        var go = new GameObject("Trigger");
        go.transform.position = new Vector3(100, 0, 0);
        var trigger = go.AddComponent<TriggerScript>();
        trigger.radius = 3f;
        trigger.spawns[0] = p;
        var second = new GameObject("Second").transform;
        second.position = new Vector3(0, 0, 30);
        trigger.SecondPosition = second;
        Decide(host, (p, false));
        // The player is 2 units from the second position, inside the radius of 3, but over 100
        // units from the trigger itself.
        PlayerAt(scene, new Vector3(0, 0, 28));
        host.RunFrames(70);
        Assert.True(trigger.triggered);
    }

    [Fact]
    public void About_sixty_one_points_in_a_hundred_take_part_in_a_battle()
    {
        var (host, _) = NewBattle();
        int kept = 0;
        for (int i = 0; i < 200; i++)
        {
            var p = Point("P" + i, Vector3.Zero);
            host.RunUntil(() => p.Decided, 5);
            if (!p.disable) kept++;
        }
        // Sixty-one in a hundred would be 122 of 200; the range from 100 to 145 leaves room for
        // the spread of the draws.
        Assert.InRange(kept, 100, 145);
    }

    [Fact]
    public void A_point_every_third_wave_from_wave_four_spawns_in_waves_six_nine_and_twelve()
    {
        var p = new GameObject("P").AddComponent<StubSpawn>();
        p.onlySpawnEvery = 3;
        p.onlySpawnFromRound = 4;
        // The waves are multiples of three that are not below four, so 3 drops out. Counting in
        // threes from wave four would give 4, 7, 10 and 13 instead, which is why the range runs to
        // 13.
        var waves = Enumerable.Range(1, 13).Where(p.SpawnsInWave).ToArray();
        Assert.Equal(new[] { 6, 9, 12 }, waves);
    }

    [Fact]
    public void The_endless_arena_walks_its_points_wave_after_wave_and_from_wave_fifteen_every_half_second()
    {
        var (host, scene) = NewBattle();
        var points = Enumerable.Range(0, 3).Select(i => Point("P" + i, new Vector3(i * 3, 0, 0))).ToArray();
        Decide(host, points.Select(p => (p, false)).ToArray());
        var arena = new GameObject("Arena").AddComponent<ArenaTriggerScript>();
        arena.spawns = points.Cast<EnemySpawnScript>().ToArray();
        host.RunUntil(() => arena.Running, 5);
        Assert.Equal(1, arena.WaveNum);
        // The pause between spawns is 2 - 0.1 * wave seconds, so wave one has 1.9.
        Assert.Equal(1.9f, arena.spawnSpeed);

        host.RunUntil(() => scene.enemyList.Count == 3, 60 * 20);
        Assert.Equal(1, arena.WaveNum);
        // Three more seconds with all three enemies alive must not start a new wave.
        host.RunFrames(60 * 3);
        Assert.Equal(1, arena.WaveNum);

        int wave = arena.WaveNum;
        while (arena.WaveNum < 15)
        {
            // The field is cleared only once the index has passed the last point; clearing earlier
            // would leave the enemies still to come in this wave.
            host.RunUntil(() => arena.currentSpawnIndex == points.Length, 60 * 30);
            WaveWorld.RemoveAll();
            host.RunUntil(() => arena.WaveNum > wave, 60 * 30);
            Assert.Equal(wave + 1, arena.WaveNum);
            // Wave 10 gives 1.0 and wave 15 gives 0.5, where the formula meets its lower limit.
            Assert.Equal(MathF.Max(2f - 0.1f * arena.WaveNum, 0.5f), arena.spawnSpeed, 5);
            wave = arena.WaveNum;
        }
        Assert.Equal(0.5f, arena.spawnSpeed);
        Assert.Contains("Wave 15", host.Memory.Lines);
    }

    [Fact]
    public void The_endless_arena_moves_on_with_four_stragglers_after_two_minutes()
    {
        var (host, scene) = NewBattle();
        var points = Enumerable.Range(0, 5).Select(i => Point("P" + i, new Vector3(i * 3, 0, 0))).ToArray();
        Decide(host, points.Select(p => (p, false)).ToArray());
        var arena = new GameObject("Arena").AddComponent<ArenaTriggerScript>();
        arena.spawns = points.Cast<EnemySpawnScript>().ToArray();
        host.RunUntil(() => scene.enemyList.Count == 5, 60 * 20);
        // Five made and one removed leaves the four stragglers, which stay alive for the rest of
        // the test.
        WaveWorld.Remove(WaveWorld.Alive[0]);
        float started = arena.waveStartTime;
        host.RunUntil(() => arena.WaveNum == 2, 60 * 200);
        Assert.Equal(2, arena.WaveNum);
        // Since the field is never emptied, the elapsed time shows that the wave moved on by the
        // clock.
        Assert.True(Time.time - started > ArenaTriggerScript.StragglerTime);
    }

    [Fact]
    public void Shuffling_keeps_every_item_once()
    {
        // The host is made for its fixed seed. A shuffle may by chance return the starting order,
        // so the last assertion depends on a repeatable draw.
        _ = new EngineHost(new EngineOptions { DataFolder = Config.TestConfig.NewDataFolder(), Seed = 3, LogToFile = false });
        var items = Enumerable.Range(0, 20).ToArray();
        Algorithem.RandomSort(items);
        Assert.Equal(Enumerable.Range(0, 20), items.OrderBy(x => x));
        Assert.NotEqual(Enumerable.Range(0, 20), items);
    }

    /// <summary>
    /// Replaces the scene's player with a model that has only its transform set. The transform is
    /// returned so that a test can move the player by writing its position.
    /// </summary>
    internal static Transform PlayerAt(GameScene scene, Vector3 at)
    {
        var go = new GameObject("Player");
        go.transform.position = at;
        scene.player = new PlayerModel { playerTransform = go.transform };
        return go.transform;
    }
}
