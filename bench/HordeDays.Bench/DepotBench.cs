using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Content.Arenas;
using HordeDays.Content.Characters;
using HordeDays.Game.Enemies;
using HordeDays.Content.Menus;
using HordeDays.Content.ResourceTable;
using HordeDays.Game.Battle;

namespace HordeDays.Bench;

/// <summary>
/// One battle frame in the real depot ("FightScene_2") with 40 live enemies of its roster in turn
/// (zombies, pistol gunmen, plasma walkers, sniper gunmen, boomers, riot police), spread over
/// the yard's way points and chasing a player running in circles, the gunmen firing once a second so
/// that a crowd of bullets, muzzle flashes and sparks is always in the air; with the physics step,
/// the animators and the camera. Logic and physics only: nothing is drawn. The waves are held back,
/// the boomers kept from bursting and nobody can be hurt to death, so the count stays the same.
/// </summary>
[MemoryDiagnoser]
public class DepotBench
{
    private const int Enemies = 40;
    private const int MinBulletsInTheAir = 8;
    private const int PooledCopies = 64;

    private EngineHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new EngineOptions { DataFolder = System.IO.Directory.CreateTempSubdirectory("hordedays-bench-").FullName, Seed = 7, LogToFile = false });
        ResourceConfigPrefab.Register();
        MenuScenes.Register();
        ArenaScenes.Register();
        var app = GameApp.GetInstance();
        app.Init();
        app.GetGameState().InitWeapons();
        app.GetGameState().FirstTimeGame = false;
        SceneManager.LoadScene(ArenaScenes.FightScene2);
        host.Step();
        var waves = GameObject.Find(GameApp.DriverObjectName)!.GetComponent<ArenaTriggerFromConfigScript>()!;
        waves.StopAllCoroutines();
        waves.enabled = false;
        var scene = app.GetGameScene() ?? throw new InvalidOperationException("\"FightScene_2\" started no battle.");
        var player = scene.GetPlayer() ?? throw new InvalidOperationException("The depot has no player.");
        player.maxHp = player.hp = 1e7f;
        host.RunFrames(5);

        var points = GameObject.FindGameObjectsWithTag(TagName.WAYPOINT);
        for (int i = 0; i < Enemies; i++)
        {
            var type = (EnemyType)(i % 6);
            var at = points[i * 7 % points.Length].transform.position + new Vector3(0.4f * (i / points.Length), 0f, 0f);
            var e = waves.SpawnAt(type, at) ?? throw new InvalidOperationException($"The depot has no kind for {type}.");
            if (e is Boomer) e.attackRange = 0f;
            if (e is PistolEnemy or SniperEnemy) e.attackFrequency = 1f;
            // The riot police's bombs hurt their own side too.
            e.hp = 1e7f;
        }
        // Each gunman has at most two bullets in the air and a spark or two fading, each plasma walker a
        // bolt, its flash and its hit, each riot policeman a bomb or two and their blasts: those pools
        // are grown past that now, far off, and each copy used once (particle stores grow on their first
        // burst), so no new high later grows them mid-run.
        var grown = new[]
        {
            scene.GetEnemyBulletPool(PistolEnemy.BULLET_POOL)!, scene.GetEnemyBulletPool(SniperEnemy.BULLET_POOL)!,
            scene.GetEnemyBulletPool(CharacterLibrary.BulletHitPool)!, scene.enemyEffectPools.copBomb!, scene.enemyEffectPools.bombBlast!,
            scene.GetEnemyBulletPool(RobotEnemy_3.BULLET_POOL)!, scene.GetEnemyBulletPool(RobotEnemy_3.FLASH_POOL)!, scene.GetEnemyBulletPool(RobotEnemy_3.HIT_EFFECT)!,
        };
        foreach (var pool in grown)
            for (int i = 0; i < PooledCopies; i++) pool.CreateObject(new Vector3(500f + 3f * i, 60f, 500f), Quaternion.Identity);
        host.RunFrames(600);
        // The riot police's blasts write a line each; a game that has run a while has a full log, which
        // keeps its last lines without growing. Filled now, it does not count against the frames.
        for (int i = 0; i < MemoryLogSink.DefaultCapacity; i++) Debug.Log("warm-up");
        int mostInTheAir = 0;
        // Long enough for the bullet, spark and particle pools to have grown to what the fight needs.
        for (int i = 0; i < 3000; i++)
        {
            Frame();
            mostInTheAir = Math.Max(mostInTheAir, InTheAir(scene));
        }
        int alive = 0;
        foreach (var e in scene.enemyList.Values)
            if (e.GetState() != Enemy.DEAD_STATE) alive++;
        if (alive != Enemies) throw new InvalidOperationException($"{alive} of the {Enemies} enemies are alive after the warm-up.");
        if (mostInTheAir < MinBulletsInTheAir) throw new InvalidOperationException($"At most {mostInTheAir} bullets were in the air during the warm-up.");
        Console.WriteLine($"// Depot bench: at most {mostInTheAir} gunmen's bullets in the air at once during the warm-up.");
    }

    private static int InTheAir(GameScene scene)
    {
        int n = 0;
        for (int pool = PistolEnemy.BULLET_POOL; pool <= SniperEnemy.BULLET_POOL; pool++)
            foreach (var b in scene.GetEnemyBulletPool(pool)!.objects)
                if (b.activeSelf) n++;
        return n;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => BenchYard.RunInCircles(host, ref frame);
}
