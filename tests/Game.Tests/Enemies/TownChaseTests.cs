/*
 * Puts real zombies in the real arena and checks that they reach the player, that the chase clip
 * keeps pace with the body, and that blows follow the configured rate and damage. Each test builds
 * its own Town, which starts the game, loads the arena and removes the wave driver. The test then
 * places zombies through Spawn and steps the host until its condition holds. Game time moves only
 * through those steps, so waits are given as game seconds, with a frame limit at 60 frames a
 * second behind them.
 */
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using Xunit.Abstractions;
using Random = HordeDays.Engine.Core.Random;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Content.Arenas;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;
using HordeDays.Game.Battle;

namespace HordeDays.Game.Tests.Enemies;

/// <summary>
/// Zombies of the real content in the real town ("FightScene_1"), without the wave routine: the test
/// spawns them the way the waves do, at the doors and out of the graves, and the player stands still.
/// </summary>
public class TownChaseTests
{
    private readonly ITestOutputHelper output;

    public TownChaseTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Owns the host, so each test holds it in a using declaration and must not touch the scene,
    /// the player or a zombie after it is disposed.
    /// </summary>
    private sealed class Town : IDisposable
    {
        public readonly EngineHost host;
        public readonly GameScene scene;
        public readonly HordeDays.Game.Players.Player player;

        public Town(int seed)
        {
            host = new EngineHost(new EngineOptions
            {
                DataFolder = TestConfig.NewDataFolder(),
                Seed = seed,
                RethrowScriptExceptions = true,
                LogToFile = false,
            });
            // Registration comes before Init and LoadScene, because the arena is loaded by its
            // name and must be known by then.
            ResourceConfigPrefab.Register();
            MenuScenes.Register();
            ArenaScenes.Register(new ArenaBuildOptions { battleDriver = true });
            var app = GameApp.GetInstance();
            app.Init();
            app.GetGameState().InitWeapons();
            app.GetGameState().FirstTimeGame = false;

            SceneManager.LoadScene(SceneName.SCENE_Fight_1);
            // The battle is looked up only after a step, which gives the loaded scene a frame to
            // start it. If the scene or player is still null, the constructor throws here rather
            // than letting a test fail later on a null.
            host.Step();
            scene = app.GetGameScene() ?? throw new InvalidOperationException("\"FightScene_1\" started no battle.");
            player = scene.GetPlayer() ?? throw new InvalidOperationException("The battle has no player.");
            // The test places the enemies itself.
            var waves = GameObject.Find(GameApp.DriverObjectName)?.GetComponent<ArenaTriggerFromConfigScript>();
            // The step after this gives the removal a frame to take effect before a test spawns
            // its first zombie.
            if (waves != null) GameObject.Destroy(waves);
            host.Step();
        }

        /// <summary>A zombie made as the wave routine makes one: from the pool, named, initialised, typed, perhaps in its grave.</summary>
        public Zombie Spawn(Vector3 at, bool grave, Quaternion? facing = null)
        {
            var model = scene.GetEnemyPool(EnemyType.E_ZOMBIE)!.CreateObject(at, facing ?? Quaternion.Identity);
            model.layer = PhysicsLayer.ENEMY;
            // The name becomes the key in enemyList, whose Add throws on a duplicate, so each
            // zombie needs a fresh ID.
            model.name = ConstData.ENEMY_NAME + scene.GetNextEnemyID();
            var z = new Zombie();
            z.Init(model);
            z.EnemyType = EnemyType.E_ZOMBIE;
            z.Name = model.name;
            // The grave is set after Init and before the zombie joins enemyList, so whoever walks
            // the list finds it in its grave already.
            if (grave) z.SetInGrave(true);
            scene.enemyList.Add(z.Name, z);
            return z;
        }

        public void Dispose() => host.Dispose();
    }

    // At the player, or pressing into the ring of those already there.
    private static bool Crowding(Zombie z, Vector3 player) =>
        z.GetState() == Enemy.CATCHING_STATE && EnemyWorld.Horizontal(z.GetPosition(), player) < z.AttackRange + 2f * 0.35f;

    [Theory]
    [InlineData(4)]
    [InlineData(17)]
    public void Ten_zombies_from_the_doors_and_graves_all_reach_a_standing_player_within_a_minute(int seed)
    {
        using var town = new Town(seed);
        // Ten zombies strike while the last are still walking; with ordinary health the player
        // could fall before they arrive.
        town.player.maxHp = town.player.hp = 1e6f;
        var doors = GameObject.FindGameObjectsWithTag("Door");
        var graves = GameObject.FindGameObjectsWithTag(TagName.GRAVE);
        Assert.NotEmpty(doors);
        Assert.NotEmpty(graves);

        var zombies = new List<Zombie>();
        // The remainder shares six zombies among however many doors there are: with four doors,
        // the fifth and sixth start at the first and second door again.
        for (int i = 0; i < 6; i++) zombies.Add(town.Spawn(doors[i % doors.Length].transform.position, grave: false));
        for (int i = 0; i < 4; i++)
        {
            var g = graves[i % graves.Length].transform;
            var s = g.localScale;
            // The grave's scale serves as its size on the ground: a scale of 2 in X gives an
            // offset between -1 and 1. The height stays that of the grave.
            var at = g.position + new Vector3(Random.Range(-s.X / 2f, s.X / 2f), 0f, Random.Range(-s.Z / 2f, s.Z / 2f));
            zombies.Add(town.Spawn(at, grave: true));
        }

        float start = Time.time;
        var reached = new float[zombies.Count];
        // NaN marks a zombie that has not arrived, since 0 would be a valid time. NaN is not equal
        // even to itself, hence the IsNaN tests below.
        Array.Fill(reached, float.NaN);
        float hp = town.player.GetHp();
        town.host.RunUntil(() =>
        {
            var p = town.player.GetTransform().position;
            // A zombie has arrived when it first attacks or, still chasing, comes within its
            // attack range plus 0.7 units on the ground. The second case matters because the front
            // ones can bar the way. Only the first moment is kept, so being pushed back later
            // changes nothing.
            for (int i = 0; i < zombies.Count; i++)
                if (float.IsNaN(reached[i]) && (zombies[i].GetState() == Enemy.ATTACK_STATE || Crowding(zombies[i], p))) reached[i] = Time.time - start;
            // The 60 seconds run out before the limit of 3900 frames, which is 65 seconds.
            return reached.All(r => !float.IsNaN(r)) || Time.time - start > 60f;
        }, 60 * 65);

        for (int i = 0; i < zombies.Count; i++)
            output.WriteLine($"{zombies[i].Name} from {(i < 6 ? "door" : "grave")}: reached after {reached[i]:0.0} s, now at {zombies[i].GetPosition()} {zombies[i].GetState().GetType().Name}");
        output.WriteLine($"player at {town.player.GetTransform().position}");
        Assert.All(reached, r => Assert.False(float.IsNaN(r), "a zombie never reached the player"));
        // Arriving does not prove a blow, so the health must have dropped as well.
        Assert.True(town.player.GetHp() < hp);
    }

