/*
 * Moves an upright capsule through a Jitter2 world by sweeping it, stopping a skin's width short
 * of what it meets and sliding the rest of the motion along the surface. Move is the entry point:
 * it slides horizontally, tries to climb a step if blocked, applies the vertical motion and then
 * probes for ground. SlideMove does the sliding and calls Depenetrate when a sweep starts in
 * overlap. Grounded carries over between calls, so each walker needs its own instance, and the
 * caller must store the returned position.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace HordeDays.Bench;

/// <summary>
/// The collide-and-slide capsule mover of the Jitter2 notes, on the raw world: the baseline that
/// <see cref="CharacterController"/> is measured against.
/// </summary>
internal sealed class PhysicsRawMover
{
    /// <summary>
    /// HalfLength is half the cylinder part, so the full height is 2 × (0.5 + 0.4) = 1.8.
    /// </summary>
    public float Radius = 0.4f, HalfLength = 0.5f;
    /// <summary>
    /// Slopes are compared by the normal's Y: cos 50° is about 0.643, so a 45° slope (0.707) can be
    /// walked on and a 60° one (0.5) cannot.
    /// </summary>
    public float Skin = 0.01f, StepHeight = 0.35f, MaxSlopeCos = MathF.Cos(50f * MathF.PI / 180f);
    public uint CollideMask = ~0u;
    public RigidBodyShape? Self;
    public readonly HashSet<RigidBodyShape> Touched = new();
    public bool Grounded;
    /// <summary>
    /// Set only when the ground probe in Move succeeds; otherwise it keeps its previous value.
    /// </summary>
    public JVector GroundNormal;
    private readonly JWorld world;
    private readonly DynamicTree.SweepCastFilterPre pre;
    private readonly List<IDynamicTreeProxy> cand = new();

    private struct Sink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> list;

        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    public PhysicsRawMover(JWorld w)
    {
        world = w;
        // Self and CollideMask are read at each test, so they may be set after construction.
        pre = p => p is RigidBodyShape s && s != Self && s.RigidBody?.Tag is PhysicsBenchArena.Tag g && (CollideMask & (1u << g.layer)) != 0;
    }

    private bool Sweep(JVector pos, JVector dir, float dist, out RigidBodyShape? hit, out JVector n, out float lambda, out JVector contact)
    {
        bool h = world.DynamicTree.SweepCastCapsule(Radius, HalfLength, JQuaternion.Identity, pos, dir, dist, pre, null,
            out IDynamicTreeProxy? proxy, out _, out contact, out JVector normal, out lambda);
        hit = proxy as RigidBodyShape;
        // Flipped so that n points from the surface towards the capsule; walkable ground then has
        // a positive Y.
        n = -normal;
        return h;
    }

    private bool IsWalkable(RigidBodyShape s, JVector n, JVector contact, JVector centre)
    {
        if (n.Y >= MaxSlopeCos) return true;
        if (n.Y <= 0.01f) return false;
        // A rounded capsule end on a box's edge reports a tilted normal although the top is flat.
        // So a short ray is cast down from 0.05 above the contact, shifted 0.02 towards the
        // capsule's axis, and the normal found there decides.
        var toAxis = new JVector(centre.X - contact.X, 0, centre.Z - contact.Z);
        float l = toAxis.Length();
        var o = contact + new JVector(0, 0.05f, 0) + (l > 1e-5f ? toAxis * (0.02f / l) : JVector.Zero);
        return s.RayCast(o, -JVector.UnitY, out var rn, out float rl) && rl < 0.1f && rn.Y >= MaxSlopeCos;
    }

    public JVector Depenetrate(JVector pos)
    {
        var capsule = SupportPrimitives.CreateCapsule(Radius, HalfLength);
        var ext = new JVector(Radius, Radius + HalfLength, Radius);
        // Pushing out of one shape can press into another, hence up to four passes. pos changes
        // within a pass, so later candidates are tested from the corrected place.
        for (int it = 0; it < 4; it++)
        {
            cand.Clear();
            var sink = new Sink { list = cand };
            var box = new JBoundingBox(pos - ext, pos + ext);
            world.DynamicTree.Query(ref sink, box);
            bool moved = false;
            foreach (var p in cand)
            {
                if (!pre(p)) continue;
                var s = (RigidBodyShape)p;
                if (NarrowPhase.Collision(capsule, s, JQuaternion.Identity, s.RigidBody!.Orientation, pos, s.RigidBody.Position,
                        out _, out _, out JVector n, out float pen) && pen > -Skin * 0.5f)
                {
                    // n points into the shape here, so subtracting backs away: a depth of 0.03
                    // moves the capsule 0.04 and leaves the skin gap of 0.01.
                    pos -= n * (pen + Skin);
                    Touched.Add(s);
                    moved = true;
                }
            }
            if (!moved) break;
        }
        return pos;
    }

    /// <summary>
    /// Uses up the motion in at most four sweeps and drops whatever is left. blocked reports that a
    /// surface too steep to walk on was met.
    /// </summary>
    private JVector SlideMove(JVector pos, JVector motion, bool vertical, out bool blocked)
    {
        blocked = false;
        JVector firstN = JVector.Zero;
        bool haveFirst = false;
        for (int iter = 0; iter < 4; iter++)
        {
            float len = motion.Length();
            if (len < 1e-6f) break;
            var dir = motion * (1f / len);
            if (!Sweep(pos, dir, len + Skin, out var hit, out var n, out float lambda, out var c) || hit == null)
            {
                pos += motion;
                break;
            }
            Touched.Add(hit);
            // The sweep began in overlap, so its normal is no use for sliding; push out and retry
            // the same motion.
            if (lambda <= 0f)
            {
                pos = Depenetrate(pos);
                continue;
            }
            float cosA = -JVector.Dot(dir, n);
            // Backs off along the path so that the gap square to the surface is one skin: at cosA
            // 0.5 that takes 0.02 of path. Near-grazing hits use the plain skin, as the division
            // would grow without bound.
            float travel = MathF.Max(lambda - (cosA > 0.05f ? Skin / cosA : Skin), 0f);
            pos += dir * travel;
            bool walkable = IsWalkable(hit, n, c, pos);
            if (!walkable) blocked = true;
            // Falling ends on walkable ground; sliding on would make a standing capsule creep
            // downhill.
            if (vertical && walkable) break;
            var rem = motion - dir * travel;
            rem -= n * JVector.Dot(rem, n);
            // If the new slide heads back into the previous surface, only the line where the two
            // meet is free. For nearly parallel planes that line is undefined and the motion ends.
            if (haveFirst && JVector.Dot(rem, firstN) < 0f)
            {
                var crease = JVector.Cross(firstN, n);
                float cl = crease.Length();
                rem = cl > 1e-4f ? crease * (JVector.Dot(rem, crease) / (cl * cl)) : JVector.Zero;
            }
            firstN = n;
            haveFirst = true;
            motion = rem;
        }
        return pos;
    }

    private static float Flat(JVector v) => v.X * v.X + v.Z * v.Z;

    public JVector Move(JVector pos, JVector horizontal, float verticalMotion)
    {
        Touched.Clear();
        bool wasGrounded = Grounded;
        Grounded = false;
        bool didStep = false;
        var a = SlideMove(pos, horizontal, false, out bool blocked);
        // Steps are tried only from the ground, so a wall met in mid-air is not climbed.
        if (wasGrounded && blocked && StepHeight > 0)
        {
            var up = SlideMove(pos, new JVector(0, StepHeight, 0), false, out _);
            float climbed = up.Y - pos.Y, hl = MathF.Sqrt(Flat(horizontal));
            if (climbed > Skin && hl > 1e-6f)
            {
                // Looks at least 0.5 m ahead, since a frame's 0.05 m would leave the round end
                // hanging on the step's edge instead of over its top.
                var probe = SlideMove(up, horizontal * (MathF.Max(hl, Radius + 0.1f) / hl), false, out _);
                if (Sweep(probe, -JVector.UnitY, climbed + Skin, out var h, out var n, out float lam, out var c) && lam > 0 && h != null)
                {
                    var landed = probe - JVector.UnitY * MathF.Max(lam - Skin, 0f);
                    if (landed.Y > pos.Y + Skin && IsWalkable(h, n, c, landed))
                    {
                        // Repeats the move with the height actually needed and the real horizontal
                        // motion, and keeps it only if it gets further than the plain slide.
                        var raised = SlideMove(pos, new JVector(0, landed.Y - pos.Y, 0), false, out _);
                        var stepped = SlideMove(raised, horizontal, false, out _);
                        if (Flat(stepped - pos) > Flat(a - pos) + 1e-6f)
                        {
                            a = stepped;
                            Touched.Add(h);
                            didStep = true;
                        }
                    }
                }
            }
        }
        var b = SlideMove(a, new JVector(0, verticalMotion, 0), true, out _);
        // Reaches two skins down because a resting capsule hovers one skin above the ground.
        // Skipped while rising, so a jump is not grounded at once.
        if (verticalMotion <= 0f && Sweep(b, -JVector.UnitY, 2 * Skin, out var gh, out var gn, out _, out var gc) && gh != null && IsWalkable(gh, gn, gc, b))
        {
            Grounded = true;
            GroundNormal = gn;
            Touched.Add(gh);
        }
        // The landing was checked further ahead than the capsule has moved, so the probe may miss;
        // staying grounded lets the next call carry on climbing.
        if (didStep) Grounded = true;
        return b;
    }
}
