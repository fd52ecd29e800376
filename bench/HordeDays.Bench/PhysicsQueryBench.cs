/*
 * Sends the same 1000 seeded rays, or spheres at their origins, through the engine's query calls
 * and through the raw Jitter2 tree. Setup builds both arenas, and the benchmarks then only query,
 * so the bodies stay where they are. The raw side filters with InMask, which reads the layer from
 * a body's Tag, while the engine side gets the same Mask as an argument. Each method returns its
 * count so the work has a used result, and timings are given per query.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HordeDays.Engine;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;
using HordeDays.Engine.PhysicsSystem;
using HordeDays.Engine.Core;

namespace HordeDays.Bench;

/// <summary>
/// 1000 queries against the arena of 300 boxes and 60 capsules: through <see cref="Physics"/> and
/// the same work on the raw Jitter2 world (the baseline), so the ratio is the facade's cost.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBench
{
    private const int Count = 1000;
    /// <summary>
    /// Bits 9, 11 and 15, the layers the arena gives its bodies.
    /// </summary>
    private const int Mask = (1 << PhysicsBenchArena.Wall) | (1 << PhysicsBenchArena.Floor) | (1 << PhysicsBenchArena.Enemy);

    private EngineHost host = null!;
    private JWorld raw = null!;
    private (Vector3 origin, Vector3 direction)[] rays = null!;
    /// <summary>
    /// This buffer and the next are reused by every query; only the returned counts are read, not
    /// the entries.
    /// </summary>
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private readonly Collider[] overlaps = new Collider[32];
    private readonly List<IDynamicTreeProxy> rawCandidates = new();
    private DynamicTree.RayCastFilterPre rawPre = null!;
    private DynamicTree.RayCastFilterPost rawAllPost = null!;
    private int rawAllCount;

    /// <summary>
    /// A struct handed over by ref as a generic sink, so collecting candidates needs no boxing; it
    /// appends to the list it was given.
    /// </summary>
    private struct Sink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> list;

        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    /// <summary>
    /// A proxy that is no body shape, has no body or carries another kind of tag is rejected. A
    /// layer 8 body would fail too, as bit 8 is not in Mask.
    /// </summary>
    private static bool InMask(IDynamicTreeProxy p) =>
        p is RigidBodyShape s && s.RigidBody?.Tag is PhysicsBenchArena.Tag t && (Mask & (1 << t.layer)) != 0;

    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Headless();
        PhysicsBenchArena.BuildEngine();
        host.RunFrames(3);
        raw = PhysicsBenchArena.BuildRaw();
        raw.Step(0.02f, false);
        rays = PhysicsBenchArena.Rays(Count);
        // Kept in a field so that the measured loops do not create a delegate for each ray.
        rawPre = InMask;
        // Counts a hit and then refuses it, so the tree never accepts a nearest hit and goes on to
        // the other candidates. That turns a closest-hit cast into a count of all hits, held in a
        // field that RawRaycastAll must zero first.
        rawAllPost = r =>
        {
            rawAllCount++;
            return false;
        };
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        raw.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count)]
    public int RawRaycast()
    {
        int n = 0;
        var tree = raw.DynamicTree;
        foreach (var (o, d) in rays)
            if (tree.RayCast(o, d, 50f, rawPre, null, out _, out _, out _)) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int Raycast()
    {
        int n = 0;
        foreach (var (o, d) in rays)
            if (Physics.Raycast(o, d, out _, 50f, Mask)) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int RawRaycastAll()
    {
        rawAllCount = 0;
        var tree = raw.DynamicTree;
        foreach (var (o, d) in rays) tree.RayCast(o, d, 50f, rawPre, rawAllPost, out _, out _, out _);
        return rawAllCount;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int RaycastNonAlloc()
    {
        int n = 0;
        foreach (var (o, d) in rays) n += Physics.RaycastNonAlloc(o, d, hits, 50f, Mask);
        return n;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int RawOverlapSphere()
    {
        int n = 0;
        var sphere = SupportPrimitives.CreateSphere(2f);
        foreach (var (o, _) in rays)
        {
            // Without clearing, the candidates of earlier spheres would be tested and counted
            // again.
            rawCandidates.Clear();
            var sink = new Sink { list = rawCandidates };
            JVector c = o;
            // The box only gathers candidates: its corners lie about 3.46 from the centre, beyond
            // the radius of 2, so the exact overlap test below is still needed.
            var box = new JBoundingBox(c - new JVector(2f), c + new JVector(2f));
            raw.DynamicTree.Query(ref sink, box);
            foreach (var p in rawCandidates)
            {
                // Passing InMask also proves that the proxy is a RigidBodyShape with a body, which
                // the cast and the null-forgiving access below rely on.
                if (!InMask(p)) continue;
                var s = (RigidBodyShape)p;
                if (NarrowPhase.Overlap(sphere, s, JQuaternion.Identity, s.RigidBody!.Orientation, c, s.RigidBody.Position)) n++;
            }
        }
        return n;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int OverlapSphereNonAlloc()
    {
        int n = 0;
        foreach (var (o, _) in rays) n += Physics.OverlapSphereNonAlloc(o, 2f, overlaps, Mask);
        return n;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int CheckSphere()
    {
        int n = 0;
        foreach (var (o, _) in rays)
            if (Physics.CheckSphere(o, 2f, Mask)) n++;
        return n;
    }
}
