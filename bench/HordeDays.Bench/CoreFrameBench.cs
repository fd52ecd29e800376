/*
 * Isolates the engine's own per-object cost: setup fills one headless host, and each measured call
 * then advances that same host by a single step.
 */
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Engine.Core;

namespace HordeDays.Bench;

/// <summary>One frame of a scene of 1000 objects whose scripts have an empty Update.</summary>
[MemoryDiagnoser]
public class CoreFrameBench
{
    private EngineHost host = null!;

    private sealed class Empty : Script
    {
        public override void Update()
        {
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        for (int i = 0; i < 1000; i++) new GameObject("o" + i).AddComponent<Empty>();
        // Steps the new objects ten times unmeasured, keeping their first-frame work out of the
        // results.
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
