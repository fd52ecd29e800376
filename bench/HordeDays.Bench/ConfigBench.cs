using System.Text;
using BenchmarkDotNet.Attributes;
using HordeDays.Content;
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Engine.Core;
using HordeDays.Game.Config;
using HordeDays.Content.Config;
using HordeDays.Game.Core;

namespace HordeDays.Bench;

/// <summary>
/// Reading the shipped config.xml into the model once per process (checked and read in one forward
/// pass, levels included), taking the day's level from it at a battle start, and refusing a file of
/// 150,000 nested elements.
/// </summary>
[MemoryDiagnoser]
public class ConfigBench
{
    private EngineHost host = null!;
    private string deep = "";

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        Resources.Register(ResourceConfigScript.ResourceName, new Prefab(ResourceConfigScript.ResourceName, go =>
        {
            go.AddComponent<ResourceConfigScript>().configXml = ConfigXml.Text;
        }));
        GameApp.GetInstance().LoadResource();
        GameApp.GetInstance().LoadConfig();
        var sb = new StringBuilder("<Config>");
        for (int i = 0; i < 150_000; i++) sb.Append("<a>");
        for (int i = 0; i < 150_000; i++) sb.Append("</a>");
        deep = sb.Append("</Config>").ToString();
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

    [Benchmark]
    public int RefuseDeepNesting() => ConfigValidator.Validate(deep).Count;
}
