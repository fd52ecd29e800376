using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;

namespace HordeDays.Bench;

/// <summary>
/// One battle frame with a horde: the player running in circles round a walled yard (keys and mouse),
/// and 10, 40 or 100 of the content's zombies chasing it (steering, walking bodies, the crowd's
/// contacts, paced chase clips, attacks when they catch up), with the physics step, the animators
/// posing every skeleton and the camera following. Logic and physics only: nothing is drawn.
/// </summary>
[MemoryDiagnoser]
public class EnemiesBench
{
    private const float YardHalf = BenchYard.YardHalf;

    [Params(10, 40, 100)]
    public int Zombies;

    private EngineHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(7);
        ResourceConfigPrefab.Register();
        SceneManager.RegisterScene("EnemiesBenchYard", 1, _ => BenchYard.Build());
        SceneManager.LoadScene("EnemiesBenchYard");
        host.RunFrames(5);
        var scene = GameApp.GetInstance().GetGameScene() ?? throw new InvalidOperationException("No battle in the bench yard.");
        var player = scene.GetPlayer() ?? throw new InvalidOperationException("No player in the bench yard.");
        // Nothing dies here: the horde chases for as long as the bench runs.
        player.maxHp = player.hp = 1e7f;
        for (int i = 0; i < Zombies; i++)
        {
            float a = i * MathF.Tau / Zombies;
            float r = 9f + 4f * (i % 3) / 2f;
            Spawn(scene, new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r));
        }
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        if (frame == 1) Input.QueueEvent(InputEvent.KeyDown(KeyCode.W));
        Input.QueueEvent(InputEvent.MouseMotion(new Vector2(6f, 0f)));
        host.Step();
    }

    private static void Spawn(GameScene scene, Vector3 at)
    {
        var model = scene.GetEnemyPool(EnemyType.E_ZOMBIE)!.CreateObject(at, Quaternion.Identity);
        model.layer = PhysicsLayer.ENEMY;
        model.name = ConstData.ENEMY_NAME + scene.GetNextEnemyID();
        var z = new Zombie();
        z.Init(model);
        z.EnemyType = EnemyType.E_ZOMBIE;
        z.Name = model.name;
        scene.enemyList.Add(z.Name, z);
    }
}
