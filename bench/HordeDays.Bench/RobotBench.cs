using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Enemies;
using HordeDays.Game.Core;

namespace HordeDays.Bench;

/// <summary>
/// One battle frame with 40 live robots of the six kinds in turn on the content's models, chasing and
/// shooting tracers and plasma bolts from the robot battle's pools at a player running in circles
/// round a walled yard, with the physics step, the animators (the drones' shots come from their
/// clips' events) and the camera. Logic and physics only: nothing is drawn. Nobody can be hurt to
/// death, so the count stays the same for the whole run.
/// </summary>
[MemoryDiagnoser]
public class RobotBench
{
    private const int Robots = 40;
    private const int FactoryGameType = 9;

    private EngineHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(7);
        var scene = BenchYard.Open("RobotBenchYard", FactoryGameType);
        for (int i = 0; i < Robots; i++)
        {
            var type = (EnemyType)(i % 6);
            Enemy e = type switch
            {
                EnemyType.E_NURSE => new RobotEnemy_2(),
                EnemyType.E_TANK => new RobotEnemy_3(),
                EnemyType.E_HUNTER => new RobotEnemy_4(),
                EnemyType.E_BOOMER => new RobotEnemy_5(),
                EnemyType.E_SWAT => new RobotEnemy_6(),
                _ => new RobotEnemy_1(),
            };
            BenchYard.Spawn(scene, e, type, BenchYard.Ring(i, Robots));
            e.hp = 1e7f;
        }
        // Long enough for every pool to have grown to what the crowd's fire needs; then each is
        // stocked to twice that, so a rare peak of fire later does not grow one inside a measurement;
        // a long run after that lets the physics' tables of touching pairs reach their size.
        for (int i = 0; i < 3600; i++) Frame();
        foreach (var pool in scene.enemyProjectilesPool)
        {
            if (pool == null) continue;
            var taken = new System.Collections.Generic.List<GameObject>();
            for (int k = 2 * pool.objects.Count; k > 0; k--) taken.Add(pool.CreateObject(new Vector3(0f, -50f, 0f), Quaternion.Identity));
            foreach (var t in taken) t.SetActive(false);
        }
        for (int i = 0; i < 60000; i++) Frame();
        int alive = 0, shooting = 0;
        foreach (var e in scene.enemyList.Values)
        {
            if (e.GetState() != Enemy.DEAD_STATE) alive++;
            if (e.lastAttackTime > 0f) shooting++;
        }
        if (alive != Robots) throw new InvalidOperationException($"{alive} of the {Robots} robots are alive after the warm-up.");
        if (shooting < Robots / 2) throw new InvalidOperationException($"only {shooting} of the {Robots} robots have fired after the warm-up.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => BenchYard.RunInCircles(host, ref frame);
}
