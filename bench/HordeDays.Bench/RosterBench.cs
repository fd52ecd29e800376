using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;

namespace HordeDays.Bench;

/// <summary>
/// One battle frame with 40 live enemies of the town's six kinds in turn (zombies, nurses, chargers,
/// hunters, boomers, riot police) on the content's models, chasing, spitting, leaping, charging and
/// throwing bombs at a player running in circles round a walled yard, with the projectiles, the
/// physics step, the animators and the camera. Logic and physics only: nothing is drawn. The boomers
/// are kept from bursting and nobody can be hurt to death, so that the count stays the same for the
/// whole run.
/// </summary>
[MemoryDiagnoser]
public class RosterBench
{
    private const float YardHalf = BenchYard.YardHalf;
    private const int Enemies = 40;

    private EngineHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(7);
        ResourceConfigPrefab.Register();
        SceneManager.RegisterScene("RosterBenchYard", 1, _ => BenchYard.Build());
        SceneManager.LoadScene("RosterBenchYard");
        host.RunFrames(5);
        var scene = GameApp.GetInstance().GetGameScene() ?? throw new InvalidOperationException("No battle in the bench yard.");
        var player = scene.GetPlayer() ?? throw new InvalidOperationException("No player in the bench yard.");
        // Nothing dies here: the horde chases for as long as the bench runs.
        player.maxHp = player.hp = 1e7f;
        for (int i = 0; i < Enemies; i++)
        {
            float a = i * MathF.Tau / Enemies;
            float r = 9f + 4f * (i % 3) / 2f;
            Spawn(scene, (EnemyType)(i % 6), new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r));
        }
        for (int i = 0; i < 600; i++) Frame();
        int alive = 0;
        string dead = "";
        foreach (var e in scene.enemyList.Values)
            if (e.GetState() != Enemy.DEAD_STATE) alive++;
            else dead += $" {e.GetType().Name} hp {e.HP}";
        if (alive != Enemies) throw new InvalidOperationException($"{alive} of the {Enemies} enemies are alive after the warm-up; dead:{dead}.");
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

    private static void Spawn(GameScene scene, EnemyType type, Vector3 at)
    {
        var model = scene.GetEnemyPool(type)!.CreateObject(at, Quaternion.Identity);
        model.layer = PhysicsLayer.ENEMY;
        model.name = ConstData.ENEMY_NAME + scene.GetNextEnemyID();
        Enemy e = type switch
        {
            EnemyType.E_NURSE => new Nurse(),
            EnemyType.E_TANK => new Tank(),
            EnemyType.E_HUNTER => new Hunter(),
            EnemyType.E_BOOMER => new Boomer(),
            EnemyType.E_SWAT => new Swat(),
            _ => new Zombie(),
        };
        e.Init(model);
        e.EnemyType = type;
        e.Name = model.name;
        if (e is Boomer) e.attackRange = 0f;
        // The riot police's bombs and the chargers' runs hurt their own side too.
        e.hp = 1e7f;
        scene.enemyList.Add(e.Name, e);
    }
}
