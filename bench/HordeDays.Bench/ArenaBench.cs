using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Content.Arenas;

namespace HordeDays.Bench;

/// <summary>
/// The arenas: the town built from nothing (geometry, way-point plan, objects and colliders, in a
/// new host), the town loaded again once its geometry is made, and one frame of the loaded town
/// with nothing but its own scripts (way-point links, boxes, the camera's overlays) running.
/// </summary>
[MemoryDiagnoser]
public class ArenaBench
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless(1);
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = false });
        SceneManager.LoadScene(ArenaScenes.FightScene1);
        host.Step();
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BuildTownFromNothing()
    {
        using var fresh = EngineHost.Headless(1);
        ArenaScenes.Register(new ArenaBuildOptions { battleDriver = false });
        SceneManager.LoadScene(ArenaScenes.FightScene1);
        fresh.Step();
        int n = fresh.ObjectCount;
        return n;
    }

    [Benchmark]
    public int ReloadTown()
    {
        SceneManager.LoadScene(ArenaScenes.FightScene1);
        host.Step();
        return host.ObjectCount;
    }

    [Benchmark]
    public void TownFrame() => host.Step();
}
