using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;

namespace HordeDays.Bench;

/// <summary>
/// Reading the shipped config.xml: the balance records once per process (checked and read in one
/// forward pass) and the day's level at every battle start (a document tree).
/// </summary>
[MemoryDiagnoser]
public class ConfigBench
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            go.AddComponent<ResourceConfigScript>().configXml = ConfigXml.Text;
        }));
        GameApp.GetInstance().LoadResource();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public GameConfig LoadFromXML()
    {
        var config = new GameConfig();
        config.LoadFromXML(null);
        return config;
    }

    [Benchmark]
    public SpawnConfig LoadLevel() => new GameParametersXML().Load(null, 15);

    [Benchmark]
    public SpawnConfig ConfigAndLevel()
    {
        new GameConfig().LoadFromXML(null);
        return new GameParametersXML().Load(null, 15);
    }
}
