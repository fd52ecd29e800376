using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Enemies;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;

namespace HordeDays.Bench;

/// <summary>
/// The battle's own per-frame work: the enemy pass over 100 enemies (the key snapshot) and the
/// expiry of the blood and body pools, with a splash and a body handed out every frame.
/// </summary>
[MemoryDiagnoser]
public class GameCoreBench
{
    private EngineHost host = null!;
    private GameScene scene = null!;

    private sealed class Idle : Enemy
    {
        public int steps;

        public override void DoLogic(float deltaTime) => steps++;
    }

    private sealed class Churn : Script
    {
        public GameScene scene = null!;

        public override void Update()
        {
            scene.HitBloodObjectPool!.CreateObject(Vector3.Zero, Quaternion.Identity);
            scene.GetDeadBodyPool(EnemyType.E_ZOMBIE)!.CreateObject(Vector3.One, Vector3.UnitX);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            var r = go.AddComponent<ResourceConfigScript>();
            r.hitBlood = new Prefab("HitBloodFx", _ => { });
            r.enemyProjectiles = new Prefab?[] { new Prefab("Shot", _ => { }) };
            for (int t = 0; t < 6; t++)
            {
                r.enemy[t] = new Prefab("Enemy" + t, _ => { });
                r.deadbody[t] = new Prefab("Body" + t, _ => { });
            }
        }));
        SceneManager.RegisterScene(SceneName.SCENE_Fight_1, 1, _ =>
        {
            new GameObject("Main Camera");
            new GameObject(GameApp.DriverObjectName).AddComponent<GameScript>();
        });
        SceneManager.LoadScene(SceneName.SCENE_Fight_1);
        host.Step();
        scene = GameApp.GetInstance().GetGameScene()!;
        for (int i = 0; i < 100; i++) scene.enemyList.Add(ConstData.ENEMY_NAME + scene.GetNextEnemyID(), new Idle());
        new GameObject("Churn").AddComponent<Churn>().scene = scene;
        // Let the pools grow to their steady size before measuring.
        host.RunFrames(300);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BattleFrame() => host.Step();
}
