using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using HordeDays.Engine.Core;
using HordeDays.Engine.Rendering;

namespace HordeDays.Bench;

/// <summary>
/// One frame of effect simulation: 60 looping particle systems (blood, sparks, smoke) of up to 100
/// particles each with gravity, drag and colour and size over life, kept full by their emission rate.
/// </summary>
[MemoryDiagnoser]
public class AnimationEffectsBench
{
    private EngineHost host = null!;
    private RenderingModule rendering = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        for (int i = 0; i < 60; i++)
        {
            var ps = new GameObject("fx" + i).AddComponent<ParticleSystem>();
            ps.transform.position = new Vector3(i, 1f, 0f);
            ps.simulationSpace = i % 2 == 0 ? ParticleSystemSimulationSpace.World : ParticleSystemSimulationSpace.Local;
            ps.shapeType = i % 3 == 0 ? ParticleSystemShapeType.Sphere : ParticleSystemShapeType.Cone;
            ps.maxParticles = 100;
            ps.startLifetime = new MinMaxCurve(0.5f, 1.5f);
            ps.startSpeed = new MinMaxCurve(1f, 4f);
            ps.rateOverTime = 120f;
            ps.AddBurst(0f, 20);
            ps.gravityModifier = 1f;
            ps.drag = 0.5f;
            ps.useColorOverLifetime = true;
            ps.colorOverLifetimeEnd = Color.clear;
            ps.useSizeOverLifetime = true;
            ps.sizeOverLifetimeEnd = 0.2f;
        }
        rendering = host.GetModule<RenderingModule>();
        host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SimulateParticles() => rendering.OnAnimate(1f / 60f);
}
