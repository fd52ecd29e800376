using System;
using BenchmarkDotNet.Attributes;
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
    private const int Enemies = 40;

    private EngineHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(7);
        var scene = BenchYard.Open("RosterBenchYard");
        for (int i = 0; i < Enemies; i++)
        {
            var type = (EnemyType)(i % 6);
            Enemy e = type switch
            {
                EnemyType.E_NURSE => new Nurse(),
                EnemyType.E_TANK => new Tank(),
                EnemyType.E_HUNTER => new Hunter(),
                EnemyType.E_BOOMER => new Boomer(),
                EnemyType.E_SWAT => new Swat(),
                _ => new Zombie(),
            };
            BenchYard.Spawn(scene, e, type, BenchYard.Ring(i, Enemies));
            if (e is Boomer) e.attackRange = 0f;
            // The riot police's bombs and the chargers' runs hurt their own side too.
            e.hp = 1e7f;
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
    public void Frame() => BenchYard.RunInCircles(host, ref frame);
}
