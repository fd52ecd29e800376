/*
 * Walks 100 engine controllers and 100 raw movers through twin arenas from the same starting spots
 * and along the same headings. Setup builds both sides and walks each for 120 frames. Frame then
 * calls the controllers directly and RawFrame writes body positions directly, neither of them
 * stepping its world. Each side keeps its own frame counter and fall speeds, so running one
 * benchmark does not advance the other.
 */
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
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;

namespace HordeDays.Bench;

/// <summary>
/// One frame of 100 characters walking through the arena (turning slowly, falling under gravity,
/// meeting boxes, walls and each other): 100 <see cref="CharacterController.Move"/> calls against
/// the notes' raw Jitter2 mover doing the same walk.
/// </summary>
[MemoryDiagnoser]
public class PhysicsControllerBench
{
    private const int Movers = 100;
    private const float Dt = 1f / 60f;

    private EngineHost host = null!;
    private readonly CharacterController[] controllers = new CharacterController[Movers];
    private readonly float[] fall = new float[Movers];
    private int frame;

    private JWorld raw = null!;
    private readonly PhysicsRawMover[] rawMovers = new PhysicsRawMover[Movers];
    private readonly RigidBody[] rawBodies = new RigidBody[Movers];
    private readonly JVector[] rawPositions = new JVector[Movers];
    private readonly float[] rawFall = new float[Movers];
    private int rawFrame;

    /// <summary>
    /// Seeding by index makes this a pure function of i, so the engine walker, the raw body and the
    /// stored raw position start at the same point.
    /// </summary>
    private static Vector3 Spot(int i)
    {
        var rnd = new System.Random(500 + i);
        return new Vector3((float)rnd.NextDouble() * 90f - 45f, 1.0f, (float)rnd.NextDouble() * 90f - 45f);
    }

    private static Vector3 Heading(int i, int f)
    {
        // Neighbouring movers differ by about 137 degrees, which spreads their directions; each
        // turns 0.01 rad a frame, or 0.6 rad a second at 60 frames. The result is a velocity of 3
        // m/s, which callers multiply by Dt.
        float a = i * 2.399f + f * 0.01f;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 3f;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        PhysicsBenchArena.BuildEngine();
        for (int i = 0; i < Movers; i++)
        {
            var go = new GameObject("Walker") { layer = 8 };
            go.transform.position = Spot(i);
            var cc = go.AddComponent<CharacterController>();
            cc.radius = 0.4f;
            cc.height = 1.8f;
            cc.skinWidth = 0.01f;
            cc.stepOffset = 0.35f;
            controllers[i] = cc;
        }
        host.RunFrames(3);

        raw = PhysicsBenchArena.BuildRaw();
        for (int i = 0; i < Movers; i++)
        {
            var b = raw.CreateRigidBody();
            var shape = new CapsuleShape(0.4f, 1.0f);
            b.AddShape(shape);
            b.Position = Spot(i);
            b.MotionType = MotionType.Kinematic;
            b.Tag = new PhysicsBenchArena.Tag { layer = 8 };
            rawBodies[i] = b;
            rawPositions[i] = Spot(i);
            rawMovers[i] = new PhysicsRawMover(raw) { Self = shape };
        }
        // The second argument keeps the step on the calling thread.
        raw.Step(0.02f, false);

        // Walk a while first so the measured frames include sliding and standing, not only falling.
        for (int k = 0; k < 120; k++)
        {
            Frame();
            RawFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        raw.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void RawFrame()
    {
        rawFrame++;
        for (int i = 0; i < Movers; i++)
        {
            var m = rawMovers[i];
            // An airborne mover gains 9.81 / 60, about 0.16 m/s, downwards each frame; a grounded
            // one starts again from zero. Grounded is read before Move, so it tells the outcome of
            // the previous frame.
            rawFall[i] = m.Grounded ? 0f : rawFall[i] - 9.81f * Dt;
            rawPositions[i] = m.Move(rawPositions[i], (JVector)(Heading(i, rawFrame) * Dt), rawFall[i] * Dt);
            // The body follows its mover at once, before the next mover in the loop runs, so the
            // order of the loop is part of the walk.
            rawBodies[i].Position = rawPositions[i];
        }
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        for (int i = 0; i < Movers; i++)
        {
            var cc = controllers[i];
            // A grounded walker keeps a fall speed of -1, so each move still presses it down by
            // about 0.017 m; in the air the speed grows from there.
            fall[i] = cc.isGrounded ? -1f : fall[i] - 9.81f * Dt;
            cc.Move((Heading(i, frame) + new Vector3(0f, fall[i], 0f)) * Dt);
        }
    }
}
