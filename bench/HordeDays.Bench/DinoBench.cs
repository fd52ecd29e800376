using System;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Content.Characters.Dinos;
using HordeDays.Game.Core;
using HordeDays.Content.ResourceTable;
using HordeDays.Game.Enemies;

namespace HordeDays.Bench;

/// <summary>
/// One battle frame with 40 live dinosaurs of the jungle's six slots in turn (raptors, spitters, the
/// horned giant, runners, clubtails, three-horns) on their real models, chasing a player running in
/// circles round the walled yard. Logic, physics, animators and the camera; nothing is drawn. Nobody
/// can be hurt to death, so the count stays the same for the whole run.
/// </summary>
[MemoryDiagnoser]
public class DinoBench
{
    private const int Enemies = 40;

    private EngineHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(7);
        ResourceConfigPrefab.Register();
        var table = ResourceConfigScript.FindOrCreate() ?? throw new InvalidOperationException("No resource table.");
        DinoSet.Shared.Slots(table).SwapInto(table);
        table.game_type = 8;
        var scene = BenchYard.Open("DinoBenchYard");
        BenchYard.Horde(host, scene, Enemies, type => type switch
        {
            EnemyType.E_NURSE => new DinoEnemy_2(),
            EnemyType.E_TANK => new Tank(),
            EnemyType.E_HUNTER => new DinoEnemy_4(),
            EnemyType.E_BOOMER => new DinoEnemy_5(),
            EnemyType.E_SWAT => new DinoEnemy_6(),
            _ => new DinoEnemy_1(),
        }, ref frame);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => BenchYard.RunInCircles(host, ref frame);
}
