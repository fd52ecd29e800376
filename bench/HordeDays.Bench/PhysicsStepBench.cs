using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;
using HordeDays.Engine.Core;
using HordeDays.Engine.PhysicsSystem;

namespace HordeDays.Bench;

/// <summary>
/// One 0.02 s fixed step of the arena with 60 dynamic bodies (boxes, spheres, capsules) piled in
/// its middle: the engine's step (sync, step, write-back to the transforms, trigger pass) against
/// Jitter2's World.Step alone. KeepAwake holds the settled pile awake (the worst case); otherwise
/// it has gone to sleep, as resting props do in a battle.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const int Bodies = 60;

    private EngineHost host = null!;
    private PhysicsWorld physics = null!;
    private JWorld raw = null!;

    [Params(true, false)]
    public bool KeepAwake { get; set; }

    private static Vector3 Spot(int i) => new((i % 5) * 1.2f - 2.4f, 0.6f + (i / 25) * 1.2f, ((i / 5) % 5) * 1.2f - 2.4f);

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        PhysicsBenchArena.BuildEngine();
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("Prop") { layer = 13 };
            go.transform.position = Spot(i);
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>().size = new Vector3(0.8f); break;
                case 1: go.AddComponent<SphereCollider>().radius = 0.4f; break;
                default:
                    var c = go.AddComponent<CapsuleCollider>();
                    c.radius = 0.3f;
                    c.height = 1f;
                    break;
            }
            go.AddComponent<Rigidbody>();
        }
        physics = host.GetModule<PhysicsWorld>();
        physics.world.AllowDeactivation = !KeepAwake;

        raw = PhysicsBenchArena.BuildRaw();
        raw.AllowDeactivation = !KeepAwake;
        for (int i = 0; i < Bodies; i++)
        {
            var b = raw.CreateRigidBody();
            b.AddShape((i % 3) switch
            {
                0 => new BoxShape(0.8f),
                1 => new SphereShape(0.4f),
                _ => (RigidBodyShape)new CapsuleShape(0.3f, 0.4f),
            });
            b.Position = Spot(i);
            b.SetMassInertia(1f);
            b.Friction = 0.6f;
            b.Damping = (0f, 0.001f);
            b.Tag = new PhysicsBenchArena.Tag { layer = 13 };
        }
        // Settle into a pile first: a resting, touching pile is the steady cost.
        for (int k = 0; k < 400; k++)
        {
            physics.Step(0.02f);
            raw.Step(0.02f, false);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        raw.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawStep() => raw.Step(0.02f, false);

    [Benchmark]
    public void Step() => physics.Step(0.02f);
}
