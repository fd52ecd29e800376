using System;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;

namespace HordeDays.Bench;

/// <summary>
/// One battle frame with 40 or 100 live enemies of the town's six kinds in turn (zombies, nurses,
/// chargers, hunters, boomers, riot police) on the content's models, chasing, spitting, leaping,
/// charging and throwing bombs at a player running in circles round a walled yard, with the
/// projectiles, the physics step, the animators and the camera. Logic and physics only: nothing is
/// drawn. The boomers are kept from bursting and nobody can be hurt to death, so that the count stays
/// the same for the whole run.
/// </summary>
/// <remarks>
/// A frame's cost hangs on where the battle is (a crowd round the player costs more than one still
/// closing in), so every process has to measure the same frames: a fixed number of blocks of
/// <see cref="HordeBlock.Frames"/> frames each, never as many as the pilot stage happens to choose.
/// </remarks>
[MemoryDiagnoser]
[HordeBlock]
public class RosterBench
{
    [Params(40, 100)]
    public int Enemies;

    private EngineHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(7);
        var scene = BenchYard.Open("RosterBenchYard");
        // The riot police's bombs and the chargers' runs hurt their own side too.
        BenchYard.Horde(host, scene, Enemies, BenchYard.Make, ref frame, BenchYard.KeepWhole);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = HordeBlock.Frames)]
    public void Frame() => BenchYard.RunInCircles(host, ref frame, HordeBlock.Frames);
}

/// <summary>The same battle frame with 40 enemies all of one of the town's kinds.</summary>
[MemoryDiagnoser]
[HordeBlock]
public class KindBench
{
    private const int Enemies = 40;

    [Params(EnemyType.E_ZOMBIE, EnemyType.E_NURSE, EnemyType.E_TANK, EnemyType.E_HUNTER, EnemyType.E_BOOMER, EnemyType.E_SWAT)]
    public EnemyType Kind;

    private EngineHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(7);
        var scene = BenchYard.Open("KindBenchYard");
        BenchYard.Horde(host, scene, Enemies, BenchYard.Make, ref frame, BenchYard.KeepWhole, Kind);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = HordeBlock.Frames)]
    public void Frame() => BenchYard.RunInCircles(host, ref frame, HordeBlock.Frames);
}
