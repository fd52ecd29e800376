using System;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;
using HordeDays.Game.Enemies;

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
    [Params(10, 40, 100)]
    public int Zombies;

    private EngineHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(7);
        var scene = BenchYard.Open("EnemiesBenchYard");
        for (int i = 0; i < Zombies; i++) BenchYard.Spawn(scene, new Zombie(), EnemyType.E_ZOMBIE, BenchYard.Ring(i, Zombies));
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => BenchYard.RunInCircles(host, ref frame);
}
