using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Core;

namespace HordeDays.Bench;

/// <summary>Building the start menu and the map, with their pictures and sounds already made (a scene change from the previous menu).</summary>
[MemoryDiagnoser]
public class MenuBuildBench
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = MenuBench.NewHost();
        SceneManager.LoadScene(SceneName.MAP);
        host.RunFrames(3);
        SceneManager.LoadScene(SceneName.START_MENU);
        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BuildStartMenu()
    {
        SceneManager.LoadScene(SceneName.START_MENU);
        host.Step();
    }

    [Benchmark]
    public void BuildMap()
    {
        SceneManager.LoadScene(SceneName.MAP);
        host.Step();
    }
}
