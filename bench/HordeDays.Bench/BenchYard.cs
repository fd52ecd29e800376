using System;
using System.Numerics;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;
using HordeDays.Game.Players;
using HordeDays.Engine.Rendering;
using HordeDays.Engine.InputSystem;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Bench;

/// <summary>The walled yard the horde benchmarks fight in: a floor, four walls, a block in the middle ringed by way points, a spawn point, the battle camera and the driver.</summary>
internal static class BenchYard
{
    public const float YardHalf = 15f;

    public static void Build(int? gameType = null)
    {
        var floor = new GameObject("Floor") { layer = PhysicsLayer.FLOOR };
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(2f * YardHalf + 4f, 1f, 2f * YardHalf + 4f);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var wall = new GameObject("Wall" + i) { layer = PhysicsLayer.WALL };
            wall.transform.SetPositionAndRotation(new Vector3(MathF.Sin(a) * (YardHalf + 0.5f), 1.5f, MathF.Cos(a) * (YardHalf + 0.5f)), Mathf.Euler(0f, i * 90f, 0f));
            wall.AddComponent<BoxCollider>().size = new Vector3(2f * YardHalf + 2f, 3f, 1f);
        }
        var block = new GameObject("Block") { layer = PhysicsLayer.WALL };
        block.transform.position = new Vector3(0f, 1.5f, 0f);
        block.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 3f);
        // A ring of way points round the block, for the chasers that lose sight of the player behind it.
        var points = new WayPointScript[8];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            var go = new GameObject("WayPoint" + (i + 1)) { tag = TagName.WAYPOINT };
            go.transform.position = new Vector3(MathF.Sin(a) * 4f, 0f, MathF.Cos(a) * 4f);
            points[i] = go.AddComponent<WayPointScript>();
        }
        for (int i = 0; i < points.Length; i++) points[i].nodes = [points[(i + 1) % points.Length], points[(i + points.Length - 1) % points.Length]];
        var spawn = new GameObject("Spawn") { tag = HordeDays.Game.Players.Player.RespawnTag };
        spawn.transform.position = new Vector3(0f, 0f, -6f);
        var cam = new GameObject(BaseCameraScript.ObjectName) { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var blood = new GameObject(BaseCameraScript.ScreenBloodName, cam.transform);
        blood.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("iPhone/AlphaBlend_Color")!);
        blood.AddComponent<ScreenBloodScript>();
        cam.AddComponent<TPSSimpleCameraScript>();
        var driver = new GameObject(GameApp.DriverObjectName);
        // A kind of battle other than the town's casts its own models before the battle is built.
        if (gameType is int type) driver.AddComponent<HordeDays.Content.Arenas.BattleGameTypeScript>().gameType = type;
        driver.AddComponent<GameScript>();
    }

    /// <summary>Opens the yard as a battle (of the given kind, the town's by default) on the host and makes its player unkillable, so the horde chases for as long as a bench runs.</summary>
    public static GameScene Open(string sceneName, int? gameType = null)
    {
        HordeDays.Content.ResourceTable.ResourceConfigPrefab.Register();
        SceneManager.RegisterScene(sceneName, 1, _ => Build(gameType));
        SceneManager.LoadScene(sceneName);
        EngineHost.Current.RunFrames(5);
        var scene = GameApp.GetInstance().GetGameScene() ?? throw new InvalidOperationException("No battle in the bench yard.");
        var player = scene.GetPlayer() ?? throw new InvalidOperationException("No player in the bench yard.");
        player.maxHp = player.hp = 1e7f;
        return scene;
    }

    /// <summary>Where the i-th of n enemies starts: round the yard's middle, on three rings (more for a crowd of over a hundred, so that nobody starts inside another).</summary>
    public static Vector3 Ring(int i, int n)
    {
        int rings = Math.Max(3, (n + 33) / 34);
        float a = i * MathF.Tau / n;
        float r = 9f + 4f * (i % rings) / (rings - 1);
        return new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
    }

    /// <summary>The script of each of the town's six kinds, for a horde of them.</summary>
    public static Enemy Make(EnemyType type) => type switch
    {
        EnemyType.E_NURSE => new Nurse(),
        EnemyType.E_TANK => new Tank(),
        EnemyType.E_HUNTER => new Hunter(),
        EnemyType.E_BOOMER => new Boomer(),
        EnemyType.E_SWAT => new Swat(),
        _ => new Zombie(),
    };

    /// <summary>Keeps a boomer from bursting, so that a horde's count stays the same for a whole run.</summary>
    public static void KeepWhole(Enemy e)
    {
        if (e is Boomer) e.attackRange = 0f;
    }

    /// <summary>Puts an enemy of a kind into the battle on a model from the scene's pool of that kind.</summary>
    public static T Spawn<T>(GameScene scene, T enemy, EnemyType type, Vector3 at) where T : Enemy
    {
        var model = scene.GetEnemyPool(type)!.CreateObject(at, Quaternion.Identity);
        model.layer = PhysicsLayer.ENEMY;
        model.name = ConstData.ENEMY_NAME + scene.GetNextEnemyID();
        enemy.Init(model);
        enemy.EnemyType = type;
        enemy.Name = model.name;
        scene.enemyList.Add(enemy.Name, enemy);
        return enemy;
    }

    /// <summary>
    /// Puts count enemies of the six slots in turn (or all of the one kind given) round the yard, each made by make for its slot and
    /// unkillable (some kinds hurt their own side), runs the player in circles for ten seconds, and
    /// checks that every one is still alive.
    /// </summary>
    public static void Horde(EngineHost host, GameScene scene, int count, Func<EnemyType, Enemy> make, ref int frame, Action<Enemy>? tune = null, EnemyType? only = null)
    {
        for (int i = 0; i < count; i++)
        {
            var type = only ?? (EnemyType)(i % 6);
            var e = Spawn(scene, make(type), type, Ring(i, count));
            tune?.Invoke(e);
            e.hp = 1e7f;
        }
        for (int i = 0; i < 600; i++) RunInCircles(host, ref frame);
        int alive = 0;
        string dead = "";
        foreach (var e in scene.enemyList.Values)
            if (e.GetState() != Enemy.DEAD_STATE) alive++;
            else dead += $" {e.GetType().Name} hp {e.HP}";
        if (alive != count) throw new InvalidOperationException($"{alive} of the {count} enemies are alive after the warm-up; dead:{dead}.");
    }

    /// <summary>Frames of the player running in circles: forward held from the first frame, the mouse turning.</summary>
    public static void RunInCircles(EngineHost host, ref int frame, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            frame++;
            if (frame == 1) Input.QueueEvent(InputEvent.KeyDown(KeyCode.W));
            Input.QueueEvent(InputEvent.MouseMotion(new Vector2(6f, 0f)));
            host.Step();
        }
    }
}
