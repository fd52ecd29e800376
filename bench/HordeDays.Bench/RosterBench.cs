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
        // The boomers are kept from bursting; the riot police's bombs and the chargers' runs hurt their own side too.
        BenchYard.Horde(host, scene, Enemies, type => type switch
        {
            EnemyType.E_NURSE => new Nurse(),
            EnemyType.E_TANK => new Tank(),
            EnemyType.E_HUNTER => new Hunter(),
            EnemyType.E_BOOMER => new Boomer(),
            EnemyType.E_SWAT => new Swat(),
            _ => new Zombie(),
        }, ref frame, e =>
        {
            if (e is Boomer) e.attackRange = 0f;
        });
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => BenchYard.RunInCircles(host, ref frame);
}