    [Fact]
    public void The_zombies_chase_clips_plant_their_feet_and_play_at_the_pace_of_the_walk()
    {
        using var town = new Town(2);
        town.player.maxHp = town.player.hp = 1e6f;
        var z = town.Spawn(GameObject.FindGameObjectsWithTag("Door")[0].transform.position, grave: false);
        // Paces are measured on this zombie's own model, because its scale changes how far a foot
        // travels.
        var paces = new Dictionary<string, float>();
        foreach (var clip in z.animator.animationClips)
            if (clip.name is "Run" or "Forward01" or "Forward02" or "Forward03") paces[clip.name] = ChaseGait.PaceOf(clip, z.enemyObject);
        foreach (var (name, pace) in paces) output.WriteLine($"{name}: the planted foot slides back at {pace:0.00} units a second");

        // All four clips must be found by name; a missing or renamed one fails here, before its
        // pace is looked up below.
        Assert.Equal(4, paces.Count);
        Assert.All(paces.Values, pace => Assert.InRange(pace, 0.1f, 8f));
        // Once it has walked freely for half a second.
        int free = 0;
        // The count goes back to zero on a frame outside the chase or at 95 % of the run speed or
        // less, so only an unbroken run of 31 frames passes. Vertical speed is left out, as
        // falling is not walking.
        Assert.True(town.host.RunUntil(() =>
        {
            var v = z.rigidbody!.velocity;
            bool walking = z.GetState() == Enemy.CATCHING_STATE && new Vector3(v.X, 0f, v.Z).Length() > 0.95f * z.runSpeed;
            free = walking ? free + 1 : 0;
            return free > 30;
        }, 60 * 20), "the zombie never walked freely");
        output.WriteLine($"{z.runAnimationName} at {z.animator.speed:0.00} times its own pace for a walk of {z.runSpeed}");
        // A walk of 3 units a second with a clip whose foot slides at 2 needs the clip played 1.5
        // times as fast, unless the clamp below cuts that off. The comparison rounds to one
        // decimal.
        float wanted = z.runSpeed / paces[z.runAnimationName];
        Assert.Equal(Math.Clamp(wanted, ChaseGait.MinScale, ChaseGait.MaxScale), z.animator.speed, 1);
    }

    [Fact]
    public void A_zombie_next_to_the_player_hurts_it_at_its_attack_rate_with_its_configured_damage()
    {
        using var town = new Town(9);
        var player = town.player;
        player.maxHp = player.hp = 10000f;
        var p = player.GetTransform().position;
        var conf = GameApp.GetInstance().GetGameConfig().GetMonsterConfig(Zombie.MonsterName)!;
        var ahead = player.GetTransform().forward;
        // The zombie stands 1.2 units in front of the player and looks back at it, so it need not
        // walk or turn first. The 60 frames that follow let it get into its attack before hits are
        // counted.
        var z = town.Spawn(p + ahead * 1.2f, grave: false, facing: Mathf.LookRotation(-ahead));
        town.host.RunFrames(60);

        var hits = new List<(float time, float damage)>();
        float last = player.GetHp();
        float t0 = Time.time;
        town.host.RunUntil(() =>
        {
            // A hit is seen as a drop in health since the previous frame, and the size of the drop
            // is its damage.
            if (player.GetHp() < last) hits.Add((Time.time, last - player.GetHp()));
            last = player.GetHp();
            return Time.time - t0 > 7f;
        }, 60 * 8);

        Assert.Same(Enemy.ATTACK_STATE, z.GetState());
        // The count depends on where in the rhythm the window opens: at 1.5 seconds a blow, for
        // instance, seven seconds hold four or five.
        Assert.InRange(hits.Count, 4, 5);
        // Hits are noticed only once a frame, so a gap may run over the configured rate by up to
        // 0.03 seconds, nearly two frames.
        for (int i = 1; i < hits.Count; i++) Assert.InRange(hits[i].time - hits[i - 1].time, conf.attackRate - 0.01f, conf.attackRate + 0.03f);
        // Damage loses its fraction before it is taken from the health: a configured 7.9 would
        // cost 7.
        Assert.All(hits, h => Assert.Equal(MathF.Truncate(conf.damage), h.damage));
    }
}
