using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Tests.Config;
using HordeDays.Game.Tests.Enemies.Roster;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Game.Tests.Battle;

/// <summary>
/// A seeded battle replays frame for frame: day 6 of "FightScene_1" or "FightScene_2", every kind of the
/// arena's roster, played twice in one process by the same scripted fighter, the second time with colliders that have nothing to do
/// with the battle made before it, some thrown away and some kept far off, as other battles or menus
/// before it would leave the physics world.
/// </summary>
public class BattleReplayTests
{
    private const int Frames = 60 * 60;

    private static List<ulong> Play(string arena, int seed, int strayColliders, out float lastDraw)
    {
        using var host = TownDay.Begin(seed, day: 6);
        var app = GameApp.GetInstance();
        for (int i = 0; i < strayColliders; i++)
        {
            var stray = new GameObject("Stray" + i);
            stray.transform.position = new Vector3(500f + i * 3f, 0f, 500f);
            stray.AddComponent<BoxCollider>();
            // Some stay, far off, through the battle; the rest go with the scene before it.
            if (i % 2 == 0) GameObject.DontDestroyOnLoad(stray);
        }
        host.Step();
        SceneManager.LoadScene(arena);
        host.Step();
        var scene = app.GetGameScene()!;
        var attacked = new HashSet<string>();
        var fighter = new PatientFighter(attacked);
        fighter.Init();
        scene.GetPlayer()!.inputController = fighter;

        var hashes = new List<ulong>(Frames);
        for (int f = 0; f < Frames; f++)
        {
            foreach (var e in scene.enemyList.Values)
                if (e.GetState() == Enemy.ATTACK_STATE) attacked.Add(e.GetType().Name);
            host.Step();
            hashes.Add(Hash(scene));
        }
        lastDraw = HordeDays.Engine.Core.Random.value;
        return hashes;
    }

    private static ulong Hash(GameScene scene)
    {
        ulong h = 14695981039346656037UL;
        void Mix(int v)
        {
            h ^= (uint)v;
            h *= 1099511628211UL;
        }
        void MixFloat(float v) => Mix(BitConverter.SingleToInt32Bits(v));
        foreach (var t in GameObject.FindObjectsOfType<Transform>())
        {
            if (t.gameObject.name.StartsWith("Stray", StringComparison.Ordinal)) continue;
            var p = t.position;
            var q = t.rotation;
            MixFloat(p.X);
            MixFloat(p.Y);
            MixFloat(p.Z);
            MixFloat(q.X);
            MixFloat(q.Y);
            MixFloat(q.Z);
            MixFloat(q.W);
        }
        foreach (var e in scene.enemyList.Values)
        {
            MixFloat(e.HP);
            foreach (char c in e.GetState().GetType().Name) Mix(c);
        }
        MixFloat(scene.GetPlayer()!.HP);
        Mix(scene.Killed);
        return h;
    }

    [Theory]
    [InlineData(SceneName.SCENE_Fight_1, 4, 0)]
    [InlineData(SceneName.SCENE_Fight_1, 4, 7)]
    [InlineData(SceneName.SCENE_Fight_1, 11, 30)]
    [InlineData(SceneName.SCENE_Fight_2, 4, 0)]
    [InlineData(SceneName.SCENE_Fight_2, 11, 30)]
    [InlineData(SceneName.SCENE_Fight_3, 4, 7)]
    [InlineData(SceneName.SCENE_Fight_3, 9, 0)]
    [InlineData(SceneName.SCENE_Fight_4, 4, 0)]
    [InlineData(SceneName.SCENE_Fight_4, 4, 7)]
    [InlineData(SceneName.SCENE_Fight_4, 5, 7)]
    public void The_same_seed_plays_the_same_battle_frame_for_frame(string arena, int seed, int strayColliders)
    {
        var first = Play(arena, seed, 0, out float firstDraw);
        var again = Play(arena, seed, strayColliders, out float againDraw);

        int diverged = Enumerable.Range(0, Frames).FirstOrDefault(f => first[f] != again[f], -1);
        Assert.True(diverged < 0, $"the replay left the first battle at frame {diverged}");
        Assert.Equal(firstDraw, againDraw);
    }
}
